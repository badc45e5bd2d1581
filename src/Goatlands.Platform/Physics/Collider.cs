using System.Numerics;
using Goatlands.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Goatlands.Platform.Physics;

/// <summary>A collision shape on a scene object: solid, or a trigger volume that only reports overlaps.</summary>
/// <remarks>
/// A collider belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor and moves with it; without one
/// it is static scenery that follows its object when game code moves it. The object's scale scales the shape.
/// </remarks>
public abstract class Collider : Component
{
    bool isTrigger;
    PhysicsMaterial? material;

    /// <summary>Reports overlaps instead of pushing bodies apart.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Physics?.KindChanged(this);
        }
    }

    /// <summary>Friction and bounciness of the surface; null uses <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            Physics?.MaterialChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>The world-space box around the shape as the solver last placed it (empty while not in the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0 || Body == null) return (Vector3.Zero, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++) Jitter2.LinearMath.JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox, out box);
            return (box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    internal PhysicsMaterial EffectiveMaterial => material ?? PhysicsMaterial.Default;

    // Bookkeeping kept by the physics world.
    internal PhysicsWorld? Physics;
    internal int Id;
    internal Rigidbody? Attached;
    internal RigidBody? Body;
    internal bool OwnsBody;
    internal bool Pending;
    internal bool ShapesStale = true;
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal Vector3 ShapeScale;
    internal Vector3 LocalPosition;
    internal Quaternion LocalRotation = Quaternion.Identity;
    internal PoseFollower? Follower;
    internal SceneObject? AttachedParent;
    internal int FreshStep = -1;
    internal int SourceStep = -1;
    internal int Slot = -1;
    internal List<(Jitter2.Collision.Shapes.RigidBodyShape Shape, Collider Collider)>? NearbyShapes;
    internal Jitter2.LinearMath.JBoundingBox NearbyBox;
    internal int NearbyEpoch = -1;

    internal bool IsDynamic => Attached is { IsKinematic: false };

    /// <summary>The shape's centre in the object's own space (before scaling).</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Mesh colliders never move with a body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Makes the solver shapes for the object's scale.</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, Vector3 scale);

    /// <summary>Size, centre or kind changed: the world rebuilds the shape before its next step.</summary>
    protected void GeometryChanged()
    {
        ShapesStale = true;
        Physics?.ColliderChanged(this);
    }

    protected sealed override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected sealed override void OnDisable() => Physics?.Unregister(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
