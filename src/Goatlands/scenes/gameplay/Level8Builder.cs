using System.Numerics;
using Goatlands.level;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 8, the clearing: a pen of goats at the forest's edge and three wolves closing in on it.</summary>
public static class Level8Builder
{
    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.DarkGrassGround, new Vector3(0f, 0f, 10f), new Vector2(50f, 50f));

        var pen = root.CreateChild("GoatPen", new Vector3(0f, 0f, 16f));
        foreach (var (from, to) in new[] { (new Vector3(-4f, 0f, -3f), new Vector3(4f, 0f, -3f)), (new Vector3(-4f, 0f, 3f), new Vector3(4f, 0f, 3f)),
                     (new Vector3(-4f, 0f, -3f), new Vector3(-4f, 0f, 3f)), (new Vector3(4f, 0f, -3f), new Vector3(4f, 0f, 3f)) })
            SetPieces.FenceRun(pen, "PenFence", from, to).Tag = Platform.Core.SceneObject.Untagged;
        for (int i = 0; i < 4; i++)
            SetPieces.HerdGoat(pen, "PennedGoat" + (i + 1), new Vector3(-2.4f + i * 1.6f, 0f, (i % 2) * 1.2f - 0.6f), 180f + i * 25f, actors.GoatSkins.All[i % 3], i * 0.5f);

        // The wolves lurk round the pen more than their waking distance apart, so the goat meets them one at a time:
        // the first comes at once, the second as the goat reaches the pen, the last from the far edge of the clearing.
        gm.wolfs = PredatorsBuilder.Pack(root, "wolfs", [(-9f, 11f, 140f), (14f, 26f, 225f), (-16f, 30f, 150f)]);
        PredatorsBuilder.HuntingGround(root, new Vector2(0f, 10f), new Vector2(50f, 50f));

        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            FarmModels.BuildPine(root, new Vector3(MathF.Sin(a) * 22f, 0f, 10f + MathF.Cos(a) * 22f), 1.3f + (i % 3) * 0.15f);
        }

        gm.lvl8_CutScene = intros.Level8Intro.Build(site, gm.wolfs);

        PlayBoundary.Build(root, new Vector3(0f, 0f, 10.5f), new Vector2(68f, 67f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint8", Vector3.Zero, 0f));
    }
}
