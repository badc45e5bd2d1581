using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>
/// Keeps numbers that are not finite out of the solver. One NaN in a body's pose or velocity spreads through its
/// contacts and the broad phase and ruins the whole physics world for good, so a pose, velocity or force that is
/// not finite never goes in: the body stays at (or goes back to) its last finite pose, and its object is named
/// in one warning.
/// </summary>
internal sealed class PoseGuard(Log log)
{
    readonly HashSet<SceneObject> warned = new(ReferenceEqualityComparer.Instance);

    /// <summary>Times a value that is not finite was kept out, since the world began.</summary>
    public int Count { get; private set; }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Counts one value kept out; the first for an object is logged.</summary>
    public void Report(SceneObject obj, string what)
    {
        Count++;
        if (warned.Add(obj)) log.Warn($"physics: '{obj.Name}' {what} is not a finite number: kept out of the physics world, the body stays at its last finite pose");
    }
}
