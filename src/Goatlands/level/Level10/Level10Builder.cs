using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 10, the lumber camp: a yard cut out of the forest, three woodcutters splitting logs in a half-circle ahead, the camp's
/// cabin, log stack and sawhorse, and, once the woodcutters are down, the lion that comes out of the trees.</summary>
/// <remarks>Points are in the level's frame: the goat starts at the origin facing +Z, where a track comes in through the trees.</remarks>
public static class Level10Builder
{
    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        GroundCover.Yard(root, "ForestFloor", Forest.Floor, PlayCentre, PlaySize + new Vector2(10f), seed: 101);
        GroundCover.Yard(root, "Clearing", Palette.GrassGround, new Vector3(0f, 0f, 11f), new Vector2(36f, 36f), seed: 102, surround: Forest.Floor.Color, layer: 1);
        GroundCover.Yard(root, "CampYard", Palette.DirtPath, new Vector3(0f, 0f, 10f), new Vector2(28f, 27f), seed: 103, surround: Palette.Grass, layer: 2);
        GroundCover.Road(root, "Track", Palette.DirtPath, [new(0f, 0f, -24f), new(-0.6f, 0f, -10f), new(0f, 0f, 0f)], 1.3f, seed: 104, surround: Palette.Grass, layer: 2);
        LumberCamp.Build(root, gm.player);
        // A marker on each woodcutter, gone with him when he falls, points the way to those still at work, round the
        // camp's cabin and trunks by the lion's grid.
        for (int i = 1; i <= LumberCamp.WorkerCount; i++)
        {
            var marker = root.FindChild("Worker" + i)!.AddComponent<HudMarker>();
            marker.Offset = new Vector3(0f, 1.2f, 0f);
            marker.Way = new NavGridWay(root.World);
        }
        BuildCampYard(root);
        Forest.Ring(root, new Vector3(0f, 0f, 11f), 20f, seed: 10, gapHalfWidth: 3f);

        gm.lion_AI = PredatorsBuilder.Lone(root, "lion_AI", new Vector3(0f, 0f, 20f), 180f, PredatorKind.Lion);
        PredatorsBuilder.HuntingGround(root, new Vector2(0f, 10f), new Vector2(44f, 44f));

        gm.lvl10_CutScene = Level10Intro.Build(site);
        gm.lvl10_CutScene2 = site.Glide("lvl10_CutScene2", new Vector3(0f, 2.5f, 8f), new Vector3(0f, 1.2f, 24f),
            new Vector3(2.5f, 1.8f, 14f), new Vector3(0f, 1.2f, 21f), 8f, "The racket woke a lion. Fight it off!");
        var prowler = PredatorProp.Lion(gm.lvl10_CutScene2, "LionArrives", new Vector3(0f, 0f, 22f), 180f);
        prowler.Tag = SceneObject.Untagged;
        var stride = prowler.AddComponent<PropMotion>();
        stride.bobHeight = 0.12f;
        stride.bobPeriod = 0.5f;

        PlayBoundary.Build(root, PlayCentre, PlaySize);
        Backdrop.Hills(root, PlayCentre, PlaySize, seed: 10);
        AmbienceLoop.Add(root, AmbienceSetting.Forest);
        GroundMarks.Mark(root, Surface.Dirt, "ForestFloor", "CampYard", "Track");
        GroundMarks.Mark(root, Surface.Grass, "Clearing");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint10", Vector3.Zero, 0f));
    }

    /// <summary>The ground the goat may roam: the camp and the woods round it.</summary>
    static readonly Vector3 PlayCentre = new(0f, 0f, 10f);
    static readonly Vector2 PlaySize = new(62f, 64f);

    static readonly Material CabinLogs = new(Color.Hex("#8A5A33"), MaterialPattern.WoodStripes, "CabinLogs") { PatternScale = 0.35f };
    static readonly Material CutEnds = new(Color.Hex("#E0C08A"), name: "CutEnds");

    /// <summary>The camp round the woodcutters, clear of their blocks and of the way to them: a log cabin, a stack of trunks, a sawhorse and stumps.</summary>
    static void BuildCampYard(SceneObject root)
    {
        var cabin = root.CreateChild("Cabin", new Vector3(-12.5f, 0f, 19f));
        cabin.Transform.LocalRotation = Angles.FromYaw(140f);
        SetPieces.Block(cabin, "Walls", CabinLogs, new Vector3(0f, 1.3f, 0f), new Vector3(5f, 2.6f, 4f));
        Shapes.Piece(cabin, "Roof", Mesh.Wedge, Palette.RoofShingles, new Vector3(0f, 3.2f, 0f), new Vector3(5.6f, 1.3f, 4.6f));
        Shapes.Piece(cabin, "Door", Mesh.Box, Palette.Planks, new Vector3(0.8f, 0.95f, -2.02f), new Vector3(0.9f, 1.9f, 0.06f));
        Shapes.Piece(cabin, "Window", Mesh.Box, new Material(Color.Hex("#F3D98B"), name: "CabinWindow") { Unlit = true }, new Vector3(-1.2f, 1.5f, -2.02f), new Vector3(0.8f, 0.6f, 0.05f));
        Shapes.Piece(cabin, "Chimney", Mesh.Box, Palette.Stone, new Vector3(-1.8f, 3.4f, 0.8f), new Vector3(0.5f, 1.6f, 0.5f));

        var stack = root.CreateChild("TrunkStack", new Vector3(12.5f, 0f, 17f));
        stack.Transform.LocalRotation = Angles.FromYaw(-35f);
        (float X, float Y)[] trunks = [(-0.75f, 0.4f), (0f, 0.4f), (0.75f, 0.4f), (-0.38f, 1.05f), (0.38f, 1.05f), (0f, 1.7f)];
        foreach (var (x, y) in trunks)
        {
            Shapes.Piece(stack, "Trunk", Mesh.Cylinder, Palette.Bark, new Vector3(x, y, 0f), new Vector3(0.75f, 5f, 0.75f), new Vector3(90f, 0f, 0f));
            Shapes.Piece(stack, "CutEnd", Mesh.Cylinder, CutEnds, new Vector3(x, y, 2.51f), new Vector3(0.66f, 0.02f, 0.66f), new Vector3(90f, 0f, 0f));
        }
        var stackBox = SetPieces.Block(stack, "StackBody", Palette.Bark, new Vector3(0f, 1f, 0f), new Vector3(2.3f, 2f, 5f));
        stackBox.GetComponent<Platform.Rendering.MeshRenderer>()!.Enabled = false;

        var horse = root.CreateChild("Sawhorse", new Vector3(9f, 0f, 4f));
        horse.Transform.LocalRotation = Angles.FromYaw(20f);
        Shapes.Piece(horse, "Beam", Mesh.Box, Palette.Planks, new Vector3(0f, 0.8f, 0f), new Vector3(0.14f, 0.14f, 1.6f));
        foreach (int end in new[] { -1, 1 })
            foreach (int side in new[] { -1, 1 })
                Shapes.Piece(horse, "Leg", Mesh.Box, Palette.Planks, new Vector3(side * 0.2f, 0.4f, end * 0.65f), new Vector3(0.08f, 0.9f, 0.08f), new Vector3(0f, 0f, side * 16f));
        Shapes.Piece(horse, "Log", Mesh.Cylinder, Palette.Bark, new Vector3(0f, 1.05f, 0f), new Vector3(0.35f, 2.2f, 0.35f), new Vector3(90f, 0f, 0f));
        Shapes.Piece(horse, "Saw", Mesh.Box, SetPieces.Metal, new Vector3(0.3f, 1.25f, 0.3f), new Vector3(0.02f, 0.25f, 0.9f), new Vector3(0f, 0f, 8f));

        foreach (var (x, z) in new[] { (-11f, 4f), (-15f, 10f), (14f, 9f), (-4f, 22f), (5f, 23f) })
        {
            Shapes.Solid(Shapes.Piece(root, "Stump", Mesh.Cylinder, Palette.Bark, new Vector3(x, 0.25f, z), new Vector3(0.75f, 0.5f, 0.75f)), Vector3.Zero, Vector3.One);
            Shapes.Piece(root, "StumpTop", Mesh.Cylinder, CutEnds, new Vector3(x, 0.505f, z), new Vector3(0.66f, 0.01f, 0.66f));
        }
    }
}
