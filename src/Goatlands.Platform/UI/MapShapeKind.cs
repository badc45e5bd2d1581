namespace Goatlands.Platform.UI;

/// <summary>How a <see cref="MapShape"/> is drawn on the minimap.</summary>
public enum MapShapeKind
{
    /// <summary>A rectangle turned to its yaw: a patch of ground, a building, a run of fence.</summary>
    Rectangle,

    /// <summary>A disc: a pond, a tree's crown, a hill.</summary>
    Circle,
}
