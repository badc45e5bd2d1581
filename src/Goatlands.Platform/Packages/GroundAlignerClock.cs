namespace Goatlands.Platform.Packages;

/// <summary>Which per-frame step a <see cref="GroundAligner"/> does its work in.</summary>
public enum GroundAlignerClock
{
    /// <summary>With the frame's other updates.</summary>
    Update,

    /// <summary>After all frame updates and animation, so that it sees where root motion put the character.</summary>
    LateUpdate,
}
