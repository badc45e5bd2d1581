/*
 * Checks pressing a button by its name, and the keyboard and gamepad shortcuts that press one.
 * Both are held to the pointer's conditions: a button that is hidden, disabled or covered does not
 * respond. The tests set up buttons, press by name or by key followed by a frame, and compare the
 * fixture's clicks and its down and up events.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class PressByNameTests
{
    public enum Setup { Shown, Inactive, NotInteractable, ComponentDisabled, CoveredByPanel, ControlsDisabled, CanvasDisabled }

    [Theory]
    [InlineData(Setup.Shown, true)]
    [InlineData(Setup.Inactive, false)]
    [InlineData(Setup.NotInteractable, false)]
    [InlineData(Setup.ComponentDisabled, false)]
    [InlineData(Setup.CoveredByPanel, false)]
    [InlineData(Setup.ControlsDisabled, false)]
    [InlineData(Setup.CanvasDisabled, false)]
    public void Pressing_by_name_follows_the_rules_of_the_pointer(Setup setup, bool taken)
    {
        var ui = new UiFixture();
        var controls = UiBuilder.Stretch(ui.Root, "controlPanel").Owner.AddComponent<TouchControl>();
        // Placed under the touch control, so that disabling the controls blocks this button as
        // well.
        var button = ui.Button("AttackButton", Vector2.Zero, parent: controls.Owner);
        switch (setup)
        {
            case Setup.Inactive: button.Owner.SetActive(false); break;
            case Setup.NotInteractable: button.Interactable = false; break;
            case Setup.ComponentDisabled: button.Enabled = false; break;
            // Added after the button and larger than it, so the button itself is untouched but
            // lies behind the panel.
            case Setup.CoveredByPanel: ui.Panel("Dialog", Vector2.Zero, new Vector2(800, 600)); break;
            case Setup.ControlsDisabled: controls.Enabled = false; break;
            case Setup.CanvasDisabled: ui.Canvas.Enabled = false; break;
        }

        Assert.Equal(taken, ui.Ui.Press("AttackButton"));
        // The click is recorded with the press, before any release, unlike a pointer click, which
        // needs both.
        Assert.Equal(taken ? ["AttackButton"] : [], ui.Clicks);
        // Release reports false when the press was refused, and then leaves no up event without a
        // down.
        Assert.Equal(taken, ui.Ui.Release("AttackButton"));
        Assert.Equal(taken ? ["AttackButton down", "AttackButton up"] : [], ui.Events);
    }

    [Fact]
    public void The_shown_button_of_several_with_the_same_name_is_pressed()
    {
        var ui = new UiFixture();
        // The hidden one is created first, so a lookup that stopped at the first match would fail.
        var hidden = ui.Button("PauseButton", new Vector2(-300, 0));
        hidden.Owner.SetActive(false);
        var shown = ui.Button("PauseButton", new Vector2(300, 0));

        Assert.True(ui.Ui.Press("PauseButton"));
        Assert.True(shown.IsHeld);
        Assert.False(hidden.IsHeld);
        // An unknown name gives false and does not throw.
        Assert.False(ui.Ui.Press("NoSuchButton"));
    }

    [Fact]
    public void One_key_on_pause_and_resume_toggles_once_per_press()
    {
        var ui = new UiFixture();
        var pause = ui.Button("PauseButton", new Vector2(-300, 0));
        var resume = ui.Button("ResumeButton", new Vector2(300, 0));
        resume.Owner.SetActive(false);
        // A click swaps the two buttons within the same frame, while the tapped key still counts
        // as pressed.
        pause.Clicked += () => { pause.Owner.SetActive(false); resume.Owner.SetActive(true); };
        resume.Clicked += () => { resume.Owner.SetActive(false); pause.Owner.SetActive(true); };
        pause.Owner.AddComponent<ButtonShortcut>().Key = Key.Escape;
        resume.Owner.AddComponent<ButtonShortcut>().Key = Key.Escape;

        ui.World.Input.TapKey(Key.Escape);
        ui.Frame();
        // Resume has just appeared with the same key. If it answered the same tap, the game would
        // pause and resume at once and two clicks would be listed.
        Assert.Equal(["PauseButton"], ui.Clicks);
        // A frame without a tap separates the two presses.
        ui.Frame();
        ui.World.Input.TapKey(Key.Escape);
        ui.Frame();

        Assert.Equal(["PauseButton", "ResumeButton"], ui.Clicks);
        Assert.True(pause.Owner.ActiveSelf);
    }

    [Fact]
    public void A_held_key_holds_its_button_and_a_gamepad_button_works_alike()
    {
        var ui = new UiFixture();
        var left = ui.Button("leftButton", Vector2.Zero);
        var shortcut = left.Owner.AddComponent<ButtonShortcut>();
        shortcut.Key = Key.A;
        shortcut.Pad = PadButton.LeftBumper;
        var input = ui.World.Input;

        input.SetKey(Key.A, true);
        // Two frames with the key down must give a single down event, as the list at the end
        // shows.
        ui.Frame();
        ui.Frame();
        Assert.True(left.IsHeld);
        input.SetKey(Key.A, false);
        ui.Frame();
        Assert.False(left.IsHeld);

        input.SetPad(PadButton.LeftBumper, true);
        ui.Frame();
        input.SetPad(PadButton.LeftBumper, false);
        ui.Frame();

        Assert.Equal(["leftButton down", "leftButton up", "leftButton down", "leftButton up"], ui.Events);
        // One click for the key and one for the bumper, however many frames each was held.
        Assert.Equal(2, ui.Clicks.Count);
    }

    [Fact]
    public void A_shortcut_does_nothing_while_its_button_is_not_interactable()
    {
        var ui = new UiFixture();
        var tongue = ui.Button("tongueButton", Vector2.Zero);
        tongue.Owner.AddComponent<ButtonShortcut>().Key = Key.T;
        tongue.Interactable = false;

        ui.World.Input.TapKey(Key.T);
        ui.Frame();

        // Events are checked rather than clicks, so not even a down without a click may get
        // through.
        Assert.Empty(ui.Events);
    }
}
