using System.Numerics;

namespace Goatlands.Platform.Packages;

/// <summary>A way laid as zones: wherever the player stands in a zone, the way goes on to that zone's point (the next container of a climb, the doorway out of a barn).</summary>
/// <remarks>
/// Zones are boxes lined up with the world's axes, given with their points in a frame that starts at the way's
/// origin (a level's own frame). They are tried in the order they were added and the first that holds the player
/// wins, so a small zone added first can stand inside a wider one. Outside every zone the goal lies straight ahead.
/// </remarks>
public sealed class ZoneWay(Vector3 origin) : IMarkerWay
{
    readonly List<(Vector3 Min, Vector3 Max, Vector3 Next)> zones = new();

    /// <summary>Adds a zone from corner <paramref name="min"/> to corner <paramref name="max"/> whose way goes on to <paramref name="next"/>.</summary>
    public ZoneWay Add(Vector3 min, Vector3 max, Vector3 next)
    {
        zones.Add((origin + Vector3.Min(min, max), origin + Vector3.Max(min, max), origin + next));
        return this;
    }

    public bool TryNext(Vector3 from, Vector3 goal, out Vector3 next)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            var (min, max, point) = zones[i];
            if (from.X < min.X || from.Y < min.Y || from.Z < min.Z || from.X > max.X || from.Y > max.Y || from.Z > max.Z) continue;
            next = point;
            return true;
        }
        next = goal;
        return false;
    }
}
