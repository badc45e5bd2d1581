using Goatlands.contract;

namespace Goatlands.level;

/// <summary>Level 7, the meadow: ten tufts collected and carried to the sacks.</summary>
public static class Level7Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 7,
        HandOver = nameof(GameManager.Lvl7_PlayerON),
        HandOverDelay = 8f,
        HudAtStart = true,
        Buttons = ActionButtons.None,
        GrassGoal = 10,
        Grass = GrassPick.OnSacks,
    };
}
