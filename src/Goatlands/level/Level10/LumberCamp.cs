using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The woodcutters of the lumber camp: exactly three, each splitting logs at his block in a half-circle ahead of the goat's start, with a pile of split logs beside him.</summary>
/// <remarks>
/// Three, because the third knock-over hands the level over to the lion; a fourth would start that cutscene again
/// in the middle of the fight. Points are in the level's frame (the goat starts at the origin facing +Z).
/// </remarks>
public static class LumberCamp
{
    public const int WorkerCount = 3;

    static readonly (Vector3 At, float Yaw, float Phase, float Pace)[] Spots =
    [
        (new Vector3(-6f, 0f, 10f), 150f, 0f, 0.95f),
        (new Vector3(0f, 0f, 13f), 180f, 0.37f, 1.05f),
        (new Vector3(6f, 0f, 10f), 210f, 0.71f, 1f),
    ];

    public static void Build(SceneObject root, SceneObject goat)
    {
        for (int i = 0; i < WorkerCount; i++)
        {
            var (at, yaw, phase, pace) = Spots[i];
            var worker = Woodcutter.Build(root, "Worker" + (i + 1), at, yaw, PersonLooks.Workers[i], goat, phase);
            worker.GetComponent<AnimationController>()!.Speed = pace;
            // The pile lies to his right, clear of his swing and of the way to his block.
            var side = Vector3.Transform(new Vector3(1.3f, 0f, 0.2f), Angles.FromYaw(yaw));
            LogPile(root, "LogPile" + (i + 1), at + side, yaw);
        }
    }

    /// <summary>Split logs stacked two and one, lying across the worker's line of sight.</summary>
    static void LogPile(SceneObject root, string name, Vector3 at, float yaw)
    {
        var pile = root.CreateChild(name, at);
        pile.Transform.LocalRotation = Angles.FromYaw(yaw);
        pile.Layer = GameLayers.Props;
        (float X, float Y)[] logs = [(-0.17f, 0.15f), (0.17f, 0.15f), (0f, 0.43f)];
        foreach (var (x, y) in logs)
            Shapes.Piece(pile, "Log", Mesh.Cylinder, Palette.Bark, new Vector3(x, y, 0f), new Vector3(0.32f, 0.9f, 0.32f), new Vector3(90f, 0f, 0f));
        var box = pile.AddComponent<Platform.Physics.BoxCollider>();
        box.Center = new Vector3(0f, 0.3f, 0f);
        box.Size = new Vector3(0.66f, 0.6f, 0.9f);
    }
}
