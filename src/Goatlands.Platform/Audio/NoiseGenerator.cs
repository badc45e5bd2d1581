namespace Goatlands.Platform.Audio;

/// <summary>Noise of a colour from a fixed seed, one sample at a time, roughly between -1 and 1.</summary>
public struct NoiseGenerator
{
    uint state;
    float p0, p1, p2, brown;

    public NoiseGenerator(uint seed) : this() => state = seed == 0 ? 1u : seed;

    /// <summary>A generator whose first draws differ well even for neighbouring seeds (1, 2, 3...), which plain seeds' first draws do not.</summary>
    public static NoiseGenerator Scrambled(uint seed)
    {
        uint h = seed * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return new NoiseGenerator(h);
    }

    /// <summary>White noise, evenly spread between -1 and 1.</summary>
    public float NextWhite()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    public float Next(NoiseColour colour)
    {
        float white = NextWhite();
        switch (colour)
        {
            case NoiseColour.Pink:
                // Three leaky stages spread over the octaves give a fall of about 3 dB an octave.
                p0 = 0.99765f * p0 + white * 0.0990460f;
                p1 = 0.96300f * p1 + white * 0.2965164f;
                p2 = 0.57000f * p2 + white * 1.0526913f;
                return (p0 + p1 + p2 + white * 0.1848f) * 0.25f;
            case NoiseColour.Brown:
                // A leaky running sum: 6 dB an octave, held from drifting away.
                brown = (brown + white * 0.02f) * 0.998f;
                return brown * 3.5f;
            default:
                return white;
        }
    }
}
