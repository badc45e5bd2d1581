using System.Numerics;

namespace Goatlands.Platform.Animation;

/// <summary>Ready procedural poses for primitive-built characters, for four-legged and two-legged bodies alike.</summary>
/// <remarks>
/// Each pose adds offsets to whichever parts the rig has bound and ignores the rest, so one pose serves a goat, a wolf
/// and a farmer. Phases run from 0 to 1 over a pass of the clip. The looping poses (idle, walk, run, fall, chop) return
/// to their start at phase 1; the one-shot poses (jump, attack, pick, hit) return to rest, and die holds the body lying down.
/// </remarks>
public static class Poses
{
    public static readonly PoseFunction Idle = IdlePose;
    public static readonly PoseFunction Walk = WalkPose;
    public static readonly PoseFunction Run = RunPose;
    public static readonly PoseFunction Jump = JumpPose;
    public static readonly PoseFunction Fall = FallPose;

    /// <summary>A head-butt (anticipation, strike, follow-through) on four legs; an overhead strike with the arms on two.</summary>
    public static readonly PoseFunction Attack = AttackPose;

    /// <summary>The head dips to the ground and comes back up (a biped bends at the waist).</summary>
    public static readonly PoseFunction Pick = PickPose;

    /// <summary>A flinch backwards and recovery.</summary>
    public static readonly PoseFunction Hit = HitPose;

    /// <summary>Falls over (on the side on four legs, on the back on two), bounces once and stays lying.</summary>
    public static readonly PoseFunction Die = DiePose;

    /// <summary>From lying down back to standing.</summary>
    public static readonly PoseFunction GetUp = GetUpPose;

    /// <summary>Both arms raised overhead and brought down, over and over (a worker with an axe).</summary>
    public static readonly PoseFunction Chop = ChopPose;

    const float Tau = MathF.PI * 2f;

    static void IdlePose(PoseRig rig, float p, float w)
    {
        float breath = MathF.Sin(Tau * p);
        rig.Shift(PosePart.Body, new Vector3(0f, rig.BreathHeight * breath, 0f), w);
        rig.Turn(PosePart.Body, 0.8f * breath, 0f, 0f, w);
        rig.Turn(PosePart.Neck, 1.5f * MathF.Sin(Tau * p + 0.8f), 0f, 0f, w);
        rig.Turn(PosePart.Head, 2.5f * MathF.Sin(Tau * p + 1.2f), 7f * MathF.Sin(Tau * p + 0.3f), 0f, w);
        rig.Turn(PosePart.Tail, 0f, 0.4f * rig.TailWagDegrees * MathF.Sin(Tau * 2f * p), 0f, w);
        rig.Turn(PosePart.LeftArm, 2f * breath, 0f, 2f + 2f * breath, w);
        rig.Turn(PosePart.RightArm, 2f * breath, 0f, -2f - 2f * breath, w);
    }

    static void WalkPose(PoseRig rig, float p, float w)
    {
        float s = MathF.Sin(Tau * p);
        float swing = rig.LegSwingDegrees;
        // Diagonal pairs move together on four legs; a negative pitch swings a foot forward.
        rig.Turn(PosePart.FrontLeftLeg, -swing * s, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, -swing * s, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, swing * s, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, swing * s, 0f, 0f, w);
        rig.Turn(PosePart.LeftLeg, -swing * s, 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, swing * s, 0f, 0f, w);
        rig.Turn(PosePart.LeftArm, rig.ArmSwingDegrees * s, 0f, 3f, w);
        rig.Turn(PosePart.RightArm, -rig.ArmSwingDegrees * s, 0f, -3f, w);

        // Highest when the legs pass under the body, twice a stride.
        float bob = rig.BobHeight * (0.5f + 0.5f * MathF.Cos(2f * Tau * p));
        rig.Shift(Root(rig), new Vector3(0f, bob, 0f), w);
        rig.Turn(PosePart.Body, 0f, 2f * s, 1.5f * s, w);
        rig.Turn(PosePart.Head, 3f * MathF.Sin(2f * Tau * p), -2f * s, 0f, w);
        rig.Turn(PosePart.Tail, 0f, rig.TailWagDegrees * MathF.Sin(Tau * p + 1f), 0f, w);
    }

    static void RunPose(PoseRig rig, float p, float w)
    {
        float swing = rig.LegSwingDegrees * 1.6f;
        float front = MathF.Sin(Tau * p);
        float frontLag = MathF.Sin(Tau * (p - 0.08f));
        float back = MathF.Sin(Tau * (p - 0.5f));
        float backLag = MathF.Sin(Tau * (p - 0.58f));
        // A bound: the front pair reaches while the back pair pushes, each pair a little out of step.
        rig.Turn(PosePart.FrontLeftLeg, -swing * front, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -swing * frontLag, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, -swing * back, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, -swing * backLag, 0f, 0f, w);
        rig.Turn(PosePart.LeftLeg, -1.5f * rig.LegSwingDegrees * front, 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, 1.5f * rig.LegSwingDegrees * front, 0f, 0f, w);
        rig.Turn(PosePart.LeftArm, 1.4f * rig.ArmSwingDegrees * front - 20f, 0f, 4f, w);
        rig.Turn(PosePart.RightArm, -1.4f * rig.ArmSwingDegrees * front - 20f, 0f, -4f, w);

        float c = MathF.Cos(Tau * p);
        float bob = 2f * rig.BobHeight * (0.5f - 0.5f * MathF.Cos(2f * Tau * p));
        rig.Shift(Root(rig), new Vector3(0f, bob, 0f), w);
        float lean = rig.Plan == BodyPlan.Biped ? 9f : 0f;
        rig.Turn(PosePart.Body, lean + 5f * c, 0f, 0f, w);
        rig.Turn(PosePart.Head, -4f * c, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -15f, 0.6f * rig.TailWagDegrees * MathF.Sin(2f * Tau * p), 0f, w);
    }

    static void JumpPose(PoseRig rig, float p, float w)
    {
        float tuck = MathF.Sin(MathF.PI * p);
        rig.Turn(PosePart.FrontLeftLeg, 55f * tuck, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, 50f * tuck, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, -45f * tuck, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, -40f * tuck, 0f, 0f, w);
        rig.Turn(PosePart.LeftLeg, -30f * tuck, 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, 10f * tuck, 0f, 0f, w);
        rig.Turn(PosePart.LeftArm, -70f * tuck, 0f, 10f * tuck, w);
        rig.Turn(PosePart.RightArm, -70f * tuck, 0f, -10f * tuck, w);
        // Nose up leaving the ground, nose down coming back to it.
        rig.Turn(PosePart.Body, -10f * MathF.Cos(MathF.PI * p) * tuck, 0f, 0f, w);
        rig.Turn(PosePart.Head, -8f * tuck, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -25f * tuck, 0f, 0f, w);
    }

    static void FallPose(PoseRig rig, float p, float w)
    {
        float flail = MathF.Sin(2f * Tau * p);
        rig.Turn(PosePart.FrontLeftLeg, -20f + 6f * flail, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -20f - 6f * flail, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, 15f - 5f * flail, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, 15f + 5f * flail, 0f, 0f, w);
        rig.Turn(PosePart.LeftLeg, -15f + 8f * flail, 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, 5f - 8f * flail, 0f, 0f, w);
        rig.Turn(PosePart.LeftArm, -110f + 15f * flail, 0f, 15f, w);
        rig.Turn(PosePart.RightArm, -110f - 15f * flail, 0f, -15f, w);
        rig.Turn(PosePart.Body, 6f, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -25f, 0f, 0f, w);
    }

    static void AttackPose(PoseRig rig, float p, float w)
    {
        // Three beats: rear back (to 0.35), strike (to 0.5), follow through and settle (to 1).
        float back = Ease(p, 0f, 0.35f);
        float strike = Ease(p, 0.35f, 0.5f);
        float settle = Ease(p, 0.5f, 1f);
        float lunge = rig.LungeDistance;
        float z = lunge * (-0.3f * back + 1.3f * strike - 1f * settle);
        float crouch = back - strike;

        if (rig.Plan == BodyPlan.Biped)
        {
            rig.Shift(Root(rig), new Vector3(0f, 0f, 0.5f * z), w);
            float engaged = back - settle;
            rig.Turn(PosePart.RightArm, -150f * back + 170f * strike - 20f * settle, 0f, -5f * engaged, w);
            rig.Turn(PosePart.LeftArm, -60f * back + 70f * strike - 10f * settle, 0f, 5f * engaged, w);
            rig.Turn(PosePart.Body, -8f * back + 20f * strike - 12f * settle, 0f, 0f, w);
            rig.Turn(PosePart.LeftLeg, -12f * (strike - settle), 0f, 0f, w);
            rig.Turn(PosePart.RightLeg, 10f * (strike - settle), 0f, 0f, w);
            return;
        }

        rig.Shift(Root(rig), new Vector3(0f, -0.04f * crouch, z), w);
        rig.Turn(PosePart.Head, -25f * back + 60f * strike - 35f * settle, 0f, 0f, w);
        rig.Turn(PosePart.Neck, -12f * back + 30f * strike - 18f * settle, 0f, 0f, w);
        rig.Turn(PosePart.Body, -6f * back + 14f * strike - 8f * settle, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, 12f * crouch - 15f * (strike - settle), 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, 12f * crouch - 15f * (strike - settle), 0f, 0f, w);
        rig.Turn(PosePart.FrontLeftLeg, -10f * (strike - settle), 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -10f * (strike - settle), 0f, 0f, w);
        rig.Turn(PosePart.Tail, -20f * strike + 20f * settle, 0f, 0f, w);
    }

    static void PickPose(PoseRig rig, float p, float w)
    {
        float dip = Ease(p, 0f, 0.35f) - Ease(p, 0.65f, 1f);
        if (rig.Plan == BodyPlan.Biped)
        {
            rig.Turn(PosePart.Body, 55f * dip, 0f, 0f, w);
            rig.Turn(PosePart.LeftArm, -50f * dip, 0f, 0f, w);
            rig.Turn(PosePart.RightArm, -50f * dip, 0f, 0f, w);
            rig.Turn(PosePart.Head, 10f * dip, 0f, 0f, w);
            return;
        }
        rig.Shift(Root(rig), new Vector3(0f, -0.03f * dip, 0f), w);
        rig.Turn(PosePart.Head, 45f * dip, 0f, 0f, w);
        rig.Turn(PosePart.Neck, 30f * dip, 0f, 0f, w);
        rig.Turn(PosePart.Body, 8f * dip, 0f, 0f, w);
        rig.Turn(PosePart.FrontLeftLeg, -6f * dip, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -6f * dip, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -10f * dip, 0f, 0f, w);
    }

    static void HitPose(PoseRig rig, float p, float w)
    {
        float flinch = Ease(p, 0f, 0.12f) - Ease(p, 0.12f, 1f);
        rig.Shift(Root(rig), new Vector3(0f, 0f, -0.15f * flinch), w);
        rig.Turn(PosePart.Body, -14f * flinch, 0f, 6f * flinch, w);
        rig.Turn(PosePart.Head, -20f * flinch, 0f, 0f, w);
        rig.Turn(PosePart.LeftArm, -40f * flinch, 0f, 20f * flinch, w);
        rig.Turn(PosePart.RightArm, -40f * flinch, 0f, -20f * flinch, w);
        rig.Turn(PosePart.FrontLeftLeg, -15f * flinch, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -15f * flinch, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -15f * flinch, 0f, 0f, w);
    }

    static void DiePose(PoseRig rig, float p, float w)
    {
        // Accelerates over like a toppling body, then bounces once off the ground.
        float t = Math.Clamp(p / 0.45f, 0f, 1f);
        float fall = t * t;
        float bounce = p is > 0.45f and < 0.7f ? MathF.Sin(MathF.PI * (p - 0.45f) / 0.25f) : 0f;
        Lying(rig, fall, bounce, w);
    }

    static void GetUpPose(PoseRig rig, float p, float w) => Lying(rig, 1f - Ease(p, 0f, 1f), 0f, w);

    static void Lying(PoseRig rig, float down, float bounce, float w)
    {
        var root = Root(rig);
        float angle = 90f * down - 10f * bounce;
        rig.Shift(root, new Vector3(0f, rig.LieLift * down, 0f), w);
        if (rig.Plan == BodyPlan.Biped)
        {
            rig.Turn(root, -angle, 0f, 0f, w);
            rig.Turn(PosePart.LeftArm, -20f * down, 0f, 70f * down, w);
            rig.Turn(PosePart.RightArm, -20f * down, 0f, -70f * down, w);
            rig.Turn(PosePart.LeftLeg, 0f, 0f, 10f * down, w);
            rig.Turn(PosePart.RightLeg, 0f, 0f, -10f * down, w);
            rig.Turn(PosePart.Head, -10f * down, 15f * down, 0f, w);
            return;
        }
        rig.Turn(root, 0f, 0f, -rig.LieSide * angle, w);
        rig.Turn(PosePart.FrontLeftLeg, -14f * down, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, 12f * down, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -8f * down, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, 16f * down, 0f, 0f, w);
        rig.Turn(PosePart.Head, 15f * down, 0f, 0f, w);
        rig.Turn(PosePart.Neck, 10f * down, 0f, 0f, w);
        rig.Turn(PosePart.Tail, 20f * down, 0f, 0f, w);
    }

    static void ChopPose(PoseRig rig, float p, float w)
    {
        float raise = Ease(p, 0f, 0.5f);
        float strike = Ease(p, 0.5f, 0.62f);
        float settle = Ease(p, 0.62f, 1f);
        float arms = -150f * raise + 160f * strike - 10f * settle;
        float spread = 6f * (raise - settle);
        rig.Turn(PosePart.LeftArm, arms, 0f, spread, w);
        rig.Turn(PosePart.RightArm, arms, 0f, -spread, w);
        rig.Turn(PosePart.Body, -6f * raise + 18f * strike - 12f * settle, 0f, 0f, w);
        rig.Turn(PosePart.Head, 8f * strike - 8f * settle, 0f, 0f, w);
    }

    /// <summary>The part that carries the whole figure: the model root if bound, else the body.</summary>
    static PosePart Root(PoseRig rig) => rig.Has(PosePart.Model) ? PosePart.Model : PosePart.Body;

    /// <summary>Smooth 0 to 1 as <paramref name="p"/> goes from <paramref name="from"/> to <paramref name="to"/>, flat outside.</summary>
    static float Ease(float p, float from, float to)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
