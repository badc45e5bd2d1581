namespace Goatlands.level;

/// <summary>Level 5's hints: hook a villager with the tongue; each one knocked down fills the bar.</summary>
public static class Level5Hints
{
    const string Objective = "FILL THE BAR BY ATTACKING PEOPLE";

    public static readonly Hint[] Rows =
    [
        new(Objective, "Here they come: every villager you knock down fills the bar", static gm => gm.isTongueHit),
        new(Objective, "Press {Tongue} to pull the lit villager in with your tongue", static gm => gm.tongueButton.Interactable),
        new(Objective, "Turn until a villager stands on the pink strip ahead of you, then press {Tongue}"),
    ];
}
