using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>A polyline in world space drawn with a width and colour (a rope, a tongue, a cable).</summary>
public sealed class LineRenderer : Component
{
    readonly List<Vector3> points = new();

    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;

    /// <summary>The points in world space, in drawing order.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public int PointCount => points.Count;

    /// <summary>Replaces the points without allocating when the count stays the same.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints) points.Add(p);
    }

    public void SetPoint(int index, Vector3 point) => points[index] = point;

    public void SetPointCount(int count)
    {
        while (points.Count > count) points.RemoveAt(points.Count - 1);
        while (points.Count < count) points.Add(points.Count > 0 ? points[^1] : Transform.Position);
    }

    public void Clear() => points.Clear();

    internal Vector3 PointAt(int index) => points[index];

    protected override void OnEnable() => RenderScene.Of(World).Lines.Add(this);

    protected override void OnDisable() => RenderScene.Of(World).Lines.Remove(this);
}
