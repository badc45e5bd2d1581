using System.Numerics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.models;
using Goatlands.scenes.props;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 7, the meadow: ten tufts scattered round the start, and the sacks by the hungry goats where each tuft eaten shows one more bundle.</summary>
/// <remarks>
/// The sacks carry eleven bundles (entry n shows after the n-th tuft; entry 0 is the first bundle already lying
/// there once the sacks appear). The "FeedGoats" volume is under its marker in front of the sacks.
/// </remarks>
public static class Level7Builder
{
    public const int Tufts = 10;
    static readonly Vector3 SacksAt = new(0f, 0f, 18f);
    static readonly Material Bundle = new(Color.Hex("#7CC94A"), name: "GrassBundle");

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.GrassGround, new Vector3(0f, 0f, 8f), new Vector2(50f, 50f));
        for (int i = 0; i < Tufts; i++)
        {
            float angle = i * MathF.Tau / Tufts + 0.3f;
            float reach = 6f + (i % 3) * 3f;
            var at = new Vector3(MathF.Sin(angle) * reach, 0f, 6f + MathF.Cos(angle) * reach);
            var tuft = PlayProps.BuildGrassTuft(root, "tuft" + (i + 1), at, 1.2f);
            tuft.AddComponent<HudMarker>().Offset = new Vector3(0f, 1.2f, 0f);
        }
        BuildSacks(root, gm);

        (float X, float Z, float Yaw)[] hungry = [(-2.5f, 21.5f, 170f), (2.4f, 22f, 200f), (0.2f, 23.5f, 180f)];
        for (int i = 0; i < hungry.Length; i++)
            SetPieces.HerdGoat(root, "HungryGoat" + (i + 1), new Vector3(hungry[i].X, 0f, hungry[i].Z), hungry[i].Yaw, actors.GoatSkins.All[i % 3], i * 0.6f);
        FarmModels.BuildTree(root, new Vector3(-14f, 0f, 20f), 1.4f);
        FarmModels.BuildTree(root, new Vector3(15f, 0f, 16f), 1.2f);

        gm.lvl7_CutScene = intros.Level7Intro.Build(site);

        PlayBoundary.Build(root, new Vector3(0.5f, 0f, 9f), new Vector2(55f, 54f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint7", new Vector3(0f, 0f, 6f), 0f));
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
        gm.feedGoatsParticle.SetActive(false);
    }
}
