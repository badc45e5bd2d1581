namespace Goatlands.Platform.Audio;

/// <summary>A tiny synthesizer that writes into a sample buffer: oscillators with pitch glides and vibrato, filtered noise, envelopes.</summary>
/// <remarks>Sounds are mixed by adding into the buffer; <see cref="Finish"/> scales the mix to a peak and makes the clip.</remarks>
public sealed class Synth
{
    readonly float[] buffer;
    uint noiseSeed;

    /// <summary>A buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/> samples per second; the seed fixes the noise.</summary>
    public Synth(float seconds, int sampleRate = DefaultSampleRate, uint seed = 1)
    {
        SampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noiseSeed = seed == 0 ? 1u : seed;
    }

    public const int DefaultSampleRate = 22050;

    public int SampleRate { get; }
    public float Seconds => buffer.Length / (float)SampleRate;

    /// <summary>Adds a note from <paramref name="fromHz"/> gliding to <paramref name="toHz"/>, with optional vibrato (pitch wobble) and tremolo (loudness wobble).</summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, Waveform wave, float volume, Envelope envelope,
        float vibratoHz = 0, float vibratoDepth = 0, float tremoloHz = 0, float tremoloDepth = 0)
    {
        int first = Math.Max(0, (int)(start * SampleRate));
        int last = Math.Min(buffer.Length, (int)((start + length + envelope.Release) * SampleRate));
        double phase = 0;
        for (int i = first; i < last; i++)
        {
            float t = i / (float)SampleRate - start;
            float k = length > 0 ? Math.Clamp(t / length, 0f, 1f) : 1f;
            float hz = fromHz + (toHz - fromHz) * k;
            if (vibratoDepth > 0) hz *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += hz / SampleRate;
            float amp = volume * envelope.At(t, length);
            if (tremoloDepth > 0) amp *= 1f - tremoloDepth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * tremoloHz * t));
            buffer[i] += amp * Oscillator(wave, phase);
        }
        return this;
    }

    /// <summary>Adds a steady note (no glide).</summary>
    public Synth Note(float start, float length, float hz, Waveform wave, float volume, Envelope envelope) =>
        Tone(start, length, hz, hz, wave, volume, envelope);

    /// <summary>Adds noise through a low-pass filter whose cut-off moves from <paramref name="fromCutoffHz"/> to <paramref name="toCutoffHz"/>;
    /// with <paramref name="highPass"/> the lowest frequencies are taken away as well, leaving a band.</summary>
    public Synth Noise(float start, float length, float volume, Envelope envelope, float fromCutoffHz, float toCutoffHz, float highPass = 0)
    {
        int first = Math.Max(0, (int)(start * SampleRate));
        int last = Math.Min(buffer.Length, (int)((start + length + envelope.Release) * SampleRate));
        float low = 0, lowest = 0;
        float aHigh = highPass > 0 ? Coefficient(highPass) : 0f;
        for (int i = first; i < last; i++)
        {
            float t = i / (float)SampleRate - start;
            float k = length > 0 ? Math.Clamp(t / length, 0f, 1f) : 1f;
            float cutoff = fromCutoffHz + (toCutoffHz - fromCutoffHz) * k;
            low += Coefficient(cutoff) * (NextNoise() - low);
            float sample = low;
            if (highPass > 0)
            {
                lowest += aHigh * (low - lowest);
                sample = low - lowest;
            }
            buffer[i] += volume * envelope.At(t, length) * sample;
        }
        return this;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/> and makes the clip.</summary>
    public AudioClip Finish(string name, float peak = 0.8f)
    {
        float max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-9f)
        {
            float scale = peak / max;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
        }
        return new AudioClip(name, SampleRate, buffer);
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Semitone(int fromA4) => 440f * MathF.Pow(2f, fromA4 / 12f);

    static float Oscillator(Waveform wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Pulse => p < 0.25f ? 1f : -0.33f,
            Waveform.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }

    float Coefficient(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * MathF.Max(cutoffHz, 1f) / SampleRate);

    float NextNoise()
    {
        noiseSeed ^= noiseSeed << 13;
        noiseSeed ^= noiseSeed >> 17;
        noiseSeed ^= noiseSeed << 5;
        return (noiseSeed >> 8) * (2f / 16777216f) - 1f;
    }
}
