namespace Goatlands.autoplay.levels;

/// <summary>Level 1: butt the pen's loose panel, eat the four tufts as each shows, join the herd.</summary>
public sealed class Level1Bot : LevelBot
{
    public override IEnumerable<BotSkill> Play(Bot bot)
    {
        yield return SkipIntro();
        yield return WaitForControls();
        // Standing at the loose panel shows the head-butt button.
        yield return WalkTo("HitFence", static b => b.CanPress("attackbutton"));
        yield return Butt("hitFence");
        yield return WaitForControls();
        for (int i = 1; i <= 4; i++) yield return WalkInto("grass" + i);
        yield return WaitForControls();
        yield return WalkInto("joinGoatsParticle");
        yield return WaitForResults();
    }
}
