using System.Numerics;

namespace Goatlands.Platform.Packages;

/// <summary>A way down a corridor (a lane between hedges): from wherever the player is on it, the farthest point of its middle that can be seen down the corridor, so the way waits at each bend in turn.</summary>
/// <remarks>
/// The corridor is its middle line, points in the order it is travelled a few metres apart, and the half width within
/// which a straight line still runs clear of its sides; only the ground plan counts (heights are ignored). The goal is
/// straight ahead once the line to it runs clear. The answer is kept until the player or the goal has moved half a
/// metre.
/// </remarks>
public sealed class CorridorWay : IMarkerWay
{
    /// <summary>How far the player or the goal moves before the way is worked out again, metres.</summary>
    const float RecheckMove = 0.5f;

    /// <summary>How many segments past the last one a point of a line was near the next point may be near.</summary>
    const int FollowAhead = 3;

    readonly Vector2[] middle;
    readonly float[] heights;
    readonly float halfWidth;
    bool hasAnswer, bends;
    Vector3 answeredFrom, answeredGoal, turn;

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
        bool fresh = hasAnswer && Vector3.DistanceSquared(from, answeredFrom) < RecheckMove * RecheckMove
            && Vector3.DistanceSquared(goal, answeredGoal) < RecheckMove * RecheckMove;
        if (!fresh) Answer(from, goal);
        next = bends ? turn : goal;
        return bends;
    }

    void Answer(Vector3 from, Vector3 goal)
    {
        hasAnswer = true;
        answeredFrom = from;
        answeredGoal = goal;
        var start = Flat(from);
        int segment = NearestSegment(start, out float away);
        // A player off the middle's reach (on a verge) still sees along the corridor from where they are.
        float reach = MathF.Max(halfWidth, away + 0.5f);
        bends = !Clear(start, Flat(goal), segment, reach);
        if (!bends) return;
        int best = segment + 1;
        for (int i = segment + 2; i < middle.Length; i++)
        {
            if (!Clear(start, middle[i], segment, reach)) break;
            best = i;
        }
        turn = new Vector3(middle[best].X, heights[best], middle[best].Y);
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

    /// <summary>Whether the line from <paramref name="a"/> to <paramref name="b"/> stays within <paramref name="reach"/> of the middle, followed on from segment <paramref name="first"/>.</summary>
    /// <remarks>
    /// Each point along the line is held to the few segments round the one the point before was near, so the line
    /// must follow the corridor: one that cuts across a hairpin to the corridor's next pass is not clear.
    /// </remarks>
    bool Clear(Vector2 a, Vector2 b, int first, float reach)
    {
        float length = Vector2.Distance(a, b);
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (halfWidth * 0.5f)));
        float reachSquared = reach * reach;
        int near = first;
        for (int s = 1; s <= samples; s++)
        {
            var p = Vector2.Lerp(a, b, s / (float)samples);
            int found = -1;
            int last = Math.Min(middle.Length - 2, near + FollowAhead);
            for (int i = Math.Max(0, near - 1); i <= last; i++)
                if (SquaredDistanceToSegment(p, middle[i], middle[i + 1]) <= reachSquared) found = i;
            if (found < 0) return false;
            near = found;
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
