using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.shared;

/// <summary>Names the control that does an action now, for the device the player last used: the bound key, the pad button, or the on-screen button.</summary>
/// <remarks>
/// The names read the way the controls are labelled: keys as printed ("J", "SPACE", "LEFT SHIFT"), pad buttons
/// as on the pad ("X", "A", "RB"), on-screen buttons by what they show ("the horns button"). Where the device last
/// used has nothing bound to the action, the next one that has is named: the keyboard, then the pad, then the
/// screen. <see cref="For(World, string)"/> hands out names made once, so asking it every frame allocates nothing.
/// </remarks>
public static class ControlNames
{
    /// <summary>What a player reads when an action has nothing bound anywhere.</summary>
    public const string Unbound = "UNBOUND";

    static readonly InputDevice[][] FallBacks =
    [
        [InputDevice.Keyboard, InputDevice.Pad, InputDevice.Pointer],
        [InputDevice.Pad, InputDevice.Keyboard, InputDevice.Pointer],
        [InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Pad],
    ];

    /// <summary>The control that does <paramref name="action"/> now, for the device the player last used.</summary>
    public static string For(World world, string action) => For(world, action, world.Input.LastDevice);

    /// <summary>The control that does <paramref name="action"/> on <paramref name="device"/>, or on the next device that has one.</summary>
    public static string For(World world, string action, InputDevice device)
    {
        var bindings = PlayBindings.Of(world);
        foreach (var tried in FallBacks[(int)device])
        {
            switch (tried)
            {
                case InputDevice.Keyboard when bindings.KeysOf(action) is { Count: > 0 } keys: return KeyNames.Shown(keys[0]);
                case InputDevice.Pad when bindings.PadsOf(action) is { Count: > 0 } pads: return KeyNames.Shown(pads[0]);
                case InputDevice.Pointer when OnScreen(action) is { } button: return button;
            }
        }
        return Unbound;
    }

    /// <summary>Every key bound to the action, "W / UP"; <see cref="Unbound"/> when none is.</summary>
    public static string Keys(World world, string action) => Joined(PlayBindings.Of(world).KeysOf(action), KeyNames.Shown);

    /// <summary>Every pad button bound to the action, "A / RB"; <see cref="Unbound"/> when none is.</summary>
    public static string Pads(World world, string action) => Joined(PlayBindings.Of(world).PadsOf(action), KeyNames.Shown);

    /// <summary>The keys and the pad buttons bound to the action, for a help sheet: "J or pad X", "LEFT SHIFT", "pad RB".</summary>
    public static string KeysAndPads(World world, string action)
    {
        var bindings = PlayBindings.Of(world);
        bool keys = bindings.KeysOf(action).Count > 0, pads = bindings.PadsOf(action).Count > 0;
        return (keys, pads) switch
        {
            (true, true) => Keys(world, action) + " or pad " + Pads(world, action),
            (true, false) => Keys(world, action),
            (false, true) => "pad " + Pads(world, action),
            _ => Unbound,
        };
    }

    /// <summary>The keys of the four directions, forward, left, back and right, "W A S D or UP LEFT DOWN RIGHT": a set for each place of their lists that all four fill.</summary>
    public static string Directions(World world)
    {
        var bindings = PlayBindings.Of(world);
        string[] four = [PlayActions.Forward, PlayActions.Left, PlayActions.Back, PlayActions.Right];
        var sets = new List<string>();
        for (int slot = 0; four.All(a => bindings.KeysOf(a).Count > slot); slot++)
            sets.Add(string.Join(" ", four.Select(a => KeyNames.Shown(bindings.KeysOf(a)[slot]))));
        return sets.Count > 0 ? string.Join(" or ", sets) : string.Join(" ", four.Select(a => Keys(world, a)));
    }

    /// <summary>The on-screen control that does the action, "the horns button"; null for an action only keys and buttons do.</summary>
    public static string? OnScreen(string action) => action switch
    {
        PlayActions.Forward or PlayActions.Back or PlayActions.Left or PlayActions.Right => "the stick",
        PlayActions.Jump => "the jump button",
        PlayActions.Butt => "the horns button",
        PlayActions.Pick => "the pick button",
        PlayActions.Drop => "the drop button",
        PlayActions.Tongue => "the tongue button",
        PlayActions.Pause => "the pause button",
        PlayActions.Skip => "the skip button",
        _ => null,
    };

    static string Joined<T>(IReadOnlyList<T> inputs, Func<T, string> name) => inputs.Count switch
    {
        0 => Unbound,
        1 => name(inputs[0]),
        _ => string.Join(" / ", inputs.Select(name)),
    };
}
