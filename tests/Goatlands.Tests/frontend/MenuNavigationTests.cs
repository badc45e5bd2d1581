/*
 * Plays the menus and the end of a won level with keyboard or gamepad input, to prove that no
 * mouse is needed. The cases are theories run once per device, and a nested helper turns an
 * abstract move into that device's key or button, so both devices walk the same road. The tests
 * follow the focus by object name after the moves and check panels, scenes and stored preferences.
 * Panel and scene changes need simulated time to pass before the next move, while dialogs answer
 * within a frame.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;
using Goatlands.Tests.level;

namespace Goatlands.Tests.frontend;

public class MenuNavigationTests
{
    public enum Device { Keyboard, Gamepad }

    /// <summary>
    /// Takes the world and host separately so that it can drive a menu run as well as a gameplay
    /// run; the second constructor merely unpacks a menu run.
    /// </summary>
    sealed class Player(World world, HeadlessHost host, Device device)
    {
        public Player(MenuRun run, Device device) : this(run.World, run.Host, device) { }

        /// <summary>
        /// Turns a move into one tap and runs one frame, so successive moves reach the UI in
        /// separate frames. "ok" and "back" have fixed keys and buttons; other words must spell an
        /// enum name. "Left" becomes Key.Left on the keyboard and, with the prefix,
        /// PadButton.DPadLeft on the pad. An unknown word makes Enum.Parse throw instead of being
        /// skipped.
        /// </summary>
        public void Tap(string move)
        {
            var input = world.Input;
            if (device == Device.Keyboard) input.TapKey(move switch { "ok" => Key.Enter, "back" => Key.Escape, _ => Enum.Parse<Key>(move) });
            else input.TapPad(move switch { "ok" => PadButton.A, "back" => PadButton.B, _ => Enum.Parse<PadButton>("DPad" + move) });
            host.Step();
        }

        public void Taps(params string[] moves)
        {
            foreach (var move in moves) Tap(move);
        }
    }

    static string? Focused(MenuRun run) => UiSystem.Of(run.World).Focused?.Name;

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void A_player_reaches_an_unlocked_level_with_the_goat_they_chose_without_the_mouse(Device device)
    {
        using var run = new MenuRun(p =>
        {
            // Level 3 as the highest unlocked decides where the level panel puts its focus, and
            // Goat2 is what makes the goat stored as index 1 an owned one, so it can be chosen
            // without paying.
            p.SetInt(PrefKeys.UnlockedLevel, 3);
            p.SetInt(PrefKeys.Goat2, 1);
        });
        var player = new Player(run, device);

        // No direction comes first: "ok" alone must act on the panel's default button.
        player.Tap("ok");
        run.Wait();
        Assert.True(run.Shown("modeSelectionPanel"));
        player.Tap("ok");
        run.Wait();
        Assert.True(run.Shown("levelSelectionPanel"));

        // The focus comes back on the newest level once the loading screen is gone; one to the left is level 2.
        Assert.Equal("Level3", Focused(run));
        Assert.True(UiSystem.Of(run.World).FocusVisible);
        player.Taps("Left", "ok");
        // The choice is stored on the press itself, before the wait that brings up the next panel.
        Assert.Equal(2, run.Store.GetInt(PrefKeys.Level));
        run.Wait();
        Assert.True(run.Shown("goatSelectionPanel"));

        // The focus is back on play: right to the goat bundle, up to the browse arrow, which shows goat 1 (owned);
        // then back to play.
        Assert.Equal("nextButton", Focused(run));
        player.Tap("Right");
        Assert.Equal("unlockGoatsButton", Focused(run));
        player.Tap("Up");
        Assert.Equal("RightBtn", Focused(run));
        player.Tap("ok");
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Goat));
        // Retraces the two steps, from the arrow down to the bundle and left to play, so the last
        // "ok" starts the level.
        player.Taps("Down", "Left", "ok");
        Assert.Equal("nextButton", Focused(run));
        run.Wait();

        Assert.Equal(SceneNames.GamePlay, run.World.Scenes.Current);
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Goat));
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void After_a_won_level_the_focus_starts_on_next_and_walks_to_the_menu_button(Device device)
    {
        using var run = new GamePlayRun(1);
        run.World.CallOperation(run.Manager, "LevelComplete");
        run.Host.Run(3);
        var player = new Player(run.World, run.Host, device);

        // This first Left makes the focus appear on the next-level button; the two after it do the
        // walking to the menu button.
        player.Tap("Left");
        Assert.Equal("NextLevelbtn", UiSystem.Of(run.World).Focused?.Name);
        player.Taps("Left", "Left", "ok");
        run.Host.RunSeconds(2.6);

        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.Current);
        // Leaving for the menu keeps the played level selected, although winning it has opened
        // another.
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Level));
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void Back_closes_the_topmost_dialog_or_goes_back_one_panel_and_on_the_main_menu_asks_to_quit(Device device)
    {
        using var run = new MenuRun();
        var player = new Player(run, device);

        player.Tap("back");
        Assert.True(run.Shown("exitPanel"));
        // The dialog's focus is on "no": confirming it closes the dialog.
        player.Tap("Left");
        Assert.Equal("ExitNoButton", Focused(run));
        // Back closes the dialog whatever button has the focus, and must not count as a yes to
        // quitting.
        player.Tap("back");
        Assert.False(run.Shown("exitPanel"));
        Assert.False(run.World.App.QuitRequested);

        run.Press("PlayButton");
        run.Wait();
        run.Press("SettingsButton");
        // Settings lie over the mode panel, so this back takes away the settings alone, with no
        // wait. The next one changes panels and therefore needs the hand-over time.
        player.Tap("back");
        Assert.False(run.Shown("settingsPanel"));
        Assert.True(run.Shown("modeSelectionPanel"));
        player.Tap("back");
        run.Wait();
        Assert.True(run.Shown("mainMenuPanel"));
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void The_settings_sections_and_rows_are_reached_without_the_mouse(Device device)
    {
        using var run = new MenuRun();
        var player = new Player(run, device);
        run.Press("SettingsButton");

        // The first move shows the focus on the open section's tab; down goes through its rows.
        player.Tap("Down");
        Assert.Equal("soundTab", Focused(run));
        player.Taps("Down", "Down", "Down");
        Assert.Equal("volumeSlider", Focused(run));
        // On a slider Left lowers the value instead of moving the focus; two of them leave it at
        // 90.
        player.Taps("Left", "Left");
        Assert.Equal(90f, run.Object("volumeSlider").GetComponent<Slider>()!.Value, 3);

        // Up to the tabs, along them to the first, back along them to the graphics, and down into its rows.
        player.Taps("Up", "Up", "Up", "Left", "Left", "Left", "Left");
        Assert.Equal("soundTab", Focused(run));
        player.Taps("Right", "Right", "Right");
        Assert.Equal("graphicsTab", Focused(run));
        // The first "ok" opens the section of the focused tab, Down enters its rows, and the
        // second "ok" turns fullscreen on.
        player.Taps("ok", "Down", "ok");
        Assert.True(run.World.App.Fullscreen);
        player.Tap("back");
        Assert.False(run.Shown("settingsPanel"));
    }
}
