/*
 * Checks the limiter in two parts: the static curve that maps a level to its limited level, and
 * the processing of a stereo buffer in place, where the gain recovers over time.
 */
using Goatlands.Platform.Audio;

namespace Goatlands.Platform.Tests.Audio;

public class SoftLimiterTests
{
    [Fact]
    public void The_curve_leaves_quiet_levels_alone_and_bends_loud_ones_smoothly_below_the_ceiling()
    {
        Assert.Equal(0.5f, SoftLimiter.Curve(0.5f));
        Assert.Equal(SoftLimiter.Knee, SoftLimiter.Curve(SoftLimiter.Knee));
        float before = SoftLimiter.Knee;
        for (float x = SoftLimiter.Knee + 0.01f; x < 20f; x += 0.01f)
        {
            float y = SoftLimiter.Curve(x);
            // Walked in steps of 0.01 up to 20, the output may never fall and never pass the
            // ceiling.
            Assert.True(y >= before && y <= SoftLimiter.Ceiling, $"curve({x}) = {y}");
            // No corner: the curve never rises faster than the signal.
            Assert.True(y - before <= 0.0101f);
            // Becomes the base of the next comparison, which allows a rise of 0.01 plus 0.0001 for
            // float rounding.
            before = y;
        }
    }

    [Fact]
    public void A_loud_burst_is_held_under_the_ceiling_and_the_gain_comes_back_after_it()
    {
        const int rate = 1000;
        var limiter = new SoftLimiter(rate, releaseSeconds: 0.05f);
        // One second of interleaved stereo, the same on both sides: half a second peaking near 3,
        // then half a second at 0.3.
        var burst = new float[2 * rate];
        for (int i = 0; i < rate / 2; i++) burst[2 * i] = burst[2 * i + 1] = 3f * MathF.Sin(i * 0.3f);
        for (int i = rate / 2; i < rate; i++) burst[2 * i] = burst[2 * i + 1] = 0.3f;
        limiter.Process(burst);
        Assert.All(burst, s => Assert.True(MathF.Abs(s) <= SoftLimiter.Ceiling + 1e-6f));
        // Half a second after the burst (ten release times) the quiet signal is untouched again.
        Assert.Equal(0.3f, burst[^1], 1e-4f);
    }
}
