using System.Numerics;
using Goatlands.frontend;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.scenes;

/// <summary>The first scene: the splash, handing over to the main menu.</summary>
public static class BootScene
{
    public static void Build(World world)
    {
        var splash = world.CreateObject("Splash");
        splash.AddComponent<SplashLoading>();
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

        root.AddComponent<SplashProgress>().Bar = bar;
    }
}
