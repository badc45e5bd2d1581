using Goatlands.contract;

namespace Goatlands.level;

/// <summary>Level 8, the clearing: the three wolves of the pack killed.</summary>
public static class Level8Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 8,
        HandOver = nameof(GameManager.Lvl8_PlayerON),
        HandOverDelay = 12f,
        Buttons = new(Tongue: false, Attack: true, Jump: true),
        ChecksHealth = true,
        HealthLostTo = LossReason.Wolf,
        Predators = PredatorFight.Pack,
        PredatorDamage = 35f,
        KillsToWin = 3,
        Counts = HudCount.Wolves,
    };
}
