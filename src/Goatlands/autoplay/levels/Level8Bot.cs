namespace Goatlands.autoplay.levels;

/// <summary>Level 8: fight the wolves one at a time, always the nearest still standing, until the third falls.</summary>
public sealed class Level8Bot : LevelBot
{
    static readonly string[] Wolves = ["Wolf1", "Wolf2", "Wolf3"];

    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        while (bot.Shown("controlPanel") && NearestStanding(bot) is { } wolf)
            yield return Fight(wolf, b => !Standing(b, wolf) || !b.Shown("controlPanel"));
        yield return WaitForResults();
    }

    /// <summary>A wolf still stands while its health bar shows over its head.</summary>
    static bool Standing(Bot bot, string wolf) => bot.Find(wolf)?.FindDescendant("hud") is { ActiveInHierarchy: true };

    static string? NearestStanding(Bot bot)
    {
        string? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var wolf in Wolves)
        {
            if (!Standing(bot, wolf) || bot.PositionOf(wolf) is not { } at) continue;
            float d = bot.FlatDistance(at);
            if (d < bestDistance) (best, bestDistance) = (wolf, d);
        }
        return best;
    }
}
