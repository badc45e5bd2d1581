/*
 * Checks a synthesized clip from pitch to file: a tone's frequency by counting zero crossings, an
 * envelope's level at chosen times, and the header fields and samples of an encoded WAV.
 */
using System.Buffers.Binary;
using Goatlands.Platform.Audio;

namespace Goatlands.Platform.Tests.Audio;

public class SynthesizedClipTests
{
    [Fact]
    public void A_synthesized_tone_has_the_pitch_asked_for()
    {
        var clip = new Synth(1f, 8000).Note(0, 1f, 440f, Waveform.Sine, 1f, new Envelope(0, 0, 1f, 0)).Finish("A4");
        // A 440 Hz sine crosses zero upwards 440 times a second.
        int crossings = 0;
        // A crossing needs a sample strictly below zero followed by one at or above it, so a
        // sample of exactly 0 is not counted twice. The range below leaves room for a crossing
        // lost at either end.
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
        // At 0.005 s the 0.01 s attack is half done, giving 0.5. At 1.05 s the release, which
        // starts at the length of 1 s, is half done, giving half of 0.6.
        Assert.Equal(level, envelope.At(t, length: 1f), 0.001f);
    }

    [Fact]
    public void A_clip_encodes_as_a_16_bit_mono_wav_file()
    {
        var clip = new AudioClip("Ramp", 22050, [0f, 0.5f, -0.5f, 1f, -1f, 2f]);
        var wav = WavEncoding.Encode(clip).AsSpan();
        Assert.True(wav[..4].SequenceEqual("RIFF"u8) && wav[8..16].SequenceEqual("WAVEfmt "u8) && wav[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out the first 8 bytes: here 44 of header and 12 of samples make 56,
        // so it reads 48.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        // The last input, 2, is clamped to full scale and must not wrap round to a negative value.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767];
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + i * 2)..]), expected[i] - 1, expected[i] + 1);
    }
}
