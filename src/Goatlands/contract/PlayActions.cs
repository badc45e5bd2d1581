using Goatlands.Platform.Core;

namespace Goatlands.contract;

/// <summary>The actions of play a player can rebind, by name, and the keys and pad buttons that do each at first.</summary>
/// <remarks>
/// Everything that reads a play key reads it through its action (<see cref="InputBindings"/>), so a rebinding acts
/// everywhere at once: the goat, the on-screen buttons' shortcuts, the van, the race, pause and skip. Menu navigation
/// (arrows, Tab, Enter, Escape, the d-pad, pad A and B) is no action and stays on its keys. The four directions
/// also drive the van and steer the race; on the pad the goat walks by the left stick as well as by them.
/// </remarks>
public static class PlayActions
{
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Sprint = "Sprint";
    public const string SidestepLeft = "SidestepLeft";
    public const string SidestepRight = "SidestepRight";
    public const string StepBack = "StepBack";
    public const string Jump = "Jump";
    public const string Butt = "Butt";
    public const string Pick = "Pick";
    public const string Drop = "Drop";
    public const string Tongue = "Tongue";
    public const string Pause = "Pause";
    public const string Skip = "Skip";

    /// <summary>Puts the goat's camera straight behind it.</summary>
    public const string Recentre = "Recentre";

    /// <summary>Every action with its default keys and pad buttons, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<InputAction> Defaults =
    [
        new(Forward, [Key.W, Key.Up], [PadButton.DPadUp]),
        new(Back, [Key.S, Key.Down], [PadButton.DPadDown]),
        new(Left, [Key.A, Key.Left], [PadButton.DPadLeft]),
        new(Right, [Key.D, Key.Right], [PadButton.DPadRight]),
        new(Sprint, [Key.LeftShift], []),
        new(SidestepLeft, [Key.Q], []),
        new(SidestepRight, [Key.E], []),
        new(StepBack, [Key.X], []),
        new(Jump, [Key.Space], [PadButton.A]),
        new(Butt, [Key.J], [PadButton.X]),
        new(Pick, [Key.K], [PadButton.B]),
        new(Drop, [Key.L], [PadButton.RightBumper]),
        new(Tongue, [Key.T], [PadButton.Y]),
        new(Pause, [Key.Escape], [PadButton.Start]),
        new(Skip, [Key.Enter], []),
        new(Recentre, [Key.C], [PadButton.RightStick]),
    ];
}
