using System.Numerics;
using Goatlands.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>The physics of one world: bodies and colliders kept in step with their objects, the fixed step, contact news and ray casts.</summary>
/// <remarks>
/// Each physics step: colliders that appeared or changed are placed; poses written by game code are pushed into the
/// bodies (a dynamic body jumps there; a kinematic body gets the velocity that takes it there in one step, so it
/// pushes what is in its way); the solver steps; awake dynamic bodies write their poses back to their objects;
/// then trigger and collision news are delivered. Objects tell the world when they move (see <see cref="PoseFollower"/>),
/// so resting scenery costs nothing per step.
/// </remarks>
public sealed class PhysicsWorld : IWorldSystem, IDisposable
{
    readonly Jitter2.World solver;
    readonly List<Collider> pending = new();
    readonly List<PoseFollower> moved = new();
    readonly List<Rigidbody> attention = new();
    readonly List<Collider> fresh = new();
    readonly List<Rigidbody> driven = new();
    readonly List<Collider> sources = new();
    readonly List<Collider> scratch = new();
    readonly Dictionary<ulong, Collider> byShapeId = new();
    readonly ContactTracker contacts;
    readonly ContactFilter filter;
    readonly SceneQueries queries;
    readonly JointSet joints;
    readonly PoseGuard guard;
    Rigidbody? writingBack;
    int nextColliderId = 1;
    int bodyCount;
    int staticCount;
    int attachedCount;
    int step;

    PhysicsWorld(World world)
    {
        World = world;
        // The regular solver takes its contacts in the order of a hash table whose hashing the runtime seeds afresh
        // in every process, so the same input would end in other poses from one run of the game to the next (a
        // window recording replayed headless parted from the window). The deterministic one costs nothing measurable
        // single-threaded (the physics benchmark).
        solver = new Jitter2.World { Gravity = new JVector(0f, -9.81f, 0f), SolveMode = Jitter2.SolveMode.Deterministic };
        filter = new ContactFilter(CollisionMatrix);
        solver.BroadPhaseFilter = filter;
        solver.NarrowPhaseFilter = filter;
        contacts = new ContactTracker(world, solver, CollisionMatrix, byShapeId);
        queries = new SceneQueries(solver.DynamicTree);
        joints = new JointSet(solver);
        guard = new PoseGuard(world.Log);
    }

    /// <summary>Releases the solver's unmanaged buffers; its world disposes it, and it is not stepped again.</summary>
    public void Dispose() => solver.Dispose();

    /// <summary>The physics of a world, created the first time it is asked for.</summary>
    public static PhysicsWorld Of(World world) => world.GetSystem(static w => new PhysicsWorld(w));

    public World World { get; }

    /// <summary>Which layers collide with which; every pair does unless told otherwise.</summary>
    public LayerCollisionMatrix CollisionMatrix { get; } = new();

    /// <summary>The pull on bodies that use gravity, (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => solver.Gravity.ToNumerics();
        set => solver.Gravity = value.ToJitter();
    }

    /// <summary>Bodies in the world now.</summary>
    public int BodyCount => bodyCount;

    /// <summary>Colliders in the world now, static and on bodies.</summary>
    public int ColliderCount => staticCount + attachedCount;

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount => step;

    /// <summary>Joints holding their bodies now.</summary>
    public int JointCount => joints.HoldingCount;

    /// <summary>Poses, velocities and forces that were not finite numbers and were kept out of the solver (see <see cref="PoseGuard"/>).</summary>
    public int NonFinitePoses => guard.Count;

    internal void ReportNonFinite(SceneObject obj, string what) => guard.Report(obj, what);

    /// <summary>Collider pairs touching or overlapping as of the last step.</summary>
    public int ContactPairCount => contacts.PairCount;

    /// <summary>
    /// Two solid colliders pass through each other instead of pushing each other apart (or push again, with
    /// <paramref name="ignore"/> false), until either leaves the world. Trigger news between them still comes.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        PlacePending();
        if (a.Physics != this || b.Physics != this) return;
        filter.Ignore(a.Id, b.Id, ignore);
    }

    /// <summary>Whether two colliders touched or overlapped in the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => contacts.AreTouching(a, b);

    // ---- The step -------------------------------------------------------------------------------

    void IWorldSystem.PhysicsStep(float fixedDeltaTime) => Step(fixedDeltaTime);

    /// <summary>One physics step of <paramref name="dt"/> seconds (the frame loop calls this at the fixed rate).</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        PlacePending();
        FollowMoved();
        for (int i = 0; i < attention.Count; i++) PushBody(attention[i], dt);
        attention.Clear();
        joints.TakeHold();

        solver.Step(dt, multiThread: false);

        PullBodies();
        contacts.ScanSolverContacts(step);
        CollectSources();
        contacts.OverlapPass(step, sources);
        contacts.Sweep(step);
        step++;
        contacts.Deliver();
    }

    /// <summary>An object with physics components moved; it is looked at before the next step.</summary>
    internal void Moved(PoseFollower follower)
    {
        if (follower.Queued) return;
        // A body writing back its own pose moves its object and children: nothing there needs following.
        if (writingBack != null && follower.MovesOnlyWith(writingBack)) return;
        follower.Queued = true;
        moved.Add(follower);
    }

    /// <summary>Asks for a body to be looked at before the next step (forces, moves, mass).</summary>
    internal void Attend(Rigidbody rb)
    {
        if (rb.Attended || rb.Physics != this) return;
        rb.Attended = true;
        attention.Add(rb);
    }

    void FollowMoved()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var f = moved[i];
            f.Queued = false;
            var colliders = f.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                if (c.Body == null || c.Pending) continue;
                if (c.OwnsBody) FollowStatic(c);
                else FollowAttached(c.Attached!, c);
            }
            if (f.Body is { } rb && rb.Physics == this)
            {
                rb.PoseWritten = true;
                Attend(rb);
            }
        }
        moved.Clear();
    }

    void PushBody(Rigidbody rb, float dt)
    {
        rb.Attended = false;
        var body = rb.Body;
        if (body == null || !PoseInRange(rb)) return;
        if (rb.MassStale) UpdateMass(rb);
        if (!rb.IsKinematic) rb.ApplyPendingForces(dt);
        if (!rb.PoseWritten && !rb.HasMovePosition && !rb.HasMoveRotation) return;

        var t = rb.Transform;
        bool moveTarget = rb.HasMovePosition || rb.HasMoveRotation;
        var rotation = rb.HasMoveRotation ? rb.MoveRotationTarget : t.Rotation;
        var position = (rb.HasMovePosition ? rb.MovePositionTarget : t.Position) + Vector3.Transform(rb.CenterOfMass, rotation);
        rb.HasMovePosition = rb.HasMoveRotation = rb.PoseWritten = false;

        if (rb.IsKinematic)
        {
            // Sweep there during the step, so that what is in the way gets pushed.
            ref var data = ref body.Data;
            data.Velocity = ((position - data.Position.ToNumerics()) / dt).ToJitter();
            var current = data.Orientation.ToNumerics();
            data.AngularVelocity = JitterMath.NearlyEqual(current, rotation) ? JVector.Zero : JitterMath.AngularVelocity(current, rotation, dt).ToJitter();
            if (!body.IsActive) body.SetActivationState(true);
            rb.DrivenByMove = moveTarget;
            if (!rb.Driven) driven.Add(rb);
            rb.Driven = true;
            rb.DrivenPosition = position;
            rb.DrivenRotation = rotation;
        }
        else
        {
            // Both exactly as written: a rotation left out because it was nearly the same would leave the body a
            // hair off its object, and what is written back after the step would creep by that hair every step.
            body.Orientation = rotation.ToJitter();
            body.Position = position.ToJitter();
        }
    }

    /// <summary>Whether the pose game code gave the body is in range; if not, the object goes back to the body's pose.</summary>
    bool PoseInRange(Rigidbody rb)
    {
        var t = rb.Transform;
        if (PoseGuard.InRange(t.Position) && PoseGuard.InRange(t.Rotation)
            && (!rb.HasMovePosition || PoseGuard.InRange(rb.MovePositionTarget))
            && (!rb.HasMoveRotation || PoseGuard.InRange(rb.MoveRotationTarget))) return true;
        guard.Report(rb.Owner, "position or rotation");
        rb.HasMovePosition = rb.HasMoveRotation = rb.PoseWritten = false;
        WriteBack(rb);
        return false;
    }

    void PullBodies()
    {
        for (int i = 0; i < driven.Count; i++)
        {
            // Land exactly where it was sent, and keep only the velocity game code gave it.
            var rb = driven[i];
            var body = rb.Body;
            rb.Driven = false;
            if (body == null || !rb.IsKinematic) continue;
            ref var data = ref body.Data;
            data.Position = rb.DrivenPosition.ToJitter();
            data.Orientation = rb.DrivenRotation.ToJitter();
            data.Velocity = rb.KinematicVelocity.ToJitter();
            data.AngularVelocity = rb.KinematicAngularVelocity.ToJitter();
            rb.MovedStep = step;
            // A pose written by game code is already on the object; a move target is not yet.
            if (rb.DrivenByMove) WriteBack(rb);
        }
        driven.Clear();

        // Only awake bodies moved: a body put to sleep stops before the step integrates.
        var awake = solver.RigidBodies.Active;
        for (int i = 0; i < awake.Length; i++)
        {
            if (awake[i].Tag is not Rigidbody rb || rb.MovedStep == step) continue;
            if (rb.IsKinematic)
            {
                if (rb.KinematicVelocity == Vector3.Zero && rb.KinematicAngularVelocity == Vector3.Zero) continue;
                rb.MovedStep = step;
            }
            WriteBack(rb);
        }
    }

    void WriteBack(Rigidbody rb)
    {
        var body = rb.Body!;
        var rotation = body.Orientation.ToNumerics();
        var position = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass, rotation);
        if (!PoseGuard.InRange(position) || !PoseGuard.InRange(rotation))
        {
            // The step itself went out of range (a huge speed): back to the pose the object still has, at rest.
            guard.Report(rb.Owner, "pose after a physics step");
            var t = rb.Transform;
            ref var data = ref body.Data;
            data.Position = (t.Position + Vector3.Transform(rb.CenterOfMass, t.Rotation)).ToJitter();
            data.Orientation = t.Rotation.ToJitter();
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
            return;
        }
        writingBack = rb;
        try
        {
            rb.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            writingBack = null;
        }
    }

    void CollectSources()
    {
        sources.Clear();
        var awake = solver.RigidBodies.Active;
        for (int i = 0; i < awake.Length; i++)
        {
            if (awake[i].Tag is not Rigidbody rb || (rb.IsKinematic && rb.MovedStep != step)) continue;
            var colliders = rb.Colliders;
            for (int k = 0; k < colliders.Count; k++) AddSource(colliders[k]);
        }
        for (int i = 0; i < fresh.Count; i++)
        {
            var c = fresh[i];
            if (c.Body != null && c.FreshStep == step) AddSource(c);
        }
        fresh.Clear();
    }

    void AddSource(Collider c)
    {
        if (c.SourceStep == step) return;
        contacts.MarkSource(c, step);
        sources.Add(c);
    }

    // ---- Bodies and colliders coming and going ----------------------------------------------------

    internal void Register(Rigidbody rb)
    {
        if (rb.Physics != null) return;
        var body = solver.CreateRigidBody();
        rb.Physics = this;
        rb.Configure(body);
        var t = rb.Transform;
        if (PoseGuard.InRange(t.Position) && PoseGuard.InRange(t.Rotation))
        {
            body.Position = t.Position.ToJitter();
            body.Orientation = t.Rotation.ToJitter();
        }
        else guard.Report(rb.Owner, "position or rotation"); // it starts at the origin, and its object is put there at the next step
        rb.CenterOfMass = Vector3.Zero;
        rb.RestoreVelocities();
        bodyCount++;
        rb.Follower = PoseFollower.For(this, rb.Owner);
        rb.Follower.Body = rb;
        Attend(rb);

        // Colliders already in the world below this object may now belong to it.
        scratch.Clear();
        rb.Owner.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.Physics == this && c.Body != null && c.Attached != NearestBody(c)) MarkPending(c);
        }
        scratch.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Physics != this) return;
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            Detach(c);
            MarkPending(c);
        }
        joints.BodyLeaving(rb);
        solver.Remove(rb.Body!);
        bodyCount--;
        if (rb.Follower != null)
        {
            rb.Follower.Body = null;
            rb.Follower.ReleaseIfEmpty();
            rb.Follower = null;
        }
        rb.Detached();
    }

    internal void Register(BallJoint joint)
    {
        if (joint.Physics != null) return;
        joint.Physics = this;
        joints.Add(joint);
    }

    internal void Unregister(BallJoint joint)
    {
        if (joint.Physics != this) return;
        joints.Remove(joint);
        joint.Physics = null;
    }

    internal void JointChanged(BallJoint joint) => joints.Changed(joint);

    internal void Register(Collider c)
    {
        if (c.Physics != null) return;
        c.Physics = this;
        // A fresh id each time, so that news about an earlier stay cannot be mistaken for this one.
        c.Id = nextColliderId++;
        contacts.AssignSlot(c);
        c.Follower = PoseFollower.For(this, c.Owner);
        c.Follower.Colliders.Add(c);
        MarkPending(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Physics != this) return;
        if (c.Pending)
        {
            pending.Remove(c);
            c.Pending = false;
        }
        Detach(c);
        if (c.Follower != null)
        {
            c.Follower.Colliders.Remove(c);
            c.Follower.ReleaseIfEmpty();
            c.Follower = null;
        }
        contacts.ReleaseSlot(c);
        c.Physics = null;
    }

    /// <summary>Size or centre changed: the shape is rebuilt before the next step, keeping its contacts.</summary>
    internal void ColliderChanged(Collider c) => MarkPending(c);

    /// <summary>Trigger or solid changed: the collider leaves and comes back, so its pairs start again.</summary>
    internal void KindChanged(Collider c)
    {
        Detach(c);
        MarkPending(c);
    }

    internal void MaterialChanged(Collider c)
    {
        if (c.Body == null) return;
        foreach (var arbiter in c.Body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (!byShapeId.TryGetValue(data.Key.Key1, out var a) || !byShapeId.TryGetValue(data.Key.Key2, out var b)) continue;
            if (a != c && b != c) continue;
            data.Friction = PhysicsMaterial.CombineFriction(a.EffectiveMaterial, b.EffectiveMaterial);
            data.Restitution = PhysicsMaterial.CombineBounciness(a.EffectiveMaterial, b.EffectiveMaterial);
        }
    }

    internal void MotionTypeChanged(Rigidbody rb)
    {
        // Turning kinematic drops the solver's contacts with other non-dynamic bodies, and turning dynamic hands
        // the body's solid pairs to the solver: the colliders count as fresh so that the next step tests them.
        for (int i = 0; i < rb.Colliders.Count; i++) MarkFresh(rb.Colliders[i]);
    }

    void MarkPending(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        pending.Add(c);
    }

    void PlacePending()
    {
        if (pending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.Pending = false;
            if (c.Physics == this) Place(c);
        }
        pending.Clear();
    }

    Rigidbody? NearestBody(Collider c)
    {
        if (c.StaticOnly) return null;
        for (var o = c.Owner; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.Physics == this) return rb;
        }
        return null;
    }

    void Place(Collider c)
    {
        var target = NearestBody(c);
        var scale = c.Transform.LossyScale;
        if (!PoseGuard.InRange(scale))
        {
            guard.Report(c.Owner, "scale");
            scale = PoseGuard.InRange(c.ShapeScale) && c.ShapeScale != Vector3.Zero ? c.ShapeScale : Vector3.One;
        }
        bool rebuild = c.ShapesStale || !JitterMath.NearlyEqual(scale, c.ShapeScale);
        if (c.Body != null && c.Attached == target && !rebuild)
        {
            if (c.OwnsBody) FollowStatic(c);
            return;
        }
        if (c.Body != null && c.Attached == target)
        {
            // Same place, new geometry: swap the shapes and keep the collider's pairs.
            RemoveShapes(c);
            BuildShapes(c, scale);
            if (c.OwnsBody) FollowStatic(c);
            AddShapes(c, target);
            return;
        }
        if (c.Body != null) Detach(c);
        if (rebuild || c.Shapes.Count == 0) BuildShapes(c, scale);
        if (c.Shapes.Count == 0) return;

        if (target == null)
        {
            if (!PoseGuard.InRange(c.Transform.Position) || !PoseGuard.InRange(c.Transform.Rotation))
            {
                guard.Report(c.Owner, "position or rotation");
                return;
            }
            var body = solver.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position.ToJitter();
            body.Orientation = c.Transform.Rotation.ToJitter();
            c.Body = body;
            c.OwnsBody = true;
            staticCount++;
        }
        else
        {
            c.Body = target.Body;
            target.Colliders.Add(c);
            attachedCount++;
        }
        c.Attached = target;
        c.AttachedParent = c.Owner.Parent;
        AddShapes(c, target);
    }

    static void BuildShapes(Collider c, Vector3 scale)
    {
        c.Shapes.Clear();
        c.CreateShapes(c.Shapes, scale);
        c.ShapeScale = scale;
        c.ShapesStale = false;
    }

    void AddShapes(Collider c, Rigidbody? target)
    {
        var body = c.Body!;
        PlaceInBody(c, target);
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            body.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            byShapeId[c.Shapes[i].ShapeId] = c;
        }
        if (target != null)
        {
            RequestMassUpdate(target);
            body.SetActivationState(true);
        }
        MarkFresh(c);
    }

    void RemoveShapes(Collider c)
    {
        var body = c.Body!;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var shape = c.Shapes[i];
            byShapeId.Remove(shape.ShapeId);
            if (shape.RigidBody == body) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        if (c.Attached != null) RequestMassUpdate(c.Attached);
    }

    void Detach(Collider c)
    {
        if (c.Body == null) return;
        contacts.ColliderRemoved(c);
        if (c.OwnsBody)
        {
            for (int i = 0; i < c.Shapes.Count; i++) byShapeId.Remove(c.Shapes[i].ShapeId);
            solver.Remove(c.Body);
            c.OwnsBody = false;
            staticCount--;
        }
        else
        {
            RemoveShapes(c);
            c.Body.SetActivationState(true);
            c.Attached?.Colliders.Remove(c);
            attachedCount--;
        }
        c.Body = null;
        c.Attached = null;
        c.AttachedParent = null;
    }

    void MarkFresh(Collider c)
    {
        if (c.OwnsBody) contacts.RestingShapesChanged();
        if (c.FreshStep == step) return;
        c.FreshStep = step;
        fresh.Add(c);
    }

    internal void RequestMassUpdate(Rigidbody rb)
    {
        rb.MassStale = true;
        Attend(rb);
    }

    /// <summary>Where the collider's shape sits in its body's frame (before the centre-of-mass shift).</summary>
    void PlaceInBody(Collider c, Rigidbody? rb)
    {
        var ct = c.Transform;
        Vector3 position;
        Quaternion rotation;
        if (rb == null || c.Owner == rb.Owner)
        {
            position = c.LocalCenter * c.ShapeScale;
            rotation = Quaternion.Identity;
        }
        else
        {
            var bt = rb.Transform;
            var inverse = Quaternion.Conjugate(bt.Rotation);
            position = Vector3.Transform(ct.TransformPoint(c.LocalCenter) - bt.Position, inverse);
            rotation = Quaternion.Normalize(inverse * ct.Rotation);
        }
        if (!PoseGuard.InRange(position) || !PoseGuard.InRange(rotation))
        {
            // The shape stays where it was in its body; one never placed sits at the body's centre.
            guard.Report(c.Owner, "position or rotation");
            position = PoseGuard.InRange(c.LocalPosition) ? c.LocalPosition : Vector3.Zero;
            rotation = PoseGuard.InRange(c.LocalRotation) && c.LocalRotation.LengthSquared() > 0.5f ? c.LocalRotation : Quaternion.Identity;
        }
        c.LocalPosition = position;
        c.LocalRotation = rotation;
        ApplyLocalPose(c, rb?.CenterOfMass ?? Vector3.Zero);
    }

    static void ApplyLocalPose(Collider c, Vector3 centerOfMass)
    {
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            if (c.Shapes[i] is ColliderShape shape) shape.Place(c.LocalPosition - centerOfMass, c.LocalRotation);
        }
    }

    /// <summary>A collider's object moved: follow its local pose in the body, or place it again if it changed parent or scale.</summary>
    void FollowAttached(Rigidbody rb, Collider c)
    {
        if (c.Owner != rb.Owner && c.Owner.Parent != c.AttachedParent || !JitterMath.NearlyEqual(c.Transform.LossyScale, c.ShapeScale))
        {
            MarkPending(c);
            return;
        }
        if (c.Owner == rb.Owner) return;
        var previousPosition = c.LocalPosition;
        var previousRotation = c.LocalRotation;
        PlaceInBody(c, rb);
        if (JitterMath.NearlyEqual(previousPosition, c.LocalPosition) && JitterMath.NearlyEqual(previousRotation, c.LocalRotation)) return;
        MarkFresh(c);
        rb.Body!.SetActivationState(true);
        if (!rb.IsKinematic) RequestMassUpdate(rb);
    }

    void FollowStatic(Collider c)
    {
        var t = c.Transform;
        var body = c.Body!;
        if (!PoseGuard.InRange(t.Position) || !PoseGuard.InRange(t.Rotation))
        {
            guard.Report(c.Owner, "position or rotation");
            t.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            return;
        }
        // It may have moved under a body, or been scaled: place it again before the next step.
        if (c.Owner.Parent != c.AttachedParent || !JitterMath.NearlyEqual(t.LossyScale, c.ShapeScale)) MarkPending(c);
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        MarkFresh(c);
    }

    /// <summary>Recomputes a body's centre of mass and inertia from its solid shapes, keeping its object where it is.</summary>
    internal void UpdateMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        rb.MassStale = false;
        var colliders = rb.Colliders;
        float shapeMass = 0f;
        var weighted = Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            ApplyLocalPose(c, Vector3.Zero);
            if (c.IsTrigger) continue;
            for (int k = 0; k < c.Shapes.Count; k++)
            {
                c.Shapes[k].CalculateMassInertia(out _, out var com, out float m);
                weighted += com.ToNumerics() * m;
                shapeMass += m;
            }
        }
        var center = shapeMass > 0f ? weighted / shapeMass : Vector3.Zero;
        var inertia = JSymmetricMatrix.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            ApplyLocalPose(c, center);
            if (c.IsTrigger) continue;
            for (int k = 0; k < c.Shapes.Count; k++)
            {
                c.Shapes[k].CalculateMassInertia(out var shapeInertia, out _, out _);
                inertia += shapeInertia;
            }
        }
        inertia = shapeMass > 0f ? inertia * (rb.Mass / shapeMass) : JSymmetricMatrix.Identity * (0.1f * rb.Mass);
        body.SetMassInertia(inertia, rb.Mass);

        var t = rb.Transform;
        rb.CenterOfMass = center;
        var position = t.Position + Vector3.Transform(center, t.Rotation);
        // Called by game code too (a body turned dynamic): an object out of range keeps its body where it was.
        if (!PoseGuard.InRange(position)) guard.Report(rb.Owner, "position or rotation");
        else body.Position = position.ToJitter();
    }

    // ---- Queries ---------------------------------------------------------------------------------

    /// <summary>The nearest collider along a ray, within a distance, on the layers of the mask.</summary>
    /// <param name="origin">Where the ray starts; a collider the ray starts inside is not hit.</param>
    /// <param name="direction">Which way it goes (any length but zero).</param>
    /// <param name="maxDistance">How far it reaches, in metres.</param>
    /// <param name="layerMask">The layers it sees (<see cref="Layers.Mask"/>).</param>
    /// <param name="includeTriggers">Whether trigger volumes stop it too.</param>
    /// <param name="hit">The hit, when there is one.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        PlacePending();
        return queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>As the full <see cref="Raycast(Vector3, Vector3, float, int, bool, out RaycastHit)"/>, seeing every layer but IgnoreRaycast and no triggers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, Layers.DefaultRaycastMask, includeTriggers: false, out hit);

    /// <summary>Every collider along a ray (the nearest hit of each), nearest first, added to <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<RaycastHit> results)
    {
        PlacePending();
        return queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers, results);
    }

    /// <summary>Colliders overlapping a sphere, on the layers of the mask, added to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        PlacePending();
        return queries.OverlapSphere(center, radius, layerMask, includeTriggers, results);
    }
}
