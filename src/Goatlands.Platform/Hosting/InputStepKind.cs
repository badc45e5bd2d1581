namespace Goatlands.Platform.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum InputStepKind
{
    /// <summary>Set a named axis to a value until changed.</summary>
    Axis,
    /// <summary>A key goes down this frame (a tap).</summary>
    Key,
    /// <summary>A key is held from now on.</summary>
    Hold,
    /// <summary>A held key is let go.</summary>
    Unhold,
    /// <summary>An on-screen button is pressed through the user interface.</summary>
    Press,
    /// <summary>An on-screen button is released through the user interface.</summary>
    Release,
    /// <summary>A gamepad button goes down this frame (a tap).</summary>
    Pad,
    /// <summary>A binding table is read in place of the one in force (<see cref="Core.InputBindings.Apply"/>).</summary>
    Bind,
    /// <summary>A gamepad button is held from now on.</summary>
    PadHold,
    /// <summary>A held gamepad button is let go.</summary>
    PadUnhold,
    /// <summary>The pointer moves to a point of the window, in pixels, without a press: it hovers, and hides the keyboard focus as a mouse does.</summary>
    Pointer,
}
