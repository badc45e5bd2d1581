namespace Goatlands.level;

/// <summary>Which of the tongue, head-butt and jump buttons a level shows.</summary>
public readonly record struct ActionButtons(bool Tongue, bool Attack, bool Jump)
{
    public static readonly ActionButtons None = new(false, false, false);
}
