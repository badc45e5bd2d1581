using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>The cheerful background loop: four bars at 120 beats a minute (C, A minor, F, G), melody, bass and a light beat.</summary>
/// <remarks>Every note ends inside the loop, so playing it over and over has no seam.</remarks>
public static class BackgroundTune
{
    const float Eighth = 0.25f;
    const int Rest = int.MinValue;

    /// <summary>How loud the tune is on average: -20 dBFS RMS, the loudness every scene's music is made at.</summary>
    public const float MusicLoudness = -20f;

    static readonly Lazy<AudioClip> tune = new(Make);

    public static AudioClip Clip => tune.Value;

    // Semitones from A4, one per eighth note.
    static readonly int[] Melody =
    [
        -2, 3, 7, 10, 7, 3, 5, 7,
        3, 0, 3, 7, 5, 3, 0, Rest,
        -4, 0, 3, 8, 7, 3, 5, 3,
        2, 5, 10, 8, 5, 2, 3, Rest,
    ];

    // Root and fifth of each bar's chord, one per beat.
    static readonly int[] Bass =
    [
        -21, -14, -21, -14,
        -24, -17, -24, -17,
        -28, -21, -28, -21,
        -26, -19, -26, -19,
    ];

    static AudioClip Make()
    {
        float length = Melody.Length * Eighth;
        var s = new Synth(length, seed: 5);
        var lead = new Envelope(0.005f, 0.1f, 0.45f, 0.04f);
        for (int i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] == Rest) continue;
            float hz = Synth.Semitone(Melody[i]);
            s.Note(i * Eighth, Eighth * 0.8f, hz, Waveform.Pulse, 0.22f, lead);
            s.Note(i * Eighth, Eighth * 0.8f, hz * 2f, Waveform.Sine, 0.05f, lead);
        }
        var pluck = new Envelope(0.005f, 0.25f, 0.3f, 0.05f);
        for (int i = 0; i < Bass.Length; i++) s.Note(i * 2 * Eighth, Eighth * 1.6f, Synth.Semitone(Bass[i]), Waveform.Triangle, 0.45f, pluck);
        for (int beat = 0; beat < Bass.Length; beat++)
        {
            float t = beat * 2 * Eighth;
            if (beat % 2 == 0) s.Tone(t, 0.1f, 130f, 50f, Waveform.Sine, 0.5f, Envelope.Hit);
            s.Noise(t + Eighth, 0.02f, 0.12f, Envelope.Hit, 9000f, 7000f, highPass: 4000f);
        }
        return s.FinishAtLoudness("BackgroundTune", MusicLoudness);
    }
}
