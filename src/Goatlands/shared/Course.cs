using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.shared;

/// <summary>A level's road or race track in the level's own frame: the smooth curve through its middle, points beside it, the hedgerows that line it and the rectangle it lies in.</summary>
public sealed class Course
{
    public Course(IReadOnlyList<Vector3> points)
    {
        Points = points;
        Curve.SetPoints(points, closed: false);
    }

    public IReadOnlyList<Vector3> Points { get; }

    public CatmullRomSpline Curve { get; } = new();

    public float Length => Curve.Length;

    /// <summary>A point <paramref name="offset"/> metres right of the middle (negative: left), <paramref name="distance"/> along, and the heading there.</summary>
    public (Vector3 At, Quaternion Facing) Beside(float distance, float offset)
    {
        Curve.Sample(distance, out var middle, out var tangent);
        var facing = Angles.LookRotation(tangent with { Y = 0f }, Vector3.UnitY);
        return (middle + Vector3.Transform(Vector3.UnitX, facing) * offset, facing);
    }

    /// <summary>The rectangle round the whole course, <paramref name="margin"/> metres clear of its middle on every side: its centre and size along X and Z.</summary>
    public (Vector3 Centre, Vector2 Size) Bounds(float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (float d = 0f; d <= Length; d += 2f)
        {
            var (at, _) = Beside(d, 0f);
            min = Vector2.Min(min, new Vector2(at.X, at.Z));
            max = Vector2.Max(max, new Vector2(at.X, at.Z));
        }
        min -= new Vector2(margin);
        max += new Vector2(margin);
        return (new Vector3((min.X + max.X) / 2f, 0f, (min.Y + max.Y) / 2f), max - min);
    }

    /// <summary>Hedges down both sides, <paramref name="offset"/> from the middle, from <paramref name="from"/> to <paramref name="to"/> metres along, in short straight lengths that follow the bends, with a tree standing out of them here and there.</summary>
    /// <remarks>A <paramref name="solid"/> hedgerow stops what drives or runs into it (and walls in a navigation grid); otherwise it is for the eye only.</remarks>
    public SceneObject Hedgerows(SceneObject parent, float from, float to, float offset, bool solid, int seed)
    {
        var hedges = parent.CreateChild("Hedgerows");
        const float step = 5f;
        var random = new Random(seed);
        foreach (int side in new[] { -1, 1 })
            for (float d = from; d + step <= to; d += step)
            {
                var (start, _) = Beside(d, side * offset);
                var (end, _) = Beside(d + step, side * offset);
                var along = end - start;
                float height = 1.5f + random.NextSingle() * 0.3f;
                var centre = (start + end) / 2f + new Vector3(0f, height / 2f, 0f);
                var size = new Vector3(1.3f, height, along.Length() + 0.5f);
                var leaves = ((int)(d / step) & 1) == 0 ? Palette.Hedge : Palette.HedgeLight;
                float yaw = Angles.YawOf(along);
                var block = Shapes.Piece(hedges, "Hedge", Platform.Rendering.Mesh.Box, leaves, centre, size, new Vector3(0f, yaw, 0f));
                // The blocks are drawn a little longer than their stretch so the leaves close up at the bends; the solid
                // part ends where the stretch does, so no block's end juts out past the next one's face for a passing
                // van to catch on.
                if (solid) Shapes.Solid(block, Vector3.Zero, new Vector3(1f, 1f, (along.Length() + 0.02f) / size.Z));
                if (random.NextSingle() < 0.22f)
                {
                    var tree = (start + end) / 2f + Vector3.Transform(Vector3.UnitX, Angles.FromYaw(yaw)) * side * 2.5f;
                    if (random.NextSingle() < 0.6f) FarmModels.BuildTree(hedges, tree, 1.1f + random.NextSingle() * 0.4f);
                    else FarmModels.BuildPine(hedges, tree, 1.2f + random.NextSingle() * 0.3f);
                }
            }
        return hedges;
    }
}
