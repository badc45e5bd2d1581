namespace Goatlands.Platform.Rendering;

/// <summary>How a surface looks: a colour, an optional procedural pattern, and whether the sun lights it.</summary>
/// <remarks>
/// Materials are shared and may change at run time; the window reads them every frame. The colour travels
/// with each drawn instance, so many materials that differ only in colour still draw together.
/// An alpha below 255 makes the surface see-through (drawn after the solid ones, without depth writes).
/// </remarks>
public sealed class Material(Color color, MaterialPattern pattern = MaterialPattern.None, string name = "")
{
    public string Name { get; set; } = name;
    public Color Color { get; set; } = color;
    public MaterialPattern Pattern { get; set; } = pattern;

    /// <summary>Size in metres of one pattern repeat (planks, checks, grass patches).</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>Drawn at its own colour without sun or shade: glowing things, markers, effects.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 255;

    public override string ToString() => Name.Length > 0 ? Name : $"Material({Color})";
}
