using Goatlands.contract;
using Goatlands.Platform.Animation;

namespace Goatlands.goat;

/// <summary>Builds the player goat's animation controller: its parameters, states, clips with their events, and transitions.</summary>
/// <remarks>
/// The goat controller cross-fades among "Idle", "Walk" and "Run" itself; the action states are entered from any
/// state when their parameter is set and left for "Idle" (or "Walk" while the goat still moves) when it clears.
/// The head-butt and pick clips call back the goat controller at the moments of contact.
/// </remarks>
public static class GoatAnimator
{
    /// <summary>The boolean parameter the goat controller keeps equal to "on the ground" (its <c>SetIsGroundedParam</c>).</summary>
    public const string IsGrounded = "IsGrounded";

    /// <summary>Seconds of the head-butt clip: a wind-up, the strike, and the follow-through.</summary>
    public const float AttackLength = 0.9f;

    /// <summary>When the hit volume goes live: as the head comes forward out of the wind-up.</summary>
    public const float AttackHitTime = 0.34f;

    /// <summary>When the hit volume closes and the controls come back: once the follow-through has carried the head back.</summary>
    public const float AttackEndTime = 0.66f;

    /// <summary>Seconds of the pick clip: down to the ground, a bite, and back up.</summary>
    public const float PickLength = 1.2f;

    /// <summary>When the object goes into the mouth: at the bottom of the dip.</summary>
    public const float PickBiteTime = 0.55f;

    /// <summary>When the pick ends: the head is back up.</summary>
    public const float PickEndTime = 1.15f;

    const float Blend = 0.15f;

    public static void Configure(AnimationController controller)
    {
        controller.AddFloat(AnimationParams.AnimationSpeed)
            .AddBool(AnimationParams.IsJump)
            .AddBool(AnimationParams.IsAttack)
            .AddBool(AnimationParams.IsPick)
            .AddBool(AnimationParams.IsTongueKheench)
            .AddBool(AnimationParams.IsDead)
            .AddBool(IsGrounded, true);

        controller.AddState("Idle", new AnimationClip("GoatIdle", 3.2f, loop: true, Poses.Idle));
        controller.AddState("Walk", new AnimationClip("GoatWalk", 0.62f, loop: true, Poses.Walk), speedParameter: AnimationParams.AnimationSpeed);
        controller.AddState("Run", new AnimationClip("GoatRun", 0.42f, loop: true, Poses.Run), speedParameter: AnimationParams.AnimationSpeed);
        controller.AddState("Jump", new AnimationClip("GoatJump", 0.75f, loop: false, Poses.Jump));
        controller.AddState("Fall", new AnimationClip("GoatFall", 0.6f, loop: true, Poses.Fall));
        controller.AddState("Attack", AttackClip());
        controller.AddState("Pick", PickClip());
        controller.AddState("TongueKheench", new AnimationClip("GoatTonguePull", 0.7f, loop: true, TonguePull));
        controller.AddState("Dead", new AnimationClip("GoatDead", 1.4f, loop: false, Poses.Die));

        // Highest priority first: any-state transitions are tried in the order they are declared.
        controller.AddAnyStateTransition("Dead", 0.1f).WhenTrue(AnimationParams.IsDead);
        controller.AddAnyStateTransition("Attack", 0.08f).WhenTrue(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsDead);
        controller.AddAnyStateTransition("TongueKheench", Blend).WhenTrue(AnimationParams.IsTongueKheench)
            .WhenFalse(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsDead);
        controller.AddAnyStateTransition("Pick", Blend).WhenTrue(AnimationParams.IsPick)
            .WhenFalse(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsTongueKheench).WhenFalse(AnimationParams.IsDead);
        controller.AddAnyStateTransition("Jump", 0.1f).WhenTrue(AnimationParams.IsJump)
            .WhenFalse(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsPick).WhenFalse(AnimationParams.IsDead);
        // Walking off a ledge: the legs reach for the ground until it is found again.
        controller.AddAnyStateTransition("Fall", 0.2f).WhenFalse(IsGrounded).WhenFalse(AnimationParams.IsJump)
            .WhenFalse(AnimationParams.IsAttack).WhenFalse(AnimationParams.IsPick).WhenFalse(AnimationParams.IsTongueKheench)
            .WhenFalse(AnimationParams.IsDead);

        BackToGround(controller, "Attack", AnimationParams.IsAttack);
        BackToGround(controller, "Pick", AnimationParams.IsPick);
        BackToGround(controller, "TongueKheench", AnimationParams.IsTongueKheench);
        BackToGround(controller, "Jump", AnimationParams.IsJump);
        BackToGround(controller, "Fall", IsGrounded, cleared: false);
    }

    static void BackToGround(AnimationController controller, string from, string parameter, bool cleared = true)
    {
        var toWalk = controller.AddTransition(from, "Walk", 0.25f).WhenGreater(AnimationParams.AnimationSpeed, 0.1f);
        var toIdle = controller.AddTransition(from, "Idle", 0.25f).WhenLess(AnimationParams.AnimationSpeed, 0.1f);
        if (cleared)
        {
            toWalk.WhenFalse(parameter);
            toIdle.WhenFalse(parameter);
        }
        else
        {
            toWalk.WhenTrue(parameter);
            toIdle.WhenTrue(parameter);
        }
    }

    static AnimationClip AttackClip()
    {
        // The platform's head-butt pose winds up over its first 35 %, strikes until 50 % and settles after.
        var clip = new AnimationClip("GoatHeadButt", AttackLength, loop: false, Poses.Attack);
        clip.AddEvent(AttackHitTime, nameof(Trotter_Movement.AttackColliderON));
        clip.AddEvent(AttackEndTime, nameof(Trotter_Movement.AttackColliderOFF));
        return clip;
    }

    static AnimationClip PickClip()
    {
        var clip = new AnimationClip("GoatPick", PickLength, loop: false, PickWithDeepDip);
        clip.AddEvent(PickBiteTime, nameof(Trotter_Movement.ObjectPicked));
        clip.AddEvent(PickEndTime, nameof(Trotter_Movement.PickOff));
        return clip;
    }

    /// <summary>The platform's pick, with the neck bent further down and the head kept pointing at the ground, so the mouth reaches low in front of the hooves.</summary>
    static void PickWithDeepDip(PoseRig rig, float phase, float weight)
    {
        Poses.Pick(rig, phase, weight);
        float dip = Smooth(phase, 0f, 0.35f) - Smooth(phase, 0.65f, 1f);
        rig.Turn(PosePart.Neck, 32f * dip, 0f, 0f, weight);
        rig.Turn(PosePart.Head, -22f * dip, 0f, 0f, weight);
        rig.Turn(PosePart.Model, 5f * dip, 0f, 0f, weight);
        rig.Shift(PosePart.Model, new System.Numerics.Vector3(0f, 0.02f * dip, 0f), weight);
        rig.Turn(PosePart.FrontLeftLeg, -10f * dip, 0f, 0f, weight);
        rig.Turn(PosePart.FrontRightLeg, -10f * dip, 0f, 0f, weight);
    }

    /// <summary>Tugging on the tongue: braced back on the hind legs, head pulling back in short jerks.</summary>
    static void TonguePull(PoseRig rig, float phase, float weight)
    {
        float tug = MathF.Max(0f, MathF.Sin(MathF.Tau * phase));
        rig.Shift(PosePart.Model, new System.Numerics.Vector3(0f, -0.03f, -0.06f - 0.05f * tug), weight);
        rig.Turn(PosePart.Model, -4f, 0f, 0f, weight);
        rig.Turn(PosePart.Neck, -10f - 8f * tug, 0f, 0f, weight);
        rig.Turn(PosePart.Head, -6f * tug, 0f, 0f, weight);
        rig.Turn(PosePart.FrontLeftLeg, -18f, 0f, 0f, weight);
        rig.Turn(PosePart.FrontRightLeg, -18f, 0f, 0f, weight);
        rig.Turn(PosePart.BackLeftLeg, 14f, 0f, 0f, weight);
        rig.Turn(PosePart.BackRightLeg, 14f, 0f, 0f, weight);
        rig.Turn(PosePart.Tail, 0f, 25f * MathF.Sin(2f * MathF.Tau * phase), 0f, weight);
    }

    static float Smooth(float p, float from, float to)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
