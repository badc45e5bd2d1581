using Goatlands.level;

namespace Goatlands.autoplay.levels;

/// <summary>Level 4: drive the van down the lane, round everything lying in it, to the destination at the farm gate, faster than the farmer runs.</summary>
public sealed class Level4Bot : LevelBot
{
    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitUntil("the van's controls", static b => b.Shown("carControls"));
        var lane = bot.Find("Level4")!.Transform.Position;
        yield return new skills.DriveLane(Level4Builder.Lane, lane, "Obstacles", static b => !b.Shown("destinationParticle"));
        yield return WaitForResults();
    }
}
