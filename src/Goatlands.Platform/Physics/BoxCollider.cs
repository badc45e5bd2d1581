using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Goatlands.Platform.Physics;

/// <summary>A box collider: its size along the object's axes, around a centre in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    /// <summary>Full size along X, Y and Z, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; GeometryChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        into.Add(new ColliderShape(this, new BoxShape(s.X, s.Y, s.Z)));
    }
}
