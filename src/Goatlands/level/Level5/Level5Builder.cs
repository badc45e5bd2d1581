using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 5, the village green: villagers stroll loops round a fountain on a cobbled square, with cottages either side,
/// the inn across the green and lanes out to the fields; knocking five of them over fills the bar.</summary>
/// <remarks>
/// Points are in the level's frame: the goat starts at the origin facing +Z, at the end of the lane that comes in from
/// the south. Everything solid stands clear of the villagers' paths (inside about x -11 to 12, z 0 to 22).
/// </remarks>
public static class Level5Builder
{
    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        var fountain = BuildFountain(root, VillageStrollers.Fountain);
        BuildGreen(root, fountain);
        gm.people = VillageStrollers.Build(root, gm.player);
        BuildHouses(root);

        gm.lvl5_CutScene = Level5Intro.Build(site, fountain);
        // The strollers come out with the hand-over; the intro shows a few of them chatting by the fountain.
        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            var chatter = PersonFigure.Build(gm.lvl5_CutScene, "Villager" + (i + 1),
                fountain + new Vector3(MathF.Sin(angle) * 2.6f, 0f, MathF.Cos(angle) * 2.6f), Angles.ToDegrees(angle) + 180f, PersonLooks.Villagers[i]);
            var talk = chatter.AddComponent<PropMotion>();
            talk.rockDegrees = 5f;
            talk.rockPeriod = 1.4f + i * 0.3f;
        }

        // The lane from the fields runs out to the south.
        Backdrop.Surround(root, PlayCentre, PlaySize, seed: 5, new EdgeGap(new Vector3(0f, 0f, PlayCentre.Z - PlaySize.Y / 2f), 6f));
        AmbienceLoop.Add(root, AmbienceSetting.Village);
        GroundMarks.Mark(root, Surface.Dirt, "Square", "Lane");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint5", Vector3.Zero, 0f));
    }

    /// <summary>The ground the goat may roam: the green and the gardens round it, up to the hedges behind the houses.</summary>
    static readonly Vector3 PlayCentre = new(0.5f, 0f, 16f);
    static readonly Vector2 PlaySize = new(51f, 56f);

    static readonly Material Cobbles = new(Color.Hex("#C7BDA8"), MaterialPattern.GrassNoise, "Cobbles") { PatternScale = 0.6f };
    static readonly Material Gravel = new(Color.Hex("#BFA47E"), MaterialPattern.GrassNoise, "Gravel") { PatternScale = 0.5f };
    static readonly Material InnSign = new(Color.Hex("#C0392B"), name: "InnSign");

    /// <summary>The green: bright grass, the cobbled square round the fountain, gravel lanes out to the houses and the fields,
    /// benches and lamps round the square and beds of flowers.</summary>
    static void BuildGreen(SceneObject root, Vector3 fountain)
    {
        GroundCover.Yard(root, "Green", Palette.GrassGround, PlayCentre, PlaySize - new Vector2(4f), seed: 51);
        // Above the lanes that run into it.
        Shapes.Piece(root, "Square", Mesh.Cylinder, Cobbles, fountain, new Vector3(13f, 0.14f, 13f));
        Vector3[][] lanes =
        [
            [new(0f, 0f, -16f), new(0.4f, 0f, -6f), new(0f, 0f, 4.5f)], [new(0f, 0f, 15.5f), new(0f, 0f, 30.5f)],
            [new(-5.5f, 0f, 10f), new(-15.5f, 0f, 10.4f)], [new(5.5f, 0f, 10f), new(15.5f, 0f, 10.6f)],
        ];
        for (int i = 0; i < lanes.Length; i++)
            GroundCover.Road(root, "Lane", Gravel, lanes[i], i == 0 ? 1.5f : 1.2f, seed: 52 + i, surround: Palette.Grass, layer: 1);

        foreach (var (x, z, yaw) in new[] { (-7.2f, 13.5f, 90f), (7.2f, 7.5f, -90f), (-3.5f, 17.4f, 180f), (3.5f, 2.6f, 0f) })
            Village.BuildBench(root, new Vector3(x, 0f, z), yaw);
        foreach (var (x, z) in new[] { (-5.5f, 5f), (5.5f, 15f), (-6f, 16.5f), (6.2f, 4f) })
            Village.BuildLampPost(root, new Vector3(x, 0f, z));
        foreach (var (x, z, r) in new[] { (-13.5f, 1f, 1.3f), (13.5f, 19.5f, 1.4f), (-4f, 25f, 1f), (4f, 25f, 1f) })
            Village.BuildFlowerBed(root, new Vector3(x, 0f, z), r, (int)(x * 7f + z));
        foreach (var (x, z, size) in new[] { (-14f, -5f, 1.3f), (14f, -4f, 1.2f), (-13.5f, 24f, 1.25f), (13.5f, 26f, 1.3f), (-22f, 10f, 1.4f), (22f, 11f, 1.4f) })
            SetPieces.Tree(root, new Vector3(x, 0f, z), size);
    }

    /// <summary>Cottages facing the green from either side and the inn across it at the top of the north lane.</summary>
    static void BuildHouses(SceneObject root)
    {
        (float X, float Z, float Yaw)[] cottages = [(-17f, 2.5f, -90f), (-17.5f, 17.5f, -90f), (17f, 3.5f, 90f), (17.5f, 17f, 90f), (-9f, 30f, 0f), (9.5f, 30.5f, 0f)];
        for (int i = 0; i < cottages.Length; i++)
            Village.BuildCottage(root, new Vector3(cottages[i].X, 0f, cottages[i].Z), cottages[i].Yaw, i);
        Village.BuildInn(root, new Vector3(0f, 0f, 33f), 0f, InnSign);
    }

    /// <summary>A round stone fountain with a spinning spout; its basin is solid.</summary>
    static Vector3 BuildFountain(Platform.Core.SceneObject root, Vector3 at)
    {
        var fountain = root.CreateChild("Fountain", at);
        var basin = SetPieces.Block(fountain, "Basin", Palette.Stone, new Vector3(0f, 0.35f, 0f), new Vector3(3.2f, 0.7f, 3.2f));
        basin.GetComponent<Platform.Rendering.MeshRenderer>()!.Mesh = Mesh.Cylinder;
        Shapes.Piece(fountain, "Water", Mesh.Cylinder, Palette.PondWater, new Vector3(0f, 0.66f, 0f), new Vector3(2.8f, 0.06f, 2.8f));
        Shapes.Piece(fountain, "Column", Mesh.Cylinder, Palette.Stone, new Vector3(0f, 1.1f, 0f), new Vector3(0.35f, 1f, 0.35f));
        var spout = Shapes.Piece(fountain, "Spout", Mesh.Cone, Palette.PondWater, new Vector3(0f, 1.8f, 0f), new Vector3(0.7f, 0.5f, 0.7f), new Vector3(180f, 0f, 0f));
        spout.AddComponent<PropMotion>().spinSpeed = 90f;
        return at;
    }
}
