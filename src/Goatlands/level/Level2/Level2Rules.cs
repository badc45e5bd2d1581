using Goatlands.contract;

namespace Goatlands.level;

/// <summary>Level 2, the yard: break the gate, climb to the bucket on the roof, bring it down.</summary>
public static class Level2Rules
{
    /// <summary>What the rest of the game needs to know about the level.</summary>
    public static readonly LevelRules Row = new()
    {
        Number = 2,
        HandOver = nameof(GameManager.Lvl2_PlayerON),
        HandOverDelay = 10f,
        Buttons = ActionButtons.None,
        UntagsFences = true,
        Pick = PickUse.Bucket,
        FenceBroken = static (gm, gate) => gm.Lvl2_GateBroken(gate),
    };
}
