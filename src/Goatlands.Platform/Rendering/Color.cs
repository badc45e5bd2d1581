namespace Goatlands.Platform.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a hex text such as "#6DBE45" or "#6DBE45CC".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        byte Part(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return h.Length switch
        {
            6 => new Color(Part(0), Part(2), Part(4)),
            8 => new Color(Part(0), Part(2), Part(4), Part(6)),
            _ => throw new FormatException($"'{hex}' is not a colour like #RRGGBB."),
        };
    }

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Each channel scaled by a factor (for darker outlines and lighter highlights).</summary>
    public Color Scaled(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    public static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    static byte Scale(byte v, float f) => (byte)Math.Clamp(v * f, 0, 255);
}
