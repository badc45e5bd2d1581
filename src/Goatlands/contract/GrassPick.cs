namespace Goatlands.contract;

/// <summary>What eating a grass tuft does.</summary>
public enum GrassPick
{
    /// <summary>Nothing, not even the eating effect.</summary>
    None,

    /// <summary>The tufts show one at a time; the last one ends the collection.</summary>
    InTurn,

    /// <summary>Each tuft eaten shows one more bundle on the sacks; enough of them opens the feeding spot.</summary>
    OnSacks,

    /// <summary>The racing goat snatches it on the way past.</summary>
    OnTrack,
}
