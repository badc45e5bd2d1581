using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>Hoof and foot falls by surface, several takes of each so that a walk never sounds like a loop.</summary>
/// <remarks>Every take is a short fall: a soft body (the weight landing) under the surface's own texture, varied in pitch, length and grain by its seed.</remarks>
public static class Footsteps
{
    /// <summary>Steps peak well under the cues (-7 dBFS): a walk is heard without crowding out what happens.</summary>
    public const float Peak = 0.45f;

    public static AudioClip[] Make(Surface surface, int takes)
    {
        var clips = new AudioClip[takes];
        for (int i = 0; i < takes; i++) clips[i] = Take(surface, i, takes);
        return clips;
    }

    static AudioClip Take(Surface surface, int take, int takes)
    {
        uint seed = (uint)(1000 + 37 * (int)surface + take);
        var noise = NoiseGenerator.Scrambled(seed);
        // Pitches spread evenly from 0.8 to 1.2 of the surface's own, in a shuffled order (5 shares no factor with the usual six takes), so neighbouring takes differ.
        float vary = 0.8f + 0.4f * ((take * 5 % takes) + 0.5f + 0.3f * noise.NextWhite()) / takes;
        string name = $"Step{surface}{take}";
        return surface switch
        {
            Surface.Grass => Grass(seed, vary).Finish(name, Peak),
            Surface.Dirt => Dirt(seed, vary).Finish(name, Peak),
            Surface.Wood => Wood(seed, vary).Finish(name, Peak),
            Surface.Metal => Metal(seed, vary).Finish(name, Peak),
            _ => WaterEdge(seed, vary).Finish(name, Peak),
        };
    }

    // A muffled thump and the blades brushing aside.
    static Synth Grass(uint seed, float vary) => new Synth(0.16f, seed: seed)
        .Tone(0, 0.03f, 120f * vary, 70f, Waveform.Sine, 0.5f, Envelope.Hit)
        .Band(0.005f, 0.06f * vary, 0.7f, new Envelope(0.01f, 0.05f, 0.2f, 0.05f), NoiseColour.Pink, FilterKind.BandPass, 3200f * vary, 2200f, 1.2f);

    // A dull knock with grit crunching under it.
    static Synth Dirt(uint seed, float vary)
    {
        var s = new Synth(0.15f, seed: seed)
            .Tone(0, 0.03f, 140f * vary, 80f, Waveform.Sine, 0.6f, Envelope.Hit)
            .Band(0, 0.05f, 0.5f, Envelope.Hit, NoiseColour.White, FilterKind.BandPass, 1400f * vary, 900f, 1.5f);
        var grains = NoiseGenerator.Scrambled(seed * 7);
        for (int g = 0; g < 4; g++)
        {
            float at = 0.005f + 0.02f * g + 0.01f * grains.NextWhite();
            s.Band(at, 0.008f, 0.35f, Envelope.Hit, NoiseColour.White, FilterKind.BandPass, 2600f * vary, 2600f * vary, 3f);
        }
        return s;
    }

    // A hollow clop: the plank rings briefly at its own pitch.
    static Synth Wood(uint seed, float vary) => new Synth(0.2f, seed: seed)
        .Tone(0, 0.02f, 230f * vary, 200f * vary, Waveform.Triangle, 0.6f, new Envelope(0.001f, 0.09f, 0f, 0.02f))
        .Band(0, 0.06f, 0.9f, new Envelope(0.001f, 0.06f, 0f, 0.02f), NoiseColour.White, FilterKind.BandPass, 750f * vary, 700f * vary, 6f)
        .Band(0, 0.01f, 0.3f, Envelope.Hit, NoiseColour.White, FilterKind.HighPass, 3000f, 3000f);

    // Sheet metal: a bright clank and a short, bell-like ring with beating partials.
    static Synth Metal(uint seed, float vary) => new Synth(0.45f, seed: seed)
        .Band(0, 0.015f, 0.6f, Envelope.Hit, NoiseColour.White, FilterKind.HighPass, 2500f, 2500f)
        .Fm(0, 0.01f, 410f * vary, 405f * vary, 1.41f, 2.5f, 0.5f, 0.35f, new Envelope(0.001f, 0.3f, 0f, 0.1f))
        .Fm(0, 0.01f, 1130f * vary, 1120f * vary, 2.76f, 1.2f, 0.2f, 0.15f, new Envelope(0.001f, 0.18f, 0f, 0.05f))
        .Tone(0, 0.03f, 110f * vary, 70f, Waveform.Sine, 0.4f, Envelope.Hit);

    // Wet ground: a squelch, a falling splash and a small bubble rising.
    static Synth WaterEdge(uint seed, float vary) => new Synth(0.25f, seed: seed)
        .Tone(0, 0.03f, 100f * vary, 60f, Waveform.Sine, 0.4f, Envelope.Hit)
        .Band(0, 0.12f * vary, 0.8f, new Envelope(0.004f, 0.08f, 0.2f, 0.05f), NoiseColour.White, FilterKind.BandPass, 3500f * vary, 1100f, 1.3f)
        .Tone(0.05f, 0.06f, 450f * vary, 1000f * vary, Waveform.Sine, 0.25f, new Envelope(0.005f, 0.05f, 0.1f, 0.02f));
}
