namespace Goatlands.Platform.Rendering;

/// <summary>A procedural surface pattern painted by the shader over a material's colour (the game ships no textures).</summary>
public enum MaterialPattern
{
    None,
    /// <summary>Patches of lighter and darker grass, continuous across neighbouring objects.</summary>
    GrassNoise,
    /// <summary>Planks with darker seams and a faint grain.</summary>
    WoodStripes,
    /// <summary>Alternating light and dark squares of <see cref="Material.PatternScale"/> metres.</summary>
    Checker,
}
