using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there, the distance along the ray, and what was hit.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The scene object of the collider that was hit.</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The body the hit collider belongs to, or null for static scenery.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
