using Goatlands.contract;
using Goatlands.Platform.Animation;

namespace Goatlands.characters;

/// <summary>Builds the farmers' animation controllers: the watcher's watch, run and strike, and the chaser's stand and run.</summary>
/// <remarks>
/// The watcher's run carries him: its clip moves him forward at <see cref="WatcherRunSpeed"/>, faster than the goat can
/// sprint, while his component turns him to the goat. His strike brings the shovel down as the bin is knocked off.
/// The chaser is moved by his navigation agent; his run only plays at the agent's pace.
/// </remarks>
public static class FarmerAnimator
{
    /// <summary>Metres per second the watcher's run carries him (the goat sprints at 7.5).</summary>
    public const float WatcherRunSpeed = 9f;

    /// <summary>Seconds of the strike: the shovel goes up and comes down level 0.45 s in, as the bin is knocked off, and he settles.</summary>
    public const float StrikeLength = 1.1f;

    /// <summary>Seconds of one running stride pair.</summary>
    public const float RunLength = 0.42f;

    /// <summary>The chaser's speed at which his run clip plays at its own rate.</summary>
    public const float ChaserStrideSpeed = 6.5f;

    public static void ConfigureWatcher(AnimationController controller)
    {
        controller.AddBool(AnimationParams.IsIdle, true)
            .AddBool(AnimationParams.IsRun)
            .AddBool(AnimationParams.IsAttack);

        controller.AddState("Idle", new AnimationClip("FarmerWatch", 5f, loop: true, Watch));
        var run = new AnimationClip("FarmerRun", RunLength, loop: true, Poses.Run) { RootVelocity = static _ => new(0f, 0f, WatcherRunSpeed) };
        controller.AddState("Run", run);
        controller.AddState("Attack", new AnimationClip("FarmerStrike", StrikeLength, loop: false, Poses.Attack));

        // An alert within reach sets and clears "IsRun" in one frame: the strike then follows straight from watching.
        controller.AddAnyStateTransition("Attack", 0.06f).WhenTrue(AnimationParams.IsAttack);
        controller.AddTransition("Idle", "Run", 0.12f).WhenTrue(AnimationParams.IsRun);
        controller.ApplyRootMotion = true;
    }

    public static void ConfigureChaser(AnimationController controller)
    {
        controller.AddBool(AnimationParams.IsIdle, true)
            .AddBool(AnimationParams.IsRun)
            .AddFloat(AnimationParams.AnimationSpeed, 1f);

        controller.AddState("Idle", Standing());
        controller.AddState("Run", new AnimationClip("FarmerChase", RunLength, loop: true, Poses.Run), speedParameter: AnimationParams.AnimationSpeed);

        controller.AddTransition("Idle", "Run", 0.15f).WhenTrue(AnimationParams.IsRun);
        controller.AddTransition("Run", "Idle", 0.25f).WhenFalse(AnimationParams.IsRun);
    }

    /// <summary>A farmer who has caught the goat: one fist shaken overhead, the other hand on his hip.</summary>
    public static void ConfigureScolding(AnimationController controller) =>
        controller.AddState("Scold", new AnimationClip("FarmerScold", 0.5f, loop: true, Scold));

    /// <summary>A farmer standing about (cutscenes): breathing, looking round now and then.</summary>
    public static void ConfigureStanding(AnimationController controller) => controller.AddState("Idle", Standing());

    static AnimationClip Standing() => new("FarmerIdle", 2.8f, loop: true, Poses.Idle);

    static void Scold(PoseRig rig, float phase, float weight)
    {
        float shake = MathF.Sin(MathF.Tau * phase);
        rig.Turn(PosePart.RightArm, -165f + 14f * shake, 0f, -12f, weight);
        rig.Turn(PosePart.LeftArm, -20f, 0f, 35f, weight);
        rig.Turn(PosePart.Body, -4f + 2f * shake, 0f, 0f, weight);
        rig.Turn(PosePart.Head, -10f, 0f, 0f, weight);
    }

    /// <summary>Standing still, the head sweeping slowly across the floor he watches.</summary>
    static void Watch(PoseRig rig, float phase, float weight)
    {
        Poses.Idle(rig, phase * 2f % 1f, weight);
        rig.Turn(PosePart.Head, 0f, 32f * MathF.Sin(MathF.Tau * phase), 0f, weight);
    }
}
