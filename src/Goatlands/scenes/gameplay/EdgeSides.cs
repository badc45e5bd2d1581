namespace Goatlands.scenes.gameplay;

/// <summary>Sides of a level's rectangle of ground, in the level's own frame: north is +Z, east is +X.</summary>
[Flags]
public enum EdgeSides
{
    None = 0,
    North = 1,
    South = 2,
    East = 4,
    West = 8,
}
