namespace Goatlands.Platform.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start is off the walkable grid.</summary>
    Invalid,

    /// <summary>The path reaches the destination (or the walkable point nearest to it).</summary>
    Complete,

    /// <summary>The path ends at the reachable point nearest the destination: it lies in another region, or the search ran out of its node budget.</summary>
    Partial,
}
