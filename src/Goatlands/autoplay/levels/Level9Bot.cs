namespace Goatlands.autoplay.levels;

/// <summary>Level 9: wait for the countdown, then steer round every bale to the finish.</summary>
public sealed class Level9Bot : LevelBot
{
    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return WaitUntil("the start", static b => b.CanPress("rightButton"));
        yield return new skills.DodgeBales();
        yield return WaitForResults();
    }
}
