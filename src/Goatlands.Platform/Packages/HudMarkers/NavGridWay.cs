using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;

namespace Goatlands.Platform.Packages;

/// <summary>A way over the level's navigation grid: the first turn of the path round whatever stands between the player and the goal.</summary>
/// <remarks>
/// A goal in plain sight on the grid needs no search. Otherwise the path is planned again only once the player has
/// moved half a metre, the goal a metre, or half a second has passed, so a marker costs a search now and then and
/// nothing is allocated once the corner list has grown. Without a grid (before it is baked) no way is known.
/// </remarks>
public sealed class NavGridWay(World world) : IMarkerWay
{
    const float ReplanMove = 0.5f;
    const float ReplanGoalMove = 1f;
    const double ReplanSeconds = 0.5;

    /// <summary>A turn this close to the player counts as passed: the next one is shown.</summary>
    const float PassedTurn = 0.75f;

    readonly List<Vector3> corners = new();
    NavGrid? plannedOn;
    Vector3 plannedFrom, plannedGoal, turn;
    double plannedAt = double.NegativeInfinity;
    bool bends;

    public bool TryNext(Vector3 from, Vector3 goal, out Vector3 next)
    {
        next = goal;
        var grid = NavGrid.Of(world);
        if (grid == null) return false;
        double now = world.Time.Now;
        bool fresh = grid == plannedOn && now - plannedAt < ReplanSeconds
            && Vector3.DistanceSquared(from, plannedFrom) < ReplanMove * ReplanMove
            && Vector3.DistanceSquared(goal, plannedGoal) < ReplanGoalMove * ReplanGoalMove;
        if (!fresh) Plan(grid, from, goal, now);
        if (!bends) return false;
        next = turn;
        return true;
    }

    void Plan(NavGrid grid, Vector3 from, Vector3 goal, double now)
    {
        plannedOn = grid;
        plannedFrom = from;
        plannedGoal = goal;
        plannedAt = now;
        bends = false;
        if (grid.HasLineOfSight(from, goal)) return;
        if (grid.FindPath(from, goal, corners) == NavPathStatus.Invalid) return;
        // The corners run from the start through the turns to the end; the way bends when a turn lies between.
        for (int i = 1; i < corners.Count - 1; i++)
        {
            var c = corners[i];
            float dx = c.X - from.X, dz = c.Z - from.Z;
            if (dx * dx + dz * dz < PassedTurn * PassedTurn) continue;
            turn = c;
            bends = true;
            return;
        }
    }
}
