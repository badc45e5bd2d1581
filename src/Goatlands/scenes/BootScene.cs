using Goatlands.frontend;
using Goatlands.Platform.Core;

namespace Goatlands.scenes;

/// <summary>The first scene: the splash, handing over to the main menu.</summary>
public static class BootScene
{
    public static void Build(World world)
    {
        var splash = world.CreateObject("Splash");
        splash.AddComponent<SplashLoading>();
    }
}
