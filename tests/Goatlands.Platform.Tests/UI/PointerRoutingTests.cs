/*
 * Checks who receives a pointer press: the front button, something that merely blocks it, or the
 * game behind the interface. The tests place controls, press, move and release through the
 * fixture, then read its logs of clicks and of down and up events. A press that lands on the
 * interface stays with it until release, while one that lands beside it becomes mouse button 0 and
 * the mouse x axis. Positions are canvas pixels from the centre, whatever the window size.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void The_later_sibling_and_the_higher_canvas_take_the_press()
    {
        var ui = new UiFixture();
        ui.Button("Under", Vector2.Zero);
        ui.Button("Over", new Vector2(50, 0));
        var top = UiBuilder.Canvas(ui.World, "Top", sortOrder: 10);
        var bottom = UiBuilder.Canvas(ui.World, "Bottom", sortOrder: -10);
        ui.Button("OnTop", new Vector2(300, 0), parent: top.Owner);
        ui.Button("Below", new Vector2(300, 0), parent: bottom.Owner);
        // Created last, but on the canvas between the other two, so creation order cannot beat the
        // canvas order.
        ui.Button("Mid", new Vector2(300, 0));

        ui.Click(new Vector2(20, 0));
        ui.Click(new Vector2(300, 0));

        Assert.Equal(["Over", "OnTop"], ui.Clicks);
    }

    public enum InFront { Panel, NotInteractable, DisabledButtonComponent, InactiveButton, LabelOnly }

    /// <summary>
    /// A blocked press is swallowed, not handed on: when the front button cannot act, the one
    /// behind stays unclicked too. Only things that catch no press, an inactive object or a label,
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(InFront.Panel, false)]
    [InlineData(InFront.NotInteractable, false)]
    [InlineData(InFront.DisabledButtonComponent, false)] // its image still catches the press
    [InlineData(InFront.InactiveButton, true)]
    [InlineData(InFront.LabelOnly, true)]                 // text lets presses through
    public void What_lies_in_front_decides_whether_the_button_behind_is_clicked(InFront front, bool behindClicked)
    {
        var ui = new UiFixture();
        ui.Button("Behind", Vector2.Zero);
        switch (front)
        {
            case InFront.Panel: ui.Panel("Panel", Vector2.Zero, new Vector2(400, 400)); break;
            case InFront.NotInteractable: ui.Button("Front", Vector2.Zero).Interactable = false; break;
            case InFront.DisabledButtonComponent: ui.Button("Front", Vector2.Zero).Enabled = false; break;
            case InFront.InactiveButton: ui.Button("Front", Vector2.Zero).Owner.SetActive(false); break;
            case InFront.LabelOnly: UiBuilder.Label(ui.Root, "Caption", "hello", 40, Anchor.Center, Vector2.Zero, new Vector2(400, 400)); break;
        }

        // Checked between press and release, while the button is down; in each case the press
        // counts as being on the interface and must not reach the game as mouse button 0.
        ui.Down(Vector2.Zero);
        Assert.True(ui.Ui.PointerOnUi);
        Assert.False(ui.World.Input.MouseButton0);
        ui.Up();

        Assert.Equal(behindClicked ? ["Behind"] : [], ui.Clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var ui = new UiFixture();
        ui.Button("A", new Vector2(-300, 0));
        ui.Button("B", new Vector2(300, 0));

        ui.Down(new Vector2(-300, 0));
        // Released over B after a press on A: A still gets its up event, B gets nothing, and
        // neither is clicked.
        ui.MoveTo(new Vector2(300, 0));
        ui.Up();
        ui.Down(new Vector2(300, 0));
        // A small move that stays on the button does not spoil the click.
        ui.MoveTo(new Vector2(310, 10));
        ui.Up();

        Assert.Equal(["B"], ui.Clicks);
        Assert.Equal(["A down", "A up", "B down", "B up"], ui.Events);
    }

    /// <summary>
    /// Records the calls in order, so that a missing or repeated operation shows up in the list.
    /// </summary>
    sealed class Steering : Component
    {
        public readonly List<string> Calls = new();
        public void RightButtonDown() => Calls.Add(nameof(RightButtonDown));
        public void RightButtonUp() => Calls.Add(nameof(RightButtonUp));
    }

    [Fact]
    public void A_held_button_runs_its_press_and_release_operations_once_each_and_lets_go_when_hidden()
    {
        var ui = new UiFixture();
        var steering = ui.World.CreateObject("Manager").AddComponent<Steering>();
        var right = ui.Button("rightButton", Vector2.Zero);
        right.Target = steering;
        right.PressOperation = nameof(Steering.RightButtonDown);
        right.ReleaseOperation = nameof(Steering.RightButtonUp);

        ui.Down(Vector2.Zero);
        // The button stays down for several frames, yet the press operation may run only once, not
        // once a frame.
        for (int i = 0; i < 5; i++) ui.Frame();
        Assert.True(right.IsHeld);
        ui.Up();
        Assert.Equal(["RightButtonDown", "RightButtonUp"], steering.Calls);

        ui.Down(Vector2.Zero);
        // Hidden while held: the release operation must still run, or the steering would stay on,
        // and the later release of the pointer must not run it a second time.
        right.Owner.SetActive(false);
        ui.Up();
        Assert.Equal(["RightButtonDown", "RightButtonUp", "RightButtonDown", "RightButtonUp"], steering.Calls);
    }

    [Fact]
    public void A_click_operation_is_found_by_its_exact_name_and_a_wrong_name_is_logged()
    {
        var ui = new UiFixture();
        var steering = ui.World.CreateObject("Manager").AddComponent<Steering>();
        ui.Button("Good", new Vector2(-300, 0)).OnClick(steering, nameof(Steering.RightButtonDown));
        // Differs from the method's name only in the case of its first letter, which is enough not
        // to match.
        ui.Button("Bad", new Vector2(300, 0)).OnClick(steering, "rightButtonDown");

        ui.Click(new Vector2(-300, 0));
        ui.Click(new Vector2(300, 0));

        Assert.Equal(["RightButtonDown"], steering.Calls);
        // The failed lookup is counted and does not throw, so the click on the other button is
        // unaffected.
        Assert.Equal(1, ui.World.HandlerErrors);
    }

    [Fact]
    public void A_drag_off_the_interface_holds_button_0_and_feeds_mouse_x_but_one_on_it_does_not()
    {
        var ui = new UiFixture();
        ui.Button("Play", Vector2.Zero);

        ui.Down(new Vector2(-600, 300));
        Assert.True(ui.World.Input.GetMouseButton(0));
        ui.MoveTo(new Vector2(-560, 300));
        // Read straight after the move, because the axis reflects only the latest frame's
        // movement.
        float rightwards = ui.World.Input.GetAxis(UiSystem.MouseXAxis);
        ui.MoveTo(new Vector2(-600, 300));
        float leftwards = ui.World.Input.GetAxis(UiSystem.MouseXAxis);
        ui.Up();

        // 40 reference pixels in one 1/60 s frame is 2400 px/s.
        Assert.Equal(2400f / UiSystem.DragSpeedPerMouseXUnit, rightwards, 3);
        Assert.Equal(-rightwards, leftwards, 3);
        Assert.False(ui.World.Input.MouseButton0);
        Assert.Equal(0f, ui.World.Input.GetAxis(UiSystem.MouseXAxis));

        // This press starts on Play and leaves it. Where the press began decides, so the drag over
        // empty space still does not reach the game.
        ui.Down(Vector2.Zero);
        ui.MoveTo(new Vector2(300, 300));
        Assert.False(ui.World.Input.MouseButton0);
        Assert.Equal(0f, ui.World.Input.GetAxis(UiSystem.MouseXAxis));
    }

    [Fact]
    public void Mouse_x_is_measured_in_reference_pixels_whatever_the_window_size()
    {
        var small = new UiFixture(960, 540);
        small.Down(new Vector2(-600, 300));
        small.MoveTo(new Vector2(-560, 300));

        // The 40 canvas pixels are only 20 window pixels here; an axis fed from window pixels
        // would give 1200 px/s instead of 2400.
        Assert.Equal(2400f / UiSystem.DragSpeedPerMouseXUnit, small.World.Input.GetAxis(UiSystem.MouseXAxis), 3);
    }

    [Fact]
    public void The_controls_sheet_toggles_with_f1_and_swallows_the_press_that_closes_it()
    {
        var ui = new UiFixture();
        ui.Button("Play", Vector2.Zero);
        var sheet = ui.World.CreateObject("Help").AddComponent<ControlsOverlay>();

        ui.World.Input.TapKey(ControlsOverlay.ToggleKey);
        ui.Frame();
        Assert.True(sheet.Visible);
        // The click lands where Play lies. It closes the sheet and is used up by that, so Play is
        // not clicked.
        ui.Click(Vector2.Zero);

        Assert.False(sheet.Visible);
        Assert.Empty(ui.Clicks);
    }
}
