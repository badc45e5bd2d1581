using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>One triangle of a mesh collider; ray casts hit it from either side, edges included.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    // A ray through a shared edge or vertex must hit one of the triangles there, so edges count as inside.
    const float EdgeTolerance = 1e-5f;

    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var t = ref Mesh.Indices[Index];
        var a = Mesh.Vertices[t.IndexA];
        var edge1 = Mesh.Vertices[t.IndexB] - a;
        var edge2 = Mesh.Vertices[t.IndexC] - a;
        normal = JVector.Zero;
        lambda = float.MaxValue;

        var p = JVector.Cross(direction, edge2);
        float determinant = JVector.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f) return false;
        float inverse = 1f / determinant;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        var q = JVector.Cross(s, edge1);
        float v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float distance = JVector.Dot(edge2, q) * inverse;
        if (distance < 0f) return false;

        var n = JVector.Normalize(JVector.Cross(edge1, edge2));
        // Face the ray, whichever side it comes from.
        normal = JVector.Dot(n, direction) > 0f ? -n : n;
        lambda = distance;
        return true;
    }
}
