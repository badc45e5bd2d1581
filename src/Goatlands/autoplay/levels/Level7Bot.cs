using System.Numerics;

namespace Goatlands.autoplay.levels;

/// <summary>Level 7: eat the ten tufts, always the nearest one left, then take them to the goats at the sacks.</summary>
public sealed class Level7Bot : LevelBot
{
    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        for (int eaten = 0; eaten < 10; eaten++)
        {
            string tuft = NearestTuft(bot) ?? throw new BotGaveUpException("no tuft left to eat");
            yield return new skills.WalkTo(tuft, b => b.PositionOf(tuft), b => !b.Shown(tuft)) { Sprint = true };
        }
        yield return WalkInto("feedGoatsParticle");
        yield return WaitForResults();
    }

    /// <summary>The name of the shown tuft nearest the goat.</summary>
    static string? NearestTuft(Bot bot)
    {
        string? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 1; i <= 10; i++)
        {
            string name = "tuft" + i;
            if (bot.PositionOf(name) is not Vector3 at) continue;
            float d = bot.FlatDistance(at);
            if (d < bestDistance) (best, bestDistance) = (name, d);
        }
        return best;
    }
}
