using Goatlands.Platform.Desktop;

namespace Goatlands.Platform.Tests.Desktop;

public class PatternNoiseTests
{
    [Fact]
    public void The_grass_noise_tiles_without_a_seam_and_keeps_its_patches()
    {
        const int size = 128;
        var texels = PatternNoise.Generate(size);
        int At(int x, int y) => texels[((y + size) % size) * size + (x + size) % size];

        // Across the tile's edge neighbours differ no more than they do anywhere inside it.
        int inside = 0, acrossEdge = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x + 1 < size; x++) inside = Math.Max(inside, Math.Abs(At(x, y) - At(x + 1, y)));
            acrossEdge = Math.Max(acrossEdge, Math.Abs(At(size - 1, y) - At(0, y)));
            acrossEdge = Math.Max(acrossEdge, Math.Abs(At(y, size - 1) - At(y, 0)));
        }
        Assert.True(acrossEdge <= inside, $"a step of {acrossEdge} across the edge, at most {inside} inside");
        // Patches of light and dark grass, not a flat colour.
        Assert.True(texels.Max() - texels.Min() > 100, $"values from {texels.Min()} to {texels.Max()}");
    }
}
