namespace Goatlands.contract;

/// <summary>What picking something up does.</summary>
public enum PickUse
{
    /// <summary>The goat holds it at its mouth and can drop it again.</summary>
    Hold,

    /// <summary>The bucket: held at its own point, taken to the drop spot, never dropped by button.</summary>
    Bucket,

    /// <summary>Nothing is held: the pick frees the stuck goat, which gets up, and the level is won.</summary>
    FreeGoat,
}
