namespace Goatlands.level;

/// <summary>What the HUD counts for the player in a level beyond its own counters: nothing, the cans picked, the wolves killed or the workers knocked down.</summary>
public enum HudCount
{
    None,
    Cans,
    Wolves,
    Workers,
}
