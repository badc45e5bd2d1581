using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>Tells the solver which shape pairs may touch (no triggers, layers that meet, pairs not told apart, no bodies a joint keeps apart) and gives each contact its materials.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    readonly LayerCollisionMatrix matrix;
    readonly TriangleEdgeCollisionFilter edges = new();
    readonly HashSet<(int, int)> ignored = new();

    public ContactFilter(LayerCollisionMatrix matrix) => this.matrix = matrix;

    /// <summary>Keeps two colliders (by their ids in the world) from pushing each other, or lets them again.</summary>
    public void Ignore(int a, int b, bool ignore)
    {
        var key = a < b ? (a, b) : (b, a);
        if (ignore) ignored.Add(key);
        else ignored.Remove(key);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger || JointSet.AreJoined(ca.Attached, cb.Attached)) return false;
        if (ignored.Count > 0 && ignored.Contains(ca.Id < cb.Id ? (ca.Id, cb.Id) : (cb.Id, ca.Id))) return false;
        return matrix.Collides(ca.Owner.Layer, cb.Owner.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // Bodies joined after their shapes first met still have the pair in the broad phase.
        if (shapeA is IColliderShape ja && shapeB is IColliderShape jb && JointSet.AreJoined(ja.Collider.Attached, jb.Collider.Attached)) return false;
        if (!edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        // A new contact takes the larger of its two bodies' values, so both get the combined value first.
        if (shapeA is IColliderShape a && shapeB is IColliderShape b && shapeA.RigidBody is { } bodyA && shapeB.RigidBody is { } bodyB)
        {
            var ma = a.Collider.EffectiveMaterial;
            var mb = b.Collider.EffectiveMaterial;
            float friction = PhysicsMaterial.CombineFriction(ma, mb);
            float bounce = PhysicsMaterial.CombineBounciness(ma, mb);
            bodyA.Friction = friction;
            bodyB.Friction = friction;
            bodyA.Restitution = bounce;
            bodyB.Restitution = bounce;
        }
        return true;
    }
}
