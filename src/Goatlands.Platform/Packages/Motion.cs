using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Packages;

/// <summary>Bounded per-frame motion steps: move a point or turn a rotation toward a target by at most a step, landing exactly on it when near.</summary>
public static class Motion
{
    /// <summary>Moves straight toward <paramref name="target"/> by at most <paramref name="maxStep"/>; returns the target itself when it is that near. A step of zero or less stays put.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var offset = target - current;
        float distanceSquared = offset.LengthSquared();
        if (distanceSquared <= maxStep * maxStep && maxStep >= 0f || distanceSquared == 0f) return target;
        if (maxStep <= 0f) return current;
        return current + offset * (maxStep / MathF.Sqrt(distanceSquared));
    }

    /// <summary>Moves a number toward <paramref name="target"/> by at most <paramref name="maxStep"/>, landing exactly on it when that near.</summary>
    public static float MoveTowards(float current, float target, float maxStep)
    {
        float difference = target - current;
        if (MathF.Abs(difference) <= maxStep || difference == 0f) return target;
        if (maxStep <= 0f) return current;
        return current + MathF.CopySign(maxStep, difference);
    }

    /// <summary>Turns toward <paramref name="target"/> along the shortest arc by at most <paramref name="maxDegrees"/>; returns the target itself when the angle left is smaller.</summary>
    public static Quaternion TurnTowards(Quaternion current, Quaternion target, float maxDegrees)
    {
        float angle = Angles.Between(current, target);
        if (angle <= maxDegrees || angle == 0f) return target;
        if (maxDegrees <= 0f) return current;
        // Slerp goes the short way round (it flips a quaternion on the far hemisphere).
        return Quaternion.Normalize(Quaternion.Slerp(current, target, maxDegrees / angle));
    }
}
