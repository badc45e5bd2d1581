using System.Numerics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Rendering;

public class MeshShapeTests
{
    /// <summary>
    /// The volumes follow from unit sizes: a sphere of radius 0.5 gives pi / 6, and the capsule is
    /// a cylinder of height 1 plus that sphere. The rounded box starts from 1 and loses what a
    /// radius of 0.12 cuts from eight corners and from twelve edges of length 1 - 2 * 0.12 = 0.76,
    /// leaving about 0.965. The torus is 2 * pi² * R * r² with R = 0.35 and r = 0.15.
    /// </summary>
    public static TheoryData<string, float, float> ClosedShapes => new()
    {
        // Shape, volume of the exact solid, how far below it the faceted one may fall.
        { "Box", 1f, 0.001f },
        { "Sphere", MathF.PI / 6f, 0.15f },
        { "Cylinder", MathF.PI / 4f, 0.05f },
        { "Cone", MathF.PI / 12f, 0.05f },
        { "Capsule", MathF.PI / 4f + MathF.PI / 6f, 0.08f },
        { "RoundedBox", 1f - (8 - 4f / 3f * MathF.PI) * 0.12f * 0.12f * 0.12f - 3f * (4 - MathF.PI) * 0.12f * 0.12f * 0.76f, 0.01f },
        { "Wedge", 0.5f, 0.001f },
        { "Torus", 2f * MathF.PI * MathF.PI * 0.35f * 0.15f * 0.15f, 0.15f },
        // The stand-ins drawn where the shapes look small.
        { "Sphere, simpler", MathF.PI / 6f, 0.05f },
        { "RoundedBox, simpler", 1f - (8 - 4f / 3f * MathF.PI) * 0.12f * 0.12f * 0.12f - 3f * (4 - MathF.PI) * 0.12f * 0.12f * 0.76f, 0.03f },
        // Six sides keep 3 * sqrt(3) / (2 * pi) of the round volume.
        { "Cylinder, simpler", MathF.PI / 4f, 0.18f },
        { "Cone, simpler", MathF.PI / 12f, 0.18f },
    };

    /// <summary>Every primitive with its chain of stand-ins.</summary>
    static IEnumerable<Mesh> WithStandIns() => Mesh.Primitives.SelectMany(static m =>
    {
        var chain = new List<Mesh>();
        // The chain must end in null, or this loop would not finish. Distinct then drops a mesh
        // reached from more than one start, which Single in Named would otherwise reject.
        for (Mesh? s = m; s != null; s = s.Simpler) chain.Add(s);
        return chain;
    }).Distinct();

    static Mesh Named(string name) => WithStandIns().Single(m => m.Name == name);

    [Fact]
    public void Each_stand_in_has_fewer_triangles_in_the_same_bounds_and_is_drawn_only_when_smaller()
    {
        var links = WithStandIns().Where(m => m.Simpler != null).ToList();
        Assert.NotEmpty(links);
        foreach (var mesh in links)
        {
            var simpler = mesh.Simpler!;
            Assert.True(simpler.Data.TriangleCount * 2 <= mesh.Data.TriangleCount, $"{mesh.Name}: {simpler.Data.TriangleCount} against {mesh.Data.TriangleCount}");
            // Swapped in and out as things near and recede, it must not jump in size or place.
            Assert.True(Vector3.Distance(simpler.Data.BoundsMin, mesh.Data.BoundsMin) < 0.06f && Vector3.Distance(simpler.Data.BoundsMax, mesh.Data.BoundsMax) < 0.06f, mesh.Name);
            // A stand-in's own stand-in takes over at a smaller size, or it would be skipped over.
            if (simpler.Simpler != null) Assert.True(simpler.SimplerBelowPixels < mesh.SimplerBelowPixels, simpler.Name);
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_face_outward_and_enclose_their_volume(string name, float exactVolume, float facetLoss)
    {
        var data = Named(name).Data;
        var p = data.Positions;
        var idx = data.Indices;

        // Every edge is used once in each direction: no holes, and neighbours agree on which side is out.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Edges are matched by position, not by index, because faces may have their own copies of
        // a shared corner. Rounding to four decimals lets copies that differ by float error count
        // as one point.
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        double volume = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            var b = p[idx[t + 1]];
            var c = p[idx[t + 2]];
            // This is the signed volume of the tetrahedron from the origin to the triangle. Over a
            // closed surface the parts outside the solid cancel, so the sum is the enclosed volume
            // wherever the origin lies. Inward winding would make it negative and fail the range
            // check at the end.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var k = (Key(from), Key(to));
                edges[k] = edges.GetValueOrDefault(k) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            // A count of 2 means that two triangles run along the edge in the same direction, so
            // one of them is flipped or doubled.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), $"{name}: edge {from}->{to} has no opposite");
        }
        // Outward winding makes the signed volume positive.
        Assert.InRange(volume, exactVolume * (1 - facetLoss), exactVolume * 1.001);
    }

    [Theory]
    [InlineData("Box", 1f, 1f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Wedge", 1f, 1f, 1f)]
    [InlineData("Torus", 1f, 0.3f, 1f)]
    [InlineData("Plane", 1f, 0f, 1f)]
    public void Shapes_are_centred_and_of_their_documented_size(string name, float x, float y, float z)
    {
        var data = Named(name).Data;
        var size = data.BoundsMax - data.BoundsMin;
        var centre = (data.BoundsMax + data.BoundsMin) / 2;
        // The torus, for example, is 2 * (0.35 + 0.15) = 1 across and 2 * 0.15 = 0.3 thick.
        Assert.Equal(new Vector3(x, y, z), size, new Vector3Comparer(0.02f));
        Assert.Equal(Vector3.Zero, centre, new Vector3Comparer(0.02f));
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_way(string name, float x, float y, float z)
    {
        var data = Named(name).Data;
        var p = data.Positions;
        var idx = data.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // The cross product of two edges gives the side the winding faces. A triangle without
            // area would normalize to NaN, which the comparer does not accept as equal.
            var n = Vector3.Normalize(Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]));
            Assert.Equal(new Vector3(x, y, z), n, new Vector3Comparer(1e-4f));
        }
    }

    [Fact]
    public void A_grid_follows_its_height_function_and_faces_up()
    {
        // Four cells a side over a width of 8, so vertices run from -4 to 4 in steps of 2. The
        // function treats x and z differently, so swapped axes would be noticed.
        var data = MeshData.Grid(4, 8f, static (x, z) => 0.25f * x + 0.1f * z * z);
        Assert.Equal(4 * 4 * 2, data.TriangleCount);
        foreach (var v in data.Positions) Assert.Equal(0.25f * v.X + 0.1f * v.Z * v.Z, v.Y, 1e-4f);
        var p = data.Positions;
        var idx = data.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            Assert.True(Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]).Y > 0);
        Assert.Equal(-4f, data.BoundsMin.X, 1e-4f);
        Assert.Equal(4f, data.BoundsMax.Z, 1e-4f);
    }

    [Fact]
    public void A_grid_leaves_out_only_the_triangles_sunk_wholly_below_the_given_height()
    {
        // A ramp from -2 to 2 along x over 4 cells: the first column of cells, from -2 to -1, lies wholly below the cut.
        static float Ramp(float x, float z) => x / 2f;
        var full = MeshData.Grid(4, 8f, Ramp);
        var cut = MeshData.Grid(4, 8f, Ramp, sunkBelow: -0.5f);
        var p = cut.Positions;
        var idx = cut.Indices;
        // Heights along x are -2, -1, 0, 1 and 2. The second column reaches from -1 up to 0, so it
        // crosses the cut and stays; 4 cells of 2 triangles go, leaving 24 of 32.
        Assert.Equal(full.TriangleCount - 4 * 2, cut.TriangleCount);
        for (int t = 0; t < idx.Length; t += 3)
            Assert.True(Math.Max(p[idx[t]].Y, Math.Max(p[idx[t + 1]].Y, p[idx[t + 2]].Y)) >= -0.5f);
    }

    [Fact]
    public void Each_primitive_is_generated_once_and_shared()
    {
        // Compares references: reading Data twice must give the same object, not an equal copy.
        Assert.Same(Mesh.Box.Data, Mesh.Box.Data);
        Assert.Equal(Mesh.Primitives.Count, Mesh.Primitives.Select(m => m.Id).Distinct().Count());
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the values, as two nearly
        /// equal vectors could hash differently. One constant keeps the rule that equal items share
        /// a hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
