using System.Numerics;
using Goatlands.frontend;
using Goatlands.goat;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.scenes;

/// <summary>The first scene: the splash over a view of the farm (a goat on a grassy hill by a red barn), handing over to the main menu.</summary>
public static class BootScene
{
    public static void Build(World world)
    {
        var splash = world.CreateObject("Splash");
        splash.AddComponent<SplashLoading>();
        BuildFarmView(world);
        BuildSplashCanvas(world);
    }

    /// <summary>The title in big bold letters and a small loading bar that fills until the main menu loads.</summary>
    static void BuildSplashCanvas(World world)
    {
        var canvas = UiBuilder.Canvas(world, "SplashCanvas");
        var root = canvas.Owner;

        var title = UiBuilder.Label(root, "Title", "Goatlands", 190f, Anchor.Center, new Vector2(0f, -150f), new Vector2(1400f, 240f));
        title.OutlineWidth = 12f;
        title.Shadow = true;

        var bar = UiBuilder.Bar(root, "LoadingBar", Anchor.Bottom, new Vector2(0f, -120f), new Vector2(620f, 38f), Color.Hex("#6DBE45"));
        bar.TrackColor = new Color(20, 26, 36, 170);
        bar.OutlineColor = UiBuilder.Ink;
        bar.OutlineWidth = 5f;
        var loading = UiBuilder.Label(root, "LoadingText", "Loading...", 38f, Anchor.Bottom, new Vector2(0f, -165f), new Vector2(620f, 56f));
        loading.OutlineWidth = 4f;

        root.AddComponent<LoadingProgress>().Bar = bar;
    }

    /// <summary>The farm seen from the hill: sky, camera, barn, fence, pond and a goat idling; the menu stands in front of it too.</summary>
    /// <returns>The goat on display, "goat".</returns>
    public static SceneObject BuildFarmView(World world)
    {
        BuildSky(world);
        BuildCamera(world);
        var hill = BuildLandscape(world);
        var farm = world.CreateObject("Farmyard");
        BuildFarmyard(farm, hill);
        var goat = farm.CreateChild("goat", hill.On(1.2f, 2.2f));
        var animator = RiggedGoat.Build(goat, "GoatOnDisplay", Vector3.Zero, yaw: 235f);
        animator.AddState("Idle", new AnimationClip("GoatIdle", 3.2f, loop: true, Poses.Idle));
        FarmModels.BuildCoin(farm, hill.On(3.4f, 1.0f) + new Vector3(0, 0.9f, 0));
        return goat;
    }

    static void BuildSky(World world) => world.CreateObject("SkyAndSun").AddComponent<SkyAndSun>();

    static void BuildCamera(World world)
    {
        var camera = world.CreateObject("BootCamera", new Vector3(4.6f, 3.0f, -5.2f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.LookAt(new Vector3(-0.8f, 1.5f, 4.8f));
    }

    static Terrain.Hill BuildLandscape(World world)
    {
        Terrain.BuildMeadow(world);
        var hill = Terrain.BuildHill(world, "FarmHill", new Vector3(-1, 0, 5), radius: 16f, height: 1.4f);
        Terrain.BuildHill(world, "FarHillRight", new Vector3(30, 0, 48), radius: 26f, height: 7f, Palette.DarkGrassGround);
        Terrain.BuildHill(world, "FarHillLeft", new Vector3(-34, 0, 58), radius: 30f, height: 9f);
        Terrain.BuildHill(world, "FarHillBack", new Vector3(2, 0, 85), radius: 40f, height: 12f, Palette.DarkGrassGround);
        return hill;
    }

    static void BuildFarmyard(SceneObject farm, Terrain.Hill hill)
    {
        FarmModels.BuildBarn(farm, hill.On(-4.5f, 9.5f) - new Vector3(0, 0.1f, 0), yaw: 20f);
        FarmModels.BuildHayBale(farm, hill.On(-0.6f, 7.4f), yaw: 15f);
        FarmModels.BuildHayBale(farm, hill.On(0.9f, 8.3f), yaw: -30f);
        FarmModels.BuildFence(farm, "FenceFront", new Vector2(-2.5f, 4.2f), new Vector2(8.5f, 6.5f), hill.HeightAt);
        FarmModels.BuildFence(farm, "FenceSide", new Vector2(8.5f, 6.5f), new Vector2(10f, 14f), hill.HeightAt);
        FarmModels.BuildPond(farm, HighestAround(hill, 6.2f, 0.6f, 2f), radius: 1.6f);
        FarmModels.BuildTree(farm, hill.On(9.5f, 11f), 1.1f);
        FarmModels.BuildTree(farm, hill.On(-11f, 13f), 1.3f);
        FarmModels.BuildPine(farm, hill.On(13f, 18f), 1.4f);
        FarmModels.BuildPine(farm, hill.On(-14f, 6f), 1.2f);
        FarmModels.BuildTree(farm, new Vector3(20f, 0, 30f), 1.6f);
    }

    /// <summary>The highest ground within <paramref name="radius"/> of a point, so a flat thing laid there is not buried.</summary>
    static Vector3 HighestAround(Terrain.Hill hill, float x, float z, float radius)
    {
        float top = hill.HeightAt(x, z);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            top = MathF.Max(top, hill.HeightAt(x + MathF.Sin(a) * radius, z + MathF.Cos(a) * radius));
        }
        return new Vector3(x, top, z);
    }
}
