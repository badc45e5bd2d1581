using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.level;

/// <summary>The race camera: rides behind the racer along the track, leans a little toward the side the racer has steered to, and looks down the track ahead, so that bends and bales come into view well before the racer reaches them.</summary>
/// <remarks>
/// It follows the track's curve rather than the racer's heading: on a bend the view turns with the road ahead
/// instead of staring off its outside edge. It ignores the racer's jumps, so the view does not bounce. Behind the
/// start it carries the track's first heading on, so the first view is a straight one from behind.
/// </remarks>
public sealed class RaceCamera : Component
{
    /// <summary>What carries the racer along the track.</summary>
    public SplineFollower follower = null!;

    /// <summary>The racer's body, steered sideways from the track's middle.</summary>
    public SceneObject racer = null!;

    /// <summary>Metres behind the racer, along the track.</summary>
    public float behind = 7.5f;

    public float height = 3.8f;

    /// <summary>How far down the track the camera looks, and how high above it.</summary>
    public float lookAhead = 18f;

    public float lookHeight = 0.4f;

    /// <summary>How much of the racer's sideways offset the camera takes over (the view stays near the track's middle).</summary>
    public float sideFollow = 0.55f;

    /// <summary>How quickly the camera settles on where it should be, per second.</summary>
    public float sharpness = 7f;

    Vector3 position;
    Vector3 lookAt;
    bool placed;

    protected override void LateUpdate()
    {
        var spline = follower.Spline;
        float along = follower.Distance;
        float side = racer.Transform.LocalPosition.X;
        var (back, backRight) = OnTrack(spline, along - behind);
        var (ahead, aheadRight) = OnTrack(spline, along + lookAhead);
        var wantedAt = back + backRight * side * sideFollow + Vector3.UnitY * height;
        var wantedLook = ahead + aheadRight * side * sideFollow * 0.5f + Vector3.UnitY * lookHeight;
        if (!placed)
        {
            position = wantedAt;
            lookAt = wantedLook;
            placed = true;
        }
        else
        {
            float blend = 1f - MathF.Exp(-sharpness * Time.DeltaTime);
            position = Vector3.Lerp(position, wantedAt, blend);
            lookAt = Vector3.Lerp(lookAt, wantedLook, blend);
        }
        Transform.SetPositionAndRotation(position, Angles.LookRotation(lookAt - position, Vector3.UnitY));
    }

    /// <summary>The track's middle at a distance along it (carried on straight beyond either end) and its right-hand side there.</summary>
    static (Vector3 At, Vector3 Right) OnTrack(CatmullRomSpline spline, float distance)
    {
        float clamped = Math.Clamp(distance, 0f, spline.Length);
        spline.Sample(clamped, out var at, out var tangent);
        var flat = Vector3.Normalize(tangent with { Y = 0f });
        at += flat * (distance - clamped);
        return (at, new Vector3(flat.Z, 0f, -flat.X));
    }
}
