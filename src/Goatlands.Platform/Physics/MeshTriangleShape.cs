using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>One triangle of a mesh collider; ray casts hit it from either side.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var t = ref Mesh.Indices[Index];
        var triangle = new JTriangle(in Mesh.Vertices[t.IndexA], in Mesh.Vertices[t.IndexB], in Mesh.Vertices[t.IndexC]);
        if (triangle.RayIntersect(in origin, in direction, JTriangle.CullMode.None, out normal, out lambda) && lambda >= 0f) return true;
        normal = JVector.Zero;
        lambda = float.MaxValue;
        return false;
    }
}
