using System.Numerics;

namespace Goatlands.Platform.Packages;

/// <summary>A way down a corridor (a lane between hedges): from wherever the player is on it, the farthest point of its middle that can be seen down the corridor, so the way waits at each bend in turn.</summary>
/// <remarks>
/// The corridor is its middle line, points in the order it is travelled, and the half width within which a straight
/// line still runs clear of its sides; only the ground plan counts (heights are ignored). The goal is straight ahead
/// once the line to it runs clear.
/// </remarks>
public sealed class CorridorWay : IMarkerWay
{
    readonly Vector2[] middle;
    readonly float[] heights;
    readonly float halfWidth;

    public CorridorWay(IReadOnlyList<Vector3> middle, float halfWidth)
    {
        if (middle.Count < 2) throw new ArgumentException("a corridor needs two points at least", nameof(middle));
        this.middle = new Vector2[middle.Count];
        heights = new float[middle.Count];
        for (int i = 0; i < middle.Count; i++)
        {
            this.middle[i] = Flat(middle[i]);
            heights[i] = middle[i].Y;
        }
        this.halfWidth = halfWidth;
    }

    public bool TryNext(Vector3 from, Vector3 goal, out Vector3 next)
    {
        var start = Flat(from);
        int segment = NearestSegment(start, out float away);
        // A player off the middle's reach (on a verge) still sees along the corridor from where they are.
        float reach = MathF.Max(halfWidth, away + 0.5f);
        next = goal;
        if (Clear(start, Flat(goal), segment, middle.Length - 2, reach)) return false;
        int best = segment + 1;
        for (int i = segment + 2; i < middle.Length; i++)
        {
            if (!Clear(start, middle[i], segment, i - 1, reach)) break;
            best = i;
        }
        next = new Vector3(middle[best].X, heights[best], middle[best].Y);
        return true;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    int NearestSegment(Vector2 point, out float distance)
    {
        int best = 0;
        float bestSquared = float.PositiveInfinity;
        for (int i = 0; i < middle.Length - 1; i++)
        {
            float d = SquaredDistanceToSegment(point, middle[i], middle[i + 1]);
            if (d >= bestSquared) continue;
            bestSquared = d;
            best = i;
        }
        distance = MathF.Sqrt(bestSquared);
        return best;
    }

    /// <summary>Whether the line from <paramref name="a"/> to <paramref name="b"/> stays within <paramref name="reach"/> of the middle's segments <paramref name="first"/> to <paramref name="last"/> (and one either side).</summary>
    bool Clear(Vector2 a, Vector2 b, int first, int last, float reach)
    {
        first = Math.Max(0, first - 1);
        last = Math.Min(middle.Length - 2, last + 1);
        float length = Vector2.Distance(a, b);
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (halfWidth * 0.5f)));
        float reachSquared = reach * reach;
        for (int s = 1; s <= samples; s++)
        {
            var p = Vector2.Lerp(a, b, s / (float)samples);
            bool inside = false;
            for (int i = first; i <= last && !inside; i++) inside = SquaredDistanceToSegment(p, middle[i], middle[i + 1]) <= reachSquared;
            if (!inside) return false;
        }
        return true;
    }

    static float SquaredDistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
