using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.scenes;

/// <summary>The practice field: a meadow with a hill and a ledge, crates, a bucket, a fence panel to butt over, grass and a passer-by, and the goat to try it all with.</summary>
/// <remarks>
/// No level runs here: the level manager is in the scene, disabled, only so that the goat's actions find the
/// controls and mouth points they switch. The goat starts at the origin facing +Z; the person walks a loop just
/// ahead, the fence and grass are to the left, the bucket and crates to the right, the hill and the ledge further on.
/// </remarks>
public static class FieldScene
{
    /// <summary>Where the goat starts, on the ground.</summary>
    public static readonly Vector3 GoatStart = Vector3.Zero;

    /// <summary>The passer-by's loop, ground points in walking order.</summary>
    public static readonly Vector3[] PedestrianLoop = [new(-2.5f, 0f, 5.5f), new(2.5f, 0f, 5.5f), new(2.5f, 0f, 8f), new(-2.5f, 0f, 8f)];

    /// <summary>The fence panel's foot; the goat butts it from the -Z side.</summary>
    public static readonly Vector3 FencePoint = new(-6f, 0.01f, 5.5f);

    public static readonly Vector3 BucketPoint = new(4.5f, 0f, 2.5f);

    /// <summary>The foot of the long low crate: 0.8 m high, 1.6 m long along z, square to the axes.</summary>
    public static readonly Vector3 CrateLowPoint = new(6.4f, 0f, 4.8f);

    /// <summary>The ledge: a flat top <see cref="LedgeHeight"/> high over this footprint (x and z ranges), reached by a ramp from the -Z side.</summary>
    public static readonly (float MinX, float MaxX, float MinZ, float MaxZ) LedgeTop = (-11.5f, -4.5f, 13f, 19f);

    public const float LedgeHeight = 1.4f;

    /// <summary>Where the ramp up to the ledge meets the meadow; it climbs along +Z to the ledge's near edge.</summary>
    public static readonly Vector3 RampFoot = new(-9.7f, 0f, 7f);

    /// <summary>The gentle hill's centre, radius and height.</summary>
    public static readonly (Vector3 Centre, float Radius, float Height) Hill = (new Vector3(9f, 0f, 17f), 8f, 1.6f);

    public static void Build(World world)
    {
        SceneAudio.BuildMusic(world);
        AmbienceLoop.Add(world, AmbienceSetting.Farm);
        GameLayers.Configure(PhysicsWorld.Of(world).CollisionMatrix);
        BuildSky(world);
        BuildGround(world);
        BuildLedge(world);
        BuildScenery(world);

        var player = PlayerGoat.Build(world, GoatStart, yaw: 0f, GoatSkins.White);
        GoatBleats.Add(player);
        var camera = BuildCamera(world, player);

        BuildFenceStation(world);
        BuildPlayCorner(world);
        Pedestrian.Build(world.CreateObject("PasserBy"), "Pedestrian", PedestrianLoop, player, PersonLooks.Villagers[5]);

        var movement = player.GetComponent<Trotter_Movement>()!;
        var hud = FieldHud.Build(world, movement, player.GetComponent<Trotter_InputBase>()!);
        BuildLevelManager(world, player, camera, hud);
    }

    static void BuildSky(World world)
    {
        var sky = world.CreateObject("SkyAndSun").AddComponent<SkyAndSun>();
        sky.FogStart = 30f;
        sky.FogEnd = 150f;
        ShadowGround.Use(world);
    }

    static void BuildGround(World world)
    {
        Terrain.BuildMeadow(world);
        var field = world.CreateObject("FieldGround");
        Shapes.Piece(field, "Grass", Mesh.Plane, Palette.GrassGround, new Vector3(0f, 0.01f, 6f), new Vector3(70f, 1f, 70f));
        var solid = world.CreateObject("GroundCollider", new Vector3(0f, -0.5f, 0f));
        solid.Layer = GameLayers.Ground;
        solid.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var (centre, radius, height) = Hill;
        Terrain.BuildHill(world, "Hill", centre, radius, height, solid: true, layer: GameLayers.Ground);
        // Round the mown field and the barn.
        PlayBoundary.Build(field, new Vector3(0f, 0f, 5f), new Vector2(76f, 70f), fenced: true);
    }

    /// <summary>A raised flat top with earth sides and a grassy ramp up to it; its far and open sides are a drop to walk off.</summary>
    static void BuildLedge(World world)
    {
        var (minX, maxX, minZ, maxZ) = LedgeTop;
        var size = new Vector3(maxX - minX, LedgeHeight, maxZ - minZ);
        var ledge = world.CreateObject("Ledge", new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f));
        ledge.Layer = GameLayers.Ground;
        var box = ledge.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, LedgeHeight / 2f, 0f);
        box.Size = size;
        Shapes.Piece(ledge, "Earth", Mesh.Box, Palette.DirtPath, new Vector3(0f, LedgeHeight / 2f - 0.03f, 0f), size - new Vector3(0.06f, 0.06f, 0.06f));
        Shapes.Piece(ledge, "Turf", Mesh.Box, Palette.GrassGround, new Vector3(0f, LedgeHeight - 0.045f, 0f), new Vector3(size.X + 0.12f, 0.11f, size.Z + 0.12f));
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(minX + 0.8f + i * 1.4f, 0.35f + (i % 2) * 0.3f, maxZ + 0.02f);
            Shapes.Piece(ledge, "Stone", Mesh.Sphere, Palette.Stone, at - ledge.Transform.Position, new Vector3(0.5f, 0.35f, 0.2f), new Vector3(0f, 0f, i * 30f));
        }

        // The ramp's top surface runs from a little below the meadow up to the ledge's near edge.
        var low = RampFoot + new Vector3(0f, -0.1f, -0.4f);
        var high = new Vector3(RampFoot.X, LedgeHeight, minZ);
        var along = high - low;
        float pitch = -Angles.ToDegrees(MathF.Atan2(along.Y, along.Z));
        const float thickness = 0.5f;
        var rotation = Angles.FromEuler(pitch, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ramp = world.CreateObject("Ramp", (low + high) / 2f - up * (thickness / 2f));
        ramp.Transform.LocalRotation = rotation;
        ramp.Layer = GameLayers.Ground;
        var rampSize = new Vector3(3f, thickness, along.Length());
        ramp.AddComponent<BoxCollider>().Size = rampSize;
        Shapes.Piece(ramp, "Turf", Mesh.Box, Palette.GrassGround, Vector3.Zero, rampSize);
    }

    static void BuildScenery(World world)
    {
        var scenery = world.CreateObject("Scenery");
        FarmModels.BuildBarn(scenery, new Vector3(-18f, 0f, 32f), yaw: 200f);
        FarmModels.BuildTree(scenery, new Vector3(16f, 0f, 4f), 1.2f);
        FarmModels.BuildTree(scenery, new Vector3(-15f, 0f, 6f), 1.0f);
        FarmModels.BuildPine(scenery, new Vector3(18f, 0f, 28f), 1.4f);
        FarmModels.BuildPine(scenery, new Vector3(-6f, 0f, 34f), 1.3f);
        FarmModels.BuildTree(scenery, new Vector3(4f, 0f, 36f), 1.5f);
        FarmModels.BuildHayBale(scenery, new Vector3(-13f, 0f, 11f), yaw: 25f);
        FarmModels.BuildHayBale(scenery, new Vector3(12f, 0f, 7f), yaw: -40f);
        Terrain.BuildHill(world, "FarHillLeft", new Vector3(-40f, 0f, 70f), radius: 30f, height: 9f, Palette.DarkGrassGround);
        Terrain.BuildHill(world, "FarHillRight", new Vector3(36f, 0f, 60f), radius: 26f, height: 7f);
    }

    static SceneObject BuildCamera(World world, SceneObject player)
    {
        var obj = world.CreateObject("playerCamera", player.Transform.Position + new Vector3(0f, 2.7f, -5.6f));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 300f;
        var follow = obj.AddComponent<GoatFollowCamera>();
        follow.target = player;
        follow.obstacleMask = GameLayers.ViewMask;
        return obj;
    }

    /// <summary>The fence panel to butt over, in a run of fixed fence, with its "HitFence" volume and a patch of grass nearby.</summary>
    static void BuildFenceStation(World world)
    {
        var station = world.CreateObject("FenceStation");
        PlayProps.BuildBreakableFence(station, "BreakableFence", FencePoint, yaw: 0f);
        PlayProps.BuildHitFenceVolume(station, FencePoint + new Vector3(0f, 0.8f, -1.3f), yaw: 0f);
        float z = FencePoint.Z;
        // A hand's width of gap either side of the panel, so nothing holds it up once it is free.
        FixedFence(station, "FenceLeft", new Vector2(-12f, z), new Vector2(-7.2f, z));
        FixedFence(station, "FenceRight", new Vector2(-4.8f, z), new Vector2(-3.4f, z));
        PlayProps.BuildGrassTuft(station, "GrassTuft1", new Vector3(-4.6f, 0f, 1.6f));
        PlayProps.BuildGrassTuft(station, "GrassTuft2", new Vector3(-6.2f, 0f, 2.4f), 1.2f);
        PlayProps.BuildGrassTuft(station, "GrassTuft3", new Vector3(-7.6f, 0f, 0.9f), 0.9f);
    }

    /// <summary>A run of ordinary fence with one solid box along it, so the goat cannot walk through the rails.</summary>
    static void FixedFence(SceneObject parent, string name, Vector2 from, Vector2 to)
    {
        var fence = FarmModels.BuildFence(parent, name, from, to, static (_, _) => 0f);
        var middle = (from + to) / 2f;
        var wall = fence.CreateChild("Wall", new Vector3(middle.X, 0.5f, middle.Y));
        wall.Transform.LocalRotation = Angles.FromYaw(Angles.YawOf(new Vector3(to.X - from.X, 0f, to.Y - from.Y)));
        Shapes.Solid(wall, Vector3.Zero, new Vector3(0.2f, 1f, Vector2.Distance(from, to) - 0.1f));
    }

    /// <summary>The bucket and the crates: a long low one to hop on, and a pair with one stacked on top to climb.</summary>
    static void BuildPlayCorner(World world)
    {
        var corner = world.CreateObject("PlayCorner");
        PlayProps.BuildBucket(corner, BucketPoint);
        PlayProps.BuildCrate(corner, "CrateLow", CrateLowPoint, new Vector3(1.2f, 0.8f, 1.6f), yaw: 0f);
        PlayProps.BuildCrate(corner, "CrateBase", new Vector3(7.9f, 0f, 6.9f), new Vector3(0.9f), yaw: -5f);
        PlayProps.BuildCrate(corner, "CrateTop", new Vector3(7.9f, 0.9f, 6.9f), new Vector3(0.8f), yaw: 12f);
    }

    /// <summary>The level manager, disabled: its fields point at this scene's goat, camera and controls for the goat's actions to use.</summary>
    static void BuildLevelManager(World world, SceneObject player, SceneObject camera, Canvas hud)
    {
        var obj = world.CreateObject("GameManager");
        var gm = obj.AddComponent<GameManager>();
        gm.Enabled = false;
        // No level is being played here. The goat's reactions read the level each time and some (the fence, the
        // grass, the pick, the knock-over) do level business in levels 1, 2, 5, 6 and 10 with objects this field
        // does not have; the level last chosen in the menu must not reach into the practice field, nor the field
        // into the save.
        gm.practiceField = true;
        SceneObject Named(string name) => world.Find(name) ?? throw new InvalidOperationException($"The field has no object named '{name}'.");

        gm.player = player;
        gm.playerCamera = camera;
        gm.goatMesh = PlayerGoat.Model(player);
        gm.goatMouth = Named("goatMouth");
        gm.mouthHoldPoint = Named("mouthHoldPoint");
        gm.bucketOnMouthPoint = Named("bucketOnMouthPoint");
        gm.material1 = GoatSkins.White;
        gm.material2 = GoatSkins.Black;
        gm.material3 = GoatSkins.Brown;
        gm.material4 = GoatSkins.Golden;

        gm.hudCanvas = hud.Owner;
        gm.controlPanel = Named("controlPanel");
        gm.joystickBase = Named("joystickBase");
        gm.joystickHat = Named("joystickHat");
        gm.jumpButton = Named("jumpButton");
        gm.attackbutton = Named("attackbutton");
        gm.pickButton = Named("pickButton");
        gm.dropButton = Named("dropButton");
        gm.tongueButton = Named("tongueButton").GetComponent<Button>()!;
        // The fourth entry is the one a head-butt that ends a tongue pull leaves hidden.
        gm.butttonsToOff = [gm.joystickBase, gm.jumpButton, gm.attackbutton, gm.pickButton];
        gm.objectiveImage = Named("objectiveImage");
        gm.objectiveText = Named("objectiveText").GetComponent<TextLabel>()!;
        gm.map = Named("map");
    }
}
