using System.Numerics;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Navigation;

/// <summary>A level's physics scenery seen as a navigation surface: the ground is what a ray straight down meets, an obstacle any solid collider an agent would overlap.</summary>
/// <remarks>
/// Colliders on a body (characters, crates, the goat, a kinematic gate) are left out, so a grid baked from it
/// holds only the fixed scenery. Bake it once the level's colliders are in the physics world (a started component, not a builder).
/// </remarks>
public sealed class PhysicsNavSurface(PhysicsWorld physics, int groundMask, int obstacleMask, float ceiling = 60f) : INavSurface
{
    // Obstacles this close above the ground are stepped over (kerbs, thresholds, the ground's own collider).
    const float StepHeight = 0.25f;

    readonly List<Collider> overlaps = new();

    /// <summary>How high above the ground the downward rays start, metres; scenery above it is never ground.</summary>
    public float Ceiling { get; } = ceiling;

    public bool TrySampleGround(float x, float z, out float y)
    {
        if (physics.Raycast(new Vector3(x, Ceiling, z), -Vector3.UnitY, Ceiling * 2f, groundMask, includeTriggers: false, out var hit))
        {
            y = hit.Point.Y;
            return true;
        }
        y = 0f;
        return false;
    }

    public bool IsBlocked(Vector3 point, float radius, float height)
    {
        // Spheres stacked from step height to head height stand in for the upright cylinder. One sphere round the
        // whole stack answers most cells (open ground) with a single query; only near scenery is the stack tested.
        float bottom = StepHeight + radius, top = MathF.Max(bottom, height - radius);
        float reach = (top - bottom) / 2f + radius;
        if (!Overlaps(point + new Vector3(0f, (bottom + top) / 2f, 0f), reach)) return false;
        int steps = Math.Max(1, (int)MathF.Ceiling((top - bottom) / radius));
        for (int i = 0; i <= steps; i++)
            if (Overlaps(point + new Vector3(0f, bottom + (top - bottom) * i / steps, 0f), radius)) return true;
        return false;
    }

    bool Overlaps(Vector3 center, float radius)
    {
        overlaps.Clear();
        physics.OverlapSphere(center, radius, obstacleMask, includeTriggers: false, overlaps);
        foreach (var collider in overlaps)
            if (collider.AttachedRigidbody == null) return true;
        return false;
    }
}
