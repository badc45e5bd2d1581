namespace Goatlands.autoplay.levels;

/// <summary>Level 6: butt the wolf that stands on the lane until the stuck goat's marker shows, then run to the goat and free it.</summary>
public sealed class Level6Bot : LevelBot
{
    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        yield return Fight("wolf_AI", static b => b.Shown("freeGoatParticle"));
        yield return WalkInto("freeGoatParticle", sprint: true);
        yield return WaitForResults();
    }
}
