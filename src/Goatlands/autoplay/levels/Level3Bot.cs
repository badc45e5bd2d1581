namespace Goatlands.autoplay.levels;

/// <summary>Level 3: in the bin, fetch the three cans down the left aisle, clear of the farmer's watched patch, and walk out of the door.</summary>
/// <remarks>The cans and the door lie so that the straight way from each to the next never crosses the patch; the bot walks, never running.</remarks>
public sealed class Level3Bot : LevelBot
{
    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        for (int i = 1; i <= 3; i++) yield return WalkInto("foodCan" + i);
        yield return WalkInto("outParticle");
        yield return WaitForResults();
    }
}
