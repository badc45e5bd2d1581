namespace Goatlands.Platform.Audio;

/// <summary>Keeps a stereo sum under full scale: below the knee it passes untouched, louder peaks are bent smoothly towards the ceiling and never go past it.</summary>
/// <remarks>
/// A peak follower rises at once to each louder frame and falls back slowly (the release), and the gain for the
/// frame is the soft curve's level at the follower divided by the follower. Since no sample is louder than the
/// follower, none comes out louder than the curve, which stays below the ceiling however loud the sum gets; the slow
/// release keeps the gain from wobbling with each wave, so a loud passage is turned down rather than distorted.
/// </remarks>
public sealed class SoftLimiter
{
    /// <summary>Where limiting starts: -3 dBFS.</summary>
    public const float Knee = 0.708f;

    /// <summary>The level no sample goes past: -0.5 dBFS.</summary>
    public const float Ceiling = 0.944f;

    readonly float release;
    float follower;

    public SoftLimiter(int sampleRate, float releaseSeconds = 0.2f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        release = 1f - MathF.Exp(-1f / (MathF.Max(releaseSeconds, 1e-3f) * sampleRate));
    }

    /// <summary>The smallest gain applied since the last <see cref="ResetLowestGain"/> (1: nothing was limited).</summary>
    public float LowestGain { get; private set; } = 1f;

    public void ResetLowestGain() => LowestGain = 1f;

    /// <summary>Limits frames of interleaved left and right samples in place.</summary>
    public void Process(Span<float> stereo)
    {
        float f = follower, lowest = LowestGain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            f = peak > f ? peak : f + (peak - f) * release;
            if (f <= Knee) continue;
            float gain = Curve(f) / f;
            stereo[i] = l * gain;
            stereo[i + 1] = r * gain;
            if (gain < lowest) lowest = gain;
        }
        // A non-finite sum (a broken clip) must not leave the follower stuck and silence everything after it.
        follower = float.IsFinite(f) ? f : 0f;
        LowestGain = lowest;
    }

    /// <summary>The output level for an input level: the level itself up to the knee, then a smooth bend that flattens below the ceiling.</summary>
    public static float Curve(float level)
    {
        if (level <= Knee) return level;
        const float room = Ceiling - Knee;
        return Knee + room * MathF.Tanh((level - Knee) / room);
    }
}
