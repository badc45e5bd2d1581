/*
 * Presses the two direct start buttons through an input script and follows the menu until the
 * chosen scene has loaded. It uses a bare world instead of MenuRun because the press has to come
 * at a known time, 0.5 s into the run.
 */
using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.Tests.frontend;

public class QuickStartTests
{
    /// <summary>
    /// The level started is the unlocked one kept within 1 to 10: 0 gives 1, 4 stays 4 and 11 gives
    /// 10. The unlocked value itself must stay as stored, even at 11.
    /// </summary>
    [Theory]
    // button, unlocked level stored, scene loaded, level stored
    [InlineData("PlayStoryButton", 0, SceneNames.GamePlay, 1)]
    [InlineData("PlayStoryButton", 4, SceneNames.GamePlay, 4)]
    [InlineData("PlayStoryButton", 11, SceneNames.GamePlay, 10)]
    [InlineData("PracticeButton", 4, SceneNames.Field, 0)]
    public void The_menu_buttons_load_their_scene_two_seconds_after_the_press(string button, int unlocked, string scene, int level)
    {
        var world = new World();
        world.Prefs.SetInt(PrefKeys.UnlockedLevel, unlocked);
        world.Prefs.SetInt(PrefKeys.TotalEarning, 1500);
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.MainMenu);
        var script = InputScript.Parse($"0.5 press {button}");
        var host = new HeadlessHost(world) { Input = new ScriptedInput(script, new UiButtonPresser()) };
        // Half a second after the press: the loading object is on, but the menu is still the
        // current scene.
        host.RunSeconds(1);
        Assert.Equal("1500", world.Find("coinsText")!.GetComponent<TextLabel>()!.Text);
        Assert.True(world.Find("loading")!.ActiveSelf);
        Assert.Equal(SceneNames.MainMenu, world.Scenes.Current);

        // Brings the run to 2.6 s, which is 2.1 s after the press and so just past the two second
        // delay.
        host.RunSeconds(1.6);
        Assert.Equal(scene, world.Scenes.Current);
        Assert.Equal(level, world.Prefs.GetInt(PrefKeys.Level));
        if (scene == SceneNames.GamePlay) Assert.Equal(1, world.Prefs.GetInt(PrefKeys.StoryMode));
        Assert.Equal(unlocked, world.Prefs.GetInt(PrefKeys.UnlockedLevel));
    }
}
