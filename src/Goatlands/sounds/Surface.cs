namespace Goatlands.sounds;

/// <summary>What a foot comes down on, as far as its sound goes.</summary>
public enum Surface
{
    Grass,
    /// <summary>Bare earth, a track or a road.</summary>
    Dirt,
    /// <summary>Planks: a barn floor, a bridge, a crate.</summary>
    Wood,
    /// <summary>Sheet metal: a container's top, a van's roof.</summary>
    Metal,
    /// <summary>The wet edge of a pond or a stream.</summary>
    WaterEdge,
}
