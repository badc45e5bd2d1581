using System.Numerics;

namespace Goatlands.Platform.Packages;

/// <summary>The way to a marker's point over ground that cannot be crossed in a straight line (walls, hedges, a climb): the next point to head for.</summary>
public interface IMarkerWay
{
    /// <summary>
    /// The next point of the way from <paramref name="from"/> (where the player is) to <paramref name="goal"/>, on the
    /// ground; false when the goal can be made for straight from there, or no way is known.
    /// </summary>
    bool TryNext(Vector3 from, Vector3 goal, out Vector3 next);
}
