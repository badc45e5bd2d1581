using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.characters;

/// <summary>Waypoints for a walker or a driver, laid in the world as (position, yaw).</summary>
static class WayPoints
{
    /// <summary>Adds an object "wayPoint" for each step of <paramref name="route"/> to <paramref name="wayPoints"/>, in order.</summary>
    public static void Lay(World world, List<SceneObject> wayPoints, IEnumerable<(Vector3 At, float Yaw)> route)
    {
        foreach (var (at, yaw) in route)
        {
            var point = world.CreateObject("wayPoint", at);
            point.Transform.LocalRotation = Angles.FromYaw(yaw);
            wayPoints.Add(point);
        }
    }
}
