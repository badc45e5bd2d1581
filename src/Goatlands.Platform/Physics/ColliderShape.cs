using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>A primitive placed in its body's frame (the collider's centre and the child object's local pose).</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive) : base(primitive, JVector.Zero, JMatrix.Identity) =>
        Collider = collider;

    public Collider Collider { get; }

    /// <summary>Places the primitive in its body's frame.</summary>
    public void Place(Vector3 translation, Quaternion rotation)
    {
        Translation = translation.ToJitter();
        Transformation = JitterMath.NearlyEqual(rotation, Quaternion.Identity) ? JMatrix.Identity : JitterMath.RotationMatrix(rotation);
    }
}
