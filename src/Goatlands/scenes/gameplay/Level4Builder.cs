using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.behaviours;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 4, the lane: the van on a straight country road, the farmer behind it, the destination 130 m ahead.</summary>
/// <remarks>
/// The goat is not used here; the van is driven with the on-screen pedals. The van's children
/// (<see cref="ChildSlots.Van"/>): the van as it drives, the wheels, the lights, the goat at the wheel, the point
/// behind it the farmer chases, the van after the farmer has caught it (hidden). The road barriers are the
/// level's fences that its start removes.
/// </remarks>
public static class Level4Builder
{
    public const float DestinationZ = 130f;
    static readonly Material VanBlue = new(Color.Hex("#3E7FCB"), name: "VanBlue");
    static readonly Material Glass = new(Color.Hex("#BFE3F5"), name: "Glass");
    static readonly Material Tyre = new(Color.Hex("#2B2B2E"), name: "Tyre");
    static readonly Material Lamp = new(Color.Hex("#FFF1A8"), name: "Lamp") { Unlit = true };
    static readonly Material VanDented = new(Color.Hex("#2F5F96"), name: "VanDented");
    static readonly Color Steam = Color.Hex("#DADDE2");

    public static LevelSet Build(LevelSite site, GameManager gm, VanPedals pedals)
    {
        var root = site.Root;
        Shapes.Piece(root, "Road", Mesh.Plane, Palette.DirtPath, new Vector3(0f, 0.01f, DestinationZ / 2f), new Vector3(9f, 1f, DestinationZ + 40f));
        for (float z = 0f; z < DestinationZ + 10f; z += 18f)
        {
            FarmModels.BuildTree(root, new Vector3(-9f, 0f, z + 4f), 1.1f + (z % 3f) * 0.1f);
            FarmModels.BuildPine(root, new Vector3(9.5f, 0f, z + 11f), 1.2f);
        }
        FarmModels.BuildBarn(root, new Vector3(-16f, 0f, DestinationZ + 6f), yaw: 90f);

        var van = BuildVan(root, site, gm);
        pedals.vehicle = van.GetComponent<VehicleController>()!;
        BuildVanCamera(root, gm);

        gm.destinationParticle = SetPieces.Marker(root, "destinationParticle", new Vector3(0f, 0f, DestinationZ), 3f);
        SetPieces.Volume(gm.destinationParticle, Tags.Destination, Tags.Destination, new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 5f));
        gm.destinationParticle.SetActive(false);

        foreach (var z in new[] { 24f, 70f })
        {
            var barrier = root.CreateChild("RoadBarrier", new Vector3(0f, 0f, z));
            SetPieces.Block(barrier, "Bar", Palette.Trim, new Vector3(0f, 0.8f, 0f), new Vector3(7f, 0.25f, 0.2f));
            foreach (int side in new[] { -1, 1 })
                SetPieces.Block(barrier, "Leg", Palette.BarnBoards, new Vector3(side * 3.2f, 0.45f, 0f), new Vector3(0.25f, 0.9f, 0.25f));
            gm.lvl4_Fences.Add(barrier);
        }

        gm.lvl4_CutScene = intros.Level4Intro.Build(site);
        // The van and the farmer come with the hand-over; the intro shows them waiting.
        var parked = gm.lvl4_CutScene.CreateChild("ParkedVan", new Vector3(0f, 0.6f, 0f));
        VanModel(parked);
        var chicken = Shapes.Piece(gm.lvl4_CutScene, "Weathervane", Mesh.Cone, Palette.Gold, new Vector3(-3f, 2.5f, 2f), new Vector3(0.3f, 0.6f, 0.3f), new Vector3(90f, 0f, 0f));
        chicken.AddComponent<PropMotion>().spinSpeed = 120f;
        FarmerSets.ChaseTheVan(site, gm, DestinationZ);

        PlayBoundary.Build(root, new Vector3(-5f, 0f, 65f), new Vector2(54f, 172f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint4", new Vector3(-4f, 0f, -3f), 0f));
    }

    static SceneObject BuildVan(SceneObject root, LevelSite site, GameManager gm)
    {
        var van = root.CreateChild("playerVan", new Vector3(0f, 0.6f, 0f));
        van.Layer = Layers.Vehicles;
        var body = van.AddComponent<Rigidbody>();
        body.Mass = 900f;
        body.AngularDrag = 2f;
        var box = van.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(2f, 1.6f, 4.2f);
        box.Material = VehicleController.ChassisMaterial;
        var drive = van.AddComponent<VehicleController>();
        drive.GroundLayerMask = GameLayers.GroundMask;
        drive.TopSpeed = 13f;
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
        follow.obstacleMask = GameLayers.GroundMask;
        var lens = rig.CreateChild("vanCameraLens").AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.Far = 300f;
        rig.SetActive(false);
        gm.vanCamera = rig;
    }
}
