namespace Goatlands.Platform.Core;

/// <summary>The names of the gamepad's stick axes in <see cref="InputState"/>, as the pad reports them: x right positive, y down positive.</summary>
/// <remarks>A stick pushed forward gives a negative y; a stick at rest gives 0 on both axes.</remarks>
public static class PadAxes
{
    public const string LeftX = "Pad Left X";
    public const string LeftY = "Pad Left Y";
    public const string RightX = "Pad Right X";
    public const string RightY = "Pad Right Y";

    /// <summary>Whether an axis name is one of the pad's sticks.</summary>
    public static bool IsPadAxis(string name) => name is LeftX or LeftY or RightX or RightY;
}
