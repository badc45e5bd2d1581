/*
 * Builds the village green under the site's root and stores what the game later needs on the
 * GameManager: the strollers in people and the intro scene in lvl5_CutScene. Build lays the ground
 * first, then the fountain, whose position it keeps because both the intro and the chatting
 * villagers are placed round that point. It switches the root off last, so the level comes back
 * hidden, together with its player start point.
 */
using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.actors;
using Goatlands.scenes.behaviours;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 5, the village green: villagers stroll loops round a fountain; knocking five of them over fills the bar.</summary>
public static class Level5Builder
{
    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.DirtPath, new Vector3(0f, 0f, 10f), new Vector2(26f, 26f));
        var fountain = BuildFountain(root, VillageStrollers.Fountain);
        gm.people = VillageStrollers.Build(root, gm.player);

        foreach (var (x, z) in new[] { (-13f, 2f), (13f, 4f), (-12f, 20f), (12f, 22f) })
            FarmModels.BuildTree(root, new Vector3(x, 0f, z), 1.2f);
        FarmModels.BuildBarn(root, new Vector3(0f, 0f, 28f), yaw: 180f);

        gm.lvl5_CutScene = intros.Level5Intro.Build(site, fountain);
        // The strollers come out with the hand-over; the intro shows a few of them chatting by the fountain.
        for (int i = 0; i < 3; i++)
        {
            // Three equal turns of 120 degrees. A villager stands at (sin, cos) times 2.6 m, so
            // yaw equal to the angle would look outwards; the added 180 degrees turns the face to
            // the fountain.
            float angle = i * MathF.Tau / 3f;
            var chatter = SetPieces.Figure(gm.lvl5_CutScene, "Villager" + (i + 1),
                fountain + new Vector3(MathF.Sin(angle) * 2.6f, 0f, MathF.Cos(angle) * 2.6f), Angles.ToDegrees(angle) + 180f, PersonLooks.Villagers[i]);
            var talk = chatter.AddComponent<PropMotion>();
            talk.rockDegrees = 5f;
            // Periods of 1.4, 1.7 and 2.0 s keep the three from rocking in step.
            talk.rockPeriod = 1.4f + i * 0.3f;
        }

        PlayBoundary.Build(root, new Vector3(0.5f, 0f, 16f), new Vector2(51f, 56f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint5", Vector3.Zero, 0f));
    }

    /// <summary>A round stone fountain with a spinning spout; its basin is solid.</summary>
    static Vector3 BuildFountain(Platform.Core.SceneObject root, Vector3 at)
    {
        var fountain = root.CreateChild("Fountain", at);
        var basin = SetPieces.Block(fountain, "Basin", Palette.Stone, new Vector3(0f, 0.35f, 0f), new Vector3(3.2f, 0.7f, 3.2f));
        // Block gives a box; swapping the mesh makes it look round at the same size.
        basin.GetComponent<Platform.Rendering.MeshRenderer>()!.Mesh = Mesh.Cylinder;
        Shapes.Piece(fountain, "Water", Mesh.Cylinder, Palette.PondWater, new Vector3(0f, 0.66f, 0f), new Vector3(2.8f, 0.06f, 2.8f));
        Shapes.Piece(fountain, "Column", Mesh.Cylinder, Palette.Stone, new Vector3(0f, 1.1f, 0f), new Vector3(0.35f, 1f, 0.35f));
        // Turned over about X, so the cone widens upwards like a jet.
        var spout = Shapes.Piece(fountain, "Spout", Mesh.Cone, Palette.PondWater, new Vector3(0f, 1.8f, 0f), new Vector3(0.7f, 0.5f, 0.7f), new Vector3(180f, 0f, 0f));
        spout.AddComponent<PropMotion>().spinSpeed = 90f;
        return at;
    }
}
