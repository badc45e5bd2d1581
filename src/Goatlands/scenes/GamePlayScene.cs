using System.Numerics;
using Goatlands.frontend;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.scenes;

/// <summary>The gameplay scene: all ten levels at once, the goat, the cameras, the HUD and the screens, wired to the one level manager.</summary>
/// <remarks>
/// Every field of the level manager points at a real object named after the field; a button's object is named
/// after the operation it calls where no field names it. The level manager's start activates the chosen level's
/// set, places the goat and hands over after the intro; everything else starts as the hand-overs expect: the
/// cutscene camera, letterbox, fade and skip button on, the goat, its camera and the controls off. The pause
/// panel opens the same settings as the menu's.
/// </remarks>
public static class GamePlayScene
{
    /// <summary>The ground box under every level: from behind level 1 to past the end of the race track.</summary>
    static readonly Vector3 GroundCentre = new(LevelSite.Spacing * 4.5f, -0.5f, 250f);
    static readonly Vector3 GroundSize = new(LevelSite.Spacing * 12f, 1f, 900f);

    public static void Build(World world)
    {
        // The services come with the menu; built here too, the scene can be started on its own (the copies
        // remove themselves when the menu's are already there).
        ServicesBuilder.BuildServices(world);
        var music = SceneAudio.BuildMusic(world);
        var click = SceneAudio.BuildEffect(world, "buttonSound", SoundEffects.Click, 0.8f);
        GameLayers.Configure(PhysicsWorld.Of(world).CollisionMatrix);
        BuildSkyAndGround(world);

        var gm = world.CreateObject("GameManager").AddComponent<GameManager>();
        gm.IsTime = false;
        var player = GoatBuilder.Build(world, gm);
        CamerasBuilder.Build(world, gm);

        var pedals = HudBuilder.Build(world, gm, player.GetComponent<Trotter_Movement>()!, player.GetComponent<Trotter_InputBase>()!);
        var main = ScreensBuilder.Build(world, gm);
        ResultsScreenBuilder.Build(main, gm);
        BuildSettings(main, gm, click, music);
        ScreensBuilder.BuildLoading(main, gm);

        BuildLevels(world, gm, pedals, main.GetComponent<CutsceneChrome>()!.caption);
    }

    /// <summary>The menu's settings panel, over the pause panel that opens it.</summary>
    static void BuildSettings(SceneObject main, GameManager gm, AudioSource click, AudioSource music)
    {
        var panel = MenuStyle.Screen(main, "settingsPanel");
        SettingsPanelBuilder.Build(panel, click, music);
        var opener = gm.pausePanel.GetComponent<SettingsOpener>()!;
        opener.settingsPanel = panel;
        opener.buttonSound = click;
    }

    static void BuildLevels(World world, GameManager gm, VanPedals pedals, TextLabel caption)
    {
        LevelSite Site(int n) => new(world, n, gm.cutScene_Camera, caption);
        LevelSet[] sets =
        [
            Level1Builder.Build(Site(1), gm),
            Level2Builder.Build(Site(2), gm),
            Level3Builder.Build(Site(3), gm),
            Level4Builder.Build(Site(4), gm, pedals),
            Level5Builder.Build(Site(5), gm),
            Level6Builder.Build(Site(6), gm),
            Level7Builder.Build(Site(7), gm),
            Level8Builder.Build(Site(8), gm),
            Level9Builder.Build(Site(9), gm),
            Level10Builder.Build(Site(10), gm),
        ];
        var minimap = gm.map.GetComponentInChildren<Minimap>(includeInactive: true)!;
        foreach (var set in sets)
        {
            gm.levels.Add(set.Root);
            gm.playerPoints.Add(set.Start);
            var map = MapSketch.Attach(set.Root, minimap);
            map.span = set.MapSpan;
            map.follows = set.MapFollows ?? gm.player;
        }
    }

    static void BuildSkyAndGround(World world)
    {
        var sky = world.CreateObject("SkyAndSun").AddComponent<SkyAndSun>();
        sky.FogStart = 35f;
        sky.FogEnd = 170f;
        ShadowGround.Use(world);

        var meadow = world.CreateObject("Meadow");
        Shapes.Piece(meadow, "Grass", Mesh.Plane, Palette.DarkGrassGround, GroundCentre with { Y = 0f }, new Vector3(GroundSize.X + 400f, 1f, GroundSize.Z + 400f));
        var ground = world.CreateObject("Ground", GroundCentre);
        ground.Layer = GameLayers.Ground;
        ground.AddComponent<BoxCollider>().Size = GroundSize;
    }
}
