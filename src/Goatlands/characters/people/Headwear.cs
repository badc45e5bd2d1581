namespace Goatlands.characters;

/// <summary>What a person wears on the head.</summary>
public enum Headwear
{
    None,
    StrawHat,
    Cap,
    Beanie,
    HardHat,
}
