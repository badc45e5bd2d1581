namespace Goatlands.Platform.Core;

/// <summary>The gamepad buttons the game reads.</summary>
/// <remarks>The triggers count as buttons (pulled past halfway); the sticks' presses are <see cref="LeftStick"/> and <see cref="RightStick"/>.</remarks>
public enum PadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftTrigger, RightTrigger, LeftStick, RightStick,
}
