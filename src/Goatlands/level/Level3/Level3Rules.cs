namespace Goatlands.level;

/// <summary>Level 3, the barn: the goat creeps in a dustbin past the farmer, picking three cans.</summary>
public static class Level3Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 3,
        HandOver = nameof(GameManager.Lvl3_PlayerON),
        HandOverDelay = 11f,
        Buttons = ActionButtons.None,
        SetUp = static gm => gm.Lvl3_SetUp(),
        UntagsFences = true,
        MapOnResume = false,
        Counts = HudCount.Cans,
    };
}
