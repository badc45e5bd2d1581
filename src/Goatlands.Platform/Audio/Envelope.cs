namespace Goatlands.Platform.Audio;

/// <summary>How a note's loudness rises and falls: attack, decay to a sustain level, and release after the note's length.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick rise and a short fade: a plucked or struck note.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0.35f, 0.08f);

    /// <summary>Loud at once, fading right away: clicks and hits.</summary>
    public static readonly Envelope Hit = new(0.002f, 0.08f, 0f, 0.02f);

    /// <summary>A soft rise, held, a soft fall: voices and beeps.</summary>
    public static readonly Envelope Held = new(0.02f, 0.05f, 0.85f, 0.06f);

    /// <summary>Loudness 0 to 1 at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds (release after it).</summary>
    public float At(float t, float length)
    {
        if (t < 0) return 0f;
        float held = Level(MathF.Min(t, length));
        if (t <= length) return held;
        return Release <= 0 ? 0f : held * MathF.Max(0f, 1f - (t - length) / Release);
    }

    float Level(float t)
    {
        if (t < Attack) return Attack <= 0 ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
