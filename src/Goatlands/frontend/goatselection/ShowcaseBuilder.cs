using System.Numerics;
using Goatlands.goat;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.frontend;

/// <summary>The goat showcase "allGoats": a round wooden stage in a corner of the meadow with the four goats, one coat each, and its orbiting camera "rotateCamera".</summary>
/// <remarks>It lies behind the menu's own camera, out of its sight; the showcase camera shows only while the goat selection orbits it.</remarks>
public static class ShowcaseBuilder
{
    static readonly Vector3 Centre = new(14f, 0f, -16f);
    const float StageTop = 0.32f;

    /// <summary>Degrees the view turns per unit of drag speed per second: a brisk drag across the screen turns it half round.</summary>
    const float OrbitSpeed = 9f;

    public static Showcase Build(World world)
    {
        BuildSurroundings(world);
        var allGoats = world.CreateObject("allGoats", Centre);
        Shapes.Piece(allGoats, "Stage", Mesh.Cylinder, Palette.Planks, new Vector3(0f, StageTop / 2f, 0f), new Vector3(3.4f, StageTop, 3.4f));
        Shapes.Piece(allGoats, "Straw", Mesh.Cylinder, Palette.Hay, new Vector3(0f, StageTop + 0.01f, 0f), new Vector3(2.7f, 0.04f, 2.7f));
        var goats = new List<SceneObject>();
        for (int i = 0; i < GoatSkins.All.Count; i++)
        {
            var controller = RiggedGoat.Build(allGoats, "ShowcaseGoat" + i, new Vector3(0f, StageTop, 0f), 205f, GoatSkins.All[i]);
            controller.AddState("Idle", new AnimationClip("GoatIdle", 3.2f, loop: true, Poses.Idle));
            controller.Owner.SetActive(i == 0);
            goats.Add(controller.Owner);
        }
        allGoats.SetActive(false);

        var cameraObject = world.CreateObject("rotateCamera", Centre + new Vector3(0.8f, 2.2f, -5.7f));
        // Aimed below the goat, so that it stands in the upper half of the view, clear of the controls under it.
        cameraObject.Transform.LookAt(Centre + new Vector3(0f, 0.5f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Priority = 10;
        camera.Enabled = false;
        var orbit = cameraObject.AddComponent<RotateAroundCamera>();
        orbit.speed = OrbitSpeed;
        orbit.target = allGoats.Transform;
        orbit.Enabled = false;
        return new Showcase(allGoats, goats, cameraObject);
    }

    // Something to see all the way round: a fence behind, bales and trees, the barn's hill in the distance.
    static void BuildSurroundings(World world)
    {
        static float Flat(float x, float z) => 0f;
        var yard = world.CreateObject("ShowcaseYard");
        var c = new Vector2(Centre.X, Centre.Z);
        for (int i = 0; i < 5; i++)
        {
            float a0 = (20f + i * 28f) * MathF.PI / 180f, a1 = (20f + (i + 1) * 28f) * MathF.PI / 180f;
            FarmModels.BuildFence(yard, "ShowcaseFence", c + 4.2f * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + 4.2f * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), Flat);
        }
        FarmModels.BuildHayBale(yard, Centre + new Vector3(-3.2f, 0f, 2.2f), 30f);
        FarmModels.BuildHayBale(yard, Centre + new Vector3(3.3f, 0f, 2.6f), -20f);
        FarmModels.BuildTree(yard, Centre + new Vector3(-5.5f, 0f, 4.5f), 1.2f);
        FarmModels.BuildPine(yard, Centre + new Vector3(6f, 0f, 3f), 1.1f);
        FarmModels.BuildTree(yard, Centre + new Vector3(5f, 0f, -6f), 1f);
        FarmModels.BuildPine(yard, Centre + new Vector3(-6f, 0f, -5f), 1.3f);
    }
}
