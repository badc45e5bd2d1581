/*
 * Supplies the solver with one sphere built from a centre and radius, and calls GeometryChanged
 * whenever either is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Goatlands.Platform.Physics;

/// <summary>A sphere collider; a non-uniform scale takes its largest axis, so the sphere stays round.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; GeometryChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        // Radius 0.5 under scale (1, 3, 2) gives 1.5; the 0.001 floor keeps a zero radius or scale
        // from producing an empty sphere.
        float r = MathF.Max(MathF.Abs(radius) * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z), 1e-3f);
        into.Add(new ColliderShape(this, new SphereShape(r)));
    }
}
