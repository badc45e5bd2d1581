namespace Goatlands.autoplay.levels;

/// <summary>Level 8: fight the wolves one at a time, always the nearest still standing, until the third falls.</summary>
public sealed class Level8Bot : LevelBot
{
    static readonly string[] Wolves = ["Wolf1", "Wolf2", "Wolf3"];

    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        while (bot.Shown("controlPanel") && bot.Nearest(Wolves, Standing) is { } wolf)
            yield return Fight(wolf, b => !Standing(b, wolf) || !b.Shown("controlPanel"));
        yield return WaitForResults();
    }

    /// <summary>A wolf still stands while its health bar shows over its head.</summary>
    static bool Standing(Bot bot, string wolf) => bot.Find(wolf)?.FindDescendant("hud") is { ActiveInHierarchy: true };
}
