namespace Goatlands.level;

/// <summary>Level 4's hints: drive down the lane; the farmer's bar fills while he is at the van. The van has pedals of its own on screen.</summary>
public static class Level4Hints
{
    const string Objective = "GO TO THE DESTINATION POINT";

    public static readonly Hint[] Rows =
    [
        new(Objective, "The farmer is at the van! Hold the green arrow and get away: his bar fills while he is in reach",
            static gm => FarmerAtTheVan(gm) && Hint.OnScreen(gm)),
        new(Objective, "The farmer is at the van! Hold {Forward} and get away: his bar fills while he is in reach", FarmerAtTheVan),
        new(Objective, "Hold the green arrow to drive, steer with the blue ones. Keep ahead of the farmer: his bar fills while he is at the van",
            Hint.OnScreen),
        new(Objective, "Hold {Forward} to drive, steer with {Left} and {Right}. Keep ahead of the farmer: his bar fills while he is at the van"),
    ];

    static bool FarmerAtTheVan(GameManager gm) => gm.caughtBar.FillAmount > 0f && gm.caughtBar.Owner.ActiveInHierarchy;
}
