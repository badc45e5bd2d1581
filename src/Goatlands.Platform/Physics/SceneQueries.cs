/*
 * Answers ray and sphere-overlap questions by asking the dynamic tree for shapes and narrowing
 * them by layer, trigger flag and exact geometry. Each query stores its layer mask and trigger
 * choice in fields that Accepts reads, so they must be set before any filtering starts. The single
 * ray lets the tree filter through callbacks, while the other two gather proxies into one shared
 * list and then test them one by one. Because that state is shared, queries on one instance must
 * not overlap.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>Ray casts and overlap tests against the solver's tree of shapes, filtered by layer and trigger.</summary>
internal sealed class SceneQueries
{
    readonly DynamicTree tree;
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly DynamicTree.RayCastFilterPre accepts;
    readonly DynamicTree.RayCastFilterPost startsOutside;
    int mask;
    bool triggers;

    public SceneQueries(DynamicTree tree)
    {
        this.tree = tree;
        // Bound once, so casts reuse one delegate; it still sees the current mask and triggers
        // because it reads them from this instance.
        accepts = Accepts;
        // A ray that starts inside a shape meets it at distance zero: that shape is not in its way.
        startsOutside = static result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Ray(direction, maxDistance, out var dir)) return false;
        mask = layerMask;
        triggers = includeTriggers;
        if (!tree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, accepts, startsOutside, out var proxy, out var normal, out float lambda) ||
            proxy is not IColliderShape shape)
            return false;
        hit = new RaycastHit(origin + dir * lambda, SafeNormal(normal), lambda, shape.Collider);
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<RaycastHit> results)
    {
        if (!Ray(direction, maxDistance, out var dir)) return 0;
        mask = layerMask;
        triggers = includeTriggers;
        var start = origin.ToJitter();
        var jdir = dir.ToJitter();
        candidates.Clear();
        var sink = new ProxyCollector(candidates);
        tree.Query(ref sink, start, jdir);
        // Hits are appended to the caller's list, so entries before this index are neither merged,
        // sorted nor counted.
        int first = results.Count;
        for (int i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape owner || !Accepts(proxy)) continue;
            // The tree query was given no length, so the distance limit is applied here; the
            // negated comparison also rejects NaN.
            if (!shape.RayCast(start, jdir, out var normal, out float lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            var collider = owner.Collider;
            var hit = new RaycastHit(origin + dir * lambda, SafeNormal(normal), lambda, collider);
            // One hit a collider (a mesh may be crossed at several triangles): the nearest.
            int existing = -1;
            for (int k = first; k < results.Count; k++)
                if (results[k].Collider == collider) { existing = k; break; }
            if (existing < 0) results.Add(hit);
            else if (lambda < results[existing].Distance) results[existing] = hit;
        }
        candidates.Clear();
        CollectionsMarshal.AsSpan(results)[first..].Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count - first;
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        if (!(radius > 0f)) return 0;
        mask = layerMask;
        triggers = includeTriggers;
        var c = center.ToJitter();
        // The box only narrows the search: with radius 1, a point offset by (0.9, 0.9, 0) is
        // inside it but about 1.27 from the centre, so the exact overlap test below decides.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        candidates.Clear();
        var sink = new ProxyCollector(candidates);
        tree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        int first = results.Count;
        for (int i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            // A shape without a body is skipped, since the body supplies the pose for the exact
            // test.
            if (proxy is not RigidBodyShape { RigidBody: { } body } shape || proxy is not IColliderShape owner || !Accepts(proxy)) continue;
            // A collider with several shapes is reported once, and checking first spares the
            // costlier overlap test.
            if (results.IndexOf(owner.Collider, first) >= 0) continue;
            ref var data = ref body.Data;
            if (NarrowPhase.Overlap(sphere, new ShapeSupport(shape), JQuaternion.Identity, data.Orientation, c, data.Position)) results.Add(owner.Collider);
        }
        candidates.Clear();
        return results.Count - first;
    }

    /// <summary>
    /// The unit direction makes lambda a distance: (0, 0, 5) becomes (0, 0, 1), so lambda 3 means 3
    /// units away. A near-zero or NaN direction, or a maxDistance not above zero, yields false.
    /// </summary>
    static bool Ray(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f && maxDistance > 0f;
    }

    static Vector3 SafeNormal(in JVector normal)
    {
        var n = normal.ToNumerics();
        float length = n.Length();
        // A degenerate normal becomes zero instead of NaN from dividing by zero.
        return length > 1e-12f ? n / length : Vector3.Zero;
    }

    bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var c }) return false;
        if (c.IsTrigger && !triggers) return false;
        return Layers.Contains(mask, c.Owner.Layer);
    }
}
