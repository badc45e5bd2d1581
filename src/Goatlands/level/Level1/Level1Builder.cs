using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 1, the paddock: the goat starts in a fenced pen facing the one loose panel; beyond it four tufts lead in a line to the herd.</summary>
/// <remarks>
/// Everything lies along the start point's forward (+Z): the loose panel 7 m ahead with the "HitFence" volume on
/// the goat's side, the tufts at 10.5, 13.5, 16.5 and 19.5 m, and the herd's "Join" volume at 28 m. So the level
/// can be played, and scripted, by walking straight on.
/// </remarks>
public static class Level1Builder
{
    public const float FenceZ = 7f;
    public static readonly float[] TuftZ = [10.5f, 13.5f, 16.5f, 19.5f];
    public const float JoinZ = 28f;

    /// <summary>The ground the goat may roam: from behind the pen to past the herd.</summary>
    static readonly Vector3 PlayCentre = new(0f, 0f, 14f);
    static readonly Vector2 PlaySize = new(48f, 56f);

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        GroundCover.Yard(root, "Paddock", Palette.GrassGround, PlayCentre, PlaySize - new Vector2(4f), seed: 11);
        GroundCover.Yard(root, "PenFloor", Palette.DirtPath, new Vector3(0f, 0f, 1f), new Vector2(9f, 9f), seed: 12, surround: Palette.Grass, layer: 1);
        GroundCover.Road(root, "HerdPath", Palette.DirtPath, [new(0f, 0f, FenceZ + 0.5f), new(0.4f, 0f, 13f), new(-0.3f, 0f, 19f), new(0f, 0f, JoinZ - 1f)],
            0.7f, seed: 13, surround: Palette.Grass, layer: 1);
        BuildPen(root, gm);
        BuildLooseFence(site, gm);
        BuildTufts(site, gm);
        BuildHerd(site, gm);
        // Back in the pen, the way to the tufts and the herd is through the broken panel.
        var outOfThePen = OutOfThePen(site.Origin);
        foreach (var goal in gm.grass.Append(gm.joinGoatsParticle)) goal.GetComponent<HudMarker>()!.Way = outOfThePen;
        BuildScenery(site);

        gm.lvl1_CutScene = Level1Intro.Build(site);
        gm.lvl1_CutScene2 = site.Glide("lvl1_CutScene2", new Vector3(7f, 4f, 2f), new Vector3(0f, 0.6f, FenceZ + 0.5f),
            new Vector3(5.5f, 3.2f, 6f), new Vector3(0f, 0.3f, TuftZ[0]), 3f, "Free! Now eat every tuft of grass.");
        gm.lvl1_CutScene3 = site.Glide("lvl1_CutScene3", new Vector3(7f, 3.5f, 18f), new Vector3(0f, 0.8f, JoinZ),
            new Vector3(4f, 2.4f, 22f), new Vector3(0f, 0.8f, JoinZ + 1f), 3.5f, "Full up! Now go and join the herd.");
        var happy = HerdGoat.Build(gm.lvl1_CutScene3, "HappyGoat", new Vector3(1.5f, 0f, JoinZ - 1f), 200f);
        var hop = happy.GetComponent<PropMotion>()!;
        hop.bobHeight = 0.6f;
        hop.bobPeriod = 0.6f;

        AmbienceLoop.Add(root, AmbienceSetting.Farm);
        GroundMarks.Mark(root, Surface.Dirt, "PenFloor", "HerdPath", "Lane");
        GroundMarks.Mark(root, Surface.WaterEdge, "Pond");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint1", Vector3.Zero, 0f), MapSpan: 44f);
    }

    /// <summary>Half the pen's width, where its back runs, and half the gap the loose panel leaves once it is broken.</summary>
    const float PenHalf = 6f, PenBack = -5f, PenGap = 1.1f;

    /// <summary>From anywhere in the pen, out through the gap the loose panel left.</summary>
    static ZoneWay OutOfThePen(Vector3 origin) =>
        new ZoneWay(origin).Add(new Vector3(-PenHalf, -1f, PenBack), new Vector3(PenHalf, 2f, FenceZ), new Vector3(0f, 0f, FenceZ + 0.5f));

    /// <summary>The pen's three fixed sides and the front either side of the loose panel; ordinary fences, untagged when the level starts.</summary>
    static void BuildPen(Platform.Core.SceneObject root, GameManager gm)
    {
        const float half = PenHalf, back = PenBack, gap = PenGap;
        (string Name, Vector3 From, Vector3 To)[] runs =
        [
            ("PenBack", new(-half, 0f, back), new(half, 0f, back)),
            ("PenLeft", new(-half, 0f, back), new(-half, 0f, FenceZ)),
            ("PenRight", new(half, 0f, back), new(half, 0f, FenceZ)),
            ("PenFrontLeft", new(-half, 0f, FenceZ), new(-gap, 0f, FenceZ)),
            ("PenFrontRight", new(gap, 0f, FenceZ), new(half, 0f, FenceZ)),
        ];
        foreach (var (name, from, to) in runs) gm.fences.Add(SetPieces.FenceRun(root, name, from, to));
    }

    static void BuildLooseFence(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        var fence = PlayProps.BuildBreakableFence(root, "hitFence", new Vector3(0f, 0.01f, FenceZ), 0f);
        var outline = fence.AddComponent<OutlineHighlighter>();
        outline.Enabled = false;
        gm.hitFence = fence;

        var volume = PlayProps.BuildHitFenceVolume(root, new Vector3(0f, 0.8f, FenceZ - 1.15f), 0f);
        volume.Name = Tags.HitFence;

        gm.hitFenceParticle = SetPieces.Marker(root, "hitFenceParticle", new Vector3(0f, 0f, FenceZ - 0.6f), 2.3f);
        // On the spot the fence is butted from; what it is about is the panel.
        gm.hitFenceParticle.GetComponent<HudMarker>()!.OnTarget = site.Origin + new Vector3(0f, 0.6f, FenceZ);
        gm.hitFenceParticle.SetActive(false);
    }

    /// <summary>Four tufts in a line beyond the fence, each hidden until the one before it is eaten; each sparkles and is marked on the HUD.</summary>
    static void BuildTufts(LevelSite site, GameManager gm)
    {
        for (int i = 0; i < TuftZ.Length; i++)
        {
            float x = i % 2 == 0 ? 0.3f : -0.3f;
            var tuft = SetPieces.GlintingTuft(site.Root, "grass" + (i + 1), new Vector3(x, 0f, TuftZ[i]), 1.3f);
            tuft.SetActive(false);
            gm.grass.Add(tuft);
        }
    }

    static void BuildHerd(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        (float X, float Z, float Yaw, Material? Coat)[] herd =
        [
            (-2.2f, JoinZ + 1.5f, 160f, null), (1.8f, JoinZ + 2.2f, 200f, SkinCoat(1)), (0f, JoinZ + 3.5f, 185f, SkinCoat(2)),
            (3.6f, JoinZ + 0.8f, 240f, null), (-4f, JoinZ + 3f, 120f, SkinCoat(1)),
        ];
        for (int i = 0; i < herd.Length; i++)
        {
            var (x, z, yaw, coat) = herd[i];
            HerdGoat.Build(root, "HerdGoat" + (i + 1), new Vector3(x, 0f, z), yaw, coat, phase: i * 0.45f);
        }

        gm.joinGoatsParticle = SetPieces.Marker(root, "joinGoatsParticle", new Vector3(0f, 0f, JoinZ), 2.6f);
        SetPieces.Volume(gm.joinGoatsParticle, Tags.Join, Tags.Join, new Vector3(0f, 1f, 0f), new Vector3(5f, 2f, 3f));
        gm.joinGoatsParticle.SetActive(false);
    }

    static Material SkinCoat(int skin) => GoatSkins.All[skin];

    static void BuildScenery(LevelSite site)
    {
        var root = site.Root;
        SetPieces.Barn(root, new Vector3(-15f, 0f, 16f), yaw: 90f);
        SetPieces.HayBale(root, new Vector3(-9f, 0f, 2f), yaw: 20f);
        SetPieces.HayBale(root, new Vector3(9f, 0f, 12f), yaw: -35f);
        SetPieces.Tree(root, new Vector3(12f, 0f, 26f), 1.3f);
        SetPieces.Tree(root, new Vector3(-11f, 0f, 32f), 1.1f);
        FarmModels.BuildPine(root, new Vector3(14f, 0f, -4f), 1.3f);
        FarmModels.BuildPond(root, new Vector3(8f, 0.02f, 20f), 2f);
        // The lane behind the pen runs out to east and west.
        float lane = Level1Intro.RoadZ;
        Backdrop.Surround(root, PlayCentre, PlaySize, seed: 1,
            new EdgeGap(new Vector3(-PlaySize.X / 2f, 0f, lane), 8f), new EdgeGap(new Vector3(PlaySize.X / 2f, 0f, lane), 8f));
    }
}
