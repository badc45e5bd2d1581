/*
 * Builds sound effects in code instead of loading recordings. Reading a property for the first
 * time runs the matching Make method through its Lazy field, and later reads return that same
 * clip, so callers share one object and a change made to it would reach them all. A recipe opens a
 * Synth of fixed length and seed, layers tones and noise at start times in seconds, and ends with
 * Finish at EffectPeak. The Synth must be long enough for the last layer and its fade, so
 * lengthening a layer usually means lengthening the Synth too.
 */
using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>The game's short sound effects, each synthesized once on first use and shared.</summary>
public static class SoundEffects
{
    /// <summary>The loudest any effect peaks: -10 dBFS, so that the few that land together in a fight (a blow, a bite, a cry) stay under -3 dBFS.</summary>
    public const float EffectPeak = 0.31f;

    /// <summary>
    /// A Lazy built from a factory alone lets one thread run it while others asking for the same
    /// clip wait. An exception thrown by the factory is kept and thrown again on later reads, so a
    /// failed clip is not retried. Making a clip happens on the thread that first asks, which
    /// therefore pays the synthesis time.
    /// </summary>
    static readonly Lazy<AudioClip> click = new(MakeClick);
    static readonly Lazy<AudioClip> bleat = new(MakeBleat);
    static readonly Lazy<AudioClip> thud = new(MakeThud);
    static readonly Lazy<AudioClip> crash = new(MakeCrash);
    static readonly Lazy<AudioClip> coin = new(MakeCoin);
    /// <summary>
    /// The two beeps share one recipe and need lambdas to pass its arguments. 1320 Hz is one and a
    /// half times 880 Hz, a musical fifth up, so the end of the count stands out by pitch as well
    /// as by length.
    /// </summary>
    static readonly Lazy<AudioClip> countdownBeep = new(() => MakeBeep("CountdownBeep", 880f, 0.12f));
    static readonly Lazy<AudioClip> countdownGo = new(() => MakeBeep("CountdownGo", 1320f, 0.4f));
    static readonly Lazy<AudioClip> whoosh = new(MakeWhoosh);
    static readonly Lazy<AudioClip> bite = new(MakeBite);
    static readonly Lazy<AudioClip> growl = new(MakeGrowl);
    static readonly Lazy<AudioClip> snarl = new(MakeSnarl);
    static readonly Lazy<AudioClip> yelp = new(MakeYelp);
    static readonly Lazy<AudioClip> yip = new(MakeYip);
    static readonly Lazy<AudioClip> grunt = new(MakeGrunt);
    static readonly Lazy<AudioClip> whistle = new(MakeWhistle);
    static readonly Lazy<AudioClip> roar = new(MakeRoar);
    static readonly Lazy<AudioClip> dyingRoar = new(MakeDyingRoar);

    /// <summary>A button press.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>An animal's wavering cry.</summary>
    public static AudioClip Bleat => bleat.Value;

    /// <summary>Something heavy landing or being hit.</summary>
    public static AudioClip Thud => thud.Value;

    /// <summary>Things breaking and tumbling.</summary>
    public static AudioClip Crash => crash.Value;

    /// <summary>A coin picked up: two bright rising notes.</summary>
    public static AudioClip Coin => coin.Value;

    /// <summary>One tick of a countdown.</summary>
    public static AudioClip CountdownBeep => countdownBeep.Value;

    /// <summary>The higher, longer beep that ends a countdown.</summary>
    public static AudioClip CountdownGo => countdownGo.Value;

    /// <summary>Something swinging fast through the air.</summary>
    public static AudioClip Whoosh => whoosh.Value;

    /// <summary>A quick snapping bite.</summary>
    public static AudioClip Bite => bite.Value;

    /// <summary>A low, rough growl.</summary>
    public static AudioClip Growl => growl.Value;

    /// <summary>A dog-like snarl that rises into a snapping bark.</summary>
    public static AudioClip Snarl => snarl.Value;

    /// <summary>A sharp yelp that trails off into a falling whine.</summary>
    public static AudioClip Yelp => yelp.Value;

    /// <summary>A short, sharp yip of pain, over at once.</summary>
    public static AudioClip Yip => yip.Value;

    /// <summary>A big cat's short pained snarl: a cough of breath and a falling rumble.</summary>
    public static AudioClip Grunt => grunt.Value;

    /// <summary>A steam whistle: a breathy chord that swells, holds and dies away.</summary>
    public static AudioClip Whistle => whistle.Value;

    /// <summary>A big cat's deep roar: a swell, a rough peak and a rumble.</summary>
    public static AudioClip Roar => roar.Value;

    /// <summary>A deep roar that breaks and sinks into a groan.</summary>
    public static AudioClip DyingRoar => dyingRoar.Value;

    static AudioClip MakeClick() =>
        new Synth(0.05f, seed: 11)
            .Tone(0, 0.02f, 2200f, 1400f, Waveform.Square, 0.5f, Envelope.Hit)
            .Noise(0, 0.01f, 0.3f, Envelope.Hit, 6000f, 3000f)
            .Finish("Click", EffectPeak);

    static AudioClip MakeBleat()
    {
        // A buzzy voice that wobbles fast in pitch and loudness, falling a little at the end: "meh-eh-eh".
        var voice = new Envelope(0.03f, 0.1f, 0.8f, 0.15f);
        // The second tone runs an octave above the first, from 940 to 780 Hz over 470 to 390. Both
        // need the same vibrato and tremolo figures, or they would drift apart and stop sounding
        // like one throat. At 9 Hz, 0.55 s holds about five wobbles.
        return new Synth(0.75f, seed: 23)
            .Tone(0, 0.55f, 470f, 390f, Waveform.Saw, 0.5f, voice, vibratoHz: 9f, vibratoDepth: 0.035f, tremoloHz: 9f, tremoloDepth: 0.6f)
            .Tone(0, 0.55f, 940f, 780f, Waveform.Pulse, 0.18f, voice, vibratoHz: 9f, vibratoDepth: 0.035f, tremoloHz: 9f, tremoloDepth: 0.6f)
            .Noise(0, 0.5f, 0.06f, voice, 3000f, 2000f, highPass: 800f)
            .Finish("Bleat", EffectPeak);
    }

    /// <summary>
    /// The weight comes from the sine dropping from 120 to 45 Hz; the noise lasts only 0.06 s and
    /// marks the moment of contact.
    /// </summary>
    static AudioClip MakeThud() =>
        new Synth(0.35f, seed: 31)
            .Tone(0, 0.22f, 120f, 45f, Waveform.Sine, 1f, new Envelope(0.002f, 0.2f, 0f, 0.05f))
            .Noise(0, 0.06f, 0.5f, Envelope.Hit, 900f, 200f)
            .Finish("Thud", EffectPeak);

    static AudioClip MakeCrash()
    {
        var s = new Synth(1.0f, seed: 47)
            .Noise(0, 0.8f, 1f, new Envelope(0.002f, 0.6f, 0.05f, 0.15f), 7000f, 900f)
            .Tone(0, 0.15f, 90f, 40f, Waveform.Sine, 0.8f, Envelope.Hit);
        // A few clattering pieces after the first hit.
        float[] times = [0.12f, 0.21f, 0.33f, 0.47f];
        // Paired by index with times, whose length drives the loop: a time added without a pitch
        // would index past the end of this array.
        float[] pitches = [1800f, 2500f, 1500f, 2100f];
        // The chain's result is dropped because the calls add to s itself. Each piece is quieter
        // than the one before: tone gains run 0.25, 0.21, 0.17, 0.13 and noise gains 0.3, 0.25,
        // 0.2, 0.15. With these steps a seventh piece would have a noise gain of zero, and an
        // eighth would turn both gains negative.
        for (int i = 0; i < times.Length; i++)
            s.Tone(times[i], 0.05f, pitches[i], pitches[i] * 0.9f, Waveform.Triangle, 0.25f - i * 0.04f, Envelope.Hit)
             .Noise(times[i], 0.04f, 0.3f - i * 0.05f, Envelope.Hit, 5000f, 2000f);
        return s.Finish("Crash", EffectPeak);
    }

    /// <summary>
    /// Semitones count from A4, so 14 is about 988 Hz and 19 about 1319 Hz. The second note starts
    /// at 0.07 s, just where the first one's length runs out, so the two join without a pause.
    /// </summary>
    static AudioClip MakeCoin() =>
        new Synth(0.42f, seed: 53)
            .Note(0, 0.07f, Synth.Semitone(14), Waveform.Pulse, 0.5f, new Envelope(0.002f, 0.02f, 0.9f, 0.01f))
            .Note(0.07f, 0.25f, Synth.Semitone(19), Waveform.Pulse, 0.5f, new Envelope(0.002f, 0.25f, 0f, 0.05f))
            .Finish("Coin", EffectPeak);

    /// <summary>
    /// The Synth is 0.08 s longer than the note, leaving room for the 0.05 s fade: a 0.12 s beep
    /// gives a 0.2 s clip. The quiet second note, an octave up, brightens the plain sine.
    /// </summary>
    static AudioClip MakeBeep(string name, float hz, float length) =>
        new Synth(length + 0.08f, seed: 61)
            .Note(0, length, hz, Waveform.Sine, 0.8f, new Envelope(0.005f, 0.02f, 0.9f, 0.05f))
            .Note(0, length, hz * 2f, Waveform.Sine, 0.15f, new Envelope(0.005f, 0.02f, 0.9f, 0.05f))
            .Finish(name, EffectPeak);

    /// <summary>
    /// The rising sweep lasts until 0.22 s and the falling one starts at 0.2 s, both meeting at
    /// 3500 Hz. That overlap makes them one pass; moving either start alone would open a gap or
    /// double the middle.
    /// </summary>
    static AudioClip MakeWhoosh() =>
        new Synth(0.5f, seed: 71)
            .Noise(0, 0.22f, 1f, new Envelope(0.18f, 0.2f, 0f, 0.05f), 400f, 3500f, highPass: 250f)
            .Noise(0.2f, 0.2f, 0.6f, new Envelope(0.01f, 0.2f, 0f, 0.05f), 3500f, 500f, highPass: 250f)
            .Finish("Whoosh", EffectPeak);

    /// <summary>
    /// Two snaps 0.09 s apart, each a burst of noise with a tone 0.01 s behind it. The second is
    /// lower and softer, so the pair closes rather than repeats.
    /// </summary>
    static AudioClip MakeBite() =>
        new Synth(0.22f, seed: 83)
            .Noise(0, 0.015f, 1f, Envelope.Hit, 8000f, 4000f, highPass: 1500f)
            .Tone(0.01f, 0.07f, 260f, 150f, Waveform.Triangle, 0.7f, Envelope.Hit)
            .Noise(0.09f, 0.015f, 0.8f, Envelope.Hit, 8000f, 4000f, highPass: 1500f)
            .Tone(0.1f, 0.06f, 220f, 130f, Waveform.Triangle, 0.5f, Envelope.Hit)
            .Finish("Bite", EffectPeak);

    static AudioClip MakeGrowl()
    {
        var rough = new Envelope(0.08f, 0.2f, 0.8f, 0.2f);
        // The 27 Hz tremolo is what makes the growl rough, and both tones carry it at the same
        // rate so that they pulse together. The noise has none and fills the dips between pulses.
        return new Synth(0.95f, seed: 97)
            .Tone(0, 0.7f, 80f, 95f, Waveform.Saw, 0.7f, rough, vibratoHz: 6f, vibratoDepth: 0.05f, tremoloHz: 27f, tremoloDepth: 0.7f)
            .Tone(0, 0.7f, 160f, 190f, Waveform.Square, 0.15f, rough, tremoloHz: 27f, tremoloDepth: 0.7f)
            .Noise(0, 0.7f, 0.35f, rough, 600f, 900f, highPass: 120f)
            .Finish("Growl", EffectPeak);
    }

    static AudioClip MakeSnarl()
    {
        // Teeth bared: a rattling growl that climbs, then two barks with a snap of the jaws.
        var rattle = new Envelope(0.05f, 0.1f, 0.85f, 0.08f);
        var bark = new Envelope(0.004f, 0.09f, 0.25f, 0.06f);
        // The rattle's 0.6 s and its 0.08 s fade reach 0.68 s, just past the first bark at 0.66 s,
        // so no silence splits them. The second bark follows 0.2 s later, and the jaw snap at 1.02
        // s comes just after that bark's length ends at 1 s.
        return new Synth(1.15f, seed: 101)
            .Tone(0, 0.6f, 120f, 175f, Waveform.Saw, 0.6f, rattle, vibratoHz: 7f, vibratoDepth: 0.04f, tremoloHz: 32f, tremoloDepth: 0.75f)
            .Noise(0, 0.6f, 0.4f, rattle, 900f, 1800f, highPass: 200f)
            .Tone(0.66f, 0.12f, 520f, 330f, Waveform.Saw, 0.7f, bark)
            .Noise(0.66f, 0.1f, 0.5f, bark, 2600f, 1200f, highPass: 400f)
            .Tone(0.86f, 0.14f, 560f, 300f, Waveform.Saw, 0.75f, bark)
            .Noise(0.86f, 0.12f, 0.5f, bark, 2600f, 1100f, highPass: 400f)
            .Noise(1.02f, 0.015f, 0.8f, Envelope.Hit, 8000f, 4000f, highPass: 1500f)
            .Finish("Snarl", EffectPeak);
    }

    static AudioClip MakeYelp()
    {
        var cry = new Envelope(0.01f, 0.08f, 0.7f, 0.25f);
        // The whine begins at 760 Hz, the pitch where the yelp stopped, so the two parts sound
        // like one voice after a short catch. The whine runs from 0.2 s for 0.8 s and fades over
        // 0.25 s, ending at 1.25 s of the 1.3 s.
        return new Synth(1.3f, seed: 103)
            .Tone(0, 0.14f, 980f, 760f, Waveform.Triangle, 0.8f, new Envelope(0.004f, 0.06f, 0.6f, 0.05f))
            .Tone(0, 0.14f, 1960f, 1520f, Waveform.Sine, 0.2f, new Envelope(0.004f, 0.06f, 0.6f, 0.05f))
            .Tone(0.2f, 0.8f, 760f, 330f, Waveform.Triangle, 0.55f, cry, vibratoHz: 6f, vibratoDepth: 0.05f, tremoloHz: 5f, tremoloDepth: 0.4f)
            .Tone(0.2f, 0.8f, 1520f, 660f, Waveform.Sine, 0.12f, cry, vibratoHz: 6f, vibratoDepth: 0.05f)
            .Noise(0.2f, 0.7f, 0.05f, cry, 2500f, 900f, highPass: 500f)
            .Finish("Yelp", EffectPeak);
    }

    /// <summary>
    /// The falling tone enters at 0.07 s, before the rising one ends at 0.09 s, and near its top
    /// pitch, which turns the two into a single peak. The faint sine starts and ends an octave
    /// above them, at 2300 and 1400 Hz.
    /// </summary>
    static AudioClip MakeYip() =>
        new Synth(0.32f, seed: 113)
            .Tone(0, 0.09f, 1150f, 1500f, Waveform.Triangle, 0.8f, new Envelope(0.003f, 0.04f, 0.7f, 0.03f))
            .Tone(0.07f, 0.16f, 1450f, 700f, Waveform.Triangle, 0.6f, new Envelope(0.005f, 0.05f, 0.5f, 0.08f), vibratoHz: 11f, vibratoDepth: 0.04f)
            .Tone(0, 0.2f, 2300f, 1400f, Waveform.Sine, 0.15f, new Envelope(0.003f, 0.05f, 0.4f, 0.08f))
            .Noise(0, 0.03f, 0.25f, Envelope.Hit, 5000f, 3000f, highPass: 900f)
            .Finish("Yip", EffectPeak);

    static AudioClip MakeGrunt()
    {
        var cough = new Envelope(0.01f, 0.08f, 0.6f, 0.15f);
        // Breath comes first and the voice 0.02 s later, which gives the cough its hard front. The
        // two tones stay an octave apart and share their tremolo.
        return new Synth(0.6f, seed: 127)
            .Noise(0, 0.12f, 0.6f, Envelope.Hit, 1600f, 700f, highPass: 150f)
            .Tone(0.02f, 0.4f, 140f, 70f, Waveform.Saw, 0.75f, cough, tremoloHz: 23f, tremoloDepth: 0.6f)
            .Tone(0.02f, 0.4f, 280f, 140f, Waveform.Square, 0.18f, cough, tremoloHz: 23f, tremoloDepth: 0.6f)
            .Finish("Grunt", EffectPeak);
    }

    static AudioClip MakeWhistle()
    {
        var blow = new Envelope(0.08f, 0.1f, 0.85f, 0.35f);
        // 587, 740 and 880 Hz are close to D, F sharp and A, a major chord. Each sags by about one
        // percent, so the chord stays in tune while it falls; change one end pitch and the others
        // should move in proportion.
        return new Synth(1.5f, seed: 131)
            .Tone(0, 1.1f, 587f, 580f, Waveform.Triangle, 0.5f, blow, vibratoHz: 5f, vibratoDepth: 0.006f)
            .Tone(0, 1.1f, 740f, 733f, Waveform.Triangle, 0.4f, blow, vibratoHz: 5f, vibratoDepth: 0.006f)
            .Tone(0, 1.1f, 880f, 872f, Waveform.Sine, 0.3f, blow, vibratoHz: 5f, vibratoDepth: 0.006f)
            .Noise(0, 1.1f, 0.25f, blow, 5000f, 3000f, highPass: 1500f)
            .Finish("Whistle", EffectPeak);
    }

    static AudioClip MakeRoar()
    {
        var swell = new Envelope(0.25f, 0.4f, 0.7f, 0.45f);
        // The square starts an octave above the saw but ends at 118 Hz, not 124, so the two slide
        // slightly out of tune as the roar sinks. The second noise comes in at 0.15 s and sweeps
        // down while the first sweeps up.
        return new Synth(1.8f, seed: 107)
            .Tone(0, 1.1f, 75f, 62f, Waveform.Saw, 0.8f, swell, vibratoHz: 3f, vibratoDepth: 0.12f, tremoloHz: 19f, tremoloDepth: 0.55f)
            .Tone(0, 1.1f, 150f, 118f, Waveform.Square, 0.25f, swell, vibratoHz: 3f, vibratoDepth: 0.12f, tremoloHz: 19f, tremoloDepth: 0.55f)
            .Noise(0, 1.1f, 0.55f, swell, 500f, 1500f, highPass: 90f)
            .Noise(0.15f, 0.6f, 0.3f, swell, 1800f, 700f, highPass: 300f)
            .Finish("Roar", EffectPeak);
    }

    static AudioClip MakeDyingRoar()
    {
        var fade = new Envelope(0.1f, 0.5f, 0.6f, 0.6f);
        // The roar's fade lasts until 0.55 s and covers the groan's start at 0.5 s; the tremolo
        // then slows from 17 to 11 Hz as the strength goes. The groan's 0.9 s and 0.6 s fade end
        // at 2 s exactly, leaving no spare room in the Synth.
        return new Synth(2.0f, seed: 109)
            .Tone(0, 0.45f, 110f, 90f, Waveform.Saw, 0.8f, new Envelope(0.08f, 0.2f, 0.7f, 0.1f), tremoloHz: 17f, tremoloDepth: 0.5f)
            .Noise(0, 0.45f, 0.45f, new Envelope(0.08f, 0.2f, 0.7f, 0.1f), 900f, 1400f, highPass: 100f)
            .Tone(0.5f, 0.9f, 85f, 42f, Waveform.Saw, 0.6f, fade, vibratoHz: 4f, vibratoDepth: 0.08f, tremoloHz: 11f, tremoloDepth: 0.6f)
            .Noise(0.5f, 0.9f, 0.3f, fade, 700f, 250f, highPass: 60f)
            .Finish("DyingRoar", EffectPeak);
    }
}
