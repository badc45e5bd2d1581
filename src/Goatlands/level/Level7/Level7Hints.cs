namespace Goatlands.level;

/// <summary>Level 7's hints: eat the ten tufts, then bring the grass to the sacks.</summary>
public static class Level7Hints
{
    const string Objective = "COLLECT ALL GRASS AND FEED IT TO GOATS";

    public static readonly Hint[] Rows =
    [
        new(Objective, "Bring the grass to the marker in front of the sacks", static gm => gm.feedGoatsParticle.ActiveSelf),
        new(Objective, "Walk into each glowing tuft to eat it: the green markers show where they grow"),
    ];
}
