using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>
/// Keeps numbers that are not finite out of the solver. One NaN in a body's pose or velocity spreads through its
/// contacts and the broad phase and ruins the whole physics world for good, so a pose, velocity or force that is
/// not finite never goes in: the body stays at (or goes back to) its last finite pose, and its object is named
/// in one warning. Values that are finite but huge count as not finite too: the solver's own sums (a distance
/// squared, a box around a shape) would overflow them into infinity and then into NaN.
/// </summary>
internal sealed class PoseGuard(Log log)
{
    readonly HashSet<SceneObject> warned = new(ReferenceEqualityComparer.Instance);

    /// <summary>Times a value that is not finite was kept out, since the world began.</summary>
    public int Count { get; private set; }

    /// <summary>The largest size a coordinate, velocity or force may have: far beyond anything in a game world, far below where float sums overflow.</summary>
    public const float Limit = 1e6f;

    /// <summary>Whether each part is a number no larger than <see cref="Limit"/> (NaN fails every comparison).</summary>
    public static bool InRange(Vector3 v) => MathF.Abs(v.X) <= Limit && MathF.Abs(v.Y) <= Limit && MathF.Abs(v.Z) <= Limit;

    /// <summary>Whether a rotation can be normalised: finite, and neither vanishing nor overflowing.</summary>
    public static bool InRange(Quaternion q) => q.LengthSquared() is > 1e-6f and < Limit;

    /// <summary>Counts one value kept out; the first for an object is logged.</summary>
    public void Report(SceneObject obj, string what)
    {
        Count++;
        if (warned.Add(obj)) log.Warn($"physics: '{obj.Name}' {what} is not a finite number: kept out of the physics world, the body stays at its last finite pose");
    }
}
