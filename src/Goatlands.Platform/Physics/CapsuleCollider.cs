/*
 * Builds one solver capsule from a radius and full height; the setters call GeometryChanged so the
 * world rebuilds it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Goatlands.Platform.Physics;

/// <summary>A capsule collider standing along the object's Y axis: <see cref="Height"/> is the full height, ends included.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;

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

    public float Height
    {
        get => height;
        set { height = value; GeometryChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        // A round capsule cannot stretch unevenly, so the larger of the X and Z scales widens it.
        float r = MathF.Max(MathF.Abs(radius) * MaxAbs(scale.X, scale.Z), 1e-3f);
        // At scale 1, height 2 and radius 0.5 leave 1 between the caps; a height under the
        // diameter leaves 0, a sphere.
        float straight = MathF.Max(0f, MathF.Abs(height * scale.Y) - 2f * r);
        into.Add(new ColliderShape(this, new CapsuleShape(r, straight)));
    }
}
