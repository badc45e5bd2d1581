/*
 * Checks the text shown to the player for an action's control, which depends on the input device
 * and on the bindings in the preference store. The world takes its bindings from the store it is
 * given, and ControlNames looks them up for a named device or, when none is given, for the one
 * last used.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;
using Goatlands.shared;

namespace Goatlands.Tests.shared;

public class ControlNamesTests
{
    /// <summary>
    /// The empty store leaves the default bindings in force.
    /// </summary>
    [Theory]
    [InlineData(PlayActions.Butt, InputDevice.Keyboard, "J")]
    [InlineData(PlayActions.Butt, InputDevice.Pad, "X")]
    [InlineData(PlayActions.Butt, InputDevice.Pointer, "the horns button")]
    [InlineData(PlayActions.Sprint, InputDevice.Keyboard, "LEFT SHIFT")]
    [InlineData(PlayActions.Drop, InputDevice.Pad, "RB")]
    [InlineData(PlayActions.Recentre, InputDevice.Pad, "RIGHT STICK")]
    // Nothing on the pad or the screen sprints, so the key is named.
    [InlineData(PlayActions.Sprint, InputDevice.Pad, "LEFT SHIFT")]
    [InlineData(PlayActions.Recentre, InputDevice.Pointer, "C")]
    public void The_control_named_is_the_one_of_the_device_or_the_next_that_has_one(string action, InputDevice device, string name)
    {
        var world = new World(new MemoryPreferenceStore());
        Assert.Equal(name, ControlNames.For(world, action, device));
    }

    [Fact]
    public void The_name_follows_the_device_last_used_and_the_bindings_stored_and_changed()
    {
        var store = new MemoryPreferenceStore();
        // Butt moves to another key and Sprint is left with none. Forward is not mentioned, so it
        // keeps its defaults, as the last two checks show.
        store.SetText(PrefKeys.KeyBindings, "Butt=H;Sprint=");
        var world = new World(store);
        Assert.Equal("H", ControlNames.For(world, PlayActions.Butt));
        // Pressing a pad button makes the pad the device last used. B is not the button for Butt,
        // so the answer X comes from the binding and not from the press.
        world.Input.TapPad(PadButton.B);
        Assert.Equal("X", ControlNames.For(world, PlayActions.Butt));

        var bindings = PlayBindings.Of(world);
        bindings.BindPad(PlayActions.Butt, 0, PadButton.RightBumper);
        Assert.Equal("RB", ControlNames.For(world, PlayActions.Butt));
        Assert.Equal(ControlNames.Unbound, ControlNames.For(world, PlayActions.Sprint));
        Assert.Equal("W / UP", ControlNames.Keys(world, PlayActions.Forward));
        Assert.Equal("D-PAD UP", ControlNames.Pads(world, PlayActions.Forward));
    }
}
