using Goatlands.contract;

namespace Goatlands.level;

/// <summary>Level 1, the paddock: butt the loose panel, eat four tufts in turn, join the herd.</summary>
public static class Level1Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 1,
        HandOver = nameof(GameManager.Lvl1_PlayerON),
        HandOverDelay = 43f,
        Buttons = ActionButtons.None,
        UntagsFences = true,
        GrassGoal = 4,
        Grass = GrassPick.InTurn,
        FenceBroken = static (gm, _) => gm.Lvl1_FenceBroken(),
    };
}
