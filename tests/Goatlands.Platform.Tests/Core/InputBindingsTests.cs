/*
 * Tests how named actions are bound to keys and pad buttons, and how InputState reports which
 * device was used last. Bindings are changed either by text, through Apply, or one slot at a time,
 * through BindKey and ClearKey; queries then read them together with an InputState. The tests
 * build their own bindings from the same three defaults, so no change leaks from one to another.
 * Text written by the bindings is also read back, since that is how they survive being stored.
 */
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class InputBindingsTests
{
    /// <summary>
    /// The order of the actions matters: the expected key lists and the written text both follow
    /// it.
    /// </summary>
    static InputBindings Bindings() => new(
    [
        new("Forward", [Key.W, Key.Up], [PadButton.DPadUp]),
        new("Jump", [Key.Space], [PadButton.A]),
        new("Butt", [Key.J], [PadButton.X]),
    ]);

    [Theory]
    // The text read; the keys of Forward, Jump and Butt after it; the warnings.
    [InlineData("", "W,Up|Space|J", "")]
    [InlineData("Butt=H", "W,Up|Space|H", "")]
    [InlineData(" butt = h , K ; Forward=I", "I|Space|H,K", "")]
    [InlineData("Butt=", "W,Up|Space|", "")]
    [InlineData("Butt=H,H", "W,Up|Space|H", "")]
    [InlineData("Buttt=H;Jump=Z", "W,Up|Z|J", "unknown action 'Buttt'")]
    [InlineData("Butt=Hh,K", "W,Up|Space|K", "unknown key 'Hh' for Butt")]
    [InlineData("Butt=Hh", "W,Up|Space|J", "unknown key 'Hh' for Butt")]
    [InlineData("Butt=3", "W,Up|Space|J", "unknown key '3' for Butt")]
    [InlineData("Butt;Jump=Z", "W,Up|Z|J", "'Butt' has no '='")]
    public void A_keys_text_is_read_over_the_defaults_and_what_it_cannot_use_is_skipped_with_one_warning(string text, string keys, string warning)
    {
        var bindings = Bindings();
        // Moves Jump off its default first. The expected keys show Space or Z but never Q, so
        // Apply must start again from the defaults and not add to the current bindings.
        bindings.BindKey("Jump", 0, Key.Q);
        var warnings = new List<string>();
        bindings.Apply(InputBindings.KeyTable, text, warnings.Add);

        Assert.Equal(keys, string.Join('|', bindings.Actions.Select(a => string.Join(',', bindings.KeysOf(a.Name)))));
        // An empty expectation means no warning at all; otherwise there must be exactly one, even
        // where the rest of the text was usable.
        if (warning.Length == 0) Assert.Empty(warnings);
        else Assert.Contains(warning, Assert.Single(warnings));

        // What is written reads back the same, and only the changes are written when asked.
        var again = Bindings();
        // The second set starts at the defaults, so the changes alone must be enough to rebuild
        // the first. For "Butt=" that means writing the empty list too, or J would come back.
        again.Apply(InputBindings.KeyTable, bindings.Text(InputBindings.KeyTable, changesOnly: true), warnings.Add);
        Assert.Equal(bindings.Text(InputBindings.KeyTable), again.Text(InputBindings.KeyTable));
    }

    [Fact]
    public void Pad_buttons_are_a_table_of_their_own()
    {
        var bindings = Bindings();
        var warnings = new List<string>();
        // The unknown Banana is dropped while RightBumper beside it is kept, and the lower-case
        // "a" still finds the A button.
        bindings.Apply(InputBindings.PadTable, "Butt=RightBumper,Banana;Jump=a", warnings.Add);
        Assert.Equal([PadButton.RightBumper], bindings.PadsOf("Butt"));
        Assert.Equal([PadButton.A], bindings.PadsOf("Jump"));
        Assert.Equal([Key.J], bindings.KeysOf("Butt"));
        Assert.Contains("unknown pad button 'Banana' for Butt", Assert.Single(warnings));
        Assert.Equal("Forward=DPadUp;Jump=A;Butt=RightBumper", bindings.Text(InputBindings.PadTable));
        // A wrong table name throws, unlike wrong text inside a table, which only warns.
        Assert.Throws<ArgumentException>(() => bindings.Apply("Keys", "", warnings.Add));
    }

    [Fact]
    public void Binding_a_key_another_action_holds_moves_it_and_says_from_where()
    {
        var bindings = Bindings();
        int version = bindings.Version;
        // Returns the action that lost the key, or null when no other action held it.
        Assert.Equal("Forward", bindings.BindKey("Butt", 0, Key.W));
        Assert.NotEqual(version, bindings.Version);
        Assert.Equal([Key.Up], bindings.KeysOf("Forward"));
        Assert.Equal([Key.W], bindings.KeysOf("Butt"));

        // A second key goes after the first; binding one the action already has elsewhere in its list moves it there.
        Assert.Null(bindings.BindKey("Butt", 1, Key.H));
        Assert.Equal([Key.W, Key.H], bindings.KeysOf("Butt"));
        // H replaces W in slot 0 and leaves slot 1, so the list shrinks to one key and W ends up
        // bound to nothing.
        Assert.Null(bindings.BindKey("Butt", 0, Key.H));
        Assert.Equal([Key.H], bindings.KeysOf("Butt"));
        bindings.ClearKey("Butt", 0);
        Assert.Empty(bindings.KeysOf("Butt"));
        Assert.False(bindings.AreDefaults);

        var input = new InputState();
        input.SetKey(Key.W, true);
        // W was taken from Forward and then replaced in Butt, so holding it no longer moves
        // anything.
        Assert.False(bindings.IsHeld(input, "Forward"));
        input.SetKey(Key.Up, true);
        Assert.True(bindings.IsHeld(input, "Forward"));
        Assert.True(bindings.WentDown(input, "Forward"));
        // Clearing the keys left the pad table alone, so X still triggers Butt.
        input.SetPad(PadButton.X, true);
        Assert.True(bindings.WentDown(input, "Butt"));
        // Asking about an unknown action gives false and does not throw.
        Assert.False(bindings.IsHeld(input, "No such action"));

        bindings.ResetToDefaults();
        Assert.True(bindings.AreDefaults);
        Assert.Equal([Key.W, Key.Up], bindings.KeysOf("Forward"));
    }

    [Fact]
    public void The_device_last_used_follows_keys_pad_buttons_and_a_stick_pushed_well_over()
    {
        var input = new InputState();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        input.SetPad(PadButton.A, true);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        input.SetKey(Key.J, true);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        // Held keys that stay held, and a stick that drifts at rest, change nothing.
        input.SetPad(PadButton.A, true);
        input.SetAxis(PadAxes.LeftX, 0.2f);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        // The sign does not matter, only how far the stick is pushed: -0.9 counts where 0.2 did
        // not.
        input.SetAxis(PadAxes.RightY, -0.9f);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        input.TapKey(Key.Space);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        // Even at full deflection an axis that is not one of the pad's own leaves the device as it
        // was.
        input.SetAxis("Horizontal", 1f);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }
}
