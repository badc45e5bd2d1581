/*
 * Checks the shared catalogue's clips by measuring their samples, without playing them. Level
 * turns a clip into peak and RMS decibels for the effect and ambience tests, while EffectClips
 * supplies both the names of the effect cases and the clips those names are looked up in. The
 * remaining tests compare takes with each other and check the order in which takes are picked.
 */
using Goatlands.Platform.Audio;
using Goatlands.sounds;

namespace Goatlands.Tests.sounds;

public class SoundCatalogueTests
{
    static SoundCatalogue Catalogue => SoundCatalogue.Shared;

    /// <summary>
    /// Decibels are relative to a full scale of 1, so a peak of 0.5 gives about -6 dB. A wholly
    /// silent clip gives negative infinity, which fails the range checks made on the result.
    /// </summary>
    static (float PeakDb, float RmsDb) Level(AudioClip clip)
    {
        float peak = 0f;
        double sum = 0;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        return (20f * MathF.Log10(peak), 20f * MathF.Log10((float)Math.Sqrt(sum / clip.SampleCount)));
    }

    /// <summary>
    /// Cases carry names instead of clips, so each shows up readably; the test finds its clip again
    /// with Single, which throws if two effects share a name.
    /// </summary>
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var clip in EffectClips()) data.Add(clip.Name);
        return data;
    }

    /// <summary>
    /// An effect is covered by the level test only if it is yielded here.
    /// </summary>
    static IEnumerable<AudioClip> EffectClips()
    {
        foreach (var surface in Enum.GetValues<Surface>())
            for (int i = 0; i < SoundCatalogue.StepTakes; i++) yield return Catalogue.Footsteps(surface)[i];
        for (int i = 0; i < SoundCatalogue.BleatTakes; i++) yield return Catalogue.Bleats[i];
        yield return Catalogue.PickPop;
        yield return Catalogue.ButtKnock;
        yield return Catalogue.MissWhiff;
        yield return Catalogue.JumpPuff;
        yield return Catalogue.HitTaken;
        yield return Catalogue.WinSting;
        yield return Catalogue.LossSting;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_heard_and_peaks_under_minus_3_dBFS(string name)
    {
        var clip = EffectClips().Single(c => c.Name == name);
        var (peak, rms) = Level(clip);
        Assert.InRange(clip.Length, 0.1f, 2.5f);
        // As sample values, roughly 0.25 to 0.71.
        Assert.InRange(peak, -12f, -3f);
        Assert.True(rms > -32f, $"{name} is nearly silent ({rms:F1} dBFS RMS)");
        // Sound from the first moment: a cue that starts late feels slow.
        Assert.True(clip.Samples[..(clip.SampleRate / 50)].ToArray().Max(MathF.Abs) > 0.01f, $"{name} starts silent");
    }

    [Fact]
    public void The_takes_of_a_sound_differ_in_length_or_pitch_so_no_two_sound_alike()
    {
        var groups = Enum.GetValues<Surface>().Select(s => Catalogue.Footsteps(s)).Append(Catalogue.Bleats);
        foreach (var takes in groups)
            for (int a = 0; a < takes.Count; a++)
                for (int b = a + 1; b < takes.Count; b++)
                {
                    var x = takes[a].Samples;
                    var y = takes[b].Samples;
                    // Only the shared length is compared, so a take that is just a shortened copy
                    // gives a difference of 0 and fails.
                    int n = Math.Min(x.Length, y.Length);
                    double difference = 0, energy = 0;
                    for (int i = 0; i < n; i++)
                    {
                        difference += (x[i] - y[i]) * (x[i] - y[i]);
                        energy += x[i] * x[i];
                    }
                    // The difference must exceed a fifth of the first take's energy. A copy at 0.9
                    // volume reaches only 0.01 of it and fails.
                    Assert.True(difference > 0.2 * energy, $"{takes[a].Name} and {takes[b].Name} are nearly the same sound");
                }
    }

    [Fact]
    public void A_varied_sound_never_plays_the_same_take_twice_in_a_row_and_uses_them_all()
    {
        // The fixed seed makes the 400 picks repeatable.
        var picker = new TakePicker(Enumerable.Range(0, 4).Select(i => Catalogue.Bleats[i]).ToArray(), seed: 5);
        var seen = new HashSet<AudioClip>();
        AudioClip? last = null;
        for (int i = 0; i < 400; i++)
        {
            var take = picker.Next();
            Assert.NotSame(last, take);
            seen.Add(take);
            last = take;
        }
        Assert.Equal(4, seen.Count);
        Assert.NotSame(Catalogue.Bleat(), Catalogue.Bleat());
    }

    [Theory]
    [InlineData(AmbienceSetting.Menu)]
    [InlineData(AmbienceSetting.Farm)]
    [InlineData(AmbienceSetting.Barn)]
    [InlineData(AmbienceSetting.Village)]
    [InlineData(AmbienceSetting.Railway)]
    [InlineData(AmbienceSetting.Forest)]
    public void Each_ambience_is_a_seamless_loop_10_to_20_dB_under_the_music(AmbienceSetting setting)
    {
        var loop = Catalogue.Ambience(setting);
        var (peak, rms) = Level(loop);
        // Positive when the ambience is quieter: music at -20 dB and a loop at -35 dB would give
        // 15.
        float under = BackgroundTune.MusicLoudness - rms;
        Assert.InRange(under, 10f, 20f);
        Assert.True(peak < -6f, $"{setting} peaks at {peak:F1} dBFS");
        Assert.Equal(Ambience.LoopSeconds, loop.Length, 0.001f);
        var s = loop.Samples;
        float largest = 0f;
        // The largest step between neighbouring samples is the loop's own measure of a normal
        // change; the step from last sample back to first may not exceed it, or the repeat could
        // click.
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largest, $"{setting}: the loop jumps where it repeats");
        // Alive over the whole loop: no second of it goes quiet.
        for (int second = 0; second < (int)Ambience.LoopSeconds; second++)
        {
            var part = s.Slice(second * loop.SampleRate, loop.SampleRate);
            double sum = 0;
            foreach (var x in part) sum += x * x;
            Assert.True(20 * Math.Log10(Math.Sqrt(sum / part.Length)) > rms - 10f, $"{setting} goes quiet at {second} s");
        }
    }
}
