/*
 * Checks the loudness and length of the game's sounds by measuring their samples, without playing
 * them. Level gives the peak and the average loudness (RMS) of a clip, which are compared with
 * limits for the effects and for the background tune.
 */
using Goatlands.Platform.Audio;
using Goatlands.sounds;

namespace Goatlands.Tests.sounds;

public class GameSoundsTests
{
    public static TheoryData<string> Effects => new()
    {
        nameof(SoundEffects.Click), nameof(SoundEffects.Bleat), nameof(SoundEffects.Thud), nameof(SoundEffects.Crash),
        nameof(SoundEffects.Coin), nameof(SoundEffects.CountdownBeep), nameof(SoundEffects.CountdownGo),
        nameof(SoundEffects.Whoosh), nameof(SoundEffects.Bite), nameof(SoundEffects.Growl),
    };

    /// <summary>
    /// Reads the static property by its name, so the test rows can be plain strings.
    /// </summary>
    static AudioClip Effect(string name) => (AudioClip)typeof(SoundEffects).GetProperty(name)!.GetValue(null)!;

    static (float Peak, float Rms) Level(AudioClip clip)
    {
        float peak = 0;
        double sum = 0;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        // A clip without samples would divide by zero; counting at least 1 gives it a level of 0,
        // which then fails as silent.
        return (peak, (float)Math.Sqrt(sum / Math.Max(clip.SampleCount, 1)));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_short_audible_and_peaks_under_minus_3_dBFS(string name)
    {
        var clip = Effect(name);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 1.5f);
        var (peak, rms) = Level(clip);
        // -3 dBFS is 10^(-3/20), about 0.708 of full scale. The lower limit rejects effects that
        // are too faint.
        Assert.InRange(peak, 0.3f, 0.708f);
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
        // A second read must return the same object, so the clip is not built anew on each use.
        Assert.Same(clip, Effect(name));
    }

    [Fact]
    public void The_background_tune_is_four_whole_bars_at_the_music_loudness_and_fills_them()
    {
        var tune = BackgroundTune.Clip;
        // Four bars of four beats at 120 beats a minute.
        Assert.Equal(8f, tune.Length, 0.001f);
        var (peak, rms) = Level(tune);
        Assert.Equal(BackgroundTune.MusicLoudness, 20f * MathF.Log10(rms), 0.05f);
        Assert.InRange(peak, 0.3f, 0.89f);
        // Sound in every half-bar: no silent stretch in the loop.
        int window = tune.SampleRate;
        for (int start = 0; start + window <= tune.SampleCount; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += tune.Samples[i] * tune.Samples[i];
            Assert.True(Math.Sqrt(sum / window) > 0.02, $"quiet from {start / (float)tune.SampleRate:F1} s");
        }
    }
}
