/*
 * Assembles the lumber-camp level under the site's root and hands its lion and two cutscenes to
 * the GameManager through its fields. Build passes on gm.player, so that has to be set beforehand.
 * The root is switched off last, and the returned LevelSet pairs it with the player's starting
 * point.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.actors;
using Goatlands.scenes.behaviours;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 10, the lumber camp: three workers chopping logs in a half-circle ahead, and, once they are down, the lion that comes out of the trees.</summary>
public static class Level10Builder
{
    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.DirtPath, new Vector3(0f, 0f, 10f), new Vector2(30f, 26f));
        LumberCamp.Build(root, gm.player);
        for (int i = 0; i < 10; i++)
        {
            // Pines stand 36 degrees apart on a 20 m circle round (0, 10): i = 0 lands at z = 30,
            // i = 5 at z = -10.
            float a = i * MathF.Tau / 10f;
            FarmModels.BuildPine(root, new Vector3(MathF.Sin(a) * 20f, 0f, 10f + MathF.Cos(a) * 20f), 1.4f);
        }

        gm.lion_AI = PredatorsBuilder.Lone(root, "lion_AI", new Vector3(0f, 0f, 20f), 180f, PredatorKind.Lion);
        PredatorsBuilder.HuntingGround(root, new Vector2(0f, 10f), new Vector2(44f, 44f));

        gm.lvl10_CutScene = intros.Level10Intro.Build(site);
        gm.lvl10_CutScene2 = site.Glide("lvl10_CutScene2", new Vector3(0f, 2.5f, 8f), new Vector3(0f, 1.2f, 24f),
            new Vector3(2.5f, 1.8f, 14f), new Vector3(0f, 1.2f, 21f), 8f);
        // Built onto the cutscene object, so the glide has to exist first; this lion is separate
        // from gm.lion_AI.
        var prowler = SetPieces.Lion(gm.lvl10_CutScene2, "LionArrives", new Vector3(0f, 0f, 22f), 180f);
        prowler.Tag = SceneObject.Untagged;
        var stride = prowler.AddComponent<PropMotion>();
        stride.bobHeight = 0.12f;
        stride.bobPeriod = 0.5f;

        // Reaches x -31 to 31 and z -22 to 42, at least 11 m beyond the pine ring.
        PlayBoundary.Build(root, new Vector3(0f, 0f, 10f), new Vector2(62f, 64f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint10", Vector3.Zero, 0f));
    }
}
