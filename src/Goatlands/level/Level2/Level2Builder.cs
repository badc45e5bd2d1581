using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 2, the yard: a gate to butt open, a stair of shipping containers up to a shed's flat roof, the bucket up there, and a trough to bring it to.</summary>
/// <remarks>
/// The goat starts 6 m in front of the gate (+Z). Past the gate, a little to the right, three containers 0.9, 1.8
/// and 2.7 m tall stand in a row toward the shed, whose roof is 3.6 m up: every step is 0.9 m, well under the
/// goat's jump, and each top is 2.4 m deep, about one jump's length at a walk, so a goat that walks on and jumps
/// lands on the next one. The container behind each step stops a goat that walks on too far. The "GetBucket"
/// volume sits on the roof where the stair arrives, under its marker; the bucket at the roof's far left end; the
/// "DropBucket" volume by the trough on the yard's left.
/// </remarks>
public static class Level2Builder
{
    public const float GateZ = 6f;
    public const float RoofHeight = 3.6f;

    /// <summary>How much each container of the stair, and then the roof, stands above the one before.</summary>
    public const float StepHeight = 0.9f;

    /// <summary>How deep each container's top is, from the gate's side to the shed's.</summary>
    public const float StepDepth = 2.4f;

    /// <summary>The middle of the stair across the yard (x), and where its first container begins (z).</summary>
    public static readonly Vector2 StairStart = new(2.9f, 8.8f);

    const float StairWidth = 3.4f;
    static readonly Vector3 ShedCentre = new(0f, 0f, StairStart.Y + 3 * StepDepth + 3f);
    static readonly Vector3 ShedSize = new(10f, RoofHeight, 6f);
    static readonly Vector3 TroughSpot = new(-7f, 0f, 11f);
    static readonly Color[] ContainerPaint = [Color.Hex("#2E6DA4"), Color.Hex("#C0392B"), Color.Hex("#3C8D5A")];

    /// <summary>The ground the goat may roam: the lane and the drive in front of the gate, and the yard behind it.</summary>
    static readonly Vector3 PlayCentre = new(0f, 0f, 8f);
    static readonly Vector2 PlaySize = new(40f, 46f);

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        GroundCover.Yard(root, "Farmyard", Palette.GrassGround, PlayCentre, PlaySize - new Vector2(4f), seed: 21);
        GroundCover.Yard(root, "YardFloor", Palette.DirtPath, new Vector3(0f, 0f, 15f), new Vector2(19f, 15f), seed: 22, surround: Palette.Grass, layer: 1);
        GroundCover.Road(root, "GatePath", Palette.DirtPath, [new(0f, 0f, Level2Intro.LaneZ), new(0f, 0f, GateZ + 1.5f)], 1.2f, seed: 23,
            surround: Palette.Grass, layer: 2);

        BuildYardFence(root, gm);
        BuildGate(site, gm);
        BuildShed(site, gm);
        BuildStair(root);
        BuildTrough(site, gm);
        BuildScenery(root);

        var roofTop = ShedCentre + new Vector3(0f, RoofHeight, 0f);
        gm.lvl2_CutScene = Level2Intro.Build(site);
        // The real gate comes with the hand-over; until then a closed one stands in the gap.
        SetPieces.FenceRun(gm.lvl2_CutScene, "ClosedGate", new Vector3(-1.1f, 0f, GateZ), new Vector3(1.1f, 0f, GateZ)).Tag = Platform.Core.SceneObject.Untagged;
        // After the gate: up the stair from the gate's side to the marker on the roof.
        gm.lvl2_CutScene2 = site.Glide("lvl2_CutScene2", new Vector3(-4f, 2.5f, 3f), new Vector3(StairStart.X, 1f, StairStart.Y + 1f),
            new Vector3(-5f, 7.5f, 7f), roofTop + new Vector3(StairStart.X, 0f, -1f), 7f, "Now hop up the containers to the roof!");
        gm.lvl2_CutScene3 = site.Glide("lvl2_CutScene3", new Vector3(6f, 7f, 9f), roofTop + new Vector3(StairStart.X, 0f, -1f),
            new Vector3(3f, 7.5f, 10f), BucketSpot, 3.5f, "Made it! Now grab the bucket.");
        gm.lvl2_CutScene4 = site.Glide("lvl2_CutScene4", TroughSpot + new Vector3(4f, 2.5f, -4f), TroughSpot + new Vector3(-1f, 0.6f, 0f),
            TroughSpot + new Vector3(3f, 1.8f, -2f), TroughSpot + new Vector3(-1.2f, 0.5f, 0.5f), 5f, "Water at last. The herd says thanks!");
        var drinker = HerdGoat.Build(gm.lvl2_CutScene4, "DrinkingGoat", TroughSpot + new Vector3(-2.2f, 0f, 0f), 90f);
        drinker.GetComponent<PropMotion>()!.rockDegrees = 6f;

        AmbienceLoop.Add(root, AmbienceSetting.Farm);
        GroundMarks.Mark(root, Surface.Dirt, "YardFloor", "GatePath", "Lane");
        GroundMarks.Mark(root, Surface.Metal, "Container1", "Container2", "Container3");
        GroundMarks.Mark(root, Surface.Wood, "ShedRoof");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint2", Vector3.Zero, 0f));
    }

    /// <summary>Where the bucket stands, at the roof's far left end.</summary>
    public static Vector3 BucketSpot => ShedCentre + new Vector3(-3.6f, RoofHeight, 1.6f);

    /// <summary>The yard's fence: the front either side of the gate, the sides, and the back behind the shed.</summary>
    static void BuildYardFence(Platform.Core.SceneObject root, GameManager gm)
    {
        const float half = 10f, far = 24f, gap = 1.1f;
        (string Name, Vector3 From, Vector3 To)[] runs =
        [
            ("YardFrontLeft", new(-half, 0f, GateZ), new(-gap, 0f, GateZ)),
            ("YardFrontRight", new(gap, 0f, GateZ), new(half, 0f, GateZ)),
            ("YardLeft", new(-half, 0f, GateZ), new(-half, 0f, far)),
            ("YardRight", new(half, 0f, GateZ), new(half, 0f, far)),
            ("YardBack", new(-half, 0f, far), new(half, 0f, far)),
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
        // Named for the gate, so that nothing looking for level 1's "HitFence" finds this one.
        PlayProps.BuildHitFenceVolume(root, new Vector3(0f, 0.8f, GateZ - 1.15f), 0f).Name = "HitGate";
        gm.hitGateParticle = SetPieces.Marker(root, "hitGateParticle", new Vector3(0f, 0f, GateZ - 0.6f), 2.3f);
        gm.hitGateParticle.GetComponent<HudMarker>()!.OnTarget = site.Origin + new Vector3(0f, 0.6f, GateZ);
        gm.hitGateParticle.SetActive(false);
    }

    /// <summary>The shed with its flat roof, the roof's "GetBucket" spot where the stair arrives, the barriers it shows, and the bucket.</summary>
    static void BuildShed(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Block(root, "Shed", Palette.BarnBoards, ShedCentre + new Vector3(0f, RoofHeight / 2f, 0f), ShedSize);
        Shapes.Piece(root, "ShedRoof", Mesh.Box, Palette.RoofShingles, ShedCentre + new Vector3(0f, RoofHeight + 0.02f, 0f),
            new Vector3(ShedSize.X + 0.3f, 0.08f, ShedSize.Z + 0.3f));
        float front = ShedCentre.Z - ShedSize.Z / 2f - 0.03f;
        Shapes.Piece(root, "ShedDoor", Mesh.Box, Palette.Planks, new Vector3(-2.5f, 1.1f, front), new Vector3(1.8f, 2.2f, 0.08f));
        Shapes.Piece(root, "ShedWindow", Mesh.Box, Palette.Trim, new Vector3(-0.2f, 2.2f, front), new Vector3(1f, 0.8f, 0.06f));

        var roofTop = ShedCentre + new Vector3(0f, RoofHeight, 0f);
        // The volume starts a metre in from the roof's edge, so a goat jumping from the top container only reaches it
        // once it is up on the roof, not while it is still rising past the edge.
        var arrival = roofTop + new Vector3(StairStart.X, 0f, -ShedSize.Z / 2f + 2.1f);
        gm.getBucketParticle = SetPieces.Marker(root, "getBucketParticle", arrival, 2f);
        var climb = gm.getBucketParticle.GetComponent<HudMarker>()!;
        climb.Way = ClimbWay(site.Origin);
        climb.WayOffset = StepMarkerHeight;
        SetPieces.Volume(gm.getBucketParticle, Tags.GetBucket, Tags.GetBucket, new Vector3(0f, 0.8f, 0f), new Vector3(StairWidth, 1.6f, 2.2f));
        gm.getBucketParticle.SetActive(false);

        // Low walls along the roof's edges so that the goat cannot tumble off while it fetches the bucket; the
        // front stays open where the stair reaches it, the way back down.
        var blocks = root.CreateChild("roofBlocks", roofTop);
        float halfX = ShedSize.X / 2f, halfZ = ShedSize.Z / 2f, gapLeft = StairStart.X - StairWidth / 2f, gapRight = StairStart.X + StairWidth / 2f;
        (float X0, float Z0, float X1, float Z1)[] edges =
        [
            (-halfX, halfZ, halfX, halfZ), (-halfX, -halfZ, -halfX, halfZ), (halfX, -halfZ, halfX, halfZ),
            (-halfX, -halfZ, gapLeft, -halfZ), (gapRight, -halfZ, halfX, -halfZ),
        ];
        foreach (var (x0, z0, x1, z1) in edges)
        {
            var centre = new Vector3((x0 + x1) / 2f, 0.3f, (z0 + z1) / 2f);
            var size = new Vector3(MathF.Max(0.3f, MathF.Abs(x1 - x0)), 0.6f, MathF.Max(0.3f, MathF.Abs(z1 - z0)));
            SetPieces.Block(blocks, "Barrier", Palette.Planks, centre, size);
        }
        blocks.SetActive(false);
        gm.roofBlocks = blocks;

        var bucket = PlayProps.BuildBucket(root, BucketSpot);
        bucket.AddComponent<OutlineHighlighter>().Enabled = false;
        gm.bucket = bucket;
        gm.pickBucketParticle = SetPieces.Marker(bucket, "pickBucketParticle", new Vector3(0f, -0.2f, 0f), 1.6f);
        var pick = gm.pickBucketParticle.GetComponent<HudMarker>()!;
        pick.Kind = MarkerKind.Item;
        pick.Offset = new Vector3(0f, 0.45f, 0f);
        gm.pickBucketParticle.SetActive(false);

        var sound = root.CreateChild("pickBucketSound", roofTop).AddComponent<AudioSource>();
        sound.Clip = SoundEffects.Thud;
        gm.pickBucketSound = sound;
    }

    /// <summary>How far above a container's top the HUD marker stands while it leads up or down the stair: on the top, where the goat lands.</summary>
    static readonly Vector3 StepMarkerHeight = new(0f, 0.3f, 0f);

    /// <summary>The middle of the top of container <paramref name="step"/> (0 the lowest), in the level's frame.</summary>
    static Vector3 StepTop(int step) => new(StairStart.X, StepHeight * (step + 1), StairStart.Y + (step + 0.5f) * StepDepth);

    /// <summary>Where a goat jumping up from the gate's side lands on container <paramref name="step"/>: the near part of its top, which a
    /// view from below still sees as that container's.</summary>
    static Vector3 StepLanding(int step) => StepTop(step) with { Z = StairStart.Y + step * StepDepth + 0.6f };

    /// <summary>A box over container <paramref name="step"/>'s top, from a little under it to a jump above it: where a goat stands on that step.</summary>
    static (Vector3 Min, Vector3 Max) OnStep(int step)
    {
        var top = StepTop(step);
        var half = new Vector3(StairWidth / 2f + 0.3f, 0f, StepDepth / 2f + 0.3f);
        return (top - half - new Vector3(0f, 0.4f, 0f), top + half + new Vector3(0f, 0.6f, 0f));
    }

    /// <summary>The way up to the roof: from outside the yard through the gate, from the yard's floor onto the first container, and from each container onto the next.</summary>
    static ZoneWay ClimbWay(Vector3 origin)
    {
        var way = new ZoneWay(origin);
        for (int step = ContainerPaint.Length - 2; step >= 0; step--)
        {
            var (min, max) = OnStep(step);
            way.Add(min, max, StepLanding(step + 1));
        }
        const float half = 10f, far = 24f;
        return way.Add(new Vector3(-half, -1f, GateZ), new Vector3(half, StepHeight * 0.6f, far), StepLanding(0))
            .Add(new Vector3(-40f, -1f, -40f), new Vector3(40f, StepHeight * 0.6f, GateZ), new Vector3(0f, 0f, GateZ + 1f));
    }

    /// <summary>The way down with the bucket: along the roof to the open front where the stair arrives, and over its edge onto the top container; from there the trough is in sight.</summary>
    static ZoneWay DownWay(Vector3 origin)
    {
        var roofTop = ShedCentre + new Vector3(0f, RoofHeight, 0f);
        var roofMin = roofTop - new Vector3(ShedSize.X / 2f + 0.2f, 0.4f, ShedSize.Z / 2f + 0.2f);
        var roofMax = roofTop + new Vector3(ShedSize.X / 2f + 0.2f, 1f, ShedSize.Z / 2f + 0.2f);
        var gap = new Vector3(StairStart.X, roofTop.Y, roofTop.Z - ShedSize.Z / 2f + 1f);
        return new ZoneWay(origin)
            // In line with the open front, the top container is straight ahead.
            .Add(roofMin with { X = StairStart.X - StairWidth / 2f + 0.3f }, roofMax with { X = StairStart.X + StairWidth / 2f - 0.3f }, StepTop(ContainerPaint.Length - 1))
            .Add(roofMin, roofMax, gap);
    }

    /// <summary>Three containers in a row from the gate's side to the shed, each a step higher than the last.</summary>
    static void BuildStair(Platform.Core.SceneObject root)
    {
        for (int i = 0; i < ContainerPaint.Length; i++)
        {
            float height = StepHeight * (i + 1);
            var at = new Vector3(StairStart.X, 0f, StairStart.Y + (i + 0.5f) * StepDepth);
            // Lying across the yard, doors to the left.
            PlayProps.BuildContainer(root, "Container" + (i + 1), at, new Vector3(StepDepth, height, StairWidth), 90f, ContainerPaint[i]);
        }
    }

    /// <summary>The water trough the bucket is brought to, with its marker and "DropBucket" volume.</summary>
    static void BuildTrough(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Block(root, "Trough", Palette.Planks, TroughSpot + new Vector3(-1.2f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 2.4f));
        Shapes.Piece(root, "TroughWater", Mesh.Box, Palette.PondWater, TroughSpot + new Vector3(-1.2f, 0.72f, 0f), new Vector3(0.7f, 0.04f, 2.2f));
        gm.dropBucketParticle = SetPieces.Marker(root, "dropBucketParticle", TroughSpot, 2f);
        var drop = gm.dropBucketParticle.GetComponent<HudMarker>()!;
        drop.OnTarget = site.Origin + TroughSpot + new Vector3(-1.2f, 0.5f, 0f);
        drop.Way = DownWay(site.Origin);
        drop.WayOffset = StepMarkerHeight;
        SetPieces.Volume(gm.dropBucketParticle, Tags.DropBucket, Tags.DropBucket, new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 1.6f, 2.4f));
        gm.dropBucketParticle.SetActive(false);
    }

    /// <summary>What stands round the yard: the farmhouse barn, hay, trees and the countryside beyond.</summary>
    static void BuildScenery(Platform.Core.SceneObject root)
    {
        SetPieces.Barn(root, new Vector3(-14.5f, 0f, 17f), yaw: 90f);
        SetPieces.HayBale(root, new Vector3(7.5f, 0f, 9f), 30f);
        SetPieces.HayBale(root, new Vector3(-8f, 0f, 21.5f), -10f);
        SetPieces.Tree(root, new Vector3(14f, 0f, 2f), 1.2f);
        SetPieces.Tree(root, new Vector3(13f, 0f, 20f), 1.35f);
        FarmModels.BuildPine(root, new Vector3(-17f, 0f, 7f), 1.4f);
        FarmModels.BuildPine(root, new Vector3(12f, 0f, -8f), 1.2f);
        // The lane runs out to the west.
        Backdrop.Surround(root, PlayCentre, PlaySize, seed: 2, new EdgeGap(new Vector3(-PlaySize.X / 2f, 0f, Level2Intro.LaneZ), 8f));
    }
}
