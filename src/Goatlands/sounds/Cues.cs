using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>The short cues that answer what the goat does: each tells its outcome by its shape (up for something gained, a knock for a hit, air for a miss).</summary>
public static class Cues
{
    public const float Peak = 0.45f;

    /// <summary>Something picked up: a round pop gliding up.</summary>
    public static AudioClip PickPop() => new Synth(0.14f, seed: 801)
        .Tone(0, 0.06f, 380f, 1150f, Waveform.Sine, 0.8f, new Envelope(0.002f, 0.05f, 0.3f, 0.04f))
        .Tone(0, 0.04f, 760f, 2300f, Waveform.Sine, 0.2f, Envelope.Hit)
        .Band(0, 0.01f, 0.3f, Envelope.Hit, NoiseColour.White, FilterKind.BandPass, 2500f, 2500f, 2f)
        .Finish("PickPop", Peak);

    /// <summary>A head-butt that landed: a solid, woody knock with a thump under it.</summary>
    public static AudioClip ButtKnock() => new Synth(0.3f, seed: 803)
        .Tone(0, 0.05f, 160f, 70f, Waveform.Sine, 0.9f, new Envelope(0.001f, 0.12f, 0f, 0.05f))
        .Tone(0, 0.03f, 420f, 380f, Waveform.Triangle, 0.35f, new Envelope(0.001f, 0.07f, 0f, 0.03f))
        .Band(0, 0.05f, 0.8f, new Envelope(0.001f, 0.05f, 0f, 0.03f), NoiseColour.White, FilterKind.BandPass, 1100f, 800f, 4f)
        .Finish("ButtKnock", Peak);

    /// <summary>A head-butt that met nothing: air swept past, soft at both ends.</summary>
    public static AudioClip MissWhiff() => new Synth(0.32f, seed: 805)
        .Band(0, 0.22f, 1f, new Envelope(0.06f, 0.1f, 0.6f, 0.08f), NoiseColour.Pink, FilterKind.BandPass, 2600f, 700f, 2.2f)
        .Finish("MissWhiff", Peak * 0.7f);

    /// <summary>A jump that cannot start: a soft, low puff, more breath than sound.</summary>
    public static AudioClip JumpPuff() => new Synth(0.22f, seed: 807)
        .Band(0, 0.1f, 1f, new Envelope(0.015f, 0.08f, 0.3f, 0.08f), NoiseColour.Brown, FilterKind.LowPass, 900f, 300f, 0.8f)
        .Tone(0, 0.08f, 150f, 100f, Waveform.Sine, 0.3f, new Envelope(0.01f, 0.06f, 0.2f, 0.04f))
        .Finish("JumpPuff", Peak * 0.6f);

    /// <summary>The goat hurt: the blow alone, a heavy thud with a slap on it; the goat's own yelp comes from its voice.</summary>
    public static AudioClip HitTaken() => new Synth(0.32f, seed: 809)
        .Tone(0, 0.05f, 120f, 55f, Waveform.Sine, 0.8f, new Envelope(0.001f, 0.15f, 0f, 0.05f))
        .Band(0, 0.04f, 0.5f, Envelope.Hit, NoiseColour.Pink, FilterKind.LowPass, 1500f, 500f)
        .Band(0, 0.015f, 0.35f, Envelope.Hit, NoiseColour.White, FilterKind.BandPass, 2200f, 1600f, 1.5f)
        .Finish("HitTaken", Peak);
}
