using System.Numerics;

namespace Goatlands.Platform.Rendering;

/// <summary>The geometry of the built-in shapes, each fitting a 1 x 1 x 1 box centred on the origin (the capsule is 2 tall).</summary>
internal static class MeshShapes
{
    const int Sides = 12;

    public static MeshData Box()
    {
        var b = new MeshBuilder();
        AddBox(b, new Vector3(0.5f));
        return b.Build();
    }

    static void AddBox(MeshBuilder b, Vector3 half)
    {
        Vector3 P(float x, float y, float z) => new(x * half.X, y * half.Y, z * half.Z);
        var o = Vector3.Zero;
        b.QuadAwayFrom(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), o);
        b.QuadAwayFrom(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), o);
        b.QuadAwayFrom(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), o);
        b.QuadAwayFrom(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), o);
        b.QuadAwayFrom(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), o);
        b.QuadAwayFrom(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), o);
    }

    /// <summary>An icosahedron split once and pushed onto the sphere: 80 even facets.</summary>
    public static MeshData Sphere()
    {
        var (v, faces) = IcosahedronCorners();
        var b = new MeshBuilder();
        Vector3 OnSphere(Vector3 p) => Vector3.Normalize(p) * 0.5f;
        for (int f = 0; f < faces.Length; f += 3)
        {
            var a = v[faces[f]];
            var c = v[faces[f + 1]];
            var d = v[faces[f + 2]];
            var ac = (a + c) / 2f;
            var cd = (c + d) / 2f;
            var da = (d + a) / 2f;
            b.TriangleAwayFrom(OnSphere(a), OnSphere(ac), OnSphere(da), Vector3.Zero);
            b.TriangleAwayFrom(OnSphere(c), OnSphere(cd), OnSphere(ac), Vector3.Zero);
            b.TriangleAwayFrom(OnSphere(d), OnSphere(da), OnSphere(cd), Vector3.Zero);
            b.TriangleAwayFrom(OnSphere(ac), OnSphere(cd), OnSphere(da), Vector3.Zero);
        }
        return b.Build();
    }

    /// <summary>The twenty-faced solid the sphere is made from, reaching 0.5 along each axis as the sphere does: for spheres seen from far away.</summary>
    public static MeshData Icosahedron()
    {
        var (v, faces) = IcosahedronCorners();
        // The corners sit off the axes, so they are pushed out a little until the solid is as wide as the sphere.
        float reach = 0.5f / Vector3.Normalize(v[0]).Y;
        var b = new MeshBuilder();
        for (int f = 0; f < faces.Length; f += 3)
            b.TriangleAwayFrom(Vector3.Normalize(v[faces[f]]) * reach, Vector3.Normalize(v[faces[f + 1]]) * reach, Vector3.Normalize(v[faces[f + 2]]) * reach, Vector3.Zero);
        return b.Build();
    }

    static (Vector3[] Corners, int[] Faces) IcosahedronCorners()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        return (v, faces);
    }

    /// <summary>Sides of the round shapes' stand-ins, for where they look a few pixels across.</summary>
    const int FewSides = 6;

    static Vector3 Ring(int i, float radius, float y)
    {
        float a = i * MathF.Tau / Sides;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    /// <summary>A corner of the six-sided stand-ins' ring, turned and widened so that it reaches the round shape's
    /// bounds along both X and Z: swapped for it, the stand-in is as wide every way.</summary>
    static Vector3 FewSidedRing(int i, float radius, float y)
    {
        float turn = MathF.Tau / (4 * FewSides);
        float a = turn + i * MathF.Tau / FewSides;
        float reach = radius / MathF.Cos(turn);
        return new Vector3(MathF.Sin(a) * reach, y, MathF.Cos(a) * reach);
    }

    public static MeshData Cylinder() => Cylinder(Sides, Ring);

    /// <summary>The cylinder as a six-sided prism, for when it is far away.</summary>
    public static MeshData FewSidedCylinder() => Cylinder(FewSides, FewSidedRing);

    static MeshData Cylinder(int sides, Func<int, float, float, Vector3> ring)
    {
        var b = new MeshBuilder();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            var a0 = ring(i, 0.5f, -0.5f);
            var a1 = ring(i + 1, 0.5f, -0.5f);
            var b0 = ring(i, 0.5f, 0.5f);
            var b1 = ring(i + 1, 0.5f, 0.5f);
            b.QuadAwayFrom(a0, a1, b1, b0, Vector3.Zero);
            b.TriangleAwayFrom(top, b0, b1, Vector3.Zero);
            b.TriangleAwayFrom(bottom, a0, a1, Vector3.Zero);
        }
        return b.Build();
    }

    /// <summary>Base of diameter 1 at y = -0.5, tip at y = +0.5.</summary>
    public static MeshData Cone() => Cone(Sides, Ring);

    /// <summary>The cone as a six-sided pyramid, for when it is far away.</summary>
    public static MeshData FewSidedCone() => Cone(FewSides, FewSidedRing);

    static MeshData Cone(int sides, Func<int, float, float, Vector3> ring)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        var inside = new Vector3(0, -0.25f, 0);
        for (int i = 0; i < sides; i++)
        {
            var a0 = ring(i, 0.5f, -0.5f);
            var a1 = ring(i + 1, 0.5f, -0.5f);
            b.TriangleAwayFrom(tip, a0, a1, inside);
            b.TriangleAwayFrom(bottom, a0, a1, inside);
        }
        return b.Build();
    }

    /// <summary>Diameter 1, height 2: a cylinder of height 1 with a half sphere on each end.</summary>
    public static MeshData Capsule()
    {
        const int capRings = 3;
        var b = new MeshBuilder();
        // Rings from the bottom pole to the top pole; the two equator rings are 1 apart.
        var rings = new List<(float Radius, float Y)>();
        for (int r = 0; r <= capRings; r++)
        {
            float lat = -MathF.PI / 2f + r * (MathF.PI / 2f) / capRings;
            rings.Add((MathF.Cos(lat) * 0.5f, MathF.Sin(lat) * 0.5f - 0.5f));
        }
        for (int r = 0; r <= capRings; r++)
        {
            float lat = r * (MathF.PI / 2f) / capRings;
            rings.Add((MathF.Cos(lat) * 0.5f, MathF.Sin(lat) * 0.5f + 0.5f));
        }
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            var (r0, y0) = rings[r];
            var (r1, y1) = rings[r + 1];
            for (int i = 0; i < Sides; i++)
            {
                var a0 = Ring(i, r0, y0);
                var a1 = Ring(i + 1, r0, y0);
                var b0 = Ring(i, r1, y1);
                var b1 = Ring(i + 1, r1, y1);
                if (r0 < 1e-5f) b.TriangleAwayFrom(a0, b0, b1, Vector3.Zero);
                else if (r1 < 1e-5f) b.TriangleAwayFrom(a0, a1, b0, Vector3.Zero);
                else b.QuadAwayFrom(a0, a1, b1, b0, Vector3.Zero);
            }
        }
        return b.Build();
    }

    /// <summary>A 1 x 1 square in the XZ plane facing up.</summary>
    public static MeshData Plane()
    {
        var b = new MeshBuilder();
        b.QuadAwayFrom(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A 1 x 1 square in the XY plane facing -Z, towards a camera that looks along +Z (billboards).</summary>
    public static MeshData Quad()
    {
        var b = new MeshBuilder();
        b.QuadAwayFrom(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), Vector3.UnitZ);
        return b.Build();
    }

    /// <summary>A box with bevelled edges and corners (radius 0.12), for soft-looking bodies and cushions.</summary>
    public static MeshData RoundedBox() => RoundedBox(RoundedBoxSteps);

    /// <summary>The rounded box with its edges cut by one bevel each: 108 triangles instead of 300, for when it is far away.</summary>
    public static MeshData BevelledBox() => RoundedBox(BevelledBoxSteps);

    const float BoxRounding = 0.12f;
    static readonly float[] RoundedBoxSteps = [-0.5f, -0.5f + BoxRounding * 0.3f, -0.5f + BoxRounding, 0.5f - BoxRounding, 0.5f - BoxRounding * 0.3f, 0.5f];
    static readonly float[] BevelledBoxSteps = [-0.5f, -0.5f + BoxRounding, 0.5f - BoxRounding, 0.5f];

    static MeshData RoundedBox(float[] coords)
    {
        const float r = BoxRounding;
        var b = new MeshBuilder();
        var inner = new Vector3(0.5f - r);
        Vector3 Round(Vector3 p)
        {
            var core = Vector3.Clamp(p, -inner, inner);
            var off = p - core;
            return off.LengthSquared() < 1e-12f ? p : core + Vector3.Normalize(off) * r;
        }
        // Each face of the cube as a grid over the two axes other than its normal.
        for (int axis = 0; axis < 3; axis++)
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i + 1 < coords.Length; i++)
                    for (int j = 0; j + 1 < coords.Length; j++)
                    {
                        Vector3 F(int u, int v)
                        {
                            var p = new Vector3();
                            p[axis] = side * 0.5f;
                            p[(axis + 1) % 3] = coords[u];
                            p[(axis + 2) % 3] = coords[v];
                            return Round(p);
                        }
                        b.QuadAwayFrom(F(i, j), F(i + 1, j), F(i + 1, j + 1), F(i, j + 1), Vector3.Zero);
                    }
        return b.Build();
    }

    /// <summary>A triangular prism for roofs: base 1 wide at y = -0.5, ridge at y = +0.5 running along Z.</summary>
    public static MeshData Wedge()
    {
        var b = new MeshBuilder();
        var inside = new Vector3(0, -0.2f, 0);
        var l0 = new Vector3(-0.5f, -0.5f, -0.5f);
        var r0 = new Vector3(0.5f, -0.5f, -0.5f);
        var t0 = new Vector3(0, 0.5f, -0.5f);
        var l1 = l0 with { Z = 0.5f };
        var r1 = r0 with { Z = 0.5f };
        var t1 = t0 with { Z = 0.5f };
        b.TriangleAwayFrom(l0, r0, t0, inside);
        b.TriangleAwayFrom(l1, r1, t1, inside);
        b.QuadAwayFrom(l0, r0, r1, l1, inside);
        b.QuadAwayFrom(l0, t0, t1, l1, inside);
        b.QuadAwayFrom(r0, t0, t1, r1, inside);
        return b.Build();
    }

    /// <summary>A ring in the XZ plane, outer diameter 1, tube diameter 0.3.</summary>
    public static MeshData Torus()
    {
        const float major = 0.35f, minor = 0.15f;
        const int around = 16, tube = 8;
        var b = new MeshBuilder();
        Vector3 Centre(int i)
        {
            float a = i * MathF.Tau / around;
            return new Vector3(MathF.Sin(a) * major, 0, MathF.Cos(a) * major);
        }
        Vector3 Point(int i, int j)
        {
            float a = i * MathF.Tau / around, t = j * MathF.Tau / tube;
            var outward = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            return Centre(i) + outward * (MathF.Cos(t) * minor) + Vector3.UnitY * (MathF.Sin(t) * minor);
        }
        for (int i = 0; i < around; i++)
            for (int j = 0; j < tube; j++)
            {
                // The tube's own centre line, halfway along this segment, is inside every facet of it.
                var inside = (Centre(i) + Centre(i + 1)) / 2f;
                b.QuadAwayFrom(Point(i, j), Point(i + 1, j), Point(i + 1, j + 1), Point(i, j + 1), inside);
            }
        return b.Build();
    }
}
