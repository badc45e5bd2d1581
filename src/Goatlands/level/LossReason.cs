namespace Goatlands.level;

/// <summary>The results screen's line on why a level was lost, one for each way a level can be lost.</summary>
public static class LossReason
{
    /// <summary>The watching farmer knocked the bin off, or the chasing one caught the van.</summary>
    public const string FarmerCaught = "THE FARMER CAUGHT YOU";

    /// <summary>The countdown ran out: the train came, or the race clock stopped.</summary>
    public const string TimeUp = "TIME'S UP";

    /// <summary>A wolf took the last of the goat's health.</summary>
    public const string Wolf = "THE WOLF GOT YOU";

    /// <summary>The lion took the last of the goat's health.</summary>
    public const string Lion = "THE LION GOT YOU";
}
