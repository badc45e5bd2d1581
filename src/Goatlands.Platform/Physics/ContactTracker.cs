using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Goatlands.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>Keeps the set of touching collider pairs from step to step and turns its changes into notifications.</summary>
/// <remarks>
/// Two sources feed the set. The solver's contacts cover solid pairs with a dynamic side. The solver makes no
/// contacts for triggers, nor between kinematic and static or kinematic and kinematic bodies, so an overlap pass of
/// our own covers those: every collider that may have moved this step (a source: moving kinematic bodies, awake
/// dynamic bodies, colliders just switched on or moved) is tested against the other sources and against the resting
/// shapes the tree finds near it. A pair ends when a step in which one of its sides moved no longer sees it; a small
/// margin keeps resting contacts from flickering.
/// </remarks>
internal sealed class ContactTracker
{
    /// <summary>How far apart two shapes may drift before an overlap-pass pair counts as ended.</summary>
    const float SeparationMargin = 0.02f;

    /// <summary>How far around a moving collider its list of nearby resting shapes reaches.</summary>
    const float NearbyReach = 0.5f;

    /// <summary>Up to this many sources are tested against each other directly; more query the tree each.</summary>
    const int MutualTestLimit = 24;

    readonly World world;
    readonly Jitter2.World solver;
    readonly LayerCollisionMatrix matrix;
    readonly Dictionary<ulong, Collider> byShapeId;
    readonly PairTable pairs = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Collider> lastSources = new();
    readonly List<Notice> notices = new();
    // The solid pairs that touched first this step. The solver lists its contacts in an order of its own that differs
    // from one run of the game to the next, so they are put in the order of their colliders before they join the
    // table and their news is queued: the same input gives the same news in the same order in every run.
    readonly List<NewContact> newContacts = new();
    readonly List<Component> receivers = new();
    readonly Stack<int> freeSlots = new();
    // The last step each collider slot was a source in: the sweep reads these instead of every collider object.
    int[] sourceSteps = new int[64];
    // The sources' shapes in order of their boxes' lowest X, for the mutual tests.
    float[] sweepStarts = new float[32];
    (Collider Collider, RigidBodyShape Shape)[] sweepShapes = new (Collider, RigidBodyShape)[32];
    int slotCount;
    int nearbyEpoch;
    int delivering;

    public ContactTracker(World world, Jitter2.World solver, LayerCollisionMatrix matrix, Dictionary<ulong, Collider> byShapeId)
    {
        this.world = world;
        this.solver = solver;
        this.matrix = matrix;
        this.byShapeId = byShapeId;
    }

    /// <summary>Gives a collider coming into the world a slot in the tables the sweep reads.</summary>
    public void AssignSlot(Collider c)
    {
        if (c.Slot >= 0) return;
        if (!freeSlots.TryPop(out int slot))
        {
            slot = slotCount++;
            if (slot == sourceSteps.Length) Array.Resize(ref sourceSteps, slot * 2);
        }
        sourceSteps[slot] = -1;
        c.Slot = slot;
    }

    public void ReleaseSlot(Collider c)
    {
        if (c.Slot < 0) return;
        freeSlots.Push(c.Slot);
        c.Slot = -1;
    }

    /// <summary>Marks a collider as tested this step: its pairs that this step does not see end.</summary>
    public void MarkSource(Collider c, int step)
    {
        c.SourceStep = step;
        sourceSteps[c.Slot] = step;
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
            long key = ContactPair.KeyOf(a.Id, b.Id);
            ref var pair = ref pairs.Find(key);
            if (!Unsafe.IsNullRef(ref pair))
            {
                pair.SeenStep = step;
                continue;
            }
            var contact = (used & ContactData.MaskContact0) != 0 ? data.Contact0
                : (used & ContactData.MaskContact1) != 0 ? data.Contact1
                : (used & ContactData.MaskContact2) != 0 ? data.Contact2 : data.Contact3;
            var point = data.Body1.Data.Position.ToNumerics() + contact.RelativePosition1.ToNumerics();
            // The solver's normal pushes the second body along it: it points from the first toward the second.
            newContacts.Add(new NewContact(key, a, b, point, contact.Normal.ToNumerics()));
        }
        if (newContacts.Count == 0) return;
        newContacts.Sort(NewContact.ByKey);
        foreach (var touch in newContacts)
        {
            ref var pair = ref pairs.Add(touch.Key);
            pair.A = touch.A;
            pair.B = touch.B;
            pair.SlotA = touch.A.Slot;
            pair.SlotB = touch.B.Slot;
            pair.SeenStep = step;
            Queue(NoticeKind.CollisionEnter, touch.A, touch.B, touch.Point, touch.Normal);
        }
        newContacts.Clear();
    }

    /// <summary>A solid pair that touched first this step, with where and along which normal.</summary>
    readonly record struct NewContact(long Key, Collider A, Collider B, Vector3 Point, Vector3 Normal)
    {
        public static readonly IComparer<NewContact> ByKey = Comparer<NewContact>.Create(static (x, y) => x.Key.CompareTo(y.Key));
    }

    /// <summary>Resting shapes may have appeared or moved: every moving collider looks around again.</summary>
    public void RestingShapesChanged() => nearbyEpoch++;

    /// <summary>Tests the sources against each other and against the resting shapes near them.</summary>
    /// <remarks>
    /// A moving collider keeps the list of shapes found in a box a little larger than its own, and queries the tree
    /// again only when it leaves that box or when resting shapes changed. Whatever moves is a source itself, so the
    /// sources are tested against each other directly, those whose boxes overlap along X.
    /// </remarks>
    public void OverlapPass(int step, List<Collider> sources)
    {
        // A collider that moved last step and rests now may lie where the others' lists do not reach.
        for (int i = 0; i < lastSources.Count; i++)
        {
            if (lastSources[i].SourceStep == step) continue;
            nearbyEpoch++;
            break;
        }
        lastSources.Clear();
        for (int i = 0; i < sources.Count; i++) lastSources.Add(sources[i]);

        if (sources.Count > MutualTestLimit)
        {
            // Many things moving at once (a heap of crates knocked over): one tree query each scales better.
            for (int i = 0; i < sources.Count; i++)
                for (int s = 0; s < sources[i].Shapes.Count; s++) QueryNow(step, sources[i], sources[i].Shapes[s], skipSources: false);
            return;
        }

        TestSourcesMutually(step, sources);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.Attached != null && source.Shapes.Count == 1) TestNearby(step, source, source.Shapes[0]);
            else
            {
                // Scenery that just appeared or moved: one query now.
                for (int s = 0; s < source.Shapes.Count; s++) QueryNow(step, source, source.Shapes[s], skipSources: true);
            }
        }
    }

    /// <summary>Tests the sources' shapes against each other, only where their boxes overlap along X (sweep and prune).</summary>
    void TestSourcesMutually(int step, List<Collider> sources)
    {
        int count = 0;
        for (int i = 0; i < sources.Count; i++) count += sources[i].Shapes.Count;
        if (sweepStarts.Length < count)
        {
            sweepStarts = new float[count * 2];
            sweepShapes = new (Collider, RigidBodyShape)[count * 2];
        }
        int n = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            for (int s = 0; s < source.Shapes.Count; s++)
            {
                sweepStarts[n] = source.Shapes[s].WorldBoundingBox.Min.X;
                sweepShapes[n++] = (source, source.Shapes[s]);
            }
        }
        Array.Sort(sweepStarts, sweepShapes, 0, n);
        for (int i = 0; i < n; i++)
        {
            var (a, shapeA) = sweepShapes[i];
            float end = shapeA.WorldBoundingBox.Max.X + SeparationMargin;
            for (int j = i + 1; j < n && sweepStarts[j] <= end; j++)
            {
                var (b, shapeB) = sweepShapes[j];
                TestPair(step, a, shapeA, b, shapeB);
            }
        }
        // Leave no references behind for the collector.
        Array.Clear(sweepShapes, 0, n);
    }

    void QueryNow(int step, Collider source, RigidBodyShape shape, bool skipSources)
    {
        candidates.Clear();
        var sink = new ProxyCollector(candidates);
        solver.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
        for (int k = 0; k < candidates.Count; k++)
        {
            var other = CollisionShapeOf(candidates[k], out var collider);
            if (other == null) continue;
            // Two sources find each other: the one with the lower id tests the pair (or the mutual pass did).
            if (collider.SourceStep == step && (skipSources || collider.Id < source.Id)) continue;
            TestPair(step, source, shape, collider, other);
        }
    }

    void TestNearby(int step, Collider source, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        var nearby = source.NearbyShapes ??= new List<(RigidBodyShape, Collider)>();
        if (source.NearbyEpoch != nearbyEpoch || !Encloses(source.NearbyBox, box))
        {
            var reach = new JVector(NearbyReach);
            source.NearbyBox = new JBoundingBox(box.Min - reach, box.Max + reach);
            source.NearbyEpoch = nearbyEpoch;
            candidates.Clear();
            var sink = new ProxyCollector(candidates);
            solver.DynamicTree.Query(ref sink, source.NearbyBox);
            // Kept as shapes and colliders, so that the steps until the next query look nothing up.
            nearby.Clear();
            for (int k = 0; k < candidates.Count; k++)
                if (CollisionShapeOf(candidates[k], out var collider) is { } other && collider != source) nearby.Add((other, collider));
        }
        TestRestingCandidates(step, source, shape, nearby);
    }

    void TestRestingCandidates(int step, Collider source, RigidBodyShape shape, List<(RigidBodyShape Shape, Collider Collider)> found)
    {
        var box = shape.WorldBoundingBox;
        for (int k = 0; k < found.Count; k++)
        {
            var (other, collider) = found[k];
            // Boxes first: they sit in the shape itself, while the collider is one more object to fetch.
            if (Apart(box, other.WorldBoundingBox, SeparationMargin)) continue;
            // Sources were tested against each other.
            if (collider.SourceStep != step) TestPair(step, source, shape, collider, other);
        }
    }

    static bool Apart(in JBoundingBox a, in JBoundingBox b, float margin) =>
        a.Min.X > b.Max.X + margin || b.Min.X > a.Max.X + margin ||
        a.Min.Y > b.Max.Y + margin || b.Min.Y > a.Max.Y + margin ||
        a.Min.Z > b.Max.Z + margin || b.Min.Z > a.Max.Z + margin;

    /// <summary>The shape and collider behind a tree proxy, by exact class tests (much cheaper than asking for the interface).</summary>
    static RigidBodyShape? CollisionShapeOf(IDynamicTreeProxy proxy, out Collider collider)
    {
        if (proxy is ColliderShape primitive)
        {
            collider = primitive.Collider;
            return primitive;
        }
        if (proxy is MeshTriangleShape triangle)
        {
            collider = triangle.Collider;
            return triangle;
        }
        collider = null!;
        return null;
    }

    static bool Encloses(in JBoundingBox outer, in JBoundingBox inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z &&
        inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    void TestPair(int step, Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB)
    {
        if (a == b || shapeB.RigidBody == null) return;
        // The tree holds enlarged boxes; the exact ones (already at hand) rule most candidates out at once. A pair
        // whose boxes are apart by more than the margin has ended whether it existed or not.
        if (Apart(shapeA.WorldBoundingBox, shapeB.WorldBoundingBox, SeparationMargin)) return;

        if (a.Attached == null && b.Attached == null) return;
        if (a.Attached != null && a.Attached == b.Attached || JointSet.AreJoined(a.Attached, b.Attached)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        // Solid pairs with a dynamic side are the solver's, except on the step a collider appears: the solver may
        // need a step to wake a sleeping body, and a hit volume switched on inside its target must still report.
        if (!trigger && (a.IsDynamic || b.IsDynamic) && a.FreshStep != step && b.FreshStep != step) return;
        if (!matrix.Collides(a.Owner.Layer, b.Owner.Layer)) return;

        long key = ContactPair.KeyOf(a.Id, b.Id);
        ref var pair = ref pairs.Find(key);
        bool existed = !Unsafe.IsNullRef(ref pair);
        if (existed && pair.SeenStep == step) return;

        bool touching;
        if (existed && !trigger)
        {
            // Solid pairs report no exit; one that has begun lasts until the two boxes part, which also keeps a
            // character walking on the ground from testing the ground every step.
            touching = true;
        }
        else if (HoldsCentre(shapeA, shapeB) || HoldsCentre(shapeB, shapeA))
        {
            // A character whose middle is inside a box volume overlaps it: no need for the general test, step after step.
            touching = true;
        }
        else if (Clears(shapeA, shapeB.WorldBoundingBox, existed) || Clears(shapeB, shapeA.WorldBoundingBox, existed))
        {
            // Beside a turned box, inside its bounding box but clear of its sides.
            touching = false;
        }
        else touching = ConvexNear(shapeA, shapeB, existed ? SeparationMargin : 0f);
        if (!touching) return;

        if (!existed)
        {
            pair = ref pairs.Add(key);
            pair.A = a;
            pair.B = b;
            pair.SlotA = a.Slot;
            pair.SlotB = b.Slot;
            pair.Trigger = trigger;
            if (trigger) Queue(NoticeKind.TriggerEnter, a, b, default, default);
            else
            {
                ref var dataA = ref shapeA.RigidBody!.Data;
                ref var dataB = ref shapeB.RigidBody.Data;
                var supportA = new ShapeSupport(shapeA);
                var supportB = new ShapeSupport(shapeB);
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

    static bool HoldsCentre(RigidBodyShape box, RigidBodyShape other) =>
        box is ColliderShape outer && other is ColliderShape inner && outer.Holds(inner.WorldCentre);

    static bool Clears(RigidBodyShape shape, in JBoundingBox other, bool existed) =>
        shape is ColliderShape box && box.Clears(other, existed ? SeparationMargin : 0f);

    /// <summary>Whether two placed convex shapes overlap or lie within <paramref name="margin"/>, by the solver's general tests.</summary>
    internal static bool ConvexNear(RigidBodyShape shapeA, RigidBodyShape shapeB, float margin)
    {
        ref var dataA = ref shapeA.RigidBody!.Data;
        ref var dataB = ref shapeB.RigidBody!.Data;
        var supportA = new ShapeSupport(shapeA);
        var supportB = new ShapeSupport(shapeB);
        if (NarrowPhase.Overlap(supportA, supportB, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position)) return true;
        return margin > 0f &&
               (!NarrowPhase.Distance(supportA, supportB, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position,
                    out _, out _, out _, out float distance) || distance <= margin);
    }

    /// <summary>Ends the pairs this step did not see, unless neither side moved (was a source) this step.</summary>
    public void Sweep(int step)
    {
        // Backward, so that the pair moved into a removed one's place has been looked at already.
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            ref var pair = ref pairs[i];
            if (pair.SeenStep == step) continue;
            if (sourceSteps[pair.SlotA] != step && sourceSteps[pair.SlotB] != step) continue;
            if (pair.Trigger) Queue(NoticeKind.TriggerExit, pair.A, pair.B, default, default);
            pairs.RemoveAt(i);
        }
    }

    /// <summary>Forgets every pair of a collider that leaves the world; its trigger pairs exit.</summary>
    public void ColliderRemoved(Collider collider)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            ref var pair = ref pairs[i];
            if (pair.A != collider && pair.B != collider) continue;
            if (pair.Trigger) Queue(NoticeKind.TriggerExit, pair.A, pair.B, default, default);
            pairs.RemoveAt(i);
        }
    }

    /// <summary>Whether two colliders touch or overlap as of the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => a.Physics != null && pairs.Contains(ContactPair.KeyOf(a.Id, b.Id));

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
