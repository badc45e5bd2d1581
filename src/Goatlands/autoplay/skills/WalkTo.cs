using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;

namespace Goatlands.autoplay.skills;

/// <summary>Walks the goat to a point with the stick, relative to the view, until it has arrived.</summary>
/// <remarks>
/// The target is asked again every frame, so it may move (a character) or not be shown yet (the skill then waits,
/// stick at rest). Where the level has a navigation grid and the way ahead is not clear on it, the goat follows a
/// path round what is in the way, planned again every second or when the target moves. A goat that pushes on
/// without getting anywhere for a second and a half jumps, which takes it over most small obstacles.
/// </remarks>
public sealed class WalkTo(string what, Func<Bot, Vector3?> target, Func<Bot, bool> arrived) : BotSkill
{
    const float ReplanSeconds = 1f;
    const float CornerReached = 0.6f;
    const float StuckSeconds = 1.5f;
    const float StuckMetres = 0.25f;

    readonly List<Vector3> route = new();
    int nextCorner;
    double plannedAt = double.NegativeInfinity;
    Vector3 plannedFor;
    Vector3 progressFrom;
    double progressAt = double.NaN;

    /// <summary>Holds sprint while the target is further than <see cref="SprintBeyond"/> metres.</summary>
    public bool Sprint { get; init; }

    public float SprintBeyond { get; init; } = 4f;

    public override string Name => "walk to " + what;

    protected override bool Step(Bot bot)
    {
        if (arrived(bot))
        {
            bot.Hold(Key.LeftShift, false);
            return true;
        }
        if (target(bot) is not { } goal)
        {
            progressAt = double.NaN;
            return false;
        }
        bot.StickToward(Waypoint(bot, goal));
        if (Sprint) bot.Hold(Key.LeftShift, bot.FlatDistance(goal) > SprintBeyond);
        JumpWhenStuck(bot);
        return false;
    }

    Vector3 Waypoint(Bot bot, Vector3 goal)
    {
        var grid = NavGrid.Of(bot.World);
        var from = bot.GoatPosition;
        if (grid == null || grid.HasLineOfSight(from, goal)) return goal;
        double now = bot.World.Time.Now;
        if (now - plannedAt >= ReplanSeconds || Vector3.DistanceSquared(plannedFor, goal) > 1f)
        {
            plannedAt = now;
            plannedFor = goal;
            nextCorner = 1;
            // Off the grid (up on a crate) or with no way round: straight at it is the best there is.
            if (grid.FindPath(from, goal, route) == NavPathStatus.Invalid) route.Clear();
        }
        while (nextCorner < route.Count && bot.FlatDistance(route[nextCorner]) < CornerReached) nextCorner++;
        return nextCorner < route.Count ? route[nextCorner] : goal;
    }

    void JumpWhenStuck(Bot bot)
    {
        double now = bot.World.Time.Now;
        var at = bot.GoatPosition;
        if (double.IsNaN(progressAt) || Vector3.Distance(at, progressFrom) > StuckMetres)
        {
            progressFrom = at;
            progressAt = now;
            return;
        }
        if (now - progressAt < StuckSeconds) return;
        bot.Tap(Key.Space);
        progressAt = now;
    }
}
