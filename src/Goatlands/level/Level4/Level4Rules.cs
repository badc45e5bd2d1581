namespace Goatlands.level;

/// <summary>Level 4, the lane: the van driven to the destination before the farmer catches it.</summary>
public static class Level4Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 4,
        HandOver = nameof(GameManager.Lvl4_PlayerON),
        HandOverDelay = 6f,
        PlacesGoat = false,
        Buttons = ActionButtons.None,
        SetUp = static gm => gm.Lvl4_SetUp(),
        UntagsFences = true,
    };
}
