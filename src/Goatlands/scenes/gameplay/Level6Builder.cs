using System.Numerics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.actors;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 6, the crossing: a goat stuck on the rails 20 m ahead, a wolf in the way, and a train that reaches the crossing after about half a minute.</summary>
/// <remarks>
/// The rails run along X through z = 20. The train starts 130 m down the line at 4.5 m/s, so it would reach the
/// stuck goat a little after the 28 s countdown; its camera rides behind the engine until the time-out leaves it
/// behind. The "FreeGoat" volume lies under the marker at the stuck goat; the save point stands beside it.
/// </remarks>
public static class Level6Builder
{
    public const float RailZ = 20f;
    const float TrainSpeed = 4.5f;
    static readonly Material Engine = new(Color.Hex("#B03A2E"), name: "Engine");
    static readonly Material Boiler = new(Color.Hex("#2B2B2E"), name: "Boiler");
    static readonly Material Wagon = new(Color.Hex("#3E8A35"), name: "Wagon");
    static readonly Color Smoke = Color.Hex("#CFCFD4");

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.GrassGround, new Vector3(0f, 0f, 12f), new Vector2(60f, 40f));
        BuildRails(root);
        BuildStuckGoat(root, gm);
        BuildTrain(root, site, gm);

        gm.wolf_AI = PredatorsBuilder.Lone(root, "wolf_AI", new Vector3(3f, 0f, 9f), 200f, PredatorKind.Wolf);
        PredatorsBuilder.HuntingGround(root, new Vector2(0f, 12f), new Vector2(60f, 40f));

        foreach (var (x, z) in new[] { (-14f, 4f), (15f, 8f), (-10f, 30f), (12f, 32f) })
            FarmModels.BuildPine(root, new Vector3(x, 0f, z), 1.3f);

        gm.lvl6_CutScene = intros.Level6Intro.Build(site);
        // The train far down the line shows what the level is about.
        var coming = gm.lvl6_CutScene.CreateChild("TrainComing", new Vector3(-75f, 0f, RailZ));
        coming.Transform.LocalRotation = Angles.FromYaw(90f);
        TrainModel(coming);

        PlayBoundary.Build(root, new Vector3(3f, 0f, 18f), new Vector2(60f, 52f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint6", Vector3.Zero, 0f));
    }

    static void BuildRails(SceneObject root)
    {
        var rails = root.CreateChild("Rails", new Vector3(0f, 0f, RailZ));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(rails, "Rail", Mesh.Box, SetPieces.Rail, new Vector3(0f, 0.12f, side * 0.72f), new Vector3(300f, 0.12f, 0.1f));
        for (float x = -150f; x <= 150f; x += 1.6f)
            Shapes.Piece(rails, "Sleeper", Mesh.Box, SetPieces.Sleeper, new Vector3(x, 0.05f, 0f), new Vector3(0.35f, 0.1f, 2.2f));
    }

    /// <summary>The stuck goat lying across the rails; it gets up ("IsGetUp") once freed. Its marker and "FreeGoat" volume, and the save point.</summary>
    static void BuildStuckGoat(SceneObject root, GameManager gm)
    {
        var animator = RiggedGoat.Build(root, "goatStuck", new Vector3(0f, 0f, RailZ), 90f, actors.GoatSkins.All[2]);
        animator.AddBool(AnimationParams.IsGetUp);
        animator.AddState("Stuck", new AnimationClip("GoatStuck", 1.6f, loop: false, Poses.Die));
        animator.AddState("GetUp", new AnimationClip("GoatGetUp", 1.2f, loop: false, Poses.GetUp));
        animator.AddState("Idle", new AnimationClip("GoatIdle", 3f, loop: true, Poses.Idle));
        animator.AddTransition("Stuck", "GetUp", 0.2f).WhenTrue(AnimationParams.IsGetUp);
        animator.AddTransition("GetUp", "Idle", 0.3f).AfterExitTime(0.95f);
        animator.Owner.SetActive(false);
        gm.goatStuck = animator.Owner;

        gm.freeGoatParticle = SetPieces.Marker(root, "freeGoatParticle", new Vector3(-1.6f, 0f, RailZ - 1.2f), 2.4f);
        SetPieces.Volume(gm.freeGoatParticle, Tags.FreeGoat, Tags.FreeGoat, new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f));
        gm.freeGoatParticle.SetActive(false);
        gm.playerSavePoint = root.CreateChild("playerSavePoint", new Vector3(-1.6f, 0f, RailZ - 1.3f));
        gm.playerSavePoint.Transform.LocalRotation = Angles.FromYaw(90f);
    }

    /// <summary>The engine and two wagons, facing +Z, with smoke from the chimney.</summary>
    static void TrainModel(SceneObject train)
    {
        Shapes.Piece(train, "Cab", Mesh.Box, Engine, new Vector3(0f, 1.6f, -1.6f), new Vector3(1.9f, 1.8f, 1.6f));
        Shapes.Piece(train, "Boiler", Mesh.Cylinder, Boiler, new Vector3(0f, 1.3f, 0.8f), new Vector3(1.4f, 3.2f, 1.4f), new Vector3(90f, 0f, 0f));
        Shapes.Piece(train, "Chassis", Mesh.Box, Boiler, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 0.4f, 5f));
        Shapes.Piece(train, "Chimney", Mesh.Cylinder, Boiler, new Vector3(0f, 2.4f, 1.8f), new Vector3(0.4f, 0.8f, 0.4f));
        Shapes.Piece(train, "Lamp", Mesh.Sphere, new Material(Color.Hex("#FFF1A8"), name: "TrainLamp") { Unlit = true }, new Vector3(0f, 1.4f, 2.45f), new Vector3(0.4f, 0.4f, 0.15f));
        for (int i = 0; i < 2; i++)
            Shapes.Piece(train, "Wagon", Mesh.Box, Wagon, new Vector3(0f, 1.2f, -4.6f - i * 4.4f), new Vector3(1.9f, 1.6f, 3.8f));
        (ParticleStyle.Smoke with { StartColor = Smoke.WithAlpha(220), EndColor = Smoke.WithAlpha(0) })
            .AddTo(train.CreateChild("Smoke", new Vector3(0f, 2.9f, 1.8f)));
    }

    /// <summary>A little steam engine and two wagons on a spline along the rails, with the camera that watches it come.</summary>
    static void BuildTrain(SceneObject root, LevelSite site, GameManager gm)
    {
        var train = root.CreateChild("train", new Vector3(-130f, 0f, RailZ));
        var follower = train.AddComponent<SplineFollower>();
        follower.SetPoints(site.ToWorld([new Vector3(-130f, 0f, RailZ), new Vector3(0f, 0f, RailZ), new Vector3(160f, 0f, RailZ)]));
        follower.FollowSpeed = TrainSpeed;
        train.AddComponent<Train>();

        TrainModel(train);

        var camera = train.CreateChild("trainCamera", new Vector3(2.6f, 3.6f, -7f));
        camera.Transform.LocalEulerAngles = new Vector3(14f, -12f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 58f;
        lens.Far = 300f;
        camera.SetActive(false);
        gm.trainCamera = camera;

        train.SetActive(false);
        gm.train = train;
    }
}
