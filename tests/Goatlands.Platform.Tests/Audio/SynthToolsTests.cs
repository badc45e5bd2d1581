/*
 * Tests the sound-building tools by measuring what comes out of them instead of comparing samples.
 * Tones or seeded noise are made at 22050 Hz, sent through a filter or a synth, and judged by RMS
 * level, either in decibels or as a ratio of two levels. Through joins the helpers: it runs a
 * filter over a signal and hands the settled part to Rms. Filters carry state from sample to
 * sample, so each measurement builds a new one.
 */
using Goatlands.Platform.Audio;

namespace Goatlands.Platform.Tests.Audio;

public class SynthToolsTests
{
    const int Rate = 22050;

    /// <summary>
    /// Root of the mean square, summed in double so that tens of thousands of small squares keep
    /// their precision. The divisor is at least 1, so an empty span gives 0 and not NaN.
    /// </summary>
    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(samples.Length, 1));
    }

    static float Db(float level) => 20f * MathF.Log10(level);

    static float[] Sine(float hz, float seconds = 1f) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => MathF.Sin(MathF.Tau * hz * i / Rate)).ToArray();

    /// <summary>
    /// Skips the first quarter second, 5512 samples, so the input must be at least that long or
    /// AsSpan throws.
    /// </summary>
    static float Through(Biquad filter, float[] input)
    {
        var output = input.Select(filter.Process).ToArray();
        // The filter's first moments are its settling, not its answer.
        return Rms(output.AsSpan(Rate / 4));
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 0f)]
    [InlineData(FilterKind.LowPass, 8000f, -30f)]
    [InlineData(FilterKind.HighPass, 200f, -20f)]
    [InlineData(FilterKind.HighPass, 8000f, 0f)]
    [InlineData(FilterKind.BandPass, 1000f, 0f)]
    [InlineData(FilterKind.BandPass, 100f, -20f)]
    [InlineData(FilterKind.BandPass, 9000f, -20f)]
    public void A_filter_at_1_kHz_passes_or_cuts_a_tone_as_its_kind_says(FilterKind kind, float toneHz, float expectedDb)
    {
        float gain = Db(Through(new Biquad(kind, 1000f, kind == FilterKind.BandPass ? 2f : 0.707f, Rate), Sine(toneHz)) / Rms(Sine(toneHz)));
        // An expected 0 dB marks a tone that should pass, give or take a little; other values are
        // ceilings the gain must stay under, not targets.
        if (expectedDb == 0f) Assert.InRange(gain, -1f, 0.5f);
        else Assert.True(gain < expectedDb, $"{kind} let {toneHz} Hz through at {gain:F1} dB");
    }

    [Fact]
    public void Redder_noise_holds_more_of_its_energy_low()
    {
        float LowOverHigh(NoiseColour colour)
        {
            // The same seed for each colour, so the ratios repeat from run to run.
            var noise = new NoiseGenerator(7);
            var samples = Enumerable.Range(0, Rate * 2).Select(_ => noise.Next(colour)).ToArray();
            return Through(new Biquad(FilterKind.LowPass, 300f, 0.707f, Rate), samples) / Through(new Biquad(FilterKind.HighPass, 3000f, 0.707f, Rate), samples);
        }
        float white = LowOverHigh(NoiseColour.White), pink = LowOverHigh(NoiseColour.Pink), brown = LowOverHigh(NoiseColour.Brown);
        Assert.True(white < 0.6f && pink > 2f * white && brown > 4f * pink, $"white {white:F2}, pink {pink:F2}, brown {brown:F2}");
    }

    [Theory]
    [InlineData(-20f, 0.89f, -20f)]
    [InlineData(-34f, 0.89f, -34f)]
    // A sine's peak is 3 dB over its RMS: held to -12 dBFS, it cannot reach -6 dBFS RMS.
    [InlineData(-6f, 0.25f, -15f)]
    public void A_sound_is_finished_at_the_loudness_asked_unless_its_peak_would_pass_the_limit(float rmsDbfs, float maxPeak, float expectedDb)
    {
        // The flat envelope keeps the sine at full level throughout, so its RMS is its peak over
        // √2. Held to a peak of 0.25 that is 0.177, or about -15 dBFS, which is what the third
        // case expects in place of -6.
        var clip = new Synth(1f, Rate).Note(0, 1f, 440f, Waveform.Sine, 0.1f, new Envelope(0, 0, 1f, 0)).FinishAtLoudness("Tone", rmsDbfs, maxPeak);
        Assert.Equal(expectedDb, Db(Rms(clip.Samples)), 0.1f);
        Assert.True(clip.Samples.ToArray().Max(MathF.Abs) <= maxPeak + 1e-6f);
    }

    [Fact]
    public void A_loop_folds_its_end_over_its_start_so_its_seam_is_no_rougher_than_the_rest()
    {
        // Wind-like noise whose two ends have nothing in common.
        var clip = new Synth(3f, Rate, seed: 3)
            .Bed(0, 3f, 1f, NoiseColour.Pink, FilterKind.LowPass, t => 400f + 300f * t, 0.707f, t => 0.5f + 0.3f * t)
            .FinishLoop("Wind", crossfadeSeconds: 0.5f, rmsDbfs: -30f);
        // The 3 s bed loses the 0.5 s that is folded over its start.
        Assert.Equal(2.5f, clip.Length, 0.001f);
        var s = clip.Samples;
        float largestInside = 0f;
        for (int i = 1; i < s.Length; i++) largestInside = MathF.Max(largestInside, MathF.Abs(s[i] - s[i - 1]));
        // The step heard when playback wraps from the last sample to the first.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestInside, $"seam step {seam}, largest step inside {largestInside}");
        // No dip or bulge where the two ends overlap: the fade keeps the loudness.
        float aroundSeam = Rms(s[..(Rate / 4)]), elsewhere = Rms(s[Rate..(Rate * 2)]);
        Assert.InRange(aroundSeam / elsewhere, 0.7f, 1.4f);
    }

    [Fact]
    public void An_fm_note_without_depth_is_a_plain_sine_and_a_deeper_index_makes_it_brighter()
    {
        float High(float index)
        {
            var clip = new Synth(1f, Rate).Fm(0, 1f, 300f, 300f, 1f, index, index, 0.5f, new Envelope(0, 0, 1f, 0)).Finish("Fm");
            // Dividing by the clip's own RMS cancels its overall level, leaving only the share
            // above the cutoff.
            return Through(new Biquad(FilterKind.HighPass, 1500f, 0.707f, Rate), clip.Samples.ToArray()) / Rms(clip.Samples);
        }
        // A second-order high-pass at 1500 Hz leaves a 300 Hz sine about (300/1500)² = 0.04 of its
        // level, just under the bound.
        Assert.True(High(0f) < 0.05f, $"index 0: {High(0f)}");
        Assert.True(High(3f) > 3f * High(0.5f), $"index 3: {High(3f)}, index 0.5: {High(0.5f)}");
    }
}
