using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>The ambience loops, one a setting: beds of filtered noise swaying on slow curves, with events (birds, creaks, voices) scattered over them, folded into seamless loops.</summary>
/// <remarks>Each loop is made at <see cref="Loudness"/>, 14 dB under the music, so it is felt more than heard under a tune.</remarks>
public static class Ambience
{
    /// <summary>Every loop's RMS level: -34 dBFS.</summary>
    public const float Loudness = -34f;

    /// <summary>Seconds of a loop before it repeats.</summary>
    public const float LoopSeconds = 12f;

    const float Fold = 1f;
    const float Made = LoopSeconds + Fold;

    // Vowel resonances (first and second) for murmured syllables.
    static readonly (float, float)[] Vowels = [(800f, 1200f), (600f, 1800f), (320f, 2300f), (500f, 900f), (360f, 800f)];

    public static AudioClip Make(AmbienceSetting setting)
    {
        var s = new Synth(Made, seed: 900 + (uint)setting);
        switch (setting)
        {
            case AmbienceSetting.Menu:
                Wind(s, 901, 250f, 550f, 0.6f);
                Birds(s, 902, phrases: 3);
                break;
            case AmbienceSetting.Farm:
                Wind(s, 911, 350f, 900f, 1f);
                Birds(s, 912, phrases: 9);
                break;
            case AmbienceSetting.Barn:
                RoomTone(s, 921);
                Wind(s, 922, 200f, 450f, 0.5f);
                Creaks(s, 923, count: 5);
                break;
            case AmbienceSetting.Village:
                Murmur(s, 931);
                Chatter(s, 932, phrases: 22);
                break;
            case AmbienceSetting.Railway:
                Hum(s, 941);
                break;
            default:
                Wind(s, 951, 180f, 420f, 1f);
                Leaves(s, 952);
                DistantCalls(s, 953);
                break;
        }
        return s.FinishLoop($"Ambience{setting}", Fold, Loudness, maxPeak: 0.5f);
    }

    static void Wind(Synth s, uint seed, float lowHz, float highHz, float level)
    {
        var hz = new Wander(seed, Made, 9, lowHz, highHz);
        var gusts = new Wander(seed + 1, Made, 7, 0.25f * level, level);
        s.Bed(0, Made, 1f, NoiseColour.Pink, FilterKind.LowPass, hz.At, 0.9f, gusts.At);
    }

    static void Leaves(Synth s, uint seed)
    {
        var hz = new Wander(seed, Made, 15, 1800f, 3800f);
        var rustle = new Wander(seed + 1, Made, 40, 0.02f, 0.5f);
        s.Bed(0, Made, 1f, NoiseColour.White, FilterKind.BandPass, hz.At, 0.8f, rustle.At);
    }

    static void RoomTone(Synth s, uint seed)
    {
        var level = new Wander(seed, Made, 5, 0.5f, 0.8f);
        s.Bed(0, Made, 2f, NoiseColour.Brown, FilterKind.LowPass, _ => 180f, 0.707f, level.At);
    }

    static void Murmur(Synth s, uint seed)
    {
        var level = new Wander(seed, Made, 60, 0.2f, 0.7f);
        var hz = new Wander(seed + 1, Made, 30, 380f, 700f);
        s.Bed(0, Made, 1f, NoiseColour.Pink, FilterKind.BandPass, hz.At, 1.2f, level.At);
    }

    static void Hum(Synth s, uint seed)
    {
        var steady = new Envelope(0, 0, 1f, 0);
        var swell = new Wander(seed, Made, 6, 0.6f, 1f);
        // The wires' hum: a low tone and its overtones, slowly beating against a neighbour a fraction of a hertz off.
        s.Tone(0, Made, 100f, 100f, Waveform.Sine, 0.5f, steady, tremoloHz: 0.25f, tremoloDepth: 0.3f);
        s.Tone(0, Made, 100.3f, 100.3f, Waveform.Sine, 0.25f, steady);
        s.Tone(0, Made, 200f, 200f, Waveform.Sine, 0.18f, steady, tremoloHz: 0.4f, tremoloDepth: 0.5f);
        s.Tone(0, Made, 300f, 300f, Waveform.Triangle, 0.06f, steady);
        s.Bed(0, Made, 2f, NoiseColour.Brown, FilterKind.LowPass, _ => 140f, 0.707f, swell.At);
        s.Bed(0, Made, 0.05f, NoiseColour.White, FilterKind.BandPass, _ => 2400f, 6f, swell.At);
    }

    static void Birds(Synth s, uint seed, int phrases)
    {
        var dice = NoiseGenerator.Scrambled(seed);
        for (int p = 0; p < phrases; p++)
        {
            float at = Spread(ref dice, p, phrases);
            float hz = 2600f + 1600f * Unit(ref dice);
            int chirps = 2 + (int)(4 * Unit(ref dice));
            float gain = 0.04f + 0.05f * Unit(ref dice);
            for (int c = 0; c < chirps; c++)
            {
                float start = at + c * (0.09f + 0.04f * Unit(ref dice));
                float rise = 1.15f + 0.3f * Unit(ref dice);
                s.Tone(start, 0.05f, hz, hz * rise, Waveform.Sine, gain, new Envelope(0.008f, 0.03f, 0.5f, 0.02f), vibratoHz: 35f, vibratoDepth: 0.04f);
            }
        }
    }

    static void DistantCalls(Synth s, uint seed)
    {
        var dice = NoiseGenerator.Scrambled(seed);
        var call = new Envelope(0.02f, 0.08f, 0.7f, 0.12f);
        for (int p = 0; p < 3; p++)
        {
            float at = Spread(ref dice, p, 3);
            // A two-note call, high then lower, far off among the trees.
            s.Note(at, 0.18f, 680f, Waveform.Sine, 0.05f, call);
            s.Note(at + 0.32f, 0.26f, 540f, Waveform.Sine, 0.05f, call);
        }
    }

    static void Creaks(Synth s, uint seed, int count)
    {
        var dice = NoiseGenerator.Scrambled(seed);
        for (int c = 0; c < count; c++)
        {
            float length = 0.5f + 0.6f * Unit(ref dice);
            float from = 35f + 30f * Unit(ref dice), to = from * (0.7f + 0.8f * Unit(ref dice));
            // A timber's stick-slip: a rough pulse train, rung through the wood's narrow resonance.
            var creak = new Synth(length + 0.1f, seed: seed + (uint)c)
                .Tone(0, length, from, to, Waveform.Pulse, 1f, new Envelope(0.1f, 0.2f, 0.6f, 0.1f), vibratoHz: 7f, vibratoDepth: 0.2f, tremoloHz: 11f, tremoloDepth: 0.6f)
                .Filter(FilterKind.BandPass, 650f + 400f * Unit(ref dice), 7f)
                .Finish("Creak", 1f);
            s.Mix(creak, Spread(ref dice, c, count), 0.25f + 0.15f * Unit(ref dice));
        }
    }

    static void Chatter(Synth s, uint seed, int phrases)
    {
        var dice = NoiseGenerator.Scrambled(seed);
        for (int p = 0; p < phrases; p++)
        {
            float at = Spread(ref dice, p, phrases);
            float voice = 110f + 140f * Unit(ref dice);
            float gain = 0.15f + 0.35f * Unit(ref dice);
            int syllables = 3 + (int)(6 * Unit(ref dice));
            for (int n = 0; n < syllables; n++)
            {
                float length = 0.08f + 0.14f * Unit(ref dice);
                var (f1, f2) = Vowels[(int)(Unit(ref dice) * Vowels.Length) % Vowels.Length];
                float pitch = voice * (0.9f + 0.25f * Unit(ref dice));
                var syllable = new Synth(length + 0.05f, seed: seed + (uint)(p * 16 + n))
                    .Tone(0, length, pitch, pitch * (0.85f + 0.25f * Unit(ref dice)), Waveform.Saw, 1f, new Envelope(0.015f, 0.04f, 0.7f, 0.04f))
                    .Formants([(f1, 5f, 1f), (f2, 7f, 0.5f)])
                    .Finish("Syllable", 1f);
                s.Mix(syllable, at, gain);
                at += length + 0.02f + 0.06f * Unit(ref dice);
            }
        }
        // Voices heard across a street lose their edge.
        s.Filter(FilterKind.LowPass, 2800f);
    }

    /// <summary>The time of the <paramref name="index"/>th of <paramref name="count"/> events: one in each equal share of the loop, somewhere inside it, so events neither bunch nor leave a long gap.</summary>
    static float Spread(ref NoiseGenerator dice, int index, int count) => (index + 0.1f + 0.7f * Unit(ref dice)) * LoopSeconds / count;

    static float Unit(ref NoiseGenerator dice) => 0.5f + 0.5f * dice.NextWhite();
}
