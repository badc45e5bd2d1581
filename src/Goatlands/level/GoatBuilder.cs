using System.Numerics;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>The player goat of the gameplay scene, hidden until a level's hand-over, and the level manager's references to its model, mouth and skins.</summary>
public static class GoatBuilder
{
    /// <summary>Where the goat waits while no level has placed it (and stays in levels 4 and 9, which do not use it).</summary>
    public static readonly Vector3 Home = new(-40f, 0f, -40f);

    public static SceneObject Build(World world, GameManager gm)
    {
        var player = PlayerGoat.Build(world, Home, yaw: 0f, GoatSkins.White);
        gm.player = player;
        GoatBleats.Add(player, gm, () => gm.gameOverPanel);
        gm.goatMesh = PlayerGoat.Model(player);
        gm.goatMouth = player.FindDescendant("goatMouth")!;
        gm.mouthHoldPoint = player.FindDescendant("mouthHoldPoint")!;
        gm.bucketOnMouthPoint = player.FindDescendant("bucketOnMouthPoint")!;
        gm.material1 = GoatSkins.All[0];
        gm.material2 = GoatSkins.All[1];
        gm.material3 = GoatSkins.All[2];
        gm.material4 = GoatSkins.All[3];
        player.SetActive(false);
        return player;
    }
}
