using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>The edge of a scene's roamable ground: a play area the goat and the van are held to, lined by invisible walls that stop loose bodies too.</summary>
/// <remarks>
/// The walls stand on a layer of their own that meets only bodies (characters, vehicles, props), so the ground
/// rays, the camera's wall ray and the head-butt and tongue volumes never see them. The edge lies beyond the
/// set's scenery, where the meadow runs on into the fog, so it reads as the end of the farm, not a barrier; where
/// the edge is in plain view, a low post-and-rail fence shows it.
/// </remarks>
public static class PlayBoundary
{
    const float WallHeight = 8f;
    const float WallThickness = 2f;
    const float PostSpacing = 3f;

    /// <summary>Builds the area under <paramref name="parent"/>, centred on <paramref name="localCentre"/>, <paramref name="size"/> metres along X and Z.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 localCentre, Vector2 size, float floor = 0f, bool fenced = false)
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
        if (fenced)
        {
            var fence = edge.CreateChild("Fence");
            Fence(fence, new Vector3(-halfX, 0f, halfZ), new Vector3(halfX, 0f, halfZ));
            Fence(fence, new Vector3(-halfX, 0f, -halfZ), new Vector3(halfX, 0f, -halfZ));
            Fence(fence, new Vector3(halfX, 0f, -halfZ), new Vector3(halfX, 0f, halfZ));
            Fence(fence, new Vector3(-halfX, 0f, -halfZ), new Vector3(-halfX, 0f, halfZ));
        }
        return edge;
    }

    /// <summary>Posts and two rails along one side, for the eye only: the wall behind does the stopping.</summary>
    static void Fence(SceneObject fence, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        int posts = (int)MathF.Ceiling(length / PostSpacing);
        for (int i = 0; i <= posts; i++)
            Shapes.Piece(fence, "Post", Mesh.Box, Palette.Planks, Vector3.Lerp(from, to, i / (float)posts) + new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f));
        float yaw = Angles.ToDegrees(MathF.Atan2(along.X, along.Z));
        foreach (float height in new[] { 0.45f, 0.82f })
            Shapes.Piece(fence, "Rail", Mesh.Box, Palette.Planks, (from + to) / 2f + new Vector3(0f, height, 0f), new Vector3(0.07f, 0.12f, length), new Vector3(0f, yaw, 0f));
    }

    static void Wall(SceneObject edge, string name, Vector3 at, Vector3 size)
    {
        var wall = edge.CreateChild(name, at with { Y = WallHeight / 2f - 1f });
        wall.Layer = GameLayers.Boundary;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
