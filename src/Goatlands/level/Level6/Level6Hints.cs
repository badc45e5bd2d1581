namespace Goatlands.level;

/// <summary>Level 6's hints: butt the wolf, then reach the stuck goat before the clock runs out.</summary>
public static class Level6Hints
{
    const string Objective = "FIGHT WITH WOLF & SAVE THE GOAT BEFORE TIME'S UP";

    public static readonly Hint[] Rows =
    [
        new(Objective, "Run to the marker by the stuck goat (hold {Sprint}) before the clock runs out and the train comes",
            static gm => gm.freeGoatParticle.ActiveSelf && Hint.OnKeys(gm)),
        new(Objective, "Run to the marker by the stuck goat before the clock runs out and the train comes", static gm => gm.freeGoatParticle.ActiveSelf),
        new(Objective, "Face the wolf and press {Butt} to butt it, then free the goat before the clock runs out and the train comes"),
    ];
}
