using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.shared;

/// <summary>Flat ground cover laid over the meadow: yards, paths and roads whose edges fray into the grass around them instead of ending in a straight line.</summary>
/// <remarks>
/// Each piece is a core in its own colour inside two wider rings that step its colour toward the ground around it,
/// every outline wavering on its own, so the eye reads a worn edge rather than a cut one. The rings lie a few
/// centimetres apart so they never flicker against each other at a distance; the goat and the van walk on the
/// physics ground below, so the lift is never felt.
/// </remarks>
public static class GroundCover
{
    /// <summary>How far each ring reaches past the one inside it, and how far its colour has gone toward the ground around.</summary>
    static readonly (float Reach, float Blend, float Lift)[] Rings = [(0f, 0f, 0.02f), (0.9f, 0.45f, 0.012f), (2f, 0.78f, 0.004f)];

    /// <summary>How much higher each layer of cover lies than the one it is laid on (a path across a yard on a paddock).</summary>
    const float LayerLift = 0.025f;

    /// <summary>Outline points of a yard; its edge wavers with a few gentle bumps.</summary>
    const int OutlinePoints = 56;

    /// <summary>Road stretches are drawn as separate pieces of about this length, so the renderer can leave out what is behind the camera.</summary>
    const float RoadPieceLength = 48f;

    /// <summary>Metres between the points a road's edges are drawn through.</summary>
    const float RoadSampleSpacing = 1.2f;

    /// <summary>A yard of <paramref name="size"/> (across X and Z before <paramref name="yaw"/>), a rounded rectangle with a frayed edge fading into <paramref name="surround"/> (the meadow's dark grass unless given).</summary>
    /// <remarks>Cover laid over other cover takes a higher <paramref name="layer"/> (0 on the meadow, 1 on that, and so on).</remarks>
    public static SceneObject Yard(SceneObject parent, string name, Material core, Vector3 localCentre, Vector2 size, float yaw = 0f, int seed = 1,
        Color? surround = null, int layer = 0)
    {
        var yard = parent.CreateChild(name, localCentre);
        yard.Transform.LocalRotation = Angles.FromYaw(yaw);
        for (int ring = Rings.Length - 1; ring >= 0; ring--)
        {
            var (reach, _, lift) = Rings[ring];
            var wobble = new Wobble(seed * 7 + ring, 0.35f + 0.4f * ring);
            var outline = YardOutline(size / 2f + new Vector2(reach), wobble);
            var mesh = new Mesh($"{name}Ring{ring}", Fan(outline, lift + layer * LayerLift));
            Shapes.Piece(yard, "Ring", mesh, RingMaterial(core, ring, surround), Vector3.Zero, Vector3.One);
        }
        // On the map, the core and its first ring, where the colour still reads as the yard's.
        yard.AddComponent<MapOutline>().local.Add(new MapShape(MapShapeKind.Rectangle, Vector2.Zero, size + new Vector2(2f * Rings[1].Reach), 0f, core.Color));
        return yard;
    }

    /// <summary>A road along a smooth curve through <paramref name="controlPoints"/>, <paramref name="halfWidth"/> either side of it, with frayed verges; layers as for <see cref="Yard"/>.</summary>
    public static SceneObject Road(SceneObject parent, string name, Material core, IReadOnlyList<Vector3> controlPoints, float halfWidth, int seed = 1,
        Color? surround = null, int layer = 0)
    {
        var road = parent.CreateChild(name);
        var localPoints = Sampled(controlPoints);
        var along = Distances(localPoints);
        for (int ring = Rings.Length - 1; ring >= 0; ring--)
        {
            var (reach, _, lift) = Rings[ring];
            var material = RingMaterial(core, ring, surround);
            var left = new Wobble(seed * 11 + ring, 0.25f + 0.25f * ring);
            var right = new Wobble(seed * 13 + ring, 0.25f + 0.25f * ring);
            int first = 0;
            while (first < localPoints.Count - 1)
            {
                int last = first + 1;
                while (last < localPoints.Count - 1 && along[last] - along[first] < RoadPieceLength) last++;
                var strip = Strip(localPoints, along, first, last, halfWidth + reach, left, right, lift + layer * LayerLift);
                Shapes.Piece(road, "Stretch", new Mesh($"{name}Ring{ring}Stretch{first}", strip), material, Vector3.Zero, Vector3.One);
                first = last;
            }
        }
        Outline(road, localPoints, halfWidth + Rings[1].Reach, core.Color);
        return road;
    }

    static readonly Dictionary<(Material, int, Color), Material> ringMaterials = new();

    /// <summary>The road on the map: a rectangle along each few metres of it.</summary>
    static void Outline(SceneObject road, List<Vector3> points, float halfWidth, Color color)
    {
        var shapes = road.AddComponent<MapOutline>().local;
        const int stride = 3;
        for (int i = 0; i + 1 < points.Count; i += stride)
        {
            var from = points[i];
            var to = points[Math.Min(i + stride, points.Count - 1)];
            var middle = (from + to) / 2f;
            // A little longer than the stretch, so that the pieces overlap on bends.
            float length = Vector3.Distance(from, to) + halfWidth * 0.5f;
            shapes.Add(new MapShape(MapShapeKind.Rectangle, new Vector2(middle.X, middle.Z), new Vector2(halfWidth * 2f, length), Angles.YawOf(to - from), color));
        }
    }

    /// <summary>The material of one ring: the core's own, or its colour carried part of the way to the surround.</summary>
    static Material RingMaterial(Material core, int ring, Color? surround)
    {
        if (ring == 0) return core;
        var toward = surround ?? Palette.DarkGrass;
        lock (ringMaterials)
        {
            if (ringMaterials.TryGetValue((core, ring, toward), out var known)) return known;
            var blended = new Material(Color.Lerp(core.Color, toward, Rings[ring].Blend), MaterialPattern.GrassNoise, $"{core.Name}Fray{ring}")
            {
                PatternScale = 1.2f,
            };
            ringMaterials[(core, ring, toward)] = blended;
            return blended;
        }
    }

    /// <summary>A rounded rectangle's outline with half-extents <paramref name="half"/>, pushed in and out along its normal by the wobble.</summary>
    static Vector2[] YardOutline(Vector2 half, Wobble wobble)
    {
        var points = new Vector2[OutlinePoints];
        float perimeter = 2f * MathF.PI * MathF.Sqrt((half.X * half.X + half.Y * half.Y) / 2f);
        for (int i = 0; i < OutlinePoints; i++)
        {
            float angle = i * MathF.Tau / OutlinePoints;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A superellipse of power 4: straight-ish sides with round corners.
            float r = MathF.Pow(MathF.Pow(MathF.Abs(direction.X / half.X), 4f) + MathF.Pow(MathF.Abs(direction.Y / half.Y), 4f), -0.25f);
            points[i] = direction * MathF.Max(0.2f, r + wobble.At(angle / MathF.Tau * perimeter));
        }
        return points;
    }

    /// <summary>A flat fan from the centre through a star-shaped outline, facing up.</summary>
    static MeshData Fan(Vector2[] outline, float lift)
    {
        var positions = new Vector3[outline.Length + 1];
        positions[0] = new Vector3(0f, lift, 0f);
        for (int i = 0; i < outline.Length; i++) positions[i + 1] = new Vector3(outline[i].X, lift, outline[i].Y);
        var indices = new List<ushort>(outline.Length * 3);
        for (int i = 0; i < outline.Length; i++)
            Up(positions, indices, 0, i + 1, (i + 1) % outline.Length + 1);
        return new MeshData(positions, indices.ToArray());
    }

    /// <summary>The ground strip between points <paramref name="first"/> and <paramref name="last"/>, each side wavering on its own.</summary>
    static MeshData Strip(List<Vector3> points, float[] along, int first, int last, float halfWidth, Wobble left, Wobble right, float lift)
    {
        int count = last - first + 1;
        var positions = new Vector3[count * 2];
        for (int k = 0; k < count; k++)
        {
            int i = first + k;
            var ahead = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var flat = Vector2.Normalize(new Vector2(ahead.X, ahead.Z));
            var side = new Vector3(flat.Y, 0f, -flat.X);
            var middle = points[i] with { Y = points[i].Y + lift };
            positions[2 * k] = middle - side * (halfWidth + left.At(along[i]));
            positions[2 * k + 1] = middle + side * (halfWidth + right.At(along[i]));
        }
        var indices = new List<ushort>(count * 6);
        for (int k = 0; k + 1 < count; k++)
        {
            Up(positions, indices, 2 * k, 2 * k + 1, 2 * k + 3);
            Up(positions, indices, 2 * k, 2 * k + 3, 2 * k + 2);
        }
        return new MeshData(positions, indices.ToArray());
    }

    /// <summary>Adds a triangle wound to face up (the renderer culls by winding).</summary>
    static void Up(Vector3[] positions, List<ushort> indices, int a, int b, int c)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        indices.Add((ushort)a);
        if (cross.Y >= 0f)
        {
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
        else
        {
            indices.Add((ushort)c);
            indices.Add((ushort)b);
        }
    }

    /// <summary>Points every metre or so along the Catmull-Rom curve through the control points.</summary>
    static List<Vector3> Sampled(IReadOnlyList<Vector3> controlPoints)
    {
        var curve = new CatmullRomSpline();
        curve.SetPoints(controlPoints, closed: false);
        int steps = Math.Max(1, (int)MathF.Ceiling(curve.Length / RoadSampleSpacing));
        var points = new List<Vector3>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            curve.Sample(curve.Length * i / steps, out var at, out _);
            points.Add(at);
        }
        return points;
    }

    static float[] Distances(List<Vector3> points)
    {
        var along = new float[points.Count];
        for (int i = 1; i < points.Count; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        return along;
    }

    /// <summary>A smooth, repeatable wavering of an edge: three sine waves of their own lengths and phases, in metres along the edge.</summary>
    readonly struct Wobble(int seed, float amplitude)
    {
        readonly float phase1 = Hash(seed, 1) * MathF.Tau, phase2 = Hash(seed, 2) * MathF.Tau, phase3 = Hash(seed, 3) * MathF.Tau;

        public float At(float metres) =>
            amplitude * (0.55f * MathF.Sin(metres / 5.3f + phase1) + 0.3f * MathF.Sin(metres / 2.1f + phase2) + 0.15f * MathF.Sin(metres / 0.9f + phase3));

        static float Hash(int seed, int salt)
        {
            uint h = (uint)(seed * 73856093) ^ (uint)(salt * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFF) / 65536f;
        }
    }
}
