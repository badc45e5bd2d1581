namespace Goatlands.contract;

/// <summary>The jaws behind a bite volume: one pounce bites once, however often the goat comes into the volume while it is open.</summary>
public interface IBite
{
    /// <summary>True the first time it is asked while the volume is open, false until it opens again.</summary>
    bool TakeBite();
}
