using System.Numerics;
using Goatlands.Platform.Packages;

namespace Goatlands.autoplay;

/// <summary>Where a thing stands on a road or a track a bot can see: how far along the curve through its middle, and how far to the side.</summary>
public static class RoadSight
{
    /// <summary>The distance along <paramref name="road"/>, between <paramref name="from"/> and <paramref name="to"/> metres, of the point on it nearest <paramref name="position"/> (heights ignored).</summary>
    public static float Along(CatmullRomSpline road, Vector3 position, float from = 0f, float to = float.PositiveInfinity)
    {
        float start = MathF.Max(0f, from), end = MathF.Min(road.Length, to);
        float best = start, bestSquared = float.PositiveInfinity;
        for (float d = start; d <= end; d += 0.5f)
        {
            road.Sample(d, out var at, out _);
            float squared = Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(position.X, position.Z));
            if (squared < bestSquared) (best, bestSquared) = (d, squared);
        }
        return best;
    }

    /// <summary>How far right of the road's middle (negative: left) <paramref name="position"/> stands, measured at <paramref name="along"/> metres.</summary>
    public static float Across(CatmullRomSpline road, float along, Vector3 position)
    {
        road.Sample(along, out var middle, out var tangent);
        return Vector3.Dot(position - middle, Right(tangent));
    }

    /// <summary>The road's right-hand side for its heading <paramref name="tangent"/>, level.</summary>
    public static Vector3 Right(Vector3 tangent) => Vector3.Normalize(new Vector3(tangent.Z, 0f, -tangent.X));
}
