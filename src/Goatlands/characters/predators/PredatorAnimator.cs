using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;

namespace Goatlands.characters;

/// <summary>Builds a predator's animation controller: "Idle", "Run", "Attack" (a looping pounce that bites once a pass) and "Dead".</summary>
/// <remarks>
/// Each state follows its own parameter ("IsIdle", "IsRun", "IsAttack", "IsDead"), which the predator sets one at a
/// time; "IsDead" wins over everything and is never cleared, so a dead predator stays lying. At the start of each pass
/// the attack clip asks whether the goat is still in front (<see cref="Animal_AI.PounceAgain"/>) and aims its leap
/// (<see cref="PredatorPounce.AimPounce"/>); it opens the bite volume as the leap starts and closes it after the landing
/// snap. Idle and run close it at each pass too, so an attack cut short mid-bite never
/// leaves the jaws open on the run.
/// </remarks>
public static class PredatorAnimator
{
    /// <summary>Share of the attack clip at which the leap leaves the ground and the bite volume opens.</summary>
    public const float BiteOpens = 0.3f;

    /// <summary>Share of the attack clip at which the bite volume closes, just after the landing snap.</summary>
    public const float BiteCloses = 0.58f;

    public static void Configure(AnimationController controller, float attackLength, float runLength)
    {
        controller.AddBool(AnimationParams.IsIdle, true)
            .AddBool(AnimationParams.IsRun)
            .AddBool(AnimationParams.IsAttack)
            .AddBool(AnimationParams.IsDead);

        var idle = new AnimationClip("PredatorIdle", 2.6f, loop: true, Poses.Idle);
        idle.AddEvent(0f, nameof(Animal_AI.ColliderOFF));
        var run = new AnimationClip("PredatorRun", runLength, loop: true, Poses.Run);
        run.AddEvent(0f, nameof(Animal_AI.ColliderOFF));
        var attack = new AnimationClip("PredatorPounce", attackLength, loop: true, Pounce);
        attack.AddEvent(0f, nameof(Animal_AI.PounceAgain));
        attack.AddEvent(0f, nameof(PredatorPounce.AimPounce));
        attack.AddEvent(BiteOpens * attackLength, nameof(Animal_AI.ColliderON));
        attack.AddEvent(BiteCloses * attackLength, nameof(Animal_AI.ColliderOFF));

        controller.AddState("Idle", idle);
        controller.AddState("Run", run);
        controller.AddState("Attack", attack);
        controller.AddState("Dead", new AnimationClip("PredatorDie", 1.3f, loop: false, Poses.Die));

        controller.AddAnyStateTransition("Dead", 0.12f).WhenTrue(AnimationParams.IsDead);
        controller.AddAnyStateTransition("Attack", 0.1f).WhenTrue(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsDead);
        controller.AddAnyStateTransition("Run", 0.2f).WhenTrue(AnimationParams.IsRun)
            .WhenFalse(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsDead);
        controller.AddAnyStateTransition("Idle", 0.3f).WhenTrue(AnimationParams.IsIdle)
            .WhenFalse(AnimationParams.IsRun).WhenFalse(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsDead);
    }

    /// <summary>A crouch, a leap of the rig's lunge distance that lands with a snap of the jaws, and a hop back to where it started.</summary>
    /// <remarks>Only the model moves: the predator itself stays where it stopped, facing where it faced.</remarks>
    static void Pounce(PoseRig rig, float p, float w)
    {
        float leap = rig.LungeDistance;
        float crouch = Ease(p, 0f, 0.26f) - Ease(p, 0.26f, 0.34f);
        float fly = Ease(p, BiteOpens, 0.47f);
        float back = Ease(p, 0.64f, 0.94f);
        float airborne = Bump(p, BiteOpens, 0.47f);
        float hop = Bump(p, 0.64f, 0.94f);
        float snap = Bump(p, 0.44f, 0.56f);

        float arc = MathF.Min(0.45f, 0.12f + 0.12f * leap);
        rig.Shift(PosePart.Model, new Vector3(0f, -0.1f * crouch + arc * airborne + 0.06f * hop, leap * (fly - back)), w);
        // Haunches down and head low in the crouch, nose up in flight, nose down into the bite.
        rig.Turn(PosePart.Model, 7f * crouch - 12f * airborne + 6f * snap + 4f * hop, 0f, 0f, w);
        rig.Turn(PosePart.Neck, 14f * crouch - 10f * airborne + 22f * snap, 0f, 0f, w);
        rig.Turn(PosePart.Head, 10f * crouch + 24f * snap, 0f, 0f, w);
        float reach = airborne + 0.4f * snap;
        rig.Turn(PosePart.FrontLeftLeg, 25f * crouch - 60f * reach + 20f * hop, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, 25f * crouch - 52f * reach + 26f * hop, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, -28f * crouch + 50f * airborne - 18f * hop, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, -28f * crouch + 44f * airborne - 24f * hop, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -25f * airborne + 10f * crouch, 15f * MathF.Sin(MathF.Tau * 2f * p), 0f, w);
    }

    static float Ease(float p, float from, float to)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 outside the span, rising to 1 at its middle and back.</summary>
    static float Bump(float p, float from, float to) => p <= from || p >= to ? 0f : MathF.Sin(MathF.PI * (p - from) / (to - from));
}
