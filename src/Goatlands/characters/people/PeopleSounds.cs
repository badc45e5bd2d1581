using Goatlands.Platform.Audio;

namespace Goatlands.characters;

/// <summary>The people's sounds: the cry of someone knocked off their feet and the knock of an axe biting into a log.</summary>
public static class PeopleSounds
{
    static readonly Lazy<AudioClip> cry = new(MakeCry);
    static readonly Lazy<AudioClip> chop = new(MakeChop);

    /// <summary>A startled "whoa!" that rises and falls away.</summary>
    public static AudioClip Cry => cry.Value;

    /// <summary>A hollow wooden knock.</summary>
    public static AudioClip Chop => chop.Value;

    static AudioClip MakeCry()
    {
        // A buzzy voice with a breathy band on top: up on "wh", down on "oa".
        var rise = new Envelope(0.02f, 0.05f, 0.9f, 0.02f);
        var fall = new Envelope(0.01f, 0.25f, 0.5f, 0.12f);
        return new Synth(0.6f, seed: 101)
            .Tone(0, 0.12f, 210f, 330f, Waveform.Saw, 0.5f, rise, vibratoHz: 7f, vibratoDepth: 0.02f)
            .Tone(0.12f, 0.3f, 330f, 170f, Waveform.Saw, 0.5f, fall, vibratoHz: 7f, vibratoDepth: 0.03f)
            .Tone(0, 0.12f, 630f, 990f, Waveform.Triangle, 0.2f, rise)
            .Tone(0.12f, 0.3f, 990f, 510f, Waveform.Triangle, 0.2f, fall)
            .Noise(0, 0.4f, 0.12f, fall, 2500f, 1200f, highPass: 700f)
            .Finish("Cry", 0.7f);
    }

    static AudioClip MakeChop() =>
        new Synth(0.3f, seed: 103)
            .Noise(0, 0.02f, 0.8f, Envelope.Hit, 5000f, 1500f, highPass: 600f)
            .Tone(0, 0.09f, 720f, 480f, Waveform.Triangle, 0.6f, Envelope.Hit)
            .Tone(0, 0.16f, 170f, 90f, Waveform.Sine, 0.8f, new Envelope(0.002f, 0.14f, 0f, 0.04f))
            .Finish("Chop", 0.6f);
}
