using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.shared;

/// <summary>The countryside round a level: the edge of the ground the goat may roam, a hedge along it, trees behind it and a ring of hills beyond.</summary>
/// <remarks>
/// So every view ends in scenery rather than an edge on a flat plain, and the edge the goat is held to reads as the
/// hedge it stops at. Points are in the level's own frame; the rectangle is the play area's (centre and size along
/// X and Z). The hedge stands just outside it; the hills well outside, without colliders: nothing reaches them.
/// </remarks>
public static class Backdrop
{
    /// <summary>Metres between trees along the line behind the hedge.</summary>
    const float TreeSpacing = 9f;

    /// <summary>Makes the rectangle the level's play area and lines it with hedges, trees and hills, leaving <paramref name="gaps"/> open where roads run out of it.</summary>
    public static SceneObject Surround(SceneObject root, Vector3 centre, Vector2 size, int seed, params EdgeGap[] gaps)
    {
        PlayBoundary.Build(root, centre, size);
        var backdrop = root.CreateChild("Backdrop", centre with { Y = 0f });
        var random = new Random(seed);
        var half = size / 2f;
        Vector3 Corner(float x, float z) => new(x * half.X, 0f, z * half.Y);
        (string Side, Vector3 From, Vector3 To, Vector3 Out)[] sides =
        [
            ("North", Corner(-1f, 1f), Corner(1f, 1f), Vector3.UnitZ),
            ("South", Corner(1f, -1f), Corner(-1f, -1f), -Vector3.UnitZ),
            ("East", Corner(1f, 1f), Corner(1f, -1f), Vector3.UnitX),
            ("West", Corner(-1f, -1f), Corner(-1f, 1f), -Vector3.UnitX),
        ];
        foreach (var (side, from, to, outward) in sides)
        {
            var open = OpenStretches(from, to, centre, gaps);
            foreach (var (start, end) in Stretches(Vector3.Distance(from, to), open))
            {
                var along = Vector3.Normalize(to - from);
                FarmModels.BuildHedge(backdrop, "Hedge" + side, from + along * start + outward * 0.6f, from + along * end + outward * 0.6f, random);
            }
            TreeLine(backdrop, from + outward * 4f, to + outward * 4f, outward, random, open);
        }
        HillRing(backdrop, half, random);
        return backdrop;
    }

    /// <summary>The stretches of a side (metres from its start) that gaps on it leave open.</summary>
    static List<(float From, float To)> OpenStretches(Vector3 from, Vector3 to, Vector3 centre, EdgeGap[] gaps)
    {
        var open = new List<(float, float)>();
        var along = Vector3.Normalize(to - from);
        foreach (var gap in gaps)
        {
            var at = (gap.At - centre) with { Y = 0f };
            var offset = at - from;
            float d = Vector3.Dot(offset, along);
            // On this side: within a metre of its line.
            if ((offset - along * d).Length() > 1f) continue;
            open.Add((d - gap.Width / 2f, d + gap.Width / 2f));
        }
        return open;
    }

    /// <summary>The stretches of a side of <paramref name="length"/> between its open ones.</summary>
    static IEnumerable<(float From, float To)> Stretches(float length, List<(float From, float To)> open)
    {
        float start = 0f;
        foreach (var (from, to) in open.OrderBy(static o => o.From))
        {
            if (from > start + 0.5f) yield return (start, MathF.Min(from, length));
            start = MathF.Max(start, to);
        }
        if (start < length - 0.5f) yield return (start, length);
    }

    /// <summary>Rings the rectangle with hills only, for a level that lines its own ground (a lane between hedges).</summary>
    public static SceneObject Hills(SceneObject root, Vector3 centre, Vector2 size, int seed)
    {
        var backdrop = root.CreateChild("Backdrop", centre with { Y = 0f });
        HillRing(backdrop, size / 2f, new Random(seed));
        return backdrop;
    }

    /// <summary>Trees and pines at irregular spacing a few metres behind a side, some further out than others, none in its open stretches.</summary>
    static void TreeLine(SceneObject parent, Vector3 from, Vector3 to, Vector3 outward, Random random, List<(float From, float To)> open)
    {
        float length = Vector3.Distance(from, to);
        for (float d = random.NextSingle() * TreeSpacing * 0.5f; d < length; d += TreeSpacing * (0.7f + 0.6f * random.NextSingle()))
        {
            // Trees keep a few metres clear of a road running out.
            if (open.Exists(o => d > o.From - 3f && d < o.To + 3f)) continue;
            var at = Vector3.Lerp(from, to, d / length) + outward * (random.NextSingle() * 6f);
            float size = 1f + random.NextSingle() * 0.5f;
            if (random.NextSingle() < 0.55f) FarmModels.BuildTree(parent, at, size);
            else FarmModels.BuildPine(parent, at, size * 1.1f);
        }
    }

    /// <summary>Low rounded hills round the rectangle, overlapping, far enough out to close the horizon in every direction.</summary>
    static void HillRing(SceneObject parent, Vector2 half, Random random)
    {
        float around = 2f * MathF.PI * MathF.Sqrt((half.X * half.X + half.Y * half.Y) / 2f);
        int count = Math.Max(10, (int)(around / 22f));
        for (int i = 0; i < count; i++)
        {
            float angle = (i + random.NextSingle() * 0.6f) * MathF.Tau / count;
            var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            // To the rectangle's edge along this direction, then out past the trees.
            float toEdge = MathF.Min(half.X / MathF.Max(MathF.Abs(direction.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(direction.Y), 1e-3f));
            float radius = 24f + random.NextSingle() * 18f;
            var at = direction * (toEdge + 16f + radius * 0.7f + random.NextSingle() * 20f);
            Terrain.BuildHill(parent, new Vector3(at.X, 0f, at.Y), radius, 6f + random.NextSingle() * 9f,
                i % 3 == 0 ? Palette.GrassGround : Palette.HillGrass);
        }
    }
}
