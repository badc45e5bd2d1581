using System.Numerics;
using System.Runtime.InteropServices;
using Goatlands.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>The physics of one world: bodies and colliders kept in step with their objects, the fixed step, contact news and ray casts.</summary>
/// <remarks>
/// Each physics step: colliders that appeared or changed are placed; poses written by game code are pushed into the
/// bodies (a kinematic body gets the velocity that takes it there in one step); the solver steps; awake dynamic
/// bodies write their poses back to their objects; then trigger and collision news are delivered.
/// </remarks>
public sealed class PhysicsWorld : IWorldSystem
{
    readonly Jitter2.World solver;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> statics = new();
    readonly List<Collider> pending = new();
    readonly List<Collider> sources = new();
    readonly List<Collider> scratch = new();
    readonly List<IDynamicTreeProxy> rayCandidates = new();
    readonly Dictionary<ulong, Collider> byShapeId = new();
    readonly ContactTracker contacts;
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.RayCastFilterPost rayStartsOutside;
    int nextColliderId = 1;
    int step;
    int rayMask;
    bool rayHitsTriggers;

    PhysicsWorld(World world)
    {
        World = world;
        solver = new Jitter2.World { Gravity = new JVector(0f, -9.81f, 0f) };
        var filter = new ContactFilter(CollisionMatrix);
        solver.BroadPhaseFilter = filter;
        solver.NarrowPhaseFilter = filter;
        contacts = new ContactTracker(world, solver, CollisionMatrix, byShapeId);
        rayFilter = RayAccepts;
        // A ray that starts inside a shape meets it at distance zero: that shape is not in its way.
        rayStartsOutside = static result => result.Lambda > 0f;
    }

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
    public int BodyCount => bodies.Count;

    /// <summary>Colliders in the world now, static and on bodies.</summary>
    public int ColliderCount => byShapeId.Count == 0 ? 0 : CountColliders();

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount => step;

    /// <summary>Collider pairs touching or overlapping as of the last step.</summary>
    public int ContactPairCount => contacts.PairCount;

    /// <summary>Whether two colliders touched or overlapped in the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => contacts.AreTouching(a, b);

    // ---- The step -------------------------------------------------------------------------------

    void IWorldSystem.PhysicsStep(float fixedDeltaTime) => Step(fixedDeltaTime);

    /// <summary>One physics step of <paramref name="dt"/> seconds (the frame loop calls this at the fixed rate).</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        PlacePending();
        for (int i = 0; i < bodies.Count; i++) PushBody(bodies[i], dt);
        for (int i = 0; i < statics.Count; i++) FollowStatic(statics[i]);

        solver.Step(dt, multiThread: false);

        for (int i = 0; i < bodies.Count; i++) PullBody(bodies[i]);
        contacts.ScanSolverContacts(step);
        CollectSources();
        contacts.OverlapPass(step, sources);
        contacts.Sweep(step);
        step++;
        contacts.Deliver();
    }

    void PushBody(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var colliders = rb.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Transform.WorldVersion != c.SyncedVersion) FollowAttached(rb, c);
        }
        if (rb.MassStale) UpdateMass(rb);
        if (!rb.IsKinematic) rb.ApplyPendingForces(dt);

        var t = rb.Transform;
        bool written = t.WorldVersion != rb.SyncedVersion;
        if (!written && !rb.HasMovePosition && !rb.HasMoveRotation) return;
        var rotation = rb.HasMoveRotation ? rb.MoveRotationTarget : t.Rotation;
        var position = (rb.HasMovePosition ? rb.MovePositionTarget : t.Position) + Vector3.Transform(rb.CenterOfMass, rotation);
        rb.HasMovePosition = rb.HasMoveRotation = false;
        rb.SyncedVersion = t.WorldVersion;

        if (rb.IsKinematic)
        {
            // Sweep there during the step, so that what is in the way gets pushed.
            body.Velocity = ((position - body.Position.ToNumerics()) / dt).ToJitter();
            body.AngularVelocity = JitterMath.AngularVelocity(body.Orientation.ToNumerics(), rotation, dt).ToJitter();
            rb.Driven = true;
            rb.DrivenPosition = position;
            rb.DrivenRotation = rotation;
        }
        else
        {
            if (!JitterMath.NearlyEqual(rotation, body.Orientation.ToNumerics())) body.Orientation = rotation.ToJitter();
            if (!JitterMath.NearlyEqual(position, body.Position.ToNumerics())) body.Position = position.ToJitter();
        }
    }

    void PullBody(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.IsKinematic)
        {
            if (rb.Driven)
            {
                // Land exactly where it was sent, and keep only the velocity game code gave it.
                ref var data = ref body.Data;
                data.Position = rb.DrivenPosition.ToJitter();
                data.Orientation = rb.DrivenRotation.ToJitter();
                body.Velocity = rb.KinematicVelocity.ToJitter();
                body.AngularVelocity = rb.KinematicAngularVelocity.ToJitter();
                rb.Driven = false;
                if (!PoseMatches(rb)) WriteBack(rb);
            }
            else if (rb.KinematicVelocity != Vector3.Zero || rb.KinematicAngularVelocity != Vector3.Zero) WriteBack(rb);
            return;
        }
        bool awake = body.IsActive;
        if (awake || rb.WasAwake) WriteBack(rb);
        rb.WasAwake = awake;
    }

    static bool PoseMatches(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var rotation = body.Orientation.ToNumerics();
        var position = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass, rotation);
        return JitterMath.NearlyEqual(position, t.Position) && JitterMath.NearlyEqual(rotation, t.Rotation);
    }

    static void WriteBack(Rigidbody rb)
    {
        var body = rb.Body!;
        var rotation = body.Orientation.ToNumerics();
        var position = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass, rotation);
        var t = rb.Transform;
        t.SetPositionAndRotation(position, rotation);
        // The solver's own move is not game code's: remember the versions it produced.
        rb.SyncedVersion = t.WorldVersion;
        var colliders = rb.Colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].SyncedVersion = colliders[i].Transform.WorldVersion;
    }

    void CollectSources()
    {
        sources.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool moving = rb.IsKinematic || rb.Body!.IsActive;
            var colliders = rb.Colliders;
            for (int k = 0; k < colliders.Count; k++)
                if (moving || colliders[k].FreshStep == step) sources.Add(colliders[k]);
        }
        for (int i = 0; i < statics.Count; i++)
            if (statics[i].FreshStep == step) sources.Add(statics[i]);
        for (int i = 0; i < sources.Count; i++) sources[i].SourceStep = step;
    }

    // ---- Bodies and colliders coming and going ----------------------------------------------------

    internal void Register(Rigidbody rb)
    {
        if (rb.Physics != null) return;
        var body = solver.CreateRigidBody();
        rb.Physics = this;
        rb.Configure(body);
        var t = rb.Transform;
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        rb.CenterOfMass = Vector3.Zero;
        rb.SyncedVersion = t.WorldVersion;
        rb.RestoreVelocities();
        bodies.Add(rb);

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
        solver.Remove(rb.Body!);
        bodies.Remove(rb);
        rb.Detached();
    }

    internal void Register(Collider c)
    {
        if (c.Physics != null) return;
        c.Physics = this;
        // A fresh id each time, so that news about an earlier stay cannot be mistaken for this one.
        c.Id = nextColliderId++;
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
        // Turning kinematic drops the solver's contacts with other non-dynamic bodies; the overlap pass takes
        // those pairs over from this step on, so the colliders count as fresh.
        for (int i = 0; i < rb.Colliders.Count; i++) rb.Colliders[i].FreshStep = step;
        rb.Driven = false;
        rb.WasAwake = true;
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
                if (components[i] is Rigidbody { Physics: not null } rb && rb.Physics == this) return rb;
        }
        return null;
    }

    void Place(Collider c)
    {
        var target = NearestBody(c);
        var scale = c.Transform.LossyScale;
        bool rebuild = c.ShapesStale || !JitterMath.NearlyEqual(scale, c.ShapeScale);
        if (c.Body != null && c.Attached == target && !rebuild) return;
        if (c.Body != null && c.Attached == target)
        {
            // Same place, new geometry: swap the shapes and keep the collider's pairs.
            RemoveShapes(c);
            BuildShapes(c, scale);
            AddShapes(c, target);
            return;
        }
        if (c.Body != null) Detach(c);
        if (rebuild || c.Shapes.Count == 0) BuildShapes(c, scale);
        if (c.Shapes.Count == 0) return;

        if (target == null)
        {
            var body = solver.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position.ToJitter();
            body.Orientation = c.Transform.Rotation.ToJitter();
            c.Body = body;
            c.OwnsBody = true;
            statics.Add(c);
        }
        else
        {
            c.Body = target.Body;
            target.Colliders.Add(c);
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
            target.MassStale = true;
            body.SetActivationState(true);
        }
        c.SyncedVersion = c.Transform.WorldVersion;
        c.FreshStep = step;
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
        if (c.Attached != null) c.Attached.MassStale = true;
    }

    void Detach(Collider c)
    {
        if (c.Body == null) return;
        contacts.ColliderRemoved(c);
        if (c.OwnsBody)
        {
            for (int i = 0; i < c.Shapes.Count; i++) byShapeId.Remove(c.Shapes[i].ShapeId);
            solver.Remove(c.Body);
            statics.Remove(c);
            c.OwnsBody = false;
        }
        else
        {
            RemoveShapes(c);
            c.Body.SetActivationState(true);
            c.Attached?.Colliders.Remove(c);
        }
        c.Body = null;
        c.Attached = null;
        c.AttachedParent = null;
    }

    /// <summary>Where the collider's shape sits in its body's frame (before the centre-of-mass shift).</summary>
    static void PlaceInBody(Collider c, Rigidbody? rb)
    {
        var ct = c.Transform;
        if (rb == null || c.Owner == rb.Owner)
        {
            c.LocalPosition = c.LocalCenter * c.ShapeScale;
            c.LocalRotation = Quaternion.Identity;
        }
        else
        {
            var bt = rb.Transform;
            var inverse = Quaternion.Conjugate(bt.Rotation);
            c.LocalPosition = Vector3.Transform(ct.TransformPoint(c.LocalCenter) - bt.Position, inverse);
            c.LocalRotation = Quaternion.Normalize(inverse * ct.Rotation);
        }
        ApplyLocalPose(c, rb?.CenterOfMass ?? Vector3.Zero);
    }

    static void ApplyLocalPose(Collider c, Vector3 centerOfMass)
    {
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            if (c.Shapes[i] is not ColliderShape shape) continue;
            shape.Translation = (c.LocalPosition - centerOfMass).ToJitter();
            shape.Transformation = JitterMath.NearlyEqual(c.LocalRotation, Quaternion.Identity)
                ? JMatrix.Identity
                : JitterMath.RotationMatrix(c.LocalRotation);
        }
    }

    /// <summary>A collider's object moved: follow its local pose in the body, or take it elsewhere if it changed parent or scale.</summary>
    void FollowAttached(Rigidbody rb, Collider c)
    {
        c.SyncedVersion = c.Transform.WorldVersion;
        if (c.Owner != rb.Owner && c.Owner.Parent != c.AttachedParent || !JitterMath.NearlyEqual(c.Transform.LossyScale, c.ShapeScale))
        {
            MarkPending(c);
            return;
        }
        if (c.Owner == rb.Owner) return;
        var previousPosition = c.LocalPosition;
        var previousRotation = c.LocalRotation;
        PlaceInBody(c, rb);
        if (!rb.IsKinematic && (!JitterMath.NearlyEqual(previousPosition, c.LocalPosition) || !JitterMath.NearlyEqual(previousRotation, c.LocalRotation)))
            rb.MassStale = true;
    }

    void FollowStatic(Collider c)
    {
        var t = c.Transform;
        if (t.WorldVersion == c.SyncedVersion) return;
        c.SyncedVersion = t.WorldVersion;
        if (c.Owner.Parent != c.AttachedParent || !JitterMath.NearlyEqual(t.LossyScale, c.ShapeScale))
        {
            // It may have moved under a body, or been scaled: place it again before the next step.
            MarkPending(c);
        }
        var body = c.Body!;
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        c.FreshStep = step;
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
        if (!JitterMath.NearlyEqual(position, body.Position.ToNumerics())) body.Position = position.ToJitter();
        if (rb.Driven) rb.DrivenPosition = position;
    }

    int CountColliders()
    {
        int count = statics.Count;
        for (int i = 0; i < bodies.Count; i++) count += bodies[i].Colliders.Count;
        return count;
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
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        PlacePending();
        var dir = direction / length;
        rayMask = layerMask;
        rayHitsTriggers = includeTriggers;
        if (!solver.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, rayFilter, rayStartsOutside,
                out var proxy, out var normal, out float lambda) || proxy is not IColliderShape shape)
            return false;
        hit = new RaycastHit(origin + dir * lambda, Vector3.Normalize(normal.ToNumerics()), lambda, shape.Collider);
        return true;
    }

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, int, bool, out RaycastHit)"/>, seeing every layer but IgnoreRaycast and no triggers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, Layers.DefaultRaycastMask, includeTriggers: false, out hit);

    /// <summary>Every collider along a ray (the nearest hit of each), nearest first, added to <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<RaycastHit> results)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return 0;
        PlacePending();
        var dir = (direction / length).ToJitter();
        var start = origin.ToJitter();
        rayMask = layerMask;
        rayHitsTriggers = includeTriggers;
        rayCandidates.Clear();
        var sink = new ProxyCollector(rayCandidates);
        solver.DynamicTree.Query(ref sink, start, dir);
        int first = results.Count;
        for (int i = 0; i < rayCandidates.Count; i++)
        {
            var proxy = rayCandidates[i];
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape owner || !RayAccepts(proxy)) continue;
            if (!shape.RayCast(start, dir, out var normal, out float lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            var collider = owner.Collider;
            var hit = new RaycastHit(origin + dir.ToNumerics() * lambda, Vector3.Normalize(normal.ToNumerics()), lambda, collider);
            int existing = -1;
            for (int k = first; k < results.Count; k++)
                if (results[k].Collider == collider) { existing = k; break; }
            if (existing < 0) results.Add(hit);
            else if (lambda < results[existing].Distance) results[existing] = hit;
        }
        rayCandidates.Clear();
        CollectionsMarshal.AsSpan(results)[first..].Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count - first;
    }

    /// <summary>Colliders overlapping a sphere, on the layers of the mask, added to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        if (!(radius > 0f)) return 0;
        PlacePending();
        rayMask = layerMask;
        rayHitsTriggers = includeTriggers;
        var c = center.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        rayCandidates.Clear();
        var sink = new ProxyCollector(rayCandidates);
        solver.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        int first = results.Count;
        for (int i = 0; i < rayCandidates.Count; i++)
        {
            var proxy = rayCandidates[i];
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape owner || !RayAccepts(proxy) || shape.RigidBody == null) continue;
            if (results.IndexOf(owner.Collider, first) >= 0) continue;
            ref var data = ref shape.RigidBody.Data;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, data.Orientation, c, data.Position)) results.Add(owner.Collider);
        }
        rayCandidates.Clear();
        return results.Count - first;
    }

    bool RayAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var c }) return false;
        if (c.IsTrigger && !rayHitsTriggers) return false;
        return Layers.Contains(rayMask, c.Owner.Layer);
    }
}
