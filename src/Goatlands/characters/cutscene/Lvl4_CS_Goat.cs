using Goatlands.contract;

namespace Goatlands.characters;

/// <summary>The goat of level 4's intro: it runs, halts and jumps (its clips carry it).</summary>
public sealed class Lvl4_CS_Goat : CutsceneScript
{
    const float StopRunningAt = 2.1f;
    const float JumpAfter = 0.3f;

    protected override void Start() => Invoke(nameof(StopRunning), StopRunningAt);

    public void StopRunning()
    {
        Clear(AnimationParams.IsRun);
        Set(AnimationParams.IsIdle);
        Invoke(nameof(Jump), JumpAfter);
    }

    public void Jump()
    {
        Clear(AnimationParams.IsIdle);
        Set(AnimationParams.IsJump);
    }
}
