namespace Goatlands.Platform.Audio;

/// <summary>A two-pole filter (low-pass, high-pass or band-pass at a frequency and a sharpness), one sample at a time; it can be retuned as it runs for sweeps.</summary>
/// <remarks>The usual second-order section: a band-pass peaks at 1 at its frequency; a higher Q makes a narrower band and, for low- and high-pass, a resonant peak at the edge.</remarks>
public struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public Biquad(FilterKind kind, float hz, float q, int sampleRate) : this() => Tune(kind, hz, q, sampleRate);

    /// <summary>Sets a new frequency and sharpness, keeping what the filter holds so the sound runs on unbroken.</summary>
    public void Tune(FilterKind kind, float hz, float q, int sampleRate)
    {
        float w = MathF.Tau * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        (float n0, float n1, float n2) = kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
