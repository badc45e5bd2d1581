namespace Goatlands.Platform.Audio;

/// <summary>A tiny synthesizer that writes into a sample buffer: oscillators with pitch glides and vibrato, FM, coloured and filtered noise, envelopes, filters over the whole sound.</summary>
/// <remarks>
/// Sounds are mixed by adding into the buffer; <see cref="Finish"/> scales the mix to a peak, <see cref="FinishAtLoudness"/>
/// to a loudness, and <see cref="FinishLoop"/> folds its end over its start so that it loops without a seam.
/// </remarks>
public sealed class Synth
{
    // Sweeping filters are retuned every this many samples: smooth to the ear, and a fraction of the cost.
    const int RetuneEvery = 16;

    readonly float[] buffer;
    NoiseGenerator noise;

    /// <summary>A buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/> samples per second; the seed fixes the noise.</summary>
    public Synth(float seconds, int sampleRate = DefaultSampleRate, uint seed = 1)
    {
        SampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noise = new NoiseGenerator(seed);
    }

    public const int DefaultSampleRate = 22050;

    public int SampleRate { get; }
    public float Seconds => buffer.Length / (float)SampleRate;

    /// <summary>Adds a note from <paramref name="fromHz"/> gliding to <paramref name="toHz"/>, with optional vibrato (pitch wobble) and tremolo (loudness wobble).</summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, Waveform wave, float volume, Envelope envelope,
        float vibratoHz = 0, float vibratoDepth = 0, float tremoloHz = 0, float tremoloDepth = 0)
    {
        var (first, last) = Span(start, length + envelope.Release);
        double phase = 0;
        for (int i = first; i < last; i++)
        {
            float t = i / (float)SampleRate - start;
            phase += PitchAt(t, length, fromHz, toHz, vibratoHz, vibratoDepth) / SampleRate;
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
        var (first, last) = Span(start, length + envelope.Release);
        float low = 0, lowest = 0;
        float aHigh = highPass > 0 ? Coefficient(highPass) : 0f;
        for (int i = first; i < last; i++)
        {
            float t = i / (float)SampleRate - start;
            float k = Progress(t, length);
            float cutoff = fromCutoffHz + (toCutoffHz - fromCutoffHz) * k;
            low += Coefficient(cutoff) * (noise.NextWhite() - low);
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

    /// <summary>Adds noise of a colour through a two-pole filter whose frequency moves from <paramref name="fromHz"/> to <paramref name="toHz"/> over the note.</summary>
    public Synth Band(float start, float length, float volume, Envelope envelope, NoiseColour colour, FilterKind kind, float fromHz, float toHz, float q = 0.707f)
    {
        var (first, last) = Span(start, length + envelope.Release);
        var filter = new Biquad(kind, fromHz, q, SampleRate);
        for (int i = first; i < last; i++)
        {
            float t = i / (float)SampleRate - start;
            if ((i - first) % RetuneEvery == 0)
            {
                float k = Progress(t, length);
                filter.Tune(kind, fromHz + (toHz - fromHz) * k, q, SampleRate);
            }
            buffer[i] += volume * envelope.At(t, length) * filter.Process(noise.Next(colour));
        }
        return this;
    }

    /// <summary>Adds a long bed of filtered noise whose frequency and loudness follow curves of the time in seconds from the buffer's start (wind, hum, a crowd's murmur).</summary>
    public Synth Bed(float start, float length, float volume, NoiseColour colour, FilterKind kind, Func<float, float> hzAt, float q, Func<float, float> levelAt)
    {
        var (first, last) = Span(start, length);
        var filter = new Biquad(kind, hzAt(first / (float)SampleRate), q, SampleRate);
        float level = 0f;
        for (int i = first; i < last; i++)
        {
            if ((i - first) % RetuneEvery == 0)
            {
                float t = i / (float)SampleRate;
                filter.Tune(kind, hzAt(t), q, SampleRate);
                level = levelAt(t);
            }
            buffer[i] += volume * level * filter.Process(noise.Next(colour));
        }
        return this;
    }

    /// <summary>Adds a frequency-modulated note: a sine carrier gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>, its phase swung by a sine at <paramref name="ratio"/> times it,
    /// as deep as <paramref name="index"/> at the start and <paramref name="indexTo"/> at the end (deeper is brighter and buzzier).</summary>
    public Synth Fm(float start, float length, float fromHz, float toHz, float ratio, float index, float indexTo, float volume, Envelope envelope,
        float vibratoHz = 0, float vibratoDepth = 0)
    {
        var (first, last) = Span(start, length + envelope.Release);
        double carrier = 0, modulator = 0;
        for (int i = first; i < last; i++)
        {
            float t = i / (float)SampleRate - start;
            float hz = PitchAt(t, length, fromHz, toHz, vibratoHz, vibratoDepth);
            carrier += hz / SampleRate;
            modulator += hz * ratio / SampleRate;
            float depth = index + (indexTo - index) * Progress(t, length);
            float swing = depth * MathF.Sin(MathF.Tau * (float)(modulator - Math.Floor(modulator)));
            buffer[i] += volume * envelope.At(t, length) * MathF.Sin(MathF.Tau * (float)(carrier - Math.Floor(carrier)) + swing);
        }
        return this;
    }

    /// <summary>Adds a clip (another recipe's sound) at <paramref name="at"/> seconds, at a gain and a speed; what runs past the end is cut.</summary>
    public Synth Mix(AudioClip clip, float at, float gain = 1f, float pitch = 1f)
    {
        var samples = clip.Samples;
        double step = clip.SampleRate / (double)SampleRate * pitch;
        int first = Math.Max(0, (int)(at * SampleRate));
        double position = (first - at * SampleRate) * step;
        for (int i = first; i < buffer.Length; i++, position += step)
        {
            int j = (int)position;
            if (j < 0) continue;
            if (j + 1 >= samples.Length) break;
            float frac = (float)(position - j);
            buffer[i] += gain * (samples[j] + (samples[j + 1] - samples[j]) * frac);
        }
        return this;
    }

    /// <summary>Passes the whole sound through a two-pole filter.</summary>
    public Synth Filter(FilterKind kind, float hz, float q = 0.707f)
    {
        var filter = new Biquad(kind, hz, q, SampleRate);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = filter.Process(buffer[i]);
        return this;
    }

    /// <summary>Replaces the sound by the sum of narrow bands of it, each at a gain: the resonances of a throat and mouth that make a buzz sound like a vowel.</summary>
    public Synth Formants(ReadOnlySpan<(float Hz, float Q, float Gain)> bands)
    {
        var source = (float[])buffer.Clone();
        Array.Clear(buffer);
        foreach (var (hz, q, gain) in bands)
        {
            var filter = new Biquad(FilterKind.BandPass, hz, q, SampleRate);
            for (int i = 0; i < buffer.Length; i++) buffer[i] += gain * filter.Process(source[i]);
        }
        return this;
    }

    /// <summary>Scales the mix to an average loudness of <paramref name="rmsDbfs"/> (decibels of full scale, RMS), unless that would take its peak past <paramref name="maxPeak"/>, and makes the clip.</summary>
    public AudioClip FinishAtLoudness(string name, float rmsDbfs, float maxPeak = 0.89f) => Scaled(name, buffer, rmsDbfs, maxPeak);

    /// <summary>
    /// Makes a loop of the buffer's length less <paramref name="crossfadeSeconds"/>: its last stretch of that length is
    /// faded into its first (equal power, for sounds whose two ends do not match), so the loop's end runs on into its
    /// start with no seam. Scaled as <see cref="FinishAtLoudness"/> does.
    /// </summary>
    public AudioClip FinishLoop(string name, float crossfadeSeconds, float rmsDbfs, float maxPeak = 0.89f)
    {
        int fade = Math.Clamp((int)(crossfadeSeconds * SampleRate), 1, buffer.Length / 2);
        int length = buffer.Length - fade;
        var loop = buffer.AsSpan(0, length).ToArray();
        for (int i = 0; i < fade; i++)
        {
            float k = (i + 0.5f) / fade;
            loop[i] = buffer[i] * MathF.Sin(k * MathF.PI / 2f) + buffer[length + i] * MathF.Cos(k * MathF.PI / 2f);
        }
        return Scaled(name, loop, rmsDbfs, maxPeak);
    }

    AudioClip Scaled(string name, float[] samples, float rmsDbfs, float maxPeak)
    {
        double sum = 0;
        float peak = 0f;
        foreach (var s in samples)
        {
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        float rms = (float)Math.Sqrt(sum / Math.Max(samples.Length, 1));
        if (rms > 1e-9f)
        {
            float scale = MathF.Min(DecibelsToLevel(rmsDbfs) / rms, maxPeak / peak);
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return new AudioClip(name, SampleRate, samples);
    }

    /// <summary>A level in decibels of full scale as an amplitude (-6 dB is about 0.5).</summary>
    public static float DecibelsToLevel(float dbfs) => MathF.Pow(10f, dbfs / 20f);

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

    /// <summary>How far through a note of <paramref name="length"/> seconds <paramref name="t"/> is, 0 to 1.</summary>
    static float Progress(float t, float length) => length > 0 ? Math.Clamp(t / length, 0f, 1f) : 1f;

    /// <summary>A note's frequency <paramref name="t"/> seconds in: the glide so far, wobbled by the vibrato.</summary>
    static float PitchAt(float t, float length, float fromHz, float toHz, float vibratoHz, float vibratoDepth)
    {
        float hz = fromHz + (toHz - fromHz) * Progress(t, length);
        return vibratoDepth > 0 ? hz * (1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t)) : hz;
    }

    (int First, int Last) Span(float start, float seconds) =>
        (Math.Max(0, (int)(start * SampleRate)), Math.Min(buffer.Length, (int)((start + seconds) * SampleRate)));
}
