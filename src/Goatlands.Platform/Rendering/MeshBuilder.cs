using System.Numerics;

namespace Goatlands.Platform.Rendering;

/// <summary>Collects triangles for a <see cref="MeshData"/>, orienting each one to face away from a point inside the surface.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<ushort> indices = new();

    /// <summary>Adds a triangle wound so that its cross product points away from <paramref name="inside"/>.</summary>
    public void TriangleAwayFrom(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, (a + b + c) / 3f - inside) < 0) (b, c) = (c, b);
        Add(a);
        Add(b);
        Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles facing away from <paramref name="inside"/>.</summary>
    public void QuadAwayFrom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        TriangleAwayFrom(a, b, c, inside);
        TriangleAwayFrom(a, c, d, inside);
    }

    void Add(Vector3 p)
    {
        indices.Add(checked((ushort)positions.Count));
        positions.Add(p);
    }

    public MeshData Build() => new(positions.ToArray(), indices.ToArray());
}
