using System.Numerics;
using Goatlands.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>Makes a scene object a physics body: dynamic (moved by the solver) or kinematic (moved by game code).</summary>
/// <remarks>
/// The colliders on the object and on its children (down to another body) form the body's shape. A dynamic body's
/// pose is written back to its object after every physics step. A kinematic body follows its object: when game code
/// moves the object, the body gets the velocity that takes it there in one step, so it pushes dynamic bodies on the way.
/// Writing the object's pose moves a dynamic body at once (a teleport).
/// </remarks>
public sealed class Rigidbody : Component
{
    bool isKinematic;
    bool useGravity = true;
    bool freezeRotation;
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    Vector3 velocity;
    Vector3 angularVelocity;

    // Bookkeeping kept by the physics world.
    internal PhysicsWorld? Physics;
    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal Vector3 CenterOfMass;
    internal PoseFollower? Follower;
    internal bool MassStale = true;
    internal bool Attended;
    internal bool PoseWritten;
    internal int MovedStep = -1;
    internal bool HasMovePosition;
    internal bool HasMoveRotation;
    internal Vector3 MovePositionTarget;
    internal Quaternion MoveRotationTarget = Quaternion.Identity;
    internal bool Driven;
    internal bool DrivenByMove;
    internal Vector3 DrivenPosition;
    internal Quaternion DrivenRotation;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingSpin;
    internal List<Rigidbody>? Joined;

    /// <summary>Moved by game code (pose writes, <see cref="MovePosition"/>, velocity) instead of forces and contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) Physics!.UpdateMass(this);
            Physics!.MotionTypeChanged(this);
        }
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms; the shapes give how it is spread.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            mass = value;
            MassStale = true;
            Physics?.RequestMassUpdate(this);
        }
    }

    /// <summary>Keeps the body from turning, whatever pushes it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body != null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Air resistance: the share of its speed the body loses per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>The share of its spin the body loses per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Velocity of the centre of mass in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null && !isKinematic ? Body.Velocity.ToNumerics() : velocity;
        set
        {
            if (Refused(value, "velocity")) return;
            velocity = value;
            if (Body != null) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null && !isKinematic ? Body.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            if (Refused(value, "angular velocity")) return;
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The object's world position (written back after every step); setting it moves the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The object's world rotation; setting it turns the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position.ToNumerics() : Transform.Position;

    /// <summary>Whether the solver has put the body to sleep because it came to rest.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Pushes the body (dynamic bodies only; a kinematic body ignores forces).</summary>
    /// <remarks>Forces and accelerations add up until the next physics step, which applies them over its length.</remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || Refused(force, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; Physics!.Attend(this); break;
            case ForceMode.Acceleration: PendingForce += force * mass; Physics!.Attend(this); break;
            case ForceMode.Impulse: Body.ApplyImpulse(force.ToJitter()); break;
            case ForceMode.VelocityChange: Body.Velocity += force.ToJitter(); break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || Refused(force, "force") || Refused(position, "force's position")) return;
        var arm = position - Body.Position.ToNumerics();
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                PendingTorque += Vector3.Cross(arm, force);
                Physics!.Attend(this);
                break;
            case ForceMode.Acceleration:
                PendingForce += force * mass;
                PendingTorque += Vector3.Cross(arm, force * mass);
                Physics!.Attend(this);
                break;
            case ForceMode.Impulse: Body.ApplyImpulse(force.ToJitter(), position.ToJitter()); break;
            case ForceMode.VelocityChange: Body.ApplyImpulse((force * mass).ToJitter(), position.ToJitter()); break;
        }
    }

    /// <summary>Turns the body about a world axis: the vector's length is the strength.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic || Refused(torque, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; Physics!.Attend(this); break;
            case ForceMode.Acceleration: PendingSpin += torque; Physics!.Attend(this); break;
            case ForceMode.Impulse:
                Body.AngularVelocity += JVector.Transform(torque.ToJitter(), Body.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                Body.AngularVelocity += torque.ToJitter();
                break;
        }
    }

    /// <summary>Gives the step's accumulated forces to the body as velocity changes over <paramref name="dt"/>.</summary>
    internal void ApplyPendingForces(float dt)
    {
        var body = Body!;
        if (PendingForce != Vector3.Zero)
        {
            body.ApplyImpulse((PendingForce * dt).ToJitter());
            PendingForce = Vector3.Zero;
        }
        if (PendingTorque != Vector3.Zero || PendingSpin != Vector3.Zero)
        {
            var spin = JVector.Transform((PendingTorque * dt).ToJitter(), body.Data.InverseInertiaWorld) + (PendingSpin * dt).ToJitter();
            body.AngularVelocity += spin;
            PendingTorque = Vector3.Zero;
            PendingSpin = Vector3.Zero;
        }
    }

    /// <summary>Moves the body to a world position during the next physics step (a kinematic body sweeps there, pushing what is in the way).</summary>
    public void MovePosition(Vector3 position)
    {
        MovePositionTarget = position;
        HasMovePosition = true;
        Physics?.Attend(this);
    }

    /// <summary>Turns the body to a world rotation during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        MoveRotationTarget = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
        Physics?.Attend(this);
    }

    /// <summary>True, with a count and a warning, when a value is not finite and must be kept out of the solver.</summary>
    bool Refused(Vector3 value, string what)
    {
        if (PoseGuard.InRange(value)) return false;
        PhysicsWorld.Of(World).ReportNonFinite(Owner, what);
        return true;
    }

    /// <summary>Wakes a sleeping body so that it moves again.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Puts the body to sleep until something touches it.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected override void OnDisable() => Physics?.Unregister(this);

    /// <summary>Sets up a freshly made solver body from the component's settings.</summary>
    internal void Configure(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        // Stricter than the solver's own default (0.3 m/s for a second), so that a fence just nudged into tipping
        // over, or a crate sliding to a halt, does not fall asleep halfway.
        body.DeactivationThreshold = (0.08f, 0.08f);
        body.DeactivationTime = TimeSpan.FromSeconds(0.75);
        ApplyDamping();
        MassStale = true;
    }

    /// <summary>Gives a freshly made solver body the velocities set before it existed.</summary>
    internal void RestoreVelocities()
    {
        if (Body == null) return;
        Body.Velocity = velocity.ToJitter();
        Body.AngularVelocity = angularVelocity.ToJitter();
    }

    /// <summary>The velocity a kinematic body keeps between pose-driven steps.</summary>
    internal Vector3 KinematicVelocity => velocity;

    internal Vector3 KinematicAngularVelocity => angularVelocity;

    internal void Detached()
    {
        if (Body != null && !isKinematic)
        {
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
        }
        Body = null;
        Physics = null;
        PendingForce = PendingTorque = PendingSpin = Vector3.Zero;
        Attended = PoseWritten = false;
        Driven = false;
    }

    void ApplyDamping()
    {
        if (Body == null) return;
        float dt = Owner.World.Time.FixedDeltaTime;
        Body.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
    }
}
