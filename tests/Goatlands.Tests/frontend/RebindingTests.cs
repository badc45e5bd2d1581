/*
 * Checks rebinding from the controls settings through to its effect in a level. The first test
 * answers the capture dialog with keys, pad buttons, a cancel, a timeout and the clear button,
 * building on the bindings left by the step before, so its steps can't be reordered. The second
 * starts a level with a stored binding and proves that the new key works and the default one does
 * not.
 */
using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.shared;
using Goatlands.Tests.level;

namespace Goatlands.Tests.frontend;

public class RebindingTests
{
    [Fact]
    public void A_cell_takes_the_next_key_or_button_says_what_moved_and_stores_it()
    {
        using var run = new MenuRun();
        var bindings = PlayBindings.Of(run.World);
        var input = run.World.Input;
        run.Press("SettingsButton");
        run.Press("controlsTab");

        // Opened from the keyboard, the capture leaves the Enter that opened it alone and takes the next key.
        UiSystem.Of(run.World).Focus(run.Object("bindButt1").GetComponent<Button>()!);
        // One frame separates the Enter from the key that follows, so the dialog is open before H
        // arrives.
        input.TapKey(Key.Enter);
        run.Host.Step();
        Assert.True(run.Shown("bindingCapture"));
        input.TapKey(Key.H);
        run.Host.Step();
        Assert.False(run.Shown("bindingCapture"));
        Assert.Equal([Key.H], bindings.KeysOf(PlayActions.Butt));
        Assert.Equal("H", run.Object("bindButt1").FindChild("Text")!.GetComponent<TextLabel>()!.Text);
        // Only the changed action is written out, although the others still have their bindings.
        Assert.Equal("Butt=H", run.Store.GetText(PrefKeys.KeyBindings));

        // A key another action holds moves, and the line under the table says so.
        Capture(run, "bindButt2", () => input.TapKey(Key.W));
        // The second cell adds to the first, giving H and W. FORWARD held W and Up, so it keeps Up
        // alone.
        Assert.Equal([Key.H, Key.W], bindings.KeysOf(PlayActions.Butt));
        Assert.Equal([Key.Up], bindings.KeysOf(PlayActions.Forward));
        Assert.Equal("W moved from FORWARD to HEAD-BUTT", run.Text("bindingMessage"));
        Capture(run, "bindJumpPad", () => input.TapPad(PadButton.RightBumper));
        Assert.Equal([PadButton.RightBumper], bindings.PadsOf(PlayActions.Jump));
        // DROP had no other pad button, and an action may be left with none.
        Assert.Empty(bindings.PadsOf(PlayActions.Drop));
        Assert.Equal("RB moved from DROP to JUMP", run.Text("bindingMessage"));

        // Escape, and a capture left waiting, change nothing; the clear button empties the cell.
        Capture(run, "bindButt1", () => input.TapKey(Key.Escape));
        Capture(run, "bindButt1", () => run.Wait(ControlsSettings.CaptureSeconds + 0.1));
        // One check covers both the Escape and the timeout, as either would have altered the first
        // cell, H.
        Assert.Equal([Key.H, Key.W], bindings.KeysOf(PlayActions.Butt));
        Capture(run, "bindButt2", () => run.Press("captureClear"));
        Assert.Equal([Key.H], bindings.KeysOf(PlayActions.Butt));

        run.Press("resetBindings");
        Assert.True(bindings.AreDefaults);
        Assert.Equal("", run.Store.GetText(PrefKeys.KeyBindings));
        Assert.Equal("", run.Store.GetText(PrefKeys.PadBindings));
    }

    /// <summary>
    /// Opens a cell's capture, lets the answer act while the dialog is shown, and runs a frame for
    /// it to be taken. It requires the dialog to close again, whether the answer binds, cancels,
    /// clears or waits.
    /// </summary>
    static void Capture(MenuRun run, string cell, Action answer)
    {
        run.Press(cell);
        run.Host.Step();
        Assert.True(run.Shown("bindingCapture"));
        answer();
        run.Host.Step();
        Assert.False(run.Shown("bindingCapture"));
    }

    [Fact]
    public void In_level_1_the_head_butt_bound_to_H_breaks_the_fence_and_J_no_longer_does()
    {
        // The stored text names just the head-butt, so walking with W below still relies on the
        // default binding.
        using var run = new GamePlayRun(1, prefs: p => p.SetText(PrefKeys.KeyBindings, "Butt=H"));
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.5);
        run.World.Input.SetKey(Key.W, true);
        run.Run(2.5);
        run.World.Input.SetKey(Key.W, false);
        run.Run(0.3);
        // The attack button is showing, so when J does nothing, the binding is the reason and not
        // the goat's distance from the fence.
        Assert.True(gm.attackbutton.ActiveInHierarchy);
        Assert.Equal("H", run.Object("attackbutton").FindChild("KeyHint")!.GetComponent<TextLabel>()!.Text);
        string objective = gm.objectiveText.Text;

        // Waits as long after J as after H, so an objective that changes late would still be
        // caught.
        run.World.Input.TapKey(Key.J);
        run.Run(2);
        Assert.Equal(objective, gm.objectiveText.Text);
        run.World.Input.TapKey(Key.H);
        run.Run(2);
        Assert.Equal("PICK ALL GRASS", gm.objectiveText.Text);
    }
}
