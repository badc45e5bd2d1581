namespace Goatlands.level;

/// <summary>Level 5, the village green: people pulled in and knocked over until the bar is full.</summary>
public static class Level5Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 5,
        HandOver = nameof(GameManager.Lvl5_PlayerON),
        HandOverDelay = 7f,
        Buttons = new(Tongue: true, Attack: false, Jump: true),
        AttackBarGoal = 0.9f,
        AttackBarGain = 12f,
    };
}
