/*
 * Boots the scene catalog in a headless world and steps through the splash in three stretches,
 * checking its loading bar against elapsed time until the main menu replaces it.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.Tests.frontend;

public class SplashTests
{
    [Fact]
    public void The_splash_shows_the_title_and_fills_its_bar_until_the_main_menu_loads()
    {
        var world = new World();
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.Boot);
        var host = new HeadlessHost(world);
        var bar = world.Find("LoadingBar")!.GetComponent<Slider>()!;

        Assert.Equal("Goatlands", world.Find("Title")!.GetComponent<TextLabel>()!.Text);
        host.RunSeconds(1.5);
        Assert.InRange(bar.NormalizedValue, 0.45f, 0.55f);
        // The run is now 2.95 s in, with the bar almost full and Boot still current; the last 0.1
        // s takes it past 3 s.
        host.RunSeconds(1.45);
        Assert.InRange(bar.NormalizedValue, 0.95f, 1f);
        Assert.Equal(SceneNames.Boot, world.Scenes.Current);
        host.RunSeconds(0.1);
        Assert.Equal(SceneNames.MainMenu, world.Scenes.Current);
    }
}
