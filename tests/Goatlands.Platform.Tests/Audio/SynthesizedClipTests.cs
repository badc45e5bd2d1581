using System.Buffers.Binary;
using Goatlands.Platform.Audio;

namespace Goatlands.Platform.Tests.Audio;

public class SynthesizedClipTests
{
    public static TheoryData<string> Effects => new()
    {
        nameof(SoundEffects.Click), nameof(SoundEffects.Bleat), nameof(SoundEffects.Thud), nameof(SoundEffects.Crash),
        nameof(SoundEffects.Coin), nameof(SoundEffects.CountdownBeep), nameof(SoundEffects.CountdownGo),
        nameof(SoundEffects.Whoosh), nameof(SoundEffects.Bite), nameof(SoundEffects.Growl),
    };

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
        Assert.InRange(peak, 0.3f, 0.708f);
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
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

    [Fact]
    public void A_synthesized_tone_has_the_pitch_asked_for()
    {
        var clip = new Synth(1f, 8000).Note(0, 1f, 440f, Waveform.Sine, 1f, new Envelope(0, 0, 1f, 0)).Finish("A4");
        // A 440 Hz sine crosses zero upwards 440 times a second.
        int crossings = 0;
        for (int i = 1; i < clip.SampleCount; i++)
            if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) crossings++;
        Assert.InRange(crossings, 438, 441);
    }

    [Theory]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(1.05f, 0.3f)]
    [InlineData(1.2f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        var envelope = new Envelope(Attack: 0.01f, Decay: 0.1f, Sustain: 0.6f, Release: 0.1f);
        Assert.Equal(level, envelope.At(t, length: 1f), 0.001f);
    }

    [Fact]
    public void A_clip_encodes_as_a_16_bit_mono_wav_file()
    {
        var clip = new AudioClip("Ramp", 22050, [0f, 0.5f, -0.5f, 1f, -1f, 2f]);
        var wav = WavEncoding.Encode(clip).AsSpan();
        Assert.True(wav[..4].SequenceEqual("RIFF"u8) && wav[8..16].SequenceEqual("WAVEfmt "u8) && wav[36..40].SequenceEqual("data"u8));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767];
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + i * 2)..]), expected[i] - 1, expected[i] + 1);
    }
}
