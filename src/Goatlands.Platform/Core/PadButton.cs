namespace Goatlands.Platform.Core;

/// <summary>The gamepad buttons the game reads.</summary>
public enum PadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight,
}
