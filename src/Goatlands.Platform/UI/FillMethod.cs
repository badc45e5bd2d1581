namespace Goatlands.Platform.UI;

/// <summary>How an image shows only part of itself (health bars, timers, cooldowns).</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,
    /// <summary>From the left edge (or the right, with <see cref="Image.FillFromEnd"/>) across the width.</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top, with <see cref="Image.FillFromEnd"/>) up the height.</summary>
    Vertical,
    /// <summary>A clockwise sweep from twelve o'clock (anticlockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial,
}
