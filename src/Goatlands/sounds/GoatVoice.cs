using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>The goat's bleats: a nasal buzz shaped into an "eh" by the throat's resonances, wavering, each take its own pitch, length and flutter.</summary>
public static class GoatVoice
{
    public const float Peak = 0.6f;

    // The resonances of an open "eh": they stay put while the pitch moves, which is what makes it sound like a voice.
    static readonly (float Hz, float Q, float Gain)[] Eh = [(620f, 4f, 1f), (1750f, 6f, 0.7f), (2600f, 8f, 0.35f)];

    public static AudioClip[] Make(int takes)
    {
        var clips = new AudioClip[takes];
        for (int i = 0; i < takes; i++) clips[i] = Make(i, takes);
        return clips;
    }

    static AudioClip Make(int take, int takes)
    {
        var noise = NoiseGenerator.Scrambled((uint)(700 + take));
        // Pitches spread evenly from an old goat's low bleat to a kid's high one, in a shuffled order (7 shares no factor with the usual ten takes), so neighbouring takes differ.
        float pitch = 260f + 200f * ((take * 7 % takes) + 0.5f * (0.5f + 0.5f * noise.NextWhite())) / takes;
        float length = 0.35f + 0.45f * (0.5f + 0.5f * noise.NextWhite());
        float flutterHz = 8f + 5f * (0.5f + 0.5f * noise.NextWhite());
        float flutter = 0.35f + 0.35f * (0.5f + 0.5f * noise.NextWhite());
        float vibratoHz = 5f + 2f * (0.5f + 0.5f * noise.NextWhite());
        float fall = 0.8f + 0.12f * noise.NextWhite();
        var swell = new Envelope(0.04f, 0.1f, 0.8f, 0.12f);
        return new Synth(length + 0.2f, seed: (uint)(710 + take))
            .Tone(0, length, pitch, pitch * fall, Waveform.Saw, 0.6f, swell, vibratoHz, 0.03f, flutterHz, flutter)
            .Tone(0, length, pitch * 1.005f, pitch * fall, Waveform.Pulse, 0.25f, swell, vibratoHz, 0.03f, flutterHz, flutter)
            .Band(0, length, 0.05f, swell, NoiseColour.Pink, FilterKind.BandPass, 2200f, 1800f, 1.5f)
            .Formants(Eh)
            .Finish($"Bleat{take}", Peak);
    }
}
