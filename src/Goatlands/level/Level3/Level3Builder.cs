using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 3, inside the barn: the goat in a dustbin, three food cans down the left aisle, a farmer watching the middle, the door to sneak out of.</summary>
/// <remarks>
/// The barn has no roof, so the camera sees in. The goat starts at the back facing the door (-Z); the farmer's
/// watched patch ("AlertArea") covers the right half of the floor, so the cans on the left can be fetched unseen
/// or, walking through the patch, the goat is caught. The door is removed when the level starts and the exit
/// marker with its "Out" volume waits just outside it.
/// </remarks>
public static class Level3Builder
{
    static readonly Material Tin = new(Color.Hex("#C0392B"), name: "CanLabel");
    static readonly Material BinGreen = new(Color.Hex("#4F7F4A"), name: "Dustbin");
    static readonly Material BarnEarth = new(Color.Hex("#9E7E58"), MaterialPattern.GrassNoise, "BarnEarth") { PatternScale = 0.5f };
    static readonly Material Beam = new(Palette.Wood.Scaled(0.8f), MaterialPattern.WoodStripes, "Beam") { PatternScale = 0.6f };
    static readonly Material LanternGlow = new(Color.Hex("#FFD27A"), name: "LanternGlow") { Unlit = true };
    const float WallHeight = 3.4f;

    /// <summary>The ground the goat may roam: the barn and the yard outside its door.</summary>
    static readonly Vector3 PlayCentre = new(0f, 0f, 4f);
    static readonly Vector2 PlaySize = new(30f, 40f);

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        GroundCover.Yard(root, "Farmyard", Palette.GrassGround, PlayCentre, PlaySize - new Vector2(4f), seed: 31);
        GroundCover.Yard(root, "BarnFloor", BarnEarth, new Vector3(0f, 0f, 8f), new Vector2(13.4f, 19.4f), seed: 32, surround: Palette.Dirt, layer: 1);
        GroundCover.Yard(root, "DoorYard", Palette.DirtPath, new Vector3(0f, 0f, -6f), new Vector2(9f, 6f), seed: 33, surround: Palette.Grass, layer: 1);
        BuildBarn(root, gm);
        BuildStalls(root);
        FarmerSets.WatchTheBarn(site, gm);
        BuildCans(root, gm);
        BuildDustbin(gm);
        gm.outParticle = SetPieces.Marker(root, "outParticle", new Vector3(0f, 0f, -4.5f), 2.2f);
        gm.outParticle.GetComponent<Platform.Packages.HudMarker>()!.Way = WayOut(site.Origin);
        SetPieces.Volume(gm.outParticle, Tags.Out, Tags.Out, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 2f));
        gm.outParticle.SetActive(false);

        gm.lvl3_CutScene = Level3Intro.Build(site);
        var lantern = Shapes.Piece(gm.lvl3_CutScene, "Lantern", Mesh.Cylinder, LanternGlow,
            new Vector3(-6.5f, 2.4f, 6f), new Vector3(0.25f, 0.35f, 0.25f));
        lantern.AddComponent<PropMotion>().rockDegrees = 12f;

        BuildOutside(root);

        AmbienceLoop.Add(root, AmbienceSetting.Barn);
        GroundMarks.Mark(root, Surface.Dirt, "BarnFloor", "DoorYard");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint3", new Vector3(-3f, 0f, 11f), 180f));
    }

    /// <summary>Red plank walls with white trim, open to the sky between the rafters, and the door in the front wall (removed when the level starts).</summary>
    static void BuildBarn(SceneObject root, GameManager gm)
    {
        const float height = WallHeight;
        SetPieces.Block(root, "BackWall", Palette.BarnBoards, new Vector3(0f, height / 2f, 18f), new Vector3(14.4f, height, 0.4f));
        SetPieces.Block(root, "LeftWall", Palette.BarnBoards, new Vector3(-7f, height / 2f, 8f), new Vector3(0.4f, height, 20f));
        SetPieces.Block(root, "RightWall", Palette.BarnBoards, new Vector3(7f, height / 2f, 8f), new Vector3(0.4f, height, 20f));
        SetPieces.Block(root, "FrontWallLeft", Palette.BarnBoards, new Vector3(-4.3f, height / 2f, -2f), new Vector3(5.4f, height, 0.4f));
        SetPieces.Block(root, "FrontWallRight", Palette.BarnBoards, new Vector3(4.3f, height / 2f, -2f), new Vector3(5.4f, height, 0.4f));
        gm.barnDoor = SetPieces.Block(root, "barnDoor", Palette.Planks, new Vector3(0f, height * 0.45f, -2f), new Vector3(3.2f, height * 0.9f, 0.3f));

        // White caps along the wall tops, posts at the corners and either side of the doorway.
        var trim = root.CreateChild("Trim");
        (Vector3 At, Vector3 Size)[] caps =
        [
            (new(0f, height, 18f), new(14.6f, 0.16f, 0.55f)), (new(-7f, height, 8f), new(0.55f, 0.16f, 20.4f)), (new(7f, height, 8f), new(0.55f, 0.16f, 20.4f)),
            (new(-4.3f, height, -2f), new(5.8f, 0.16f, 0.55f)), (new(4.3f, height, -2f), new(5.8f, 0.16f, 0.55f)), (new(0f, height * 0.92f, -2f), new(3.4f, 0.2f, 0.5f)),
        ];
        foreach (var (at, size) in caps) Shapes.Piece(trim, "Cap", Mesh.Box, Palette.Trim, at, size);
        // The posts are solid: the doorway's two stand proud of the wall's ends, and the bin must not pass into them.
        foreach (var (x, z) in new[] { (-7f, 18f), (7f, 18f), (-7f, -2f), (7f, -2f), (-1.65f, -2f), (1.65f, -2f) })
            Shapes.Solid(Shapes.Piece(trim, "Post", Mesh.Box, Palette.Trim, new Vector3(x, height / 2f, z), new Vector3(0.5f, height, 0.5f)), Vector3.Zero, Vector3.One);

        // Rafters across the open top, a ridge beam along it and a lantern hanging from the middle one: the barn reads
        // as a barn from the camera above, which sees in between them. They have no colliders, so the camera's wall
        // ray passes them.
        var roof = root.CreateChild("Rafters");
        for (float z = 0.5f; z < 18f; z += 3.5f)
            Shapes.Piece(roof, "Rafter", Mesh.Box, Beam, new Vector3(0f, height + 0.25f, z), new Vector3(14.2f, 0.22f, 0.25f));
        Shapes.Piece(roof, "Ridge", Mesh.Box, Beam, new Vector3(0f, height + 0.5f, 8f), new Vector3(0.3f, 0.3f, 20f));
        Shapes.Piece(roof, "LanternCord", Mesh.Box, Palette.Hoof, new Vector3(0f, height - 0.2f, 7.5f), new Vector3(0.03f, 0.9f, 0.03f));
        Shapes.Piece(roof, "Lantern", Mesh.Cylinder, LanternGlow, new Vector3(0f, height - 0.8f, 7.5f), new Vector3(0.3f, 0.4f, 0.3f))
            .AddComponent<PropMotion>().rockDegrees = 6f;
    }

    /// <summary>Stalls along the left wall, hay stacked at the back, a trough, tools and straw: the barn's furnishings, clear of the aisle the cans lie in.</summary>
    static void BuildStalls(SceneObject root)
    {
        foreach (float z in new[] { 5.8f, 10.2f, 14.6f })
        {
            SetPieces.Block(root, "StallBoard", Palette.Planks, new Vector3(-6.25f, 0.6f, z), new Vector3(1.1f, 1.2f, 0.15f));
            Shapes.Piece(root, "StallPost", Mesh.Box, Beam, new Vector3(-5.7f, 0.75f, z), new Vector3(0.18f, 1.5f, 0.18f));
        }
        foreach (var (at, yaw) in new[] { (new Vector3(-5.4f, 0f, 16.6f), 90f), (new Vector3(-3.9f, 0f, 16.8f), 80f), (new Vector3(5.5f, 0f, 16.5f), 90f) })
            SetPieces.HayBale(root, at, yaw);
        FarmModels.BuildHayBale(root, new Vector3(-4.7f, 1.15f, 16.7f), 85f);
        SetPieces.Block(root, "FeedTrough", Palette.Planks, new Vector3(-6.3f, 0.35f, 12.4f), new Vector3(0.8f, 0.7f, 2.6f));
        Shapes.Piece(root, "Feed", Mesh.Box, Palette.Hay, new Vector3(-6.3f, 0.68f, 12.4f), new Vector3(0.6f, 0.08f, 2.4f));
        // Straw scattered about the floor.
        var strewn = root.CreateChild("Straw");
        var random = new Random(3);
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector3(-6f + random.NextSingle() * 12f, 0.07f, -1f + random.NextSingle() * 18f);
            Shapes.Piece(strewn, "Wisp", Mesh.Box, Palette.Hay, at, new Vector3(0.5f + random.NextSingle() * 0.6f, 0.03f, 0.08f), new Vector3(0f, random.NextSingle() * 180f, 0f));
        }
        FarmModels.BuildHayBale(root, new Vector3(6.1f, 0f, 0.2f), 0f);
    }

    /// <summary>Outside the barn: the yard before the door, a water butt and a cart, and the countryside round them.</summary>
    static void BuildOutside(SceneObject root)
    {
        Shapes.Piece(root, "WaterButt", Mesh.Cylinder, Palette.Planks, new Vector3(-8.4f, 0.6f, -3.4f), new Vector3(1f, 1.2f, 1f));
        SetPieces.Tree(root, new Vector3(-10f, 0f, -10f), 1.3f);
        SetPieces.Tree(root, new Vector3(10.5f, 0f, 12f), 1.2f);
        FarmModels.BuildPine(root, new Vector3(10f, 0f, -8f), 1.3f);
        SetPieces.HayBale(root, new Vector3(9f, 0f, 3f), 20f);
        Backdrop.Surround(root, PlayCentre, PlaySize, seed: 3);
    }

    /// <summary>The way out without crossing the farmer's patch: round its far side from behind it, and to the doorway from either side of the floor; in the doorway and outside, the exit is in sight.</summary>
    /// <remarks>The patch covers the floor from x = -0.2 to 5.8 and z = 3.5 to 8.5 (<see cref="FarmerSets.WatchedSize"/> ahead of the watcher).</remarks>
    static Platform.Packages.ZoneWay WayOut(Vector3 origin)
    {
        var doorway = new Vector3(-0.6f, 0f, 0.2f);
        return new Platform.Packages.ZoneWay(origin)
            // Behind the patch on its side of the floor: across to the clear side first.
            .Add(new Vector3(-0.2f, -1f, 8.5f), new Vector3(7f, 2f, 18.5f), new Vector3(-1.6f, 0f, 10.5f))
            // Between the patch and the front wall, off to the right of the door.
            .Add(new Vector3(1.2f, -1f, -2f), new Vector3(7f, 2f, 3.5f), doorway with { X = 0.5f })
            // The clear side of the floor, and the front corner on that side.
            .Add(new Vector3(-7f, -1f, 0.5f), new Vector3(-0.2f, 2f, 18.5f), doorway)
            .Add(new Vector3(-7f, -1f, -2f), new Vector3(-1.2f, 2f, 0.5f), doorway);
    }

    /// <summary>Three cans down the left aisle, shown one at a time, each its own "PickCan" volume.</summary>
    static void BuildCans(SceneObject root, GameManager gm)
    {
        // Volume centres 0.6 m up; each tin stands on the floor under its centre.
        Vector3[] spots = [new(-4.5f, 0.6f, 8f), new(-5f, 0.6f, 3.5f), new(-2.5f, 0.6f, 0.5f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var can = SetPieces.Volume(root, "foodCan" + (i + 1), Tags.PickCan, spots[i], new Vector3(1.2f, 1.2f, 1.2f));
            Shapes.Piece(can, "Tin", Mesh.Cylinder, SetPieces.Metal, new Vector3(0f, -0.39f, 0f), new Vector3(0.34f, 0.42f, 0.34f));
            Shapes.Piece(can, "Label", Mesh.Cylinder, Tin, new Vector3(0f, -0.39f, 0f), new Vector3(0.35f, 0.22f, 0.35f));
            var bob = can.AddComponent<PropMotion>();
            bob.spinSpeed = 60f;
            // On the tin itself, down on the floor.
            var marker = can.AddComponent<Platform.Packages.HudMarker>();
            marker.Offset = new Vector3(0f, -0.3f, 0f);
            marker.Kind = Platform.Packages.MarkerKind.Item;
            can.SetActive(false);
            gm.foodCans.Add(can);
        }
    }

    /// <summary>The bin the goat wears (on the goat, hidden until the hand-over): the bin with its dormant body, the lid, the rubbish that spills when it is knocked off.</summary>
    static void BuildDustbin(GameManager gm)
    {
        var bin = gm.player.CreateChild("dustbinOnGoat");
        // While worn the bin is part of the goat's body, the drum's size and as slippery as the goat, so it slides
        // along walls and stall boards instead of passing into them or catching on them.
        bin.Layer = GameLayers.Worn;
        foreach (float z in new[] { -0.27f, 0.27f })
        {
            var worn = bin.AddComponent<CapsuleCollider>();
            // Clear of the floor like the goat's own capsule, so nothing low underfoot stops it.
            worn.Center = new Vector3(0f, 0.78f, z);
            worn.Radius = 0.5f;
            worn.Height = 1.05f;
            worn.Material = Trotter_Movement.SlidingMaterial;
        }
        var can = ChildSlots.At(ChildSlots.Dustbin.Bin, bin.CreateChild("bin", new Vector3(0f, 0.62f, 0f)));
        can.Layer = GameLayers.Props;
        Shapes.Piece(can, "Drum", Mesh.Cylinder, BinGreen, Vector3.Zero, new Vector3(1f, 1.15f, 1.55f));
        Shapes.Piece(can, "Band", Mesh.Torus, SetPieces.DarkMetal, new Vector3(0f, 0.25f, 0f), new Vector3(1.05f, 0.2f, 1.6f));
        var box = can.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1.15f, 1.55f);
        box.Enabled = false;
        var body = can.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 8f;
        ChildSlots.At(ChildSlots.Dustbin.Lid, Shapes.Piece(bin, "lid", Mesh.Cylinder, SetPieces.DarkMetal, new Vector3(0f, 1.24f, 0f), new Vector3(1.1f, 0.1f, 1.65f)));
        var spill = ChildSlots.At(ChildSlots.Dustbin.Spill, bin.CreateChild("spill", new Vector3(0f, 0.05f, -1.4f)));
        foreach (var (x, z, c) in new[] { (-0.4f, 0f, "#8BD35A"), (0.3f, 0.3f, "#E3C16F"), (0f, -0.4f, "#C0392B") })
            Shapes.Piece(spill, "Scrap", Mesh.RoundedBox, new Material(Color.Hex(c), name: "Scrap"), new Vector3(x, 0.06f, z), new Vector3(0.35f, 0.12f, 0.3f));
        spill.SetActive(false);
        bin.SetActive(false);
        gm.dustbinOnGoat = bin;
    }
}
