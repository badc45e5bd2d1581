namespace Goatlands.Platform.Desktop;

/// <summary>The grass pattern's noise, made once as a small tiling texture: three octaves of value noise in one lookup.</summary>
/// <remarks>
/// Worked out per pixel the pattern cost twelve hashes for every grass pixel, most of the screen; looked up, it costs
/// one filtered read. Each octave has a whole number of cells across the tile, so the tile repeats without a seam.
/// </remarks>
internal static class PatternNoise
{
    /// <summary>The tile's side in pattern units (metres divided by the material's pattern scale).</summary>
    public const float Period = 20f;

    /// <summary>The texture's side in texels: four or more texels to a cell of the finest octave.</summary>
    public const int Size = 512;

    // Cells per pattern unit and weights: broad patches, then tufts, then a fine grain.
    static readonly (float Frequency, float Weight)[] Octaves = [(0.35f, 0.6f), (1.9f, 0.3f), (7f, 0.1f)];

    /// <summary>The tile as one byte a texel, row by row, 0 to 255 for a pattern value of 0 to 1.</summary>
    public static byte[] Generate(int size = Size)
    {
        var texels = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * Period, v = (y + 0.5f) / size * Period;
                float n = 0f;
                foreach (var (frequency, weight) in Octaves) n += Noise(u * frequency, v * frequency, (int)MathF.Round(Period * frequency)) * weight;
                texels[y * size + x] = (byte)Math.Clamp(MathF.Round(n * 255f), 0f, 255f);
            }
        return texels;
    }

    /// <summary>Smoothly interpolated value noise whose lattice wraps every <paramref name="cells"/> cells.</summary>
    static float Noise(float x, float y, int cells)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(ix, cells), Wrap(iy, cells)), b = Hash(Wrap(ix + 1, cells), Wrap(iy, cells));
        float c = Hash(Wrap(ix, cells), Wrap(iy + 1, cells)), d = Hash(Wrap(ix + 1, cells), Wrap(iy + 1, cells));
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    static int Wrap(int i, int cells) => ((i % cells) + cells) % cells;

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A steady pseudo-random value in [0, 1) for a lattice point (the shader's arithmetic hash).</summary>
    static float Hash(int x, int y)
    {
        float qx = Fract(x * 0.1031f), qy = Fract(y * 0.1031f), qz = Fract(x * 0.1031f);
        float dot = qx * (qy + 33.33f) + qy * (qz + 33.33f) + qz * (qx + 33.33f);
        qx += dot;
        qy += dot;
        qz += dot;
        return Fract((qx + qy) * qz);
    }

    static float Fract(float v) => v - MathF.Floor(v);
}
