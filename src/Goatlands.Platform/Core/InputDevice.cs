namespace Goatlands.Platform.Core;

/// <summary>The kinds of device a player plays with, as far as the game tells them apart.</summary>
public enum InputDevice
{
    /// <summary>The keyboard, and the mouse on the 3D view.</summary>
    Keyboard,

    /// <summary>A gamepad's buttons and sticks.</summary>
    Pad,

    /// <summary>The pointer on an on-screen control: a touch, or the mouse on a button.</summary>
    Pointer,
}
