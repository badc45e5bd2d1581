using System.Numerics;

namespace Goatlands.Platform.Rendering;

/// <summary>Collects triangles for a <see cref="MeshData"/>, orienting each one to face away from a point inside the surface.</summary>
/// <remarks>
/// Triangles meeting at a corner share its vertex: faces are shaded flat from their own plane, so nothing is
/// lost, and the graphics card transforms each corner once instead of once per triangle.
/// </remarks>
internal sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<ushort> indices = new();
    readonly Dictionary<Vector3, ushort> byPosition = new();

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
        // Corners computed two ways can differ in the last bits; snapping lets them meet.
        var key = new Vector3(MathF.Round(p.X, 5), MathF.Round(p.Y, 5), MathF.Round(p.Z, 5));
        if (!byPosition.TryGetValue(key, out var index))
        {
            index = checked((ushort)positions.Count);
            byPosition[key] = index;
            positions.Add(p);
        }
        indices.Add(index);
    }

    public MeshData Build() => new(positions.ToArray(), indices.ToArray());
}
