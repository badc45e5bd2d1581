using Goatlands.contract;

namespace Goatlands.level;

/// <summary>Level 10, the lumber camp: three workers knocked over, then the lion fought.</summary>
public static class Level10Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 10,
        HandOver = nameof(GameManager.Lvl10_PlayerON),
        HandOverDelay = 7f,
        HudAtStart = true,
        Buttons = new(Tongue: true, Attack: false, Jump: true),
        ChecksHealth = true,
        HealthLostTo = LossReason.Lion,
        BiteShare = 0.3f,
        Predators = PredatorFight.Boss,
        PredatorDamage = 30f,
        WorkersToKnock = 3,
        HasNextLevel = false,
        Counts = HudCount.Workers,
    };
}
