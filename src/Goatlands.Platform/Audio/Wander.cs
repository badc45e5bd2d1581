namespace Goatlands.Platform.Audio;

/// <summary>A smooth random curve between two values that repeats exactly after a period: the slow sway of wind, the rise and fall of a crowd, for a loop with no seam.</summary>
/// <remarks>Fixed random points spaced evenly over the period, joined by cosine easing, the last joined back to the first.</remarks>
public sealed class Wander
{
    readonly float[] points;
    readonly float period;

    public Wander(uint seed, float periodSeconds, int pointsPerPeriod, float min, float max)
    {
        if (periodSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(periodSeconds));
        period = periodSeconds;
        points = new float[Math.Max(2, pointsPerPeriod)];
        var noise = new NoiseGenerator(seed);
        for (int i = 0; i < points.Length; i++) points[i] = min + (max - min) * (0.5f + 0.5f * noise.NextWhite());
    }

    /// <summary>The curve at <paramref name="seconds"/> (any time: it repeats every period).</summary>
    public float At(float seconds)
    {
        float u = seconds / period;
        u = (u - MathF.Floor(u)) * points.Length;
        int i = Math.Min((int)u, points.Length - 1);
        float k = 0.5f - 0.5f * MathF.Cos((u - i) * MathF.PI);
        return points[i] + (points[(i + 1) % points.Length] - points[i]) * k;
    }
}
