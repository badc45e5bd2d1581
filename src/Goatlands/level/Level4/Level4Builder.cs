using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 4, the lane: the van on a winding hedged country road, the farmer behind it, hay, a cart, a log, milk churns and a tractor in the way, and the farm gate at the far end.</summary>
/// <remarks>
/// The goat is not used here; the van is driven with the on-screen pedals. The van's children
/// (<see cref="ChildSlots.Van"/>): the van as it drives, the wheels, the lights, the goat at the wheel, the point
/// behind it the farmer chases, the van after the farmer has caught it (hidden). The lane is about 380 m of bends
/// between solid hedges, every obstacle blocking one half of it, so the van must be steered round each; the farmer
/// runs the same lane on his grid, which the hedges wall in too. The road barriers are the level's fences that its
/// start removes.
/// </remarks>
public static class Level4Builder
{
    /// <summary>The middle of the lane from behind the van's start to the farm gate, in the level's frame. It reaches
    /// 30 m back, so that the chasing farmer starts far enough behind the van for it to get going.</summary>
    public static readonly Vector3[] Lane =
    [
        new(0f, 0f, -30f), new(0f, 0f, 0f), new(0f, 0f, 40f), new(7f, 0f, 63f), new(22f, 0f, 79f), new(42f, 0f, 86f), new(68f, 0f, 88f),
        new(81f, 0f, 91f), new(86f, 0f, 103f), new(85f, 0f, 138f), new(78f, 0f, 158f), new(64f, 0f, 172f), new(58f, 0f, 194f), new(52f, 0f, 216f),
        new(36f, 0f, 232f), new(14f, 0f, 240f), new(-2f, 0f, 246f), new(-10f, 0f, 258f), new(-11f, 0f, 280f), new(-11f, 0f, 330f), new(-11f, 0f, 345f),
    ];

    public const float LaneHalfWidth = 4f;

    /// <summary>How far from the lane's middle the hedges stand: a grass verge beyond each edge.</summary>
    const float HedgeOffset = LaneHalfWidth + 2.4f;

    /// <summary>How far before the lane's end the destination waits, in the farm's gateway.</summary>
    const float DestinationBeforeEnd = 12f;

    /// <summary>The obstacles: how far along the lane, how far right of its middle (negative: left), and what is built there (given the spot and the lane's heading).</summary>
    static readonly (float Distance, float Offset, Action<SceneObject, Vector3, float> Build)[] Obstacles =
    [
        (74f, 1.8f, Bales), (134f, -1.9f, Cart), (150f, 2f, Churns), (209f, -1.6f, Log), (227f, 1.8f, Bales),
        (279f, -1.9f, (parent, at, yaw) => SetPieces.Tractor(parent, at, yaw + 160f)), (344f, 1.9f, Cart), (416f, -2f, Churns), (433f, 1.8f, Bales),
    ];

    static readonly Material VanBlue = new(Color.Hex("#3E7FCB"), name: "VanBlue");
    static readonly Material Glass = new(Color.Hex("#BFE3F5"), name: "Glass");
    static readonly Material Tyre = new(Color.Hex("#2B2B2E"), name: "Tyre");
    static readonly Material Lamp = new(Color.Hex("#FFF1A8"), name: "Lamp") { Unlit = true };
    static readonly Material VanDented = new(Color.Hex("#2F5F96"), name: "VanDented");
    static readonly Color Steam = Color.Hex("#DADDE2");

    public static LevelSet Build(LevelSite site, GameManager gm, VanPedals pedals)
    {
        var root = site.Root;
        var lane = new Course(Lane);
        var (centre, size) = lane.Bounds(30f);

        GroundCover.Road(root, "Lane", Palette.DirtPath, Lane, LaneHalfWidth, seed: 41);
        BuildHedgerows(root, lane, lane.Length - DestinationBeforeEnd);
        BuildObstacles(root, lane);
        float destination = lane.Length - DestinationBeforeEnd;
        var (end, endFacing) = lane.Beside(destination, 0f);
        BuildFarmGate(root, lane, destination);

        var van = BuildVan(root, gm);
        pedals.vehicle = van.GetComponent<VehicleController>()!;
        BuildVanCamera(root, gm);

        gm.destinationParticle = SetPieces.Marker(root, "destinationParticle", end, 3f);
        gm.destinationParticle.Transform.LocalRotation = endFacing;
        gm.destinationParticle.GetComponent<HudMarker>()!.Way = LaneWay(site, lane);
        SetPieces.Volume(gm.destinationParticle, Tags.Destination, Tags.Destination, new Vector3(0f, 1.5f, 0f), new Vector3(LaneHalfWidth * 2f + 4f, 3f, 5f));
        gm.destinationParticle.SetActive(false);

        foreach (var distance in new[] { 38f, 134f })
        {
            var (at, facing) = lane.Beside(distance, 0f);
            var barrier = root.CreateChild("RoadBarrier", at);
            barrier.Transform.LocalRotation = facing;
            SetPieces.Block(barrier, "Bar", Palette.Trim, new Vector3(0f, 0.8f, 0f), new Vector3(7f, 0.25f, 0.2f));
            foreach (int side in new[] { -1, 1 })
                SetPieces.Block(barrier, "Leg", Palette.BarnBoards, new Vector3(side * 3.2f, 0.45f, 0f), new Vector3(0.25f, 0.9f, 0.25f));
            gm.lvl4_Fences.Add(barrier);
        }

        gm.lvl4_CutScene = Level4Intro.Build(site);
        // The van and the farmer come with the hand-over; the intro shows them waiting.
        var parked = gm.lvl4_CutScene.CreateChild("ParkedVan", new Vector3(0f, 0.6f, 0f));
        VanModel(parked);
        var chicken = Shapes.Piece(gm.lvl4_CutScene, "Weathervane", Mesh.Cone, Palette.Gold, new Vector3(-3f, 2.5f, 2f), new Vector3(0.3f, 0.6f, 0.3f), new Vector3(90f, 0f, 0f));
        chicken.AddComponent<PropMotion>().spinSpeed = 120f;
        var (laneCentre, laneSize) = lane.Bounds(HedgeOffset + 4f);
        FarmerSets.ChaseTheVan(site, gm, NavGridSettings.Around(laneCentre.X, laneCentre.Z, laneSize.X, laneSize.Y));

        PlayBoundary.Build(root, centre, size);
        Backdrop.Hills(root, centre, size, seed: 4);
        AmbienceLoop.Add(root, AmbienceSetting.Farm);
        GroundMarks.Mark(root, Surface.Dirt, "Lane", "YardGround");
        root.SetActive(false);
        // Wide enough to see the lane's next bend coming.
        return new LevelSet(root, site.Point(root, "playerPoint4", new Vector3(-4f, 0f, -3f), 0f), MapSpan: 80f, MapFollows: van);
    }

    /// <summary>The way down the lane to the farm: the destination's marker waits at the farthest bend in sight, so it never points across the hedges.</summary>
    static CorridorWay LaneWay(LevelSite site, Course lane)
    {
        var middle = new List<Vector3>();
        for (float d = 0f; d < lane.Length; d += 4f) middle.Add(site.Origin + lane.Beside(d, 0f).At);
        middle.Add(site.Origin + lane.Beside(lane.Length, 0f).At);
        // Within the lane's edge, so a line the marker shows keeps the van clear of the hedges.
        return new CorridorWay(middle, LaneHalfWidth + 0.5f);
    }

    /// <summary>Solid hedges down both sides of the lane up to the farm gate, where the yard's own fence takes over, and the gate that closes the lane behind the van's start.</summary>
    static void BuildHedgerows(SceneObject root, Course lane, float destination)
    {
        var hedges = lane.Hedgerows(root, 0f, destination - 4f, HedgeOffset, solid: true, seed: 44);
        var (back, facing) = lane.Beside(1f, 0f);
        var gate = SetPieces.FenceRun(hedges, "BackGate", back + Vector3.Transform(new Vector3(-HedgeOffset, 0f, 0f), facing), back + Vector3.Transform(new Vector3(HedgeOffset, 0f, 0f), facing));
        gate.Tag = SceneObject.Untagged;
    }

    /// <summary>What lies in the lane, each in one half of it: the van gets round on the other.</summary>
    /// <remarks>
    /// Between each obstacle and the hedge on its side an unseen wall closes the gap, which is narrower than the van:
    /// a van steered into it would wedge there, nose in, with no way on. It stops the van and nothing else, and is
    /// not in the camera's way.
    /// </remarks>
    static void BuildObstacles(SceneObject root, Course lane)
    {
        var obstacles = root.CreateChild("Obstacles");
        var closed = root.CreateChild("ClosedSides");
        foreach (var (distance, offset, build) in Obstacles)
        {
            var (at, facing) = lane.Beside(distance, offset);
            build(obstacles, at, Angles.Yaw(facing));
            float side = MathF.Sign(offset);
            var (middle, along) = lane.Beside(distance, side * (MathF.Abs(offset) + HedgeOffset) / 2f);
            var wall = closed.CreateChild("ClosedSide", middle + new Vector3(0f, 1f, 0f));
            wall.Transform.LocalRotation = along;
            wall.Layer = GameLayers.Boundary;
            wall.AddComponent<BoxCollider>().Size = new Vector3(HedgeOffset - MathF.Abs(offset), 2f, 1.2f);
        }
    }

    /// <summary>Three bales, two on the ground and one on top.</summary>
    static void Bales(SceneObject parent, Vector3 at, float yaw)
    {
        var facing = Angles.FromYaw(yaw);
        SetPieces.HayBale(parent, at + Vector3.Transform(new Vector3(0f, 0f, -0.8f), facing), yaw + 10f);
        SetPieces.HayBale(parent, at + Vector3.Transform(new Vector3(0.2f, 0f, 0.7f), facing), yaw - 15f);
        FarmModels.BuildHayBale(parent, at + new Vector3(0f, 1.15f, 0f), yaw + 80f);
    }

    /// <summary>A hay cart left across one half of the lane.</summary>
    static void Cart(SceneObject parent, Vector3 at, float yaw) => SetPieces.Cart(parent, at, yaw + 70f);

    /// <summary>A felled trunk lying across one half of the lane.</summary>
    static void Log(SceneObject parent, Vector3 at, float yaw) => SetPieces.Log(parent, at, yaw + 95f, 4.4f);

    /// <summary>Milk churns waiting for the lorry, in two rows.</summary>
    static void Churns(SceneObject parent, Vector3 at, float yaw)
    {
        var facing = Angles.FromYaw(yaw);
        for (int i = 0; i < 5; i++)
            SetPieces.Churn(parent, at + Vector3.Transform(new Vector3((i % 3 - 1) * 0.8f, 0f, (i / 3) * 0.8f - 0.4f), facing));
    }

    /// <summary>The farm at the lane's end: a fenced yard with the barn, the gate posts the destination stands between.</summary>
    static void BuildFarmGate(SceneObject root, Course lane, float destination)
    {
        var (gate, facing) = lane.Beside(destination - 4f, 0f);
        var yard = root.CreateChild("FarmYard", gate);
        yard.Transform.LocalRotation = facing;
        GroundCover.Yard(yard, "YardGround", Palette.DirtPath, new Vector3(0f, 0f, 10f), new Vector2(26f, 18f), seed: 45, layer: 1);
        foreach (int side in new[] { -1, 1 })
        {
            SetPieces.Block(yard, "GatePost", Palette.Planks, new Vector3(side * (LaneHalfWidth + 0.6f), 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
            SetPieces.FenceRun(yard, "YardFront", new Vector3(side * (LaneHalfWidth + 0.8f), 0f, 0f), new Vector3(side * 14f, 0f, 0f)).Tag = SceneObject.Untagged;
            SetPieces.FenceRun(yard, "YardSide", new Vector3(side * 14f, 0f, 0f), new Vector3(side * 14f, 0f, 20f)).Tag = SceneObject.Untagged;
        }
        SetPieces.FenceRun(yard, "YardBack", new Vector3(-14f, 0f, 20f), new Vector3(14f, 0f, 20f)).Tag = SceneObject.Untagged;
        SetPieces.Barn(yard, new Vector3(-7f, 0f, 14f), 180f, width: 7f, depth: 8f);
        SetPieces.HayBale(yard, new Vector3(7f, 0f, 15f), 10f);
        SetPieces.Tree(yard, new Vector3(9f, 0f, 6f), 1.3f);
    }

    static SceneObject BuildVan(SceneObject root, GameManager gm)
    {
        var van = root.CreateChild("playerVan", new Vector3(0f, 0.6f, 0f));
        van.Layer = Layers.Vehicles;
        var body = van.AddComponent<Rigidbody>();
        body.Mass = 900f;
        body.AngularDrag = 2f;
        // A box with rounded corners: a post at each corner carries the van past the small steps where one hedge
        // block meets the next, which a square corner would catch on.
        var box = van.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(1.2f, 1.6f, 4.2f);
        box.Material = VehicleController.ChassisMaterial;
        var middle = van.AddComponent<BoxCollider>();
        middle.Center = new Vector3(0f, 0.4f, 0f);
        middle.Size = new Vector3(2f, 1.6f, 3.4f);
        middle.Material = VehicleController.ChassisMaterial;
        foreach (var (x, z) in new[] { (-0.6f, 1.7f), (0.6f, 1.7f), (-0.6f, -1.7f), (0.6f, -1.7f) })
        {
            var corner = van.AddComponent<CapsuleCollider>();
            corner.Center = new Vector3(x, 0.4f, z);
            corner.Radius = 0.4f;
            corner.Height = 1.6f;
            corner.Material = VehicleController.ChassisMaterial;
        }
        var drive = van.AddComponent<VehicleController>();
        drive.GroundLayerMask = GameLayers.GroundMask;
        drive.TopSpeed = 13f;
        // A brisk pick-up: from the start the van is past the farmer's running speed within about 1.2 s.
        drive.Acceleration = 8f;
        // It scrapes along the hedges and along the unseen walls that close the obstacles' sides.
        drive.WallLayerMask = Layers.Mask(GameLayers.Buildings, GameLayers.Boundary);
        van.AddComponent<CollisionCheck>();
        // The scene's walls stop the van; held at the edge only should it ever get past them.
        van.AddComponent<KeepInPlayArea>().Inset = 0f;

        VanModel(van);
        var driver = ChildSlots.At(ChildSlots.Van.Driver, van.CreateChild("driverGoat", new Vector3(-0.45f, 0.1f, 1.3f)));
        Shapes.Piece(driver, "Head", Mesh.RoundedBox, Palette.GoatCoat, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.42f));
        ChildSlots.At(ChildSlots.Van.ChasePoint, van.CreateChild("chasePoint", new Vector3(0f, -0.6f, -3f)));

        var caught = ChildSlots.At(ChildSlots.Van.Caught, van.CreateChild("caughtVan"));
        Shapes.Piece(caught, "Box", Mesh.RoundedBox, VanDented, new Vector3(0f, 0.4f, -0.3f), new Vector3(2f, 1.4f, 3.3f), new Vector3(0f, 0f, 4f));
        (ParticleStyle.Smoke with
        {
            Rate = 14f,
            Lifetime = 1.6f,
            Speed = 1.2f,
            StartSize = 0.5f,
            EndSize = 1.2f,
            StartColor = Steam.WithAlpha(200),
            EndColor = Steam.WithAlpha(0),
        }).AddTo(caught);
        caught.SetActive(false);

        van.SetActive(false);
        gm.playerVan = van;
        return van;
    }

    /// <summary>The van's looks: the body, the wheels and the lights, its first three children.</summary>
    static void VanModel(SceneObject van)
    {
        var shell = ChildSlots.At(ChildSlots.Van.Body, van.CreateChild("vanBody"));
        Shapes.Piece(shell, "Box", Mesh.RoundedBox, VanBlue, new Vector3(0f, 0.5f, -0.3f), new Vector3(2f, 1.5f, 3.3f));
        Shapes.Piece(shell, "Cab", Mesh.RoundedBox, VanBlue, new Vector3(0f, 0.25f, 1.6f), new Vector3(1.95f, 1f, 1.1f));
        Shapes.Piece(shell, "Windscreen", Mesh.Box, Glass, new Vector3(0f, 0.62f, 1.9f), new Vector3(1.7f, 0.5f, 0.3f), new Vector3(-25f, 0f, 0f));
        Shapes.Piece(shell, "Stripe", Mesh.Box, Palette.Trim, new Vector3(0f, 0.35f, -0.3f), new Vector3(2.02f, 0.18f, 3.2f));
        var wheels = ChildSlots.At(ChildSlots.Van.Wheels, van.CreateChild("wheels"));
        foreach (var (x, z) in new[] { (-0.95f, 1.3f), (0.95f, 1.3f), (-0.95f, -1.3f), (0.95f, -1.3f) })
            Shapes.Piece(wheels, "Wheel", Mesh.Cylinder, Tyre, new Vector3(x, -0.25f, z), new Vector3(0.7f, 0.3f, 0.7f), new Vector3(0f, 0f, 90f));
        var lights = ChildSlots.At(ChildSlots.Van.Lights, van.CreateChild("lights"));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(lights, "Lamp", Mesh.Sphere, Lamp, new Vector3(side * 0.7f, 0.2f, 2.16f), new Vector3(0.3f, 0.25f, 0.1f));
    }

    /// <summary>The van's follow camera: a rig that trails the van, the camera itself on its child.</summary>
    static void BuildVanCamera(SceneObject root, GameManager gm)
    {
        var rig = root.CreateChild("vanCamera", new Vector3(0f, 4f, -9f));
        var follow = rig.AddComponent<GoatFollowCamera>();
        follow.target = gm.playerVan;
        follow.distance = 9f;
        follow.height = 4.2f;
        follow.lookHeight = 1.4f;
        follow.yawFollowRate = 2.5f;
        follow.obstacleMask = GameLayers.ViewMask;
        var lens = rig.CreateChild("vanCameraLens").AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.Far = 300f;
        rig.SetActive(false);
        gm.vanCamera = rig;
    }
}
