using System.Numerics;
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

/// <summary>Level 7, the meadow: ten tufts of tall grass about a walled pasture, each by something that stands out, and the sacks by the hungry goats where each tuft eaten shows one more bundle.</summary>
/// <remarks>
/// The goat starts in the middle facing the sacks (+Z). The tufts lie in a loop round the pasture, none more than
/// 17 m from the next, by the pond, the trees, the bales, the cart and the rocks, each glinting and marked on the
/// HUD, so a goat that walks the loop finds them all. The sacks carry eleven bundles (entry n shows after the n-th
/// tuft; entry 0 is the first bundle already lying there once the sacks appear). The "FeedGoats" volume is under
/// its marker in front of the sacks.
/// </remarks>
public static class Level7Builder
{
    public const int Tufts = 10;
    static readonly Vector3 SacksAt = new(0f, 0f, 18f);
    static readonly Material Bundle = new(Color.Hex("#7CC94A"), name: "GrassBundle");

    /// <summary>Where the tufts grow, in the order of the loop from the start.</summary>
    public static readonly Vector3[] TuftSpots =
    [
        new(5f, 0f, 11f), new(15.5f, 0f, 19f), new(19f, 0f, 5f), new(11f, 0f, -6f), new(-2f, 0f, -9f),
        new(-13f, 0f, -3f), new(-13.2f, 0f, 9.5f), new(-19f, 0f, 24f), new(-8f, 0f, 29f), new(9f, 0f, 29f),
    ];

    /// <summary>The ground the goat may roam.</summary>
    static readonly Vector3 PlayCentre = new(0f, 0f, 10f);
    static readonly Vector2 PlaySize = new(54f, 52f);

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        GroundCover.Yard(root, "Pasture", Palette.GrassGround, PlayCentre, PlaySize - new Vector2(4f), seed: 71);
        GroundCover.Yard(root, "FeedingPlace", Palette.DirtPath, SacksAt + new Vector3(0f, 0f, 2f), new Vector2(9f, 6f), seed: 72, surround: Palette.Grass, layer: 1);
        for (int i = 0; i < Tufts; i++)
            SetPieces.GlintingTuft(root, "tuft" + (i + 1), TuftSpots[i], 1.3f);
        BuildSacks(root, gm);

        (float X, float Z, float Yaw)[] hungry = [(-2.5f, 21.5f, 170f), (2.4f, 22f, 200f), (0.2f, 23.5f, 180f)];
        for (int i = 0; i < hungry.Length; i++)
            HerdGoat.Build(root, "HungryGoat" + (i + 1), new Vector3(hungry[i].X, 0f, hungry[i].Z), hungry[i].Yaw, GoatSkins.All[i % 3], i * 0.6f);
        BuildLandmarks(root);

        gm.lvl7_CutScene = Level7Intro.Build(site);

        AmbienceLoop.Add(root, AmbienceSetting.Farm);
        GroundMarks.Mark(root, Surface.Dirt, "FeedingPlace");
        GroundMarks.Mark(root, Surface.WaterEdge, "Pond");
        root.SetActive(false);
        // Wide enough to take in most of the pasture and its landmarks.
        return new LevelSet(root, site.Point(root, "playerPoint7", new Vector3(0f, 0f, 6f), 0f), MapSpan: 50f);
    }

    /// <summary>What the tufts grow by: each one a landmark seen across the pasture, with the countryside beyond.</summary>
    static void BuildLandmarks(SceneObject root)
    {
        SetPieces.Tree(root, new Vector3(17.5f, 0f, 21.5f), 1.4f);
        SetPieces.Tree(root, new Vector3(-10f, 0f, 31.5f), 1.2f);
        SetPieces.HayBale(root, new Vector3(21f, 0f, 3f), 30f);
        SetPieces.HayBale(root, new Vector3(21.5f, 0f, 6.8f), -15f);
        SetPieces.Cart(root, new Vector3(13f, 0f, -8.5f), 25f);
        foreach (var (x, z, size) in new[] { (-3.5f, -11f, 1.1f), (-0.5f, -11.5f, 0.7f), (-4.5f, -9.3f, 0.55f) })
            SetPieces.Block(root, "Rock", Palette.Stone, new Vector3(x, size * 0.35f, z), new Vector3(size * 1.3f, size * 0.8f, size), x * 37f);
        FarmModels.BuildPine(root, new Vector3(-16f, 0f, -5f), 1.3f);
        FarmModels.BuildPine(root, new Vector3(-14f, 0f, -7.5f), 1.1f);
        FarmModels.BuildPond(root, new Vector3(-17.5f, 0.02f, 11f), 2.4f);
        SetPieces.FenceRun(root, "OldFence", new Vector3(-22f, 0f, 27f), new Vector3(-15f, 0f, 27f)).Tag = Platform.Core.SceneObject.Untagged;
        SetPieces.FenceRun(root, "PenBack", new Vector3(-5f, 0f, 26f), new Vector3(5f, 0f, 26f)).Tag = Platform.Core.SceneObject.Untagged;
        SetPieces.Tree(root, new Vector3(11f, 0f, 31.5f), 1.1f);
        Backdrop.Surround(root, PlayCentre, PlaySize, seed: 7);
        // The pasture's walkable ground, for the way round the fences and trees to the feeding spot.
        var baker = root.AddComponent<NavGridBaker>();
        baker.Area = NavGridSettings.Around(PlayCentre.X, PlayCentre.Z, PlaySize.X, PlaySize.Y) with { CellSize = 0.5f, AgentRadius = 0.4f, AgentHeight = 1.2f };
        baker.GroundMask = GameLayers.GroundMask;
        baker.ObstacleMask = Layers.Mask(GameLayers.Ground, GameLayers.Buildings);
    }

    static void BuildSacks(SceneObject root, GameManager gm)
    {
        var sacks = root.CreateChild("goatSacks", SacksAt);
        for (int i = 0; i < 3; i++)
            Shapes.Piece(sacks, "Sack", Mesh.RoundedBox, SetPieces.Sacking, new Vector3(-1.4f + i * 1.4f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 0.9f), new Vector3(0f, i * 12f - 12f, 0f));
        for (int n = 0; n <= Tufts; n++)
        {
            int layer = n / 4, slot = n % 4;
            var bundle = Shapes.Piece(sacks, "grassOnSack" + n, Mesh.RoundedBox, Bundle,
                new Vector3(-1.5f + slot, 0.98f + layer * 0.22f, (layer % 2) * 0.15f - 0.05f), new Vector3(0.8f, 0.2f, 0.55f), new Vector3(0f, slot * 17f, 0f));
            bundle.SetActive(false);
            gm.grassOnSack.Add(bundle);
        }
        sacks.SetActive(false);
        gm.goatSacks = sacks;

        gm.feedGoatsParticle = SetPieces.Marker(root, "feedGoatsParticle", SacksAt + new Vector3(0f, 0f, -2.2f), 2.4f);
        SetPieces.Volume(gm.feedGoatsParticle, Tags.FeedGoats, Tags.FeedGoats, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 2f));
        // In front of the sacks, where the goat brings the grass; from behind the pen it leads round the fence.
        var marker = gm.feedGoatsParticle.GetComponent<HudMarker>()!;
        marker.OnTarget = root.Transform.Position + SacksAt + new Vector3(0f, 0.5f, 0f);
        marker.Way = new NavGridWay(root.World);
        gm.feedGoatsParticle.SetActive(false);
    }
}
