using System.Numerics;
using Goatlands.Platform.Animation;

namespace Goatlands.level;

/// <summary>The poses of a goat caught by a hind leg: lying on its belly and struggling to rise, and getting up once the leg is free.</summary>
/// <remarks>
/// Lying, the model sinks until the belly rests on the ground, the front legs fold back under the chest, the free
/// hind leg folds forward under the belly and the caught one stays stretched out behind. It never lies on its side:
/// a goat that heaves its front up, tosses its head and kicks reads as stuck, not dead.
/// </remarks>
public static class StuckGoatPoses
{
    /// <summary>How far the model sinks to bring the belly to the ground.</summary>
    const float Sink = 0.5f;

    /// <summary>Share of the struggle clip at which the goat heaves and cries out.</summary>
    public const float HeaveAt = 0.3f;

    /// <summary>Lying caught, with a heave every pass: the front rises on straightening forelegs, the head tosses, the caught leg jerks.</summary>
    public static readonly PoseFunction Caught = CaughtPose;

    /// <summary>From lying caught to standing on all four legs.</summary>
    public static readonly PoseFunction GetUp = GetUpPose;

    static void CaughtPose(PoseRig rig, float p, float w)
    {
        float heave = Bump(p, 0.12f, 0.62f);
        float jerk = MathF.Sin(MathF.Tau * 3f * p) * Bump(p, 0.2f, 0.7f);
        Lying(rig, 1f, w);
        // The heave lifts the chest: the forelegs unfold part of the way and the body tips up at the front.
        rig.Shift(PosePart.Model, new Vector3(0f, 0.16f * heave, 0f), w);
        rig.Turn(PosePart.FrontLeftLeg, -55f * heave, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, -50f * heave, 0f, 0f, w);
        rig.Turn(PosePart.Body, -9f * heave, 0f, 0f, w);
        rig.Turn(PosePart.Neck, -18f * heave + 4f * MathF.Sin(MathF.Tau * p), 0f, 0f, w);
        rig.Turn(PosePart.Head, -22f * heave, 10f * MathF.Sin(MathF.Tau * 2f * p), 0f, w);
        rig.Turn(PosePart.BackRightLeg, 12f * jerk, 0f, 0f, w);
        rig.Turn(PosePart.Tail, -20f * heave, 15f * MathF.Sin(MathF.Tau * 4f * p), 0f, w);
    }

    static void GetUpPose(PoseRig rig, float p, float w)
    {
        // The front comes up first, then the hindquarters, as a goat stands.
        float front = 1f - Ease(p, 0f, 0.55f);
        float back = 1f - Ease(p, 0.3f, 0.9f);
        rig.Shift(PosePart.Model, new Vector3(0f, -Sink * back + 0.12f * (back - front), 0f), w);
        rig.Turn(PosePart.Body, -10f * (back - front), 0f, 0f, w);
        rig.Turn(PosePart.FrontLeftLeg, 88f * front, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, 88f * front, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, -86f * back, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, 80f * back, 0f, 0f, w);
        rig.Turn(PosePart.Neck, -12f * (1f - front) * back, 0f, 0f, w);
    }

    static void Lying(PoseRig rig, float down, float w)
    {
        rig.Shift(PosePart.Model, new Vector3(0f, -Sink * down, 0f), w);
        rig.Turn(PosePart.FrontLeftLeg, 88f * down, 0f, 0f, w);
        rig.Turn(PosePart.FrontRightLeg, 88f * down, 0f, 0f, w);
        rig.Turn(PosePart.BackLeftLeg, -86f * down, 0f, 0f, w);
        rig.Turn(PosePart.BackRightLeg, 80f * down, 0f, 0f, w);
    }

    static float Ease(float p, float from, float to)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static float Bump(float p, float from, float to) => p <= from || p >= to ? 0f : MathF.Sin(MathF.PI * (p - from) / (to - from));
}
