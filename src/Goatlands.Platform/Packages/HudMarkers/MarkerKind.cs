namespace Goatlands.Platform.Packages;

/// <summary>What a HUD marker is about, so that its look and whoever reads the screen can tell markers apart.</summary>
public enum MarkerKind
{
    /// <summary>Where the objective sends the player.</summary>
    Goal,

    /// <summary>Something that attacks the player.</summary>
    Enemy,

    /// <summary>Something to pick up, eat or take.</summary>
    Item,

    /// <summary>The next point of the way to a goal that cannot be reached in a straight line.</summary>
    WayPoint,
}
