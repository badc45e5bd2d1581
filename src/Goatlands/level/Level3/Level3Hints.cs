namespace Goatlands.level;

/// <summary>Level 3's hints: take the cans and sneak out, keeping off the patch the farmer watches.</summary>
public static class Level3Hints
{
    const string Objective = "PICK FOOD CANS & SNEAK OUT FROM BARN";

    public static readonly Hint[] Rows =
    [
        new(Objective, "Walk into each can to take it. Keep off the yellow patch: the farmer sees you move in it",
            static gm => gm.totalPickedCans < gm.foodCans.Count),
        new(Objective, "Now sneak out of the door to the marker, keeping off the yellow patch"),
    ];
}
