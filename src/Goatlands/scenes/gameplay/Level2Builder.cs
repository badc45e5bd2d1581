using System.Numerics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.models;
using Goatlands.scenes.props;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 2, the yard: a gate to butt open, two crates to climb onto a shed's flat roof, the bucket up there, and a trough to bring it to.</summary>
/// <remarks>
/// The goat starts 6 m in front of the gate (+Z). Past the gate the crates (1.2 and 2.4 m) step up to the roof at
/// 3.6 m, each step within one jump. The "GetBucket" volume sits on the roof under its marker, the bucket at the
/// roof's far end, and the "DropBucket" volume by the trough to the left of the gate.
/// </remarks>
public static class Level2Builder
{
    public const float GateZ = 6f;
    public const float RoofHeight = 3.6f;
    static readonly Vector3 ShedCentre = new(7.5f, 0f, 14f);
    static readonly Vector3 ShedSize = new(6f, RoofHeight, 7f);

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.DirtPath, new Vector3(0f, 0f, 12f), new Vector2(24f, 22f));

        BuildYardFence(root, gm);
        BuildGate(site, gm);
        BuildShed(site, gm);
        BuildTrough(site, gm);
        FarmModels.BuildBarn(root, new Vector3(-8f, 0f, 22f), yaw: 180f);
        FarmModels.BuildTree(root, new Vector3(14f, 0f, 2f), 1.2f);
        FarmModels.BuildPine(root, new Vector3(-14f, 0f, 6f), 1.4f);

        gm.lvl2_CutScene = intros.Level2Intro.Build(site);
        // The real gate comes with the hand-over; until then a closed one stands in the gap.
        SetPieces.FenceRun(gm.lvl2_CutScene, "ClosedGate", new Vector3(-1.1f, 0f, GateZ), new Vector3(1.1f, 0f, GateZ)).Tag = Platform.Core.SceneObject.Untagged;
        gm.lvl2_CutScene2 = site.Glide("lvl2_CutScene2", new Vector3(-3f, 2.5f, 3f), new Vector3(3f, 1.2f, 11f),
            new Vector3(0f, 6.5f, 6f), new Vector3(ShedCentre.X, RoofHeight, ShedCentre.Z), 7f);
        gm.lvl2_CutScene3 = site.Glide("lvl2_CutScene3", new Vector3(4f, 6.5f, 9f), new Vector3(ShedCentre.X, RoofHeight, ShedCentre.Z),
            new Vector3(5f, 6f, 10f), new Vector3(9.5f, RoofHeight, 16.5f), 3.5f);
        gm.lvl2_CutScene4 = site.Glide("lvl2_CutScene4", new Vector3(-1f, 2.5f, 9f), new Vector3(-5f, 0.6f, 13f),
            new Vector3(-2f, 1.8f, 11f), new Vector3(-5f, 0.5f, 14f), 5f);
        var drinker = SetPieces.HerdGoat(gm.lvl2_CutScene4, "DrinkingGoat", new Vector3(-6.2f, 0f, 13f), 90f);
        drinker.GetComponent<behaviours.PropMotion>()!.rockDegrees = 6f;

        PlayBoundary.Build(root, new Vector3(0.5f, 0f, 14f), new Vector2(53f, 48f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint2", Vector3.Zero, 0f));
    }

    static void BuildYardFence(Platform.Core.SceneObject root, GameManager gm)
    {
        const float half = 11f, far = 20f, gap = 1.1f;
        (string Name, Vector3 From, Vector3 To)[] runs =
        [
            ("YardFrontLeft", new(-half, 0f, GateZ), new(-gap, 0f, GateZ)),
            ("YardFrontRight", new(gap, 0f, GateZ), new(half, 0f, GateZ)),
            ("YardLeft", new(-half, 0f, GateZ), new(-half, 0f, far)),
            ("YardRight", new(half, 0f, GateZ), new(half, 0f, far)),
        ];
        foreach (var (name, from, to) in runs) gm.fences.Add(SetPieces.FenceRun(root, name, from, to));
    }

    /// <summary>The gate: a loose panel tagged "Fence" (its first child, a post, breaks off when butted), hidden until the hand-over.</summary>
    static void BuildGate(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        var gate = PlayProps.BuildBreakableFence(root, "gate", new Vector3(0f, 0.01f, GateZ), 0f);
        gate.AddComponent<OutlineHighlighter>().Enabled = false;
        gate.SetActive(false);
        gm.gate = gate;
        PlayProps.BuildHitFenceVolume(root, new Vector3(0f, 0.8f, GateZ - 1.15f), 0f).Name = Tags.HitFence;
        gm.hitGateParticle = SetPieces.Marker(root, "hitGateParticle", new Vector3(0f, 0f, GateZ - 0.6f), 2.3f);
        gm.hitGateParticle.SetActive(false);
    }

    /// <summary>The shed with its flat roof, the crates up to it, the roof's "GetBucket" spot, the barriers it shows, and the bucket.</summary>
    static void BuildShed(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        var shed = SetPieces.Block(root, "Shed", Palette.BarnBoards, ShedCentre + new Vector3(0f, RoofHeight / 2f, 0f), ShedSize);
        Shapes.Piece(root, "ShedRoof", Mesh.Box, Palette.RoofShingles, ShedCentre + new Vector3(0f, RoofHeight + 0.02f, 0f),
            new Vector3(ShedSize.X + 0.3f, 0.08f, ShedSize.Z + 0.3f));
        shed.Layer = GameLayers.Buildings;

        PlayProps.BuildCrate(root, "CrateLow", new Vector3(2.4f, 0f, 10.4f), new Vector3(1.4f, 1.2f, 1.4f), 10f);
        PlayProps.BuildCrate(root, "CrateHigh", new Vector3(3.6f, 0f, 12.6f), new Vector3(1.6f, 2.4f, 1.6f), -5f);

        var roofTop = ShedCentre + new Vector3(0f, RoofHeight, 0f);
        gm.getBucketParticle = SetPieces.Marker(root, "getBucketParticle", roofTop + new Vector3(-1f, 0f, -1.5f), 2f);
        SetPieces.Volume(gm.getBucketParticle, Tags.GetBucket, Tags.GetBucket, new Vector3(0f, 0.8f, 0f), new Vector3(2.2f, 1.6f, 2.2f));
        gm.getBucketParticle.SetActive(false);

        // Low walls along the roof's edges so that the goat cannot tumble off while it fetches the bucket.
        var blocks = root.CreateChild("roofBlocks", roofTop);
        // The left edge stays open: the crates reach the roof there.
        foreach (var (x, z, sx, sz) in new[] { (0f, 3.4f, 6f, 0.3f), (2.9f, 0f, 0.3f, 7f), (0f, -3.4f, 6f, 0.3f) })
            SetPieces.Block(blocks, "Barrier", Palette.Planks, new Vector3(x, 0.3f, z), new Vector3(sx, 0.6f, sz));
        blocks.SetActive(false);
        gm.roofBlocks = blocks;

        var bucket = PlayProps.BuildBucket(root, new Vector3(9.5f, RoofHeight, 16.5f));
        bucket.AddComponent<OutlineHighlighter>().Enabled = false;
        gm.bucket = bucket;
        gm.pickBucketParticle = SetPieces.Marker(bucket, "pickBucketParticle", new Vector3(0f, -0.2f, 0f), 1.6f);
        gm.pickBucketParticle.SetActive(false);

        var sound = root.CreateChild("pickBucketSound", roofTop).AddComponent<AudioSource>();
        sound.Clip = SoundEffects.Thud;
        gm.pickBucketSound = sound;
    }

    /// <summary>The water trough the bucket is brought to, with its marker and "DropBucket" volume.</summary>
    static void BuildTrough(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        var spot = new Vector3(-5f, 0f, 14f);
        SetPieces.Block(root, "Trough", Palette.Planks, spot + new Vector3(-1.2f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 2.4f));
        Shapes.Piece(root, "TroughWater", Mesh.Box, Palette.PondWater, spot + new Vector3(-1.2f, 0.72f, 0f), new Vector3(0.7f, 0.04f, 2.2f));
        gm.dropBucketParticle = SetPieces.Marker(root, "dropBucketParticle", spot, 2f);
        SetPieces.Volume(gm.dropBucketParticle, Tags.DropBucket, Tags.DropBucket, new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 1.6f, 2.4f));
        gm.dropBucketParticle.SetActive(false);
    }
}
