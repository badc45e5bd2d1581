using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Goatlands.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Goatlands.Platform.Physics;

/// <summary>Keeps the set of touching collider pairs from step to step and turns its changes into notifications.</summary>
/// <remarks>
/// Two sources feed the set. The solver's contacts cover solid pairs with a dynamic side. The solver makes no
/// contacts for triggers, nor between kinematic and static or kinematic and kinematic bodies, so an overlap pass of
/// our own covers those: every collider that may have moved this step (moving kinematic bodies, awake dynamic bodies,
/// colliders just switched on or moved) is tested against the tree's candidates. A pair ends when a step in which
/// one of its sides moved no longer sees it; a small margin keeps resting contacts from flickering.
/// </remarks>
internal sealed class ContactTracker
{
    /// <summary>How far apart two shapes may drift before an overlap-pass pair counts as ended.</summary>
    const float SeparationMargin = 0.02f;

    readonly World world;
    readonly Jitter2.World solver;
    readonly LayerCollisionMatrix matrix;
    readonly Dictionary<ulong, Collider> byShapeId;
    readonly Dictionary<long, ContactPair> pairs = new();
    readonly List<long> ended = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Notice> notices = new();
    readonly List<Component> receivers = new();
    int delivering;

    public ContactTracker(World world, Jitter2.World solver, LayerCollisionMatrix matrix, Dictionary<ulong, Collider> byShapeId)
    {
        this.world = world;
        this.solver = solver;
        this.matrix = matrix;
        this.byShapeId = byShapeId;
    }

    /// <summary>Pairs touching or overlapping now.</summary>
    public int PairCount => pairs.Count;

    /// <summary>Marks the solid pairs that have solver contacts; new ones are collision enters.</summary>
    /// <remarks>Only awake contacts: a sleeping contact's bodies are no source this step, so its pair stays as it was.</remarks>
    public void ScanSolverContacts(int step)
    {
        var all = solver.RawData.ActiveContacts;
        for (int i = 0; i < all.Length; i++)
        {
            ref var data = ref all[i];
            uint used = data.UsageMask & ContactData.MaskContactAll;
            if (used == 0) continue;
            if (!byShapeId.TryGetValue(data.Key.Key1, out var a) || !byShapeId.TryGetValue(data.Key.Key2, out var b) || a == b) continue;
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, ContactPair.Key(a.Id, b.Id), out bool existed);
            if (!existed)
            {
                pair = new ContactPair { A = a, B = b };
                var contact = (used & ContactData.MaskContact0) != 0 ? data.Contact0
                    : (used & ContactData.MaskContact1) != 0 ? data.Contact1
                    : (used & ContactData.MaskContact2) != 0 ? data.Contact2 : data.Contact3;
                var point = data.Body1.Data.Position.ToNumerics() + contact.RelativePosition1.ToNumerics();
                // The solver's normal pushes the second body along it: it points from the first toward the second.
                Queue(NoticeKind.CollisionEnter, a, b, point, contact.Normal.ToNumerics());
            }
            pair.SeenStep = step;
        }
    }

    /// <summary>Tests each source collider against its candidates for the pairs the solver does not report.</summary>
    public void OverlapPass(int step, List<Collider> sources)
    {
        var tree = solver.DynamicTree;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            var shapes = source.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                if (shape.RigidBody == null) continue;
                candidates.Clear();
                var sink = new ProxyCollector(candidates);
                tree.Query(ref sink, shape.WorldBoundingBox);
                for (int k = 0; k < candidates.Count; k++)
                    if (candidates[k] is RigidBodyShape other and IColliderShape { Collider: var otherCollider })
                        TestPair(step, source, shape, otherCollider, other);
            }
        }
    }

    void TestPair(int step, Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB)
    {
        if (a == b || shapeB.RigidBody == null) return;
        if (a.Attached == null && b.Attached == null) return;
        if (a.Attached != null && a.Attached == b.Attached) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        // Solid pairs with a dynamic side are the solver's, except on the step a collider appears: the solver may
        // need a step to wake a sleeping body, and a hit volume switched on inside its target must still report.
        if (!trigger && (a.IsDynamic || b.IsDynamic) && a.FreshStep != step && b.FreshStep != step) return;
        // When both are sources, the one with the lower id tests the pair.
        if (b.SourceStep == step && b.Id < a.Id) return;
        if (!matrix.Collides(a.Owner.Layer, b.Owner.Layer)) return;

        long key = ContactPair.Key(a.Id, b.Id);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        bool existed = !Unsafe.IsNullRef(ref pair);
        if (existed && pair.SeenStep == step) return;

        // The tree holds enlarged boxes; the exact ones rule most candidates out before the narrow phase.
        var boxA = shapeA.WorldBoundingBox;
        var boxB = shapeB.WorldBoundingBox;
        float margin = existed ? SeparationMargin : 0f;
        if (boxA.Min.X > boxB.Max.X + margin || boxB.Min.X > boxA.Max.X + margin ||
            boxA.Min.Y > boxB.Max.Y + margin || boxB.Min.Y > boxA.Max.Y + margin ||
            boxA.Min.Z > boxB.Max.Z + margin || boxB.Min.Z > boxA.Max.Z + margin) return;

        ref var dataA = ref shapeA.RigidBody!.Data;
        ref var dataB = ref shapeB.RigidBody.Data;
        var supportA = new ShapeSupport(shapeA);
        var supportB = new ShapeSupport(shapeB);
        bool touching;
        if (existed && !trigger)
        {
            // Solid pairs report no exit; one that has begun lasts until the two boxes part, which also keeps a
            // character walking on the ground from testing the ground every step.
            touching = true;
        }
        else
        {
            touching = NarrowPhase.Overlap(supportA, supportB, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position);
            if (!touching && existed)
                touching = !NarrowPhase.Distance(supportA, supportB, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position,
                               out _, out _, out _, out float distance) || distance <= SeparationMargin;
        }
        if (!touching) return;

        if (!existed)
        {
            pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out _);
            pair = new ContactPair { A = a, B = b, Trigger = trigger };
            if (trigger) Queue(NoticeKind.TriggerEnter, a, b, default, default);
            else
            {
                NarrowPhase.MprEpa(supportA, supportB, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position,
                    out var pointA, out var pointB, out var normal, out _);
                var n = normal.ToNumerics();
                var towardB = shapeB.WorldBoundingBox.Center.ToNumerics() - shapeA.WorldBoundingBox.Center.ToNumerics();
                if (Vector3.Dot(n, towardB) < 0f) n = -n;
                Queue(NoticeKind.CollisionEnter, a, b, (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f, n);
            }
        }
        pair.SeenStep = step;
    }

    /// <summary>Ends the pairs this step did not see, unless neither side moved (was a source) this step.</summary>
    public void Sweep(int step)
    {
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep == step) continue;
            if (pair.A.SourceStep != step && pair.B.SourceStep != step) continue;
            ended.Add(key);
            if (pair.Trigger) Queue(NoticeKind.TriggerExit, pair.A, pair.B, default, default);
        }
        for (int i = 0; i < ended.Count; i++) pairs.Remove(ended[i]);
    }

    /// <summary>Forgets every pair of a collider that leaves the world; its trigger pairs exit.</summary>
    public void ColliderRemoved(Collider collider)
    {
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != collider && pair.B != collider) continue;
            ended.Add(key);
            if (pair.Trigger) Queue(NoticeKind.TriggerExit, pair.A, pair.B, default, default);
        }
        for (int i = 0; i < ended.Count; i++) pairs.Remove(ended[i]);
    }

    /// <summary>Whether two colliders touch or overlap as of the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => a.Physics != null && pairs.ContainsKey(ContactPair.Key(a.Id, b.Id));

    void Queue(NoticeKind kind, Collider a, Collider b, Vector3 point, Vector3 normalAToB) =>
        notices.Add(new Notice(kind, a, b, a.Attached?.Owner, b.Attached?.Owner, point, normalAToB));

    /// <summary>Delivers the news of the step to the components of both sides (and of their bodies' objects).</summary>
    public void Deliver()
    {
        if (delivering > 0) return;
        delivering++;
        try
        {
            // Handlers may switch colliders off; the exits that causes are appended and delivered in this same pass.
            for (int i = 0; i < notices.Count; i++)
            {
                var n = notices[i];
                switch (n.Kind)
                {
                    case NoticeKind.TriggerEnter:
                        TellTrigger(n.A, n.BodyA, n.B, enter: true);
                        TellTrigger(n.B, n.BodyB, n.A, enter: true);
                        break;
                    case NoticeKind.TriggerExit:
                        TellTrigger(n.A, n.BodyA, n.B, enter: false);
                        TellTrigger(n.B, n.BodyB, n.A, enter: false);
                        break;
                    case NoticeKind.CollisionEnter:
                        TellCollision(n.A, n.BodyA, new Collision(n.B, n.Point, -n.NormalAToB, n.A));
                        TellCollision(n.B, n.BodyB, new Collision(n.A, n.Point, n.NormalAToB, n.B));
                        break;
                }
            }
        }
        finally
        {
            notices.Clear();
            delivering--;
        }
    }

    void TellTrigger(Collider self, SceneObject? body, Collider other, bool enter)
    {
        TellTrigger(self.Owner, other, enter);
        if (body != null && body != self.Owner) TellTrigger(body, other, enter);
    }

    void TellTrigger(SceneObject target, Collider other, bool enter)
    {
        CollectReceivers(target);
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            if (enter) world.Call(c, "OnTriggerEnter", other, static (c, o) => c.RunTriggerEnter(o));
            else world.Call(c, "OnTriggerExit", other, static (c, o) => c.RunTriggerExit(o));
        }
        receivers.Clear();
    }

    void TellCollision(Collider self, SceneObject? body, Collision collision)
    {
        TellCollision(self.Owner, collision);
        if (body != null && body != self.Owner) TellCollision(body, collision);
    }

    void TellCollision(SceneObject target, Collision collision)
    {
        CollectReceivers(target);
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsActiveAndEnabled) world.Call(c, "OnCollisionEnter", collision, static (c, h) => c.RunCollisionEnter(h));
        }
        receivers.Clear();
    }

    // A snapshot, so that a handler adding or destroying components does not disturb the loop.
    void CollectReceivers(SceneObject target)
    {
        receivers.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++) receivers.Add(components[i]);
    }
}
