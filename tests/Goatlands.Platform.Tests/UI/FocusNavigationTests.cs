/*
 * Checks how keyboard, gamepad and pointer move, show and hide the focus of a navigable canvas,
 * and what Enter clicks. Most tests start from the five-button menu, feed input one frame at a
 * time, then read the focused control and the fixture's click log. Input only takes effect in the
 * frame that follows it, so a key is set before the frame runs. Positions are offsets from the
 * canvas centre with y growing downwards.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class FocusNavigationTests
{
    // A menu of five buttons: a row of three in the middle (the middle one preferred), one above and one below.
    static (UiFixture ui, Dictionary<string, Button> buttons) Menu()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigable = true;
        var buttons = new Dictionary<string, Button>
        {
            ["Title"] = ui.Button("Title", new Vector2(0, -300)),
            ["Left"] = ui.Button("Left", new Vector2(-400, 0)),
            ["Play"] = ui.Button("Play", Vector2.Zero),
            ["Right"] = ui.Button("Right", new Vector2(400, 0)),
            ["Exit"] = ui.Button("Exit", new Vector2(350, 300)),
        };
        buttons["Play"].PreferFocus = true;
        // One frame passes before the menu is handed out, so a test starts from a running menu
        // instead of one just built.
        ui.Frame();
        return (ui, buttons);
    }

    /// <summary>
    /// The frame must follow the tap, because that is when the key is acted on; one call is
    /// therefore one step of the focus.
    /// </summary>
    static void Tap(UiFixture ui, Key key)
    {
        ui.World.Input.TapKey(key);
        ui.Frame();
    }

    static string? FocusedName(UiFixture ui) => ui.Ui.Focused?.Name;

    [Fact]
    public void Arrows_show_the_focus_first_then_move_it_to_the_nearest_button_that_way_and_Enter_presses_it()
    {
        var (ui, _) = Menu();
        Assert.False(ui.Ui.FocusVisible);

        // The first arrow only reveals the focus on the preferred button: it lands on Play, not on
        // Right one step further.
        Tap(ui, Key.Right);
        Assert.True(ui.Ui.FocusVisible);
        Assert.Equal("Play", FocusedName(ui));

        var walk = new List<string?>();
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Left, Key.Left, Key.Up, Key.Up })
        {
            Tap(ui, key);
            walk.Add(FocusedName(ui));
        }
        // Right stops at the row's end; down finds the exit below, left from there the nearest of the row above.
        Assert.Equal(["Right", "Right", "Exit", "Play", "Left", "Title", "Title"], walk);
        // Walking over buttons must not click them; only the Enter below does.
        Assert.Empty(ui.Clicks);

        Tap(ui, Key.Enter);
        Assert.Equal(["Title"], ui.Clicks);

        ui.MoveTo(new Vector2(10, 10));
        ui.MoveTo(new Vector2(20, 10));
        Assert.False(ui.Ui.FocusVisible);
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_wraps_and_Shift_Tab_goes_back()
    {
        var (ui, buttons) = Menu();
        ui.Ui.Focus(buttons["Title"]);
        var order = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            Tap(ui, Key.Tab);
            order.Add(FocusedName(ui));
        }
        // Reading order is by row from the top, then left to right: Title at y -300, the three at
        // y 0, Exit at y 300, and then round to Title again.
        Assert.Equal(["Left", "Play", "Right", "Exit", "Title"], order);

        // Shift stays down across the tap, so from Title the focus wraps backwards to Exit.
        ui.World.Input.SetKey(Key.LeftShift, true);
        Tap(ui, Key.Tab);
        Assert.Equal("Exit", FocusedName(ui));
    }

    public enum Focus { Hidden, Shown }

    [Theory]
    // Focus state, a shortcut on Enter elsewhere, the button Enter clicks.
    [InlineData(Focus.Hidden, false, "Play")]
    [InlineData(Focus.Hidden, true, "Exit")]
    [InlineData(Focus.Shown, true, "Left")]
    [InlineData(Focus.Shown, false, "Left")]
    public void Enter_goes_to_the_focus_when_it_is_shown_else_to_a_shortcut_else_to_the_preferred_button(Focus focus, bool shortcut, string clicked)
    {
        var (ui, buttons) = Menu();
        if (shortcut) buttons["Exit"].Owner.AddComponent<ButtonShortcut>().Key = Key.Enter;
        // The focus is put on Left even when hidden, so the Hidden rows prove that a focus nobody
        // sees does not receive Enter: it goes to Exit by shortcut, or else to the preferred Play.
        ui.Ui.Focus(buttons["Left"], show: focus == Focus.Shown);

        Tap(ui, Key.Enter);

        Assert.Equal([clicked], ui.Clicks);
    }

    [Fact]
    public void A_dialog_keeps_the_focus_to_itself_and_closing_it_hands_the_focus_back()
    {
        var (ui, buttons) = Menu();
        // The first tap only shows the focus on Play; the second moves it to Left.
        Tap(ui, Key.Left);
        Tap(ui, Key.Left);
        Assert.Equal("Left", FocusedName(ui));

        // The panel covers the whole 1920x1080 canvas, which puts the menu's buttons behind it.
        var dialog = ui.Panel("Dialog", Vector2.Zero, new Vector2(1920, 1080));
        var yes = ui.Button("Yes", new Vector2(-150, 0), parent: dialog.Owner);
        ui.Button("No", new Vector2(150, 0), parent: dialog.Owner).PreferFocus = true;
        // The focus comes back a frame after it lost its button, once what was shown has started.
        ui.Frame();
        ui.Frame();
        Assert.Equal("No", FocusedName(ui));
        Tap(ui, Key.Left);
        Assert.Equal("Yes", FocusedName(ui));
        // The menu's Left button lies further left at x -400, but the focus stays on Yes because
        // it may not leave the dialog.
        Tap(ui, Key.Left);
        Assert.Same(yes, ui.Ui.Focused);

        dialog.Owner.SetActive(false);
        ui.Frame();
        ui.Frame();
        // The focus returns to Play, not to Left where it was before the dialog. Play is the
        // preferred button and also the nearest to Yes, 150 px away against 250 for Left, so
        // either rule would give this result.
        Assert.Same(buttons["Play"], ui.Ui.Focused);
        Assert.True(ui.Ui.FocusVisible);
    }

    [Fact]
    public void When_a_switch_shows_its_other_half_in_its_place_the_focus_stays_on_that_spot()
    {
        var (ui, buttons) = Menu();
        // The other half sits at the same spot as Right, (400, 0), and starts hidden.
        var off = ui.Button("MusicOff", new Vector2(400, 0));
        off.Owner.SetActive(false);
        var on = buttons["Right"];
        // The handler hides the focused button during its own click, so the focus loses its holder
        // and has to find a new one.
        on.Clicked += () => { on.Owner.SetActive(false); off.Owner.SetActive(true); };
        ui.Ui.Focus(on);

        Tap(ui, Key.Enter);
        ui.Frame();
        ui.Frame();

        // Play is preferred, yet the button that took over the position wins, so pressing Enter
        // again would switch back.
        Assert.Same(off, ui.Ui.Focused);
        Assert.True(ui.Ui.FocusVisible);
    }

    [Fact]
    public void The_d_pad_moves_the_focus_and_A_presses_and_a_held_stick_repeats_after_a_pause()
    {
        var (ui, buttons) = Menu();
        var input = ui.World.Input;
        ui.Ui.Focus(buttons["Left"]);
        input.TapPad(PadButton.DPadRight);
        ui.Frame();
        Assert.Equal("Play", FocusedName(ui));
        input.TapPad(PadButton.A);
        ui.Frame();
        Assert.Equal(["Play"], ui.Clicks);

        ui.Ui.Focus(buttons["Left"]);
        // The axis stays at 0.9 for the rest of the test; the first frame moves the focus at once,
        // from Left to Play.
        input.SetAxis(TouchControl.PadXAxis, 0.9f);
        ui.Frame();
        Assert.Equal("Play", FocusedName(ui));
        // After 20 more frames, a third of a second at 60 frames a second, the held stick has not
        // repeated. By 30 frames it has, so the pause before the first repeat lies between the
        // two.
        for (int i = 0; i < 20; i++) ui.Frame();
        Assert.Equal("Play", FocusedName(ui));
        for (int i = 0; i < 10; i++) ui.Frame();
        Assert.Equal("Right", FocusedName(ui));
    }

    [Fact]
    public void The_focus_reaches_tiles_scrolled_out_of_sight_and_scrolls_them_into_view_but_skips_disabled_ones()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigable = true;
        var panel = ui.Panel("Levels", Vector2.Zero, new Vector2(1000, 300));
        var view = panel.Owner.AddComponent<ScrollView>();
        var content = UiBuilder.Rect(panel.Owner, "Content", Anchor.Left, Vector2.Zero, new Vector2(3000, 300));
        view.Content = content;
        var tiles = new List<Button>();
        // Tiles are 250 wide at a pitch of 300, laid out from the centre of the 3000 px strip:
        // tile 0 is centred at -1350, tile 9 at 1350. The view shows 1000 px of that.
        for (int i = 0; i < 10; i++) tiles.Add(ui.Button("Tile" + i, new Vector2(i * 300 + 150 - 1500, 0), new Vector2(250, 250), content.Owner));
        tiles[9].Enabled = false;
        ui.Frame();

        ui.Ui.Focus(tiles[0]);
        // Eight taps reach tile 8; the ninth finds only the disabled tile 9 and leaves the focus
        // where it is.
        for (int i = 0; i < 9; i++) Tap(ui, Key.Right);

        Assert.Same(tiles[8], ui.Ui.Focused);
        ui.Frame();
        var shown = panel.Rect.ScreenRect;
        var tile = tiles[8].Rect.ScreenRect;
        Assert.True(tile.X >= shown.X && tile.Right <= shown.Right, $"tile 8 at {tile} is not inside the view {shown}");
        Tap(ui, Key.Enter);
        Assert.Equal(["Tile8"], ui.Clicks);

        // With tile 5 at the view's left edge, an arrow just outside the view is nearer than tile 4 out of sight:
        // the focus still walks along the strip.
        ui.Button("ScrollLeft", new Vector2(-580, 0), new Vector2(100, 100));
        // The strip can scroll 3000 - 1000 = 2000 px, so 0.7545 shifts it by 1509. Tile 5 then
        // begins 16 px inside the view and is centred at x -359, tile 4 at -659. The arrow at -580
        // is 221 px away against 300 for tile 4.
        view.NormalizedPosition = 0.7545f;
        ui.Frame();
        ui.Ui.Focus(tiles[5]);
        Tap(ui, Key.Left);
        Assert.Same(tiles[4], ui.Ui.Focused);
    }

    [Fact]
    public void Left_and_right_change_a_focused_slider_and_a_canvas_that_is_not_navigable_takes_no_focus()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigable = true;
        var slider = UiBuilder.Rect(ui.Root, "Volume", Anchor.Center, Vector2.Zero, new Vector2(600, 60)).Owner.AddComponent<Slider>();
        slider.Value = 0.5f;
        ui.Frame();
        ui.Ui.Focus(slider);
        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        Tap(ui, Key.Left);
        // A tap changes the value by 0.1: 0.5 goes to 0.6, 0.7 and back to 0.6. Left and right are
        // used up by the slider and do not move the focus.
        Assert.Equal(0.6f, slider.Value, 4);

        // This canvas is left without Navigable, so even a preferred button gets neither focus nor
        // Enter.
        var hud = new UiFixture();
        hud.Button("Jump", Vector2.Zero).PreferFocus = true;
        hud.Frame();
        Tap(hud, Key.Right);
        Tap(hud, Key.Enter);
        Assert.Null(hud.Ui.Focused);
        Assert.Empty(hud.Clicks);
    }
}
