using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;

namespace Goatlands.scenes;

/// <summary>The edge of a scene's roamable ground: a play area the goat and the van are held to, lined by invisible walls that stop loose bodies too.</summary>
/// <remarks>
/// The walls stand on a layer of their own that meets only bodies (characters, vehicles, props), so the ground
/// rays, the camera's wall ray and the head-butt and tongue volumes never see them. The edge lies beyond the
/// set's scenery, where the meadow runs on into the fog, so it reads as the end of the farm, not a barrier.
/// </remarks>
public static class PlayBoundary
{
    const float WallHeight = 8f;
    const float WallThickness = 2f;

    /// <summary>Builds the area under <paramref name="parent"/>, centred on <paramref name="localCentre"/>, <paramref name="size"/> metres along X and Z.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 localCentre, Vector2 size, float floor = 0f)
    {
        var edge = parent.CreateChild("PlayBoundary", localCentre);
        var area = edge.AddComponent<PlayArea>();
        area.Size = size;
        area.Floor = floor;

        float halfX = size.X / 2f, halfZ = size.Y / 2f;
        var span = new Vector3(size.X + 2f * WallThickness, WallHeight, WallThickness);
        var side = new Vector3(WallThickness, WallHeight, size.Y + 2f * WallThickness);
        Wall(edge, "North", new Vector3(0f, 0f, halfZ + WallThickness / 2f), span);
        Wall(edge, "South", new Vector3(0f, 0f, -halfZ - WallThickness / 2f), span);
        Wall(edge, "East", new Vector3(halfX + WallThickness / 2f, 0f, 0f), side);
        Wall(edge, "West", new Vector3(-halfX - WallThickness / 2f, 0f, 0f), side);
        return edge;
    }

    static void Wall(SceneObject edge, string name, Vector3 at, Vector3 size)
    {
        var wall = edge.CreateChild(name, at with { Y = WallHeight / 2f - 1f });
        wall.Layer = GameLayers.Boundary;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
