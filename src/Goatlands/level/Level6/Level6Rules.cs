using Goatlands.contract;

namespace Goatlands.level;

/// <summary>Level 6, the crossing: the wolf fought and the stuck goat freed before the train comes.</summary>
public static class Level6Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 6,
        HandOver = nameof(GameManager.Lvl6_PlayerON),
        HandOverDelay = 12f,
        Buttons = new(Tongue: false, Attack: true, Jump: true),
        CountdownSeconds = 28f,
        ChecksHealth = true,
        HealthLostTo = LossReason.Wolf,
        TimeOut = LevelTimeOut.Train,
        Pick = PickUse.FreeGoat,
        Predators = PredatorFight.FreesGoat,
        PredatorDamage = 35f,
    };
}
