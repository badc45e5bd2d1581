using System.Numerics;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The cameras every level shares: the goat's follow camera, the cutscene camera, the loading camera, and the HUD navigation markers that use them.</summary>
/// <remarks>
/// Only the cutscene camera runs at the start (each level's cutscene objects move it); the follow camera comes on
/// at the hand-over and the loading camera when the scene is left. The level-6 train, the level-4 van and the race
/// bring their own cameras.
/// </remarks>
public static class CamerasBuilder
{
    public static void Build(World world, GameManager gm)
    {
        var follow = world.CreateObject("playerCamera", gm.player.Transform.Position + new Vector3(0f, 2.7f, -5.6f));
        var lens = follow.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.Far = 300f;
        var rig = follow.AddComponent<GoatFollowCamera>();
        rig.target = gm.player;
        rig.obstacleMask = GameLayers.ViewMask;
        follow.SetActive(false);
        gm.playerCamera = follow;

        // Until a level's intro takes it over, it looks over the home paddock.
        var cutscene = world.CreateObject("cutScene_Camera", new Vector3(14f, 8f, -12f));
        cutscene.Transform.LookAt(new Vector3(0f, 1f, 10f));
        var cutsceneLens = cutscene.AddComponent<Camera>();
        cutsceneLens.FieldOfView = 50f;
        cutsceneLens.Far = 320f;
        gm.cutScene_Camera = cutscene;

        var loading = world.CreateObject("loadingCamera", new Vector3(0f, 30f, -40f));
        loading.Transform.LookAt(new Vector3(0f, 20f, 60f));
        loading.AddComponent<Camera>().FieldOfView = 50f;
        loading.SetActive(false);
        gm.loadingCamera = loading;

        var hud = world.CreateObject("hudSystem");
        var markers = hud.AddComponent<HudMarkers>();
        markers.PlayerCamera = lens;
        markers.Player = gm.player;
        markers.Enabled = false;
        gm.hudSystem = hud;
    }
}
