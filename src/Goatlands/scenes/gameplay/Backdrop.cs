using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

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

    /// <summary>Makes the rectangle the level's play area and lines it with hedges (leaving <paramref name="openSides"/> bare for scenery of the level's own), trees and hills.</summary>
    public static SceneObject Surround(SceneObject root, Vector3 centre, Vector2 size, int seed, EdgeSides openSides = EdgeSides.None)
    {
        PlayBoundary.Build(root, centre, size);
        var backdrop = root.CreateChild("Backdrop", centre with { Y = 0f });
        var random = new Random(seed);
        var half = size / 2f;
        Vector3 Corner(float x, float z) => new(x * half.X, 0f, z * half.Y);
        (EdgeSides Side, Vector3 From, Vector3 To, Vector3 Out)[] sides =
        [
            (EdgeSides.North, Corner(-1f, 1f), Corner(1f, 1f), Vector3.UnitZ),
            (EdgeSides.South, Corner(1f, -1f), Corner(-1f, -1f), -Vector3.UnitZ),
            (EdgeSides.East, Corner(1f, 1f), Corner(1f, -1f), Vector3.UnitX),
            (EdgeSides.West, Corner(-1f, -1f), Corner(-1f, 1f), -Vector3.UnitX),
        ];
        foreach (var (side, from, to, outward) in sides)
        {
            if ((openSides & side) == 0) FarmModels.BuildHedge(backdrop, "Hedge" + side, from + outward * 0.6f, to + outward * 0.6f, random);
            TreeLine(backdrop, from + outward * 4f, to + outward * 4f, outward, random);
        }
        HillRing(backdrop, half, random);
        return backdrop;
    }

    /// <summary>Rings the rectangle with hills only, for a level that lines its own ground (a lane between hedges).</summary>
    public static SceneObject Hills(SceneObject root, Vector3 centre, Vector2 size, int seed)
    {
        var backdrop = root.CreateChild("Backdrop", centre with { Y = 0f });
        HillRing(backdrop, size / 2f, new Random(seed));
        return backdrop;
    }

    /// <summary>Trees and pines at irregular spacing a few metres behind a side, some further out than others.</summary>
    static void TreeLine(SceneObject parent, Vector3 from, Vector3 to, Vector3 outward, Random random)
    {
        float length = Vector3.Distance(from, to);
        for (float d = random.NextSingle() * TreeSpacing * 0.5f; d < length; d += TreeSpacing * (0.7f + 0.6f * random.NextSingle()))
        {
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
