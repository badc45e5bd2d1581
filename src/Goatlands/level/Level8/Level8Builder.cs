using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 8, the clearing: a pen of goats in a clearing ringed by forest, a track in from the farm, and three wolves at the edge of the trees.</summary>
/// <remarks>
/// Points are in the level's frame: the goat starts at the origin on the track, facing +Z, with the pen 16 m ahead.
/// Each wolf waits at the trees more than 25 m from the others, so that a goat fighting one is beyond the waking
/// distance of the rest: the first comes out at once from the left, the second as the goat reaches the pen, the
/// last, behind the pen, only when the goat goes looking for it.
/// </remarks>
public static class Level8Builder
{
    static readonly Vector3 PenAt = new(0f, 0f, 16f);

    /// <summary>The ground the goat may roam: the clearing and the woods round it, out to where the forest closes in.</summary>
    static readonly Vector3 PlayCentre = new(0f, 0f, 10.5f);
    static readonly Vector2 PlaySize = new(68f, 67f);

    /// <summary>The clearing's middle and the radius at which the forest begins.</summary>
    static readonly Vector3 ClearingAt = new(0f, 0f, 13f);
    const float ForestEdge = 25f;

    /// <summary>The wolves' ground points and headings, each looking into the clearing.</summary>
    static readonly (float X, float Z, float Yaw)[] WolfSpots = [(-14f, 8f, 110f), (18f, 22f, 240f), (-2f, 36f, 175f)];

    static readonly Color WolfRed = Color.Hex("#E5483B");
    static readonly Material Trough = new(Color.Hex("#6E4A2A"), MaterialPattern.WoodStripes, "Trough");

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        GroundCover.Yard(root, "ForestFloor", Forest.Floor, PlayCentre, PlaySize + new Vector2(10f), seed: 81);
        GroundCover.Yard(root, "Clearing", Palette.GrassGround, ClearingAt, new Vector2(ForestEdge * 1.8f), seed: 82, surround: Forest.Floor.Color, layer: 1);
        GroundCover.Road(root, "Track", Palette.DirtPath, [new(0f, 0f, -26f), new(0.5f, 0f, -10f), new(-0.3f, 0f, 4f), new(0f, 0f, PenAt.Z - 3.5f)], 1.3f,
            seed: 83, surround: Palette.Grass, layer: 2);
        BuildPen(root);
        BuildForest(root);

        gm.wolfs = PredatorsBuilder.Pack(root, "wolfs", WolfSpots);
        // A red marker over each wolf's health bar, gone with it when the wolf dies, points the way to the wolves still
        // standing, on the screen's edge and on the minimap.
        foreach (var wolf in gm.wolfs.Children)
        {
            var marker = wolf.FindDescendant("hud")!.AddComponent<HudMarker>();
            marker.Color = WolfRed;
            marker.Kind = MarkerKind.Enemy;
            marker.Offset = new Vector3(0f, 0.5f, 0f);
        }
        PredatorsBuilder.HuntingGround(root, new Vector2(PlayCentre.X, PlayCentre.Z), PlaySize);

        gm.lvl8_CutScene = Level8Intro.Build(site, gm.wolfs);

        PlayBoundary.Build(root, PlayCentre, PlaySize);
        Backdrop.Hills(root, PlayCentre, PlaySize, seed: 8);
        AmbienceLoop.Add(root, AmbienceSetting.Forest);
        GroundMarks.Mark(root, Surface.Dirt, "ForestFloor", "Track", "Floor");
        GroundMarks.Mark(root, Surface.Grass, "Clearing");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint8", Vector3.Zero, 0f));
    }

    /// <summary>The fenced pen with its four goats, a hay rack and a water trough, and a gate left open towards the track.</summary>
    static void BuildPen(SceneObject root)
    {
        var pen = root.CreateChild("GoatPen", PenAt);
        GroundCover.Yard(pen, "Floor", Palette.DirtPath, Vector3.Zero, new Vector2(7.6f, 5.6f), seed: 84, surround: Palette.Grass, layer: 2);
        (Vector3 From, Vector3 To)[] sides =
        [
            (new(-4f, 0f, 3f), new(4f, 0f, 3f)), (new(-4f, 0f, -3f), new(-4f, 0f, 3f)), (new(4f, 0f, -3f), new(4f, 0f, 3f)),
            // The front either side of the open gate.
            (new(-4f, 0f, -3f), new(-1f, 0f, -3f)), (new(1f, 0f, -3f), new(4f, 0f, -3f)),
        ];
        foreach (var (from, to) in sides)
            SetPieces.FenceRun(pen, "PenFence", from, to).Tag = Tags.Untagged;
        // Swung open against the fence, so the goats inside can be seen to be waiting to be saved rather than shut in.
        var gate = Shapes.Piece(pen, "Gate", Mesh.Box, Palette.Planks, new Vector3(-1.9f, 0.6f, -3.9f), new Vector3(0.08f, 0.9f, 1.9f), new Vector3(0f, -25f, 0f));
        gate.Name = "PenGate";

        for (int i = 0; i < 4; i++)
            HerdGoat.Build(pen, "PennedGoat" + (i + 1), new Vector3(-2.4f + i * 1.6f, 0f, (i % 2) * 1.2f - 0.2f), 180f + i * 25f, GoatSkins.All[i % 3], i * 0.5f);

        var rack = pen.CreateChild("HayRack", new Vector3(-2.6f, 0f, 2.3f));
        Shapes.Piece(rack, "Hay", Mesh.Box, Palette.Hay, new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 0.5f, 0.6f));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(rack, "Leg", Mesh.Box, Palette.Planks, new Vector3(side * 0.75f, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.1f));
        var trough = pen.CreateChild("WaterTrough", new Vector3(2.5f, 0f, 2.3f));
        Shapes.Piece(trough, "Tub", Mesh.Box, Trough, new Vector3(0f, 0.25f, 0f), new Vector3(1.5f, 0.5f, 0.6f));
        Shapes.Piece(trough, "Water", Mesh.Box, Palette.PondWater, new Vector3(0f, 0.46f, 0f), new Vector3(1.35f, 0.04f, 0.48f));
    }

    /// <summary>Forest all round the clearing, open only where the track comes in; a few broadleaves in front and stumps and logs at the edge.</summary>
    static void BuildForest(SceneObject root)
    {
        Forest.Ring(root, ClearingAt, ForestEdge, seed: 8, gapHalfWidth: 3.5f);
        foreach (var (x, z, size) in new[] { (-20f, 22f, 1.2f), (21f, 6f, 1.3f), (-21f, -1f, 1.1f), (12f, 33f, 1.2f) })
            SetPieces.Tree(root, new Vector3(x, 0f, z), size);
        foreach (var (x, z) in new[] { (-9f, 30f), (16f, 12f), (-17f, 15f) })
            Shapes.Solid(Shapes.Piece(root, "Stump", Mesh.Cylinder, Palette.Bark, new Vector3(x, 0.25f, z), new Vector3(0.7f, 0.5f, 0.7f)), Vector3.Zero, Vector3.One);
        foreach (var (x, z, yaw) in new[] { (9f, 31f, 30f), (-19f, 9f, 100f) })
            SetPieces.Log(root, new Vector3(x, 0f, z), yaw, 3.2f);
    }
}
