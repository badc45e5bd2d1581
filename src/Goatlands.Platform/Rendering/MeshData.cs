using System.Numerics;

namespace Goatlands.Platform.Rendering;

/// <summary>Triangle geometry in an object's own space; each triangle is wound so that cross(b - a, c - a) points out of the surface.</summary>
/// <remarks>
/// Meshes carry no normals: the renderer shades each face flat from the triangle's own plane, which is the
/// low-poly look the game wants and keeps the geometry small.
/// </remarks>
public sealed class MeshData
{
    readonly Vector3[] positions;
    readonly ushort[] indices;

    public MeshData(Vector3[] positions, ushort[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes, one triangle each.", nameof(indices));
        foreach (var i in indices)
            if (i >= positions.Length) throw new ArgumentException($"Index {i} is past the {positions.Length} positions.", nameof(indices));
        this.positions = positions;
        this.indices = indices;
        if (positions.Length == 0) return;
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<ushort> Indices => indices;
    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>A square patch of ground, <paramref name="size"/> wide, centred on the origin, lifted by a height function of x and z.</summary>
    /// <remarks>Triangles with all three corners below <paramref name="sunkBelow"/> are left out: a mound standing on flat
    /// ground that hides its sunken skirt need not pay for it.</remarks>
    public static MeshData Grid(int cells, float size, Func<float, float, float> height, float sunkBelow = float.NegativeInfinity)
    {
        if (cells < 1 || cells * cells * 6 > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(cells));
        var builder = new MeshBuilder();
        float step = size / cells, start = -size / 2f;
        var corners = new Vector3[cells + 1, cells + 1];
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
            {
                float x = start + i * step, z = start + j * step;
                corners[i, j] = new Vector3(x, height(x, z), z);
            }
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                var a = corners[i, j];
                var b = corners[i + 1, j];
                var c = corners[i + 1, j + 1];
                var d = corners[i, j + 1];
                // Alternate the diagonal so the facets do not all lean one way.
                if (((i + j) & 1) == 0)
                {
                    Facet(a, b, c);
                    Facet(a, c, d);
                }
                else
                {
                    Facet(a, b, d);
                    Facet(b, c, d);
                }
            }
        return builder.Build();

        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            if (a.Y < sunkBelow && b.Y < sunkBelow && c.Y < sunkBelow) return;
            builder.TriangleAwayFrom(a, b, c, (a + b + c) / 3f - Vector3.UnitY);
        }
    }
}
