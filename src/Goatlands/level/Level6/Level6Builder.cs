using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 6, the crossing: a farm lane runs up to a level crossing where a goat lies caught in twine on the rails 20 m ahead,
/// a wolf waits on the lane, and a train comes down the line.</summary>
/// <remarks>
/// The rails run along X through z = 20, fenced on both sides, so the lane's crossing is the way onto them. The train
/// starts 130 m down the line at 4.5 m/s, so it would reach the stuck goat a little after the 28 s countdown; its
/// camera rides behind the engine until the time-out leaves it behind. The "FreeGoat" volume lies under the marker
/// by the caught leg, on the lane's side of the rails; from the save point the goat bites the twine through.
/// </remarks>
public static class Level6Builder
{
    public const float RailZ = 20f;
    const float TrainSpeed = 4.5f;

    /// <summary>The ground the goat may roam: the lane from the farm up to the crossing and on to the barn, between the fields.</summary>
    static readonly Vector3 PlayCentre = new(3f, 0f, 18f);
    static readonly Vector2 PlaySize = new(60f, 52f);

    /// <summary>Where the stuck goat lies, along the rails, its caught leg stretched out towards the lane.</summary>
    static readonly Vector3 StuckAt = new(0f, 0f, RailZ);

    /// <summary>Where the rescuer stands to bite the twine, facing up the line's side of the lane.</summary>
    static readonly Vector3 SavePoint = new(-1f, 0f, RailZ - 1.15f);

    /// <summary>Half the gap the fences leave for the lane at the crossing.</summary>
    const float CrossingHalfWidth = 2.6f;

    /// <summary>How far either side of the rails the lineside fences run.</summary>
    const float FenceOffset = 2.9f;

    static readonly Material Wire = new(Color.Hex("#3B3733"), name: "Wire");
    static readonly Material Twine = new(Color.Hex("#F07A26"), name: "BalerTwine");
    static readonly Material Ballast = new(Color.Hex("#A49C90"), MaterialPattern.GrassNoise, "Ballast") { PatternScale = 0.35f };
    static readonly Material SignWhite = new(Color.Hex("#F4F1EA"), name: "SignWhite");
    static readonly Material SignRed = new(Color.Hex("#C8372D"), name: "SignRed");
    static readonly Material LampRed = new(Color.Hex("#FF5A4A"), name: "LampRed") { Unlit = true };
    static readonly Material Wheat = new(Color.Hex("#D9B95A"), MaterialPattern.WoodStripes, "Wheat") { PatternScale = 0.5f };
    static readonly Material Engine = new(Color.Hex("#B03A2E"), name: "Engine");
    static readonly Material Boiler = new(Color.Hex("#2B2B2E"), name: "Boiler");
    static readonly Material Wagon = new(Color.Hex("#3E8A35"), name: "Wagon");
    static readonly Color Smoke = Color.Hex("#CFCFD4");

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        GroundCover.Yard(root, "Fields", Palette.GrassGround, PlayCentre, PlaySize - new Vector2(4f), seed: 61);
        BuildRails(root);
        BuildCrossing(root);
        BuildLineside(root);
        BuildFields(root);
        BuildStuckGoat(root, gm);
        BuildTrain(root, site, gm);

        gm.wolf_AI = PredatorsBuilder.Lone(root, "wolf_AI", new Vector3(3f, 0f, 9f), 200f, PredatorKind.Wolf);
        PredatorsBuilder.HuntingGround(root, new Vector2(PlayCentre.X, PlayCentre.Z), PlaySize);

        gm.lvl6_CutScene = Level6Intro.Build(site);
        // The train far down the line shows what the level is about.
        var coming = gm.lvl6_CutScene.CreateChild("TrainComing", new Vector3(-75f, 0f, RailZ));
        coming.Transform.LocalRotation = Angles.FromYaw(90f);
        TrainModel(coming);

        // The line runs out east and west, the lane south to the farm and north beyond the barn.
        var half = PlaySize / 2f;
        Backdrop.Surround(root, PlayCentre, PlaySize, seed: 6,
            new EdgeGap(new Vector3(PlayCentre.X - half.X, 0f, RailZ), 9f), new EdgeGap(new Vector3(PlayCentre.X + half.X, 0f, RailZ), 9f),
            new EdgeGap(new Vector3(0f, 0f, PlayCentre.Z - half.Y), 6f), new EdgeGap(new Vector3(0f, 0f, PlayCentre.Z + half.Y), 6f));
        AmbienceLoop.Add(root, AmbienceSetting.Railway);
        GroundMarks.Mark(root, Surface.Dirt, "Lane", "Ballast");
        GroundMarks.Mark(root, Surface.Wood, "CrossingBoards");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint6", Vector3.Zero, 0f));
    }

    static void BuildRails(SceneObject root)
    {
        var rails = root.CreateChild("Rails", new Vector3(0f, 0f, RailZ));
        GroundCover.Road(root, "Ballast", Ballast, [new(-150f, 0f, RailZ), new(150f, 0f, RailZ)], 1.7f, seed: 62, surround: Palette.Grass, layer: 2);
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(rails, "Rail", Mesh.Box, SetPieces.Rail, new Vector3(0f, 0.12f, side * 0.72f), new Vector3(300f, 0.12f, 0.1f));
        for (float x = -150f; x <= 150f; x += 1.6f)
            Shapes.Piece(rails, "Sleeper", Mesh.Box, SetPieces.Sleeper, new Vector3(x, 0.05f, 0f), new Vector3(0.35f, 0.1f, 2.2f));
    }

    /// <summary>The lane up to the rails and on beyond them, the boards of the crossing, its warning crosses, and the lineside fences with
    /// their gap for the lane; the fences are solid, so the crossing is the way onto the line.</summary>
    static void BuildCrossing(SceneObject root)
    {
        GroundCover.Road(root, "Lane", Palette.DirtPath, [new(0f, 0f, -12f), new(0.3f, 0f, 8f), new(0f, 0f, RailZ), new(-0.4f, 0f, 34f), new(0f, 0f, 48f)], 1.6f,
            seed: 63, surround: Palette.Grass, layer: 1);
        var boards = root.CreateChild("CrossingBoards", new Vector3(0f, 0f, RailZ));
        foreach (float z in new[] { -1.05f, -0.45f, 0f, 0.45f, 1.05f })
            Shapes.Piece(boards, "Board", Mesh.Box, Palette.Planks, new Vector3(0f, 0.1f, z), new Vector3(3.4f, 0.1f, z == 0f ? 0.9f : 0.28f));
        foreach (int side in new[] { -1, 1 })
        {
            CrossingSign(root, new Vector3(side * (CrossingHalfWidth + 0.7f), 0f, RailZ - side * (FenceOffset + 0.6f)), side < 0 ? 0f : 180f);
            foreach (int end in new[] { -1, 1 })
            {
                var from = new Vector3(end * CrossingHalfWidth, 0f, RailZ + side * FenceOffset);
                var to = new Vector3(end * 40f, 0f, RailZ + side * FenceOffset);
                SetPieces.FenceRun(root, "LinesideFence", from, to).Tag = Tags.Untagged;
            }
        }
    }

    /// <summary>The white cross of a level crossing, red-rimmed, on a post.</summary>
    static void CrossingSign(SceneObject root, Vector3 at, float yaw)
    {
        var sign = root.CreateChild("CrossingSign", at);
        sign.Transform.LocalRotation = Angles.FromYaw(yaw);
        Shapes.Piece(sign, "Post", Mesh.Box, SignWhite, new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f));
        // A red rim round a white face on the front, plain white on the back.
        foreach (int tilt in new[] { -1, 1 })
        {
            Shapes.Piece(sign, "Back", Mesh.Box, SignWhite, new Vector3(0f, 2.1f, -0.05f), new Vector3(1.5f, 0.26f, 0.02f), new Vector3(0f, 0f, tilt * 35f));
            Shapes.Piece(sign, "Rim", Mesh.Box, SignRed, new Vector3(0f, 2.1f, -0.07f), new Vector3(1.5f, 0.26f, 0.02f), new Vector3(0f, 0f, tilt * 35f));
            Shapes.Piece(sign, "Face", Mesh.Box, SignWhite, new Vector3(0f, 2.1f, -0.085f), new Vector3(1.4f, 0.17f, 0.02f), new Vector3(0f, 0f, tilt * 35f));
        }
    }

    /// <summary>Telegraph poles with their wires along the far side of the line, and a signal beyond the rails with its red lamp lit, out of the train camera's view.</summary>
    static void BuildLineside(SceneObject root)
    {
        const float poleZ = RailZ + FenceOffset + 1.6f;
        const float height = 5.2f;
        for (float x = -42f; x <= 42f; x += 14f)
        {
            var pole = root.CreateChild("TelegraphPole", new Vector3(x, 0f, poleZ));
            Shapes.Piece(pole, "Pole", Mesh.Cylinder, Palette.Bark, new Vector3(0f, height / 2f, 0f), new Vector3(0.22f, height, 0.22f));
            Shapes.Piece(pole, "Crossarm", Mesh.Box, Palette.Planks, new Vector3(0f, height - 0.3f, 0f), new Vector3(0.12f, 0.1f, 1.3f));
            if (x + 14f > 42f) continue;
            foreach (float side in new[] { -0.5f, 0.5f })
                Shapes.Piece(root, "TelegraphWire", Mesh.Box, Wire, new Vector3(x + 7f, height - 0.22f, poleZ + side), new Vector3(14f, 0.025f, 0.025f));
        }
        var signal = root.CreateChild("Signal", new Vector3(-9f, 0f, RailZ + 1.9f));
        Shapes.Piece(signal, "Mast", Mesh.Cylinder, SetPieces.DarkMetal, new Vector3(0f, 2f, 0f), new Vector3(0.16f, 4f, 0.16f));
        Shapes.Piece(signal, "Head", Mesh.Box, SetPieces.DarkMetal, new Vector3(0f, 3.9f, 0f), new Vector3(0.45f, 0.9f, 0.3f));
        Shapes.Piece(signal, "Lamp", Mesh.Sphere, LampRed, new Vector3(-0.16f, 4.1f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
    }

    /// <summary>The farm the lane comes from: a wheat field and a hay meadow either side of it, trees, and a barn beyond the line.</summary>
    static void BuildFields(SceneObject root)
    {
        var field = root.CreateChild("WheatField", new Vector3(-14f, 0f, 4f));
        GroundCover.Yard(field, "Stubble", Wheat, Vector3.Zero, new Vector2(17f, 13f), seed: 64, surround: Palette.Grass, layer: 1);
        for (int row = 0; row < 6; row++)
            Shapes.Piece(field, "Row", Mesh.Box, Wheat, new Vector3(0f, 0.25f, -6f + row * 2.4f), new Vector3(17f, 0.5f, 0.9f));
        SetPieces.FenceRun(root, "FieldFence", new Vector3(-5f, 0f, -3.5f), new Vector3(-5f, 0f, 11.5f)).Tag = Tags.Untagged;
        foreach (var (x, z, yaw) in new[] { (12f, 3f, 20f), (15f, 7f, 80f), (11f, 9.5f, 140f), (20f, 2f, 60f) })
            SetPieces.HayBale(root, new Vector3(x, 0f, z), yaw);
        foreach (var (x, z, size) in new[] { (-22f, 14f, 1.3f), (23f, 13f, 1.2f), (-18f, 34f, 1.4f), (26f, 37f, 1.3f), (7f, 39f, 1.1f) })
            SetPieces.Tree(root, new Vector3(x, 0f, z), size);
        foreach (var (x, z) in new[] { (-14f, 28f), (-6f, 36f), (19f, 28f), (28f, 20f), (-25f, -2f) })
            SetPieces.Pine(root, new Vector3(x, 0f, z), 1.3f);
        SetPieces.Barn(root, new Vector3(15f, 0f, 35f), yaw: 200f);
    }

    /// <summary>The stuck goat lying on the rails with a hind leg caught in baler twine tied to a broken post; freed ("IsGetUp"), it gets up and the twine lies cut.
    /// Its marker and "FreeGoat" volume beside the caught leg, and the save point from which the goat bites the twine through.</summary>
    static void BuildStuckGoat(SceneObject root, GameManager gm)
    {
        var animator = RiggedGoat.Build(root, "goatStuck", StuckAt, 90f, GoatSkins.Brown);
        var goat = animator.Owner;
        animator.AddBool(AnimationParams.IsGetUp);
        var struggle = new AnimationClip("GoatStruggle", 2.2f, loop: true, StuckGoatPoses.Caught);
        struggle.AddEvent(StuckGoatPoses.HeaveAt * struggle.Length, nameof(Tangle.Heave));
        animator.AddState("Stuck", struggle);
        animator.AddState("GetUp", new AnimationClip("GoatGetUp", 1.1f, loop: false, StuckGoatPoses.GetUp));
        animator.AddState("Idle", new AnimationClip("GoatIdle", 3f, loop: true, Poses.Idle));
        animator.AddTransition("Stuck", "GetUp", 0.2f).WhenTrue(AnimationParams.IsGetUp);
        animator.AddTransition("GetUp", "Idle", 0.3f).AfterExitTime(0.95f);

        var tangle = goat.AddComponent<Tangle>();
        tangle.wound = BuildWoundTwine(goat);
        tangle.cut = BuildCutTwine(goat);
        tangle.voice = goat.AddComponent<AudioSource>();
        tangle.voice.Clip = SoundEffects.Bleat;
        tangle.voice.Volume = 0.7f;
        tangle.snap = goat.AddComponent<AudioSource>();
        tangle.snap.Clip = SoundEffects.Bite;
        goat.SetActive(false);
        gm.goatStuck = goat;

        gm.freeGoatParticle = SetPieces.Marker(root, "freeGoatParticle", SavePoint + new Vector3(0f, 0f, -0.5f), 2.4f);
        SetPieces.Volume(gm.freeGoatParticle, Tags.FreeGoat, Tags.FreeGoat, new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f));
        // On the spot the twine is bitten from, about the goat on the rails; round the lineside fences by the wolf's grid.
        var marker = gm.freeGoatParticle.GetComponent<HudMarker>()!;
        marker.OnTarget = root.Transform.Position + StuckAt + new Vector3(0f, 0.4f, 0f);
        marker.Way = new NavGridWay(root.World);
        gm.freeGoatParticle.SetActive(false);
        gm.playerSavePoint = root.CreateChild("playerSavePoint", SavePoint);
    }

    /// <summary>Loops of twine round the caught hind leg (stretched out behind the goat, in the goat's frame), a tangle of it on the
    /// sleepers and the broken post it is tied to.</summary>
    static SceneObject BuildWoundTwine(SceneObject goat)
    {
        var twine = goat.CreateChild("WoundTwine");
        for (int i = 0; i < 3; i++)
            Shapes.Piece(twine, "Loop", Mesh.Torus, Twine, new Vector3(0.19f, 0.13f, -0.78f - i * 0.11f), new Vector3(0.32f, 0.09f, 0.32f), new Vector3(90f + i * 14f, i * 20f - 20f, 0f));
        Coil(twine, new Vector3(0.35f, 0f, -1.75f));
        Strand(twine, new Vector3(0.19f, 0.12f, -1f), new Vector3(0.3f, 0.05f, -1.5f));
        Strand(twine, new Vector3(0.5f, 0.05f, -2f), new Vector3(1.7f, 0.5f, -2.6f));
        Shapes.Piece(twine, "BrokenPost", Mesh.Box, Palette.Planks, new Vector3(1.8f, 0.35f, -2.65f), new Vector3(0.14f, 0.8f, 0.14f), new Vector3(0f, 0f, 25f));
        return twine;
    }

    /// <summary>The twine once bitten through: the tangle and a slack end lying by the rail.</summary>
    static SceneObject BuildCutTwine(SceneObject goat)
    {
        var twine = goat.CreateChild("CutTwine");
        Coil(twine, new Vector3(0.35f, 0f, -1.75f));
        Strand(twine, new Vector3(0.5f, 0.03f, -2f), new Vector3(1.7f, 0.03f, -2.6f));
        Strand(twine, new Vector3(0.3f, 0.03f, -1.4f), new Vector3(0.6f, 0.03f, -0.9f));
        Shapes.Piece(twine, "BrokenPost", Mesh.Box, Palette.Planks, new Vector3(1.8f, 0.35f, -2.65f), new Vector3(0.14f, 0.8f, 0.14f), new Vector3(0f, 0f, 25f));
        twine.SetActive(false);
        return twine;
    }

    static void Coil(SceneObject twine, Vector3 at)
    {
        for (int i = 0; i < 4; i++)
            Shapes.Piece(twine, "Coil", Mesh.Torus, Twine, at + new Vector3(0.05f * i, 0.05f + 0.04f * i, 0.04f * i), new Vector3(0.75f, 0.08f, 0.75f), new Vector3(8f * i - 10f, i * 30f, 6f));
    }

    /// <summary>A straight length of twine between two points.</summary>
    static void Strand(SceneObject twine, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float pitch = -Angles.ToDegrees(MathF.Asin(along.Y / along.Length()));
        Shapes.Piece(twine, "Strand", Mesh.Box, Twine, (from + to) / 2f, new Vector3(0.05f, 0.05f, along.Length()), new Vector3(pitch, Angles.YawOf(along), 0f));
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
        // The whistle as the train sets off, halfway and as it nears the crossing, so the player hears it coming.
        var whistle = train.AddComponent<AudioSource>();
        whistle.Clip = SoundEffects.Whistle;
        whistle.Volume = 0.6f;
        var blows = train.AddComponent<TimedSound>();
        blows.source = whistle;
        blows.at = [1f, 14f, 22f, 26f];
        blows.playsWhile = () => follower.Enabled;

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
