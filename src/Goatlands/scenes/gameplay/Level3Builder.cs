using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.behaviours;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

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

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.DirtPath, new Vector3(0f, 0f, 8f), new Vector2(14f, 20f));
        BuildBarn(root, gm);
        FarmerSets.WatchTheBarn(site, gm);
        BuildCans(root, gm);
        BuildDustbin(gm);
        gm.outParticle = SetPieces.Marker(root, "outParticle", new Vector3(0f, 0f, -4.5f), 2.2f);
        SetPieces.Volume(gm.outParticle, Tags.Out, Tags.Out, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 2f));
        gm.outParticle.SetActive(false);

        gm.lvl3_CutScene = intros.Level3Intro.Build(site);
        var lantern = Shapes.Piece(gm.lvl3_CutScene, "Lantern", Mesh.Cylinder, new Material(Color.Hex("#FFD27A"), name: "LanternGlow") { Unlit = true },
            new Vector3(-6.5f, 2.4f, 6f), new Vector3(0.25f, 0.35f, 0.25f));
        lantern.AddComponent<PropMotion>().rockDegrees = 12f;

        foreach (var hay in new[] { new Vector3(-5.5f, 0f, 16.5f), new Vector3(5.5f, 0f, 16.5f) })
            FarmModels.BuildHayBale(root, hay, 90f);

        PlayBoundary.Build(root, new Vector3(0f, 0f, 7f), new Vector2(50f, 46f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint3", new Vector3(-3f, 0f, 11f), 180f));
    }

    /// <summary>Red plank walls without a roof and the door in the front wall (removed when the level starts).</summary>
    static void BuildBarn(SceneObject root, GameManager gm)
    {
        const float height = 3.4f;
        SetPieces.Block(root, "BackWall", Palette.BarnBoards, new Vector3(0f, height / 2f, 18f), new Vector3(14.4f, height, 0.4f));
        SetPieces.Block(root, "LeftWall", Palette.BarnBoards, new Vector3(-7f, height / 2f, 8f), new Vector3(0.4f, height, 20f));
        SetPieces.Block(root, "RightWall", Palette.BarnBoards, new Vector3(7f, height / 2f, 8f), new Vector3(0.4f, height, 20f));
        SetPieces.Block(root, "FrontWallLeft", Palette.BarnBoards, new Vector3(-4.3f, height / 2f, -2f), new Vector3(5.4f, height, 0.4f));
        SetPieces.Block(root, "FrontWallRight", Palette.BarnBoards, new Vector3(4.3f, height / 2f, -2f), new Vector3(5.4f, height, 0.4f));
        gm.barnDoor = SetPieces.Block(root, "barnDoor", Palette.Planks, new Vector3(0f, height * 0.45f, -2f), new Vector3(3.2f, height * 0.9f, 0.3f));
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
            can.AddComponent<Platform.Packages.HudMarker>().Offset = new Vector3(0f, 0.4f, 0f);
            can.SetActive(false);
            gm.foodCans.Add(can);
        }
    }

    /// <summary>The bin the goat wears (on the goat, hidden until the hand-over): the bin with its dormant body, the lid, the rubbish that spills when it is knocked off.</summary>
    static void BuildDustbin(GameManager gm)
    {
        var bin = gm.player.CreateChild("dustbinOnGoat");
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
