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

    /// <summary>The primitive's rotation in its body's frame (the same as <see cref="TransformedShape.Transformation"/>).</summary>
    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Places the primitive in its body's frame.</summary>
    public void Place(Vector3 translation, Quaternion rotation)
    {
        bool turned = !JitterMath.NearlyEqual(rotation, Quaternion.Identity);
        Translation = translation.ToJitter();
        Transformation = turned ? JitterMath.RotationMatrix(rotation) : JMatrix.Identity;
        LocalRotation = turned ? rotation : Quaternion.Identity;
    }

    /// <summary>Where the primitive's centre is in the world (every primitive a collider makes is centred on its own origin).</summary>
    public Vector3 WorldCentre
    {
        get
        {
            ref var data = ref RigidBody!.Data;
            return data.Position.ToNumerics() + Vector3.Transform(Translation.ToNumerics(), data.Orientation.ToNumerics());
        }
    }

    /// <summary>Whether this is a box holding the point: a sure overlap with any shape the point is inside of.</summary>
    public bool Holds(Vector3 point)
    {
        if (OriginalShape is not BoxShape primitive || RigidBody == null) return false;
        var local = Vector3.Transform(point - WorldCentre, Quaternion.Conjugate(RigidBody.Data.Orientation.ToNumerics() * LocalRotation));
        var half = primitive.Size.ToNumerics() * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>Whether this is a box that a world-space box lies more than <paramref name="margin"/> away from along one of
    /// the box's own axes: then nothing inside the world box touches it.</summary>
    public bool Clears(in JBoundingBox box, float margin)
    {
        if (OriginalShape is not BoxShape primitive || RigidBody == null) return false;
        var rotation = RigidBody.Data.Orientation.ToNumerics() * LocalRotation;
        var offset = (box.Min.ToNumerics() + box.Max.ToNumerics()) * 0.5f - WorldCentre;
        var boxHalf = (box.Max.ToNumerics() - box.Min.ToNumerics()) * 0.5f;
        var half = primitive.Size.ToNumerics() * 0.5f;
        return Apart(Vector3.Transform(Vector3.UnitX, rotation), offset, boxHalf, half.X + margin)
               || Apart(Vector3.Transform(Vector3.UnitY, rotation), offset, boxHalf, half.Y + margin)
               || Apart(Vector3.Transform(Vector3.UnitZ, rotation), offset, boxHalf, half.Z + margin);
    }

    /// <summary>Whether the world box's reach along an axis falls short of the box shape's half size plus the margin.</summary>
    static bool Apart(Vector3 axis, Vector3 offset, Vector3 boxHalf, float reach) =>
        MathF.Abs(Vector3.Dot(axis, offset)) - Vector3.Dot(Vector3.Abs(axis), boxHalf) > reach;
}
