namespace Goatlands.autoplay.levels;

/// <summary>Level 10: reel in the three woodcutters with the tongue, sit out the lion's arrival, then fight the lion until it falls.</summary>
public sealed class Level10Bot : LevelBot
{
    static readonly string[] Woodcutters = ["Worker1", "Worker2", "Worker3"];

    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        while (bot.Shown("controlPanel") && Array.Exists(Woodcutters, bot.Shown)) yield return PullIn("a woodcutter", Woodcutters);
        yield return WaitUntil("the lion", static b => b.Shown("lion_AI") && b.Shown("controlPanel"));
        yield return Fight("lion_AI", static b => !b.Shown("controlPanel"), reach: 2.8f);
        yield return WaitForResults();
    }
}
