using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Physics;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>A level's predators, hidden until the level script lets them loose, and the walkable ground they hunt over.</summary>
public static class PredatorsBuilder
{
    /// <summary>One predator on the level's set, inactive.</summary>
    public static SceneObject Lone(SceneObject root, string name, Vector3 localGround, float yaw, PredatorKind kind)
    {
        var predator = Predator.Build(root, name, localGround, yaw, kind).Owner;
        predator.SetActive(false);
        return predator;
    }

    /// <summary>Wolves under one inactive object, named "Wolf1", "Wolf2", ... at their ground points and headings.</summary>
    public static SceneObject Pack(SceneObject root, string name, IReadOnlyList<(float X, float Z, float Yaw)> spots)
    {
        var pack = root.CreateChild(name);
        for (int i = 0; i < spots.Count; i++)
            Predator.Build(pack, "Wolf" + (i + 1), new Vector3(spots[i].X, 0f, spots[i].Z), spots[i].Yaw, PredatorKind.Wolf);
        pack.SetActive(false);
        return pack;
    }

    /// <summary>Bakes the navigation grid over a rectangle of the set (centre and size in the set's frame) when the level starts.</summary>
    /// <remarks>Fences, walls and logs are walked round; the lion's width sets the clearance, so a wolf fits wherever the lion does.
    /// The ground also gives the goat its health back between fights when the assists are on.</remarks>
    public static NavGridBaker HuntingGround(SceneObject root, Vector2 centre, Vector2 size)
    {
        root.AddComponent<HealthBetweenFights>();
        var baker = root.AddComponent<NavGridBaker>();
        baker.Area = NavGridSettings.Around(centre.X, centre.Y, size.X, size.Y) with
        {
            CellSize = 0.5f,
            AgentRadius = 0.45f,
            AgentHeight = 1.4f,
        };
        baker.GroundMask = GameLayers.GroundMask;
        baker.ObstacleMask = Layers.Mask(GameLayers.Ground, GameLayers.Buildings);
        return baker;
    }
}
