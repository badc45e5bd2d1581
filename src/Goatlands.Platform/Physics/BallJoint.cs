using System.Numerics;
using Goatlands.Platform.Core;
using Jitter2.Dynamics.Constraints;

namespace Goatlands.Platform.Physics;

/// <summary>Joins the body on this object to another body, or to a fixed point in the world, at a shared pivot that both swing about.</summary>
/// <remarks>
/// The joint takes hold at the first physics step at which both bodies are in the world, with the pivot and the
/// swing axis where they are at that moment; moving the object afterwards does not move the pivot. A swing limit
/// under 180 degrees keeps the angle between the two bodies' copies of the axis inside a cone. Unless
/// <see cref="EnableCollision"/> is set, the two joined bodies pass through each other, so parts that overlap
/// at the pivot (a limb and the torso it hangs from) do not push each other apart.
/// </remarks>
public sealed class BallJoint : Component
{
    Rigidbody? connectedBody;
    Vector3 anchor;
    Vector3 axis = Vector3.UnitY;
    float swingLimitDegrees = 180f;
    bool enableCollision;

    // Kept by the physics world.
    internal PhysicsWorld? Physics;
    internal Rigidbody? Own;
    internal Rigidbody? Other;
    internal BallSocket? Socket;
    internal ConeLimit? Cone;
    internal bool Pending;

    /// <summary>The body joined to; null holds this body to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set => Set(ref connectedBody, value);
    }

    /// <summary>The pivot in this object's own space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set => Set(ref anchor, value);
    }

    /// <summary>The centre line of the swing cone in this object's own space (a limb's length, say).</summary>
    public Vector3 Axis
    {
        get => axis;
        set => Set(ref axis, value == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(value));
    }

    /// <summary>How far the axis may swing away from where it pointed when the joint took hold, degrees; 180 or more swings freely.</summary>
    public float SwingLimitDegrees
    {
        get => swingLimitDegrees;
        set => Set(ref swingLimitDegrees, Math.Clamp(value, 1f, 180f));
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set => Set(ref enableCollision, value);
    }

    /// <summary>Whether the joint holds now (both bodies are in the world and it has taken hold).</summary>
    public bool IsHolding => Socket != null;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Physics?.JointChanged(this);
    }

    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected override void OnDisable() => Physics?.Unregister(this);
}
