namespace Goatlands.contract;

/// <summary>A character with hit points that the goat's head-butts lower: a predator.</summary>
public interface IHealth
{
    float health { get; set; }
}
