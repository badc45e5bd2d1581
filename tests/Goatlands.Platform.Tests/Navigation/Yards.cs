using System.Numerics;
using Goatlands.Platform.Navigation;

namespace Goatlands.Platform.Tests.Navigation;

/// <summary>Small baked levels: a yard on raised ground split by a wall with gaps at both ends, and a checkerboard of blocked cells.</summary>
public static class Yards
{
    public const float Ground = 2f;

    /// <summary>20 by 20 m around the origin, ground at 2 m, a wall from x = -6 to 6 along z = 0, a pen enclosing (7, 7).</summary>
    public static NavGrid Walled(float agentRadius = 0.4f)
    {
        var surface = new FlatObstacleSurface(Ground)
            .AddBox(new Vector3(0f, Ground + 1f, 0f), new Vector3(12f, 2f, 0.4f))
            // A closed pen around (7, 7): reachable from nowhere outside it.
            .AddBox(new Vector3(7f, Ground + 1f, 5.5f), new Vector3(3.4f, 2f, 0.4f))
            .AddBox(new Vector3(7f, Ground + 1f, 8.5f), new Vector3(3.4f, 2f, 0.4f))
            .AddBox(new Vector3(5.5f, Ground + 1f, 7f), new Vector3(0.4f, 2f, 3.4f))
            .AddBox(new Vector3(8.5f, Ground + 1f, 7f), new Vector3(0.4f, 2f, 3.4f));
        return NavGrid.Bake(surface, NavGridSettings.Around(0f, 0f, 20f, 20f) with { AgentRadius = agentRadius });
    }

    /// <summary>4 by 4 cells of 1 m from the origin with cells (2, 1) and (1, 2) blocked, so (1, 1) and (2, 2) touch only at a corner.</summary>
    public static NavGrid Corner()
    {
        var surface = new FlatObstacleSurface()
            .AddBox(new Vector3(2.5f, 0.5f, 1.5f), new Vector3(0.9f, 1f, 0.9f))
            .AddBox(new Vector3(1.5f, 0.5f, 2.5f), new Vector3(0.9f, 1f, 0.9f));
        return NavGrid.Bake(surface, new NavGridSettings { SizeX = 4f, SizeZ = 4f, CellSize = 1f, AgentRadius = 0.01f });
    }

    public static float PathLength(IReadOnlyList<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 1; i < corners.Count; i++)
            sum += Vector2.Distance(new Vector2(corners[i - 1].X, corners[i - 1].Z), new Vector2(corners[i].X, corners[i].Z));
        return sum;
    }
}
