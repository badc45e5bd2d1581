using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>A triangle mesh for static ground and buildings, in the object's own space; it never moves with a body.</summary>
/// <remarks>Bodies collide with either side of a triangle and ray casts hit either side.</remarks>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = Array.Empty<Vector3>();
    int[] indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Three vertex indices a triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Sets the mesh; the arrays are copied.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one triple a triangle.", nameof(triangleIndices));
        foreach (int i in triangleIndices)
            if ((uint)i >= (uint)meshVertices.Length) throw new ArgumentOutOfRangeException(nameof(triangleIndices), i, "An index points past the vertices.");
        vertices = meshVertices.ToArray();
        indices = triangleIndices.ToArray();
        GeometryChanged();
    }

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override bool StaticOnly => true;

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        if (indices.Length == 0) return;
        var scaled = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = (vertices[i] * scale).ToJitter();
        var mesh = new TriangleMesh(scaled, indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }
}
