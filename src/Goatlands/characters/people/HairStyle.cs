namespace Goatlands.characters;

/// <summary>How a person's hair is cut.</summary>
public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
}
