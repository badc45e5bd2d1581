using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>The two short phrases that close a level: a bright rising one for a win, a drooping one for a loss.</summary>
public static class Stings
{
    public const float Peak = 0.45f;

    static readonly Envelope Bell = new(0.005f, 0.25f, 0.35f, 0.3f);

    /// <summary>C, E, G and the high C rising, the last held over a chord, with a sparkle on top.</summary>
    public static AudioClip Win()
    {
        var s = new Synth(1.7f, seed: 811);
        int[] notes = [3, 7, 10, 15];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.12f, length = i == notes.Length - 1 ? 0.8f : 0.14f;
            float hz = Synth.Semitone(notes[i]);
            s.Note(at, length, hz, Waveform.Pulse, 0.25f, Bell);
            s.Note(at, length, hz * 2f, Waveform.Sine, 0.12f, Bell);
        }
        s.Note(0.36f, 0.85f, Synth.Semitone(-9), Waveform.Triangle, 0.4f, Envelope.Pluck with { Release = 0.4f });
        s.Note(0.36f, 0.85f, Synth.Semitone(-5), Waveform.Triangle, 0.3f, Envelope.Pluck with { Release = 0.4f });
        s.Fm(0.36f, 0.6f, 2637f, 2637f, 3.5f, 1.5f, 0.2f, 0.1f, new Envelope(0.005f, 0.4f, 0f, 0.2f));
        return s.Finish("WinSting", Peak);
    }

    /// <summary>Four notes stepping down by semitones, the last sagging and wobbling away, over a low minor chord.</summary>
    public static AudioClip Loss()
    {
        var s = new Synth(2f, seed: 813);
        var blow = new Envelope(0.03f, 0.1f, 0.8f, 0.1f);
        int[] notes = [-2, -3, -4];
        for (int i = 0; i < notes.Length; i++)
            s.Note(i * 0.32f, 0.24f, Synth.Semitone(notes[i]), Waveform.Saw, 0.25f, blow);
        s.Tone(0.96f, 0.7f, Synth.Semitone(-5), Synth.Semitone(-6), Waveform.Saw, 0.28f, blow with { Release = 0.3f }, vibratoHz: 5f, vibratoDepth: 0.025f);
        s.Note(0.96f, 0.7f, Synth.Semitone(-17), Waveform.Triangle, 0.3f, Envelope.Held with { Release = 0.3f });
        s.Note(0.96f, 0.7f, Synth.Semitone(-14), Waveform.Triangle, 0.2f, Envelope.Held with { Release = 0.3f });
        return s.Filter(FilterKind.LowPass, 2500f).Finish("LossSting", Peak);
    }
}
