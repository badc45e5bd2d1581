namespace Goatlands.Platform.Physics;

/// <summary>How two surfaces' friction or bounciness make the value of their contact.</summary>
/// <remarks>When the two surfaces ask for different rules, the later one in this list wins.</remarks>
public enum PhysicsMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
