/*
 * Tests start voices on fresh mixers, then read the rendered stereo samples or the state of the
 * voices. A flat clip at level 1 shows its gain directly as the sample value, while sines serve
 * where a loop's seam or a sum of waves matters. Gain changes glide over one block, so a test that
 * wants a settled level renders a block first and throws it away. Rendering is also what moves
 * time on here, except where a test calls Advance instead.
 */
using Goatlands.Platform.Audio;

namespace Goatlands.Platform.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Counted in frames, so a rendered buffer holds 1024 floats.
    /// </summary>
    const int Block = 512;

    /// <summary>
    /// The sample count is cut down to a whole number: 0.25 s at 22050 Hz gives 5512 samples from
    /// 5512.5.
    /// </summary>
    static AudioClip Constant(float level, float seconds = 1f, int rate = 22050) =>
        new("Level", rate, Enumerable.Repeat(level, (int)(seconds * rate)).ToArray());

    /// <summary>
    /// Holds whole cycles, so the sample that would follow the last equals the first and a loop can
    /// wrap without a step. 22 cycles of 220 Hz take 22 * 22050 / 220 = 2205 samples. The phase
    /// runs over n rather than the rate, which keeps the cycles whole when n had to be rounded.
    /// </summary>
    static AudioClip Sine(float hz, int cycles, float amplitude, int rate = 22050)
    {
        int n = (int)Math.Round(cycles * rate / hz);
        return new AudioClip("Sine", rate, Enumerable.Range(0, n).Select(i => amplitude * MathF.Sin(MathF.Tau * cycles * i / n)).ToArray());
    }

    /// <summary>
    /// Two floats per frame, left at even indexes and right at odd ones. Each call moves the voices
    /// on, so successive calls return successive stretches of sound.
    /// </summary>
    static float[] Render(AudioMixer mixer, int frames = Block)
    {
        var buffer = new float[frames * 2];
        mixer.Render(buffer);
        return buffer;
    }

    static float Peak(float[] stereo) => stereo.Max(MathF.Abs);

    /// <summary>
    /// The side panned towards keeps the full volume and only the other one drops: at pan 0.5 the
    /// left is 0.5 * cos(0.5 * pi / 2) = 0.3536. At the centre both sides carry the whole 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.3536f, 0.5f)]
    public void A_voice_is_mixed_at_its_volume_and_panned_by_side(float pan, float left, float right)
    {
        var mixer = new AudioMixer();
        mixer.Play(Constant(1f), AudioChannel.Effects, 0.5f, loop: false, pan);
        var mix = Render(mixer);
        // Indexes 100 and 101 are the left and right samples of frame 50.
        Assert.Equal(left, mix[100], 1e-3f);
        Assert.Equal(right, mix[101], 1e-3f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_one_shot_lasts_its_clips_length_over_its_pitch(float pitch)
    {
        var mixer = new AudioMixer();
        var clip = Constant(0.5f, seconds: 0.25f);
        var voice = mixer.Play(clip, AudioChannel.Effects, 1f, loop: false, pitch: pitch);
        int blocks = 0;
        // The cap of 1000 blocks turns a voice that never ends into a failed assertion instead of
        // a hang.
        while (mixer.IsPlaying(voice) && blocks < 1000)
        {
            // 441 frames are 0.01 s of output at 44100 Hz, the unit the length is counted in
            // below.
            Render(mixer, 441);
            blocks++;
        }
        // A voice ending inside a block still counts that block: at pitch 2 the clip lasts 0.125
        // s, which takes 13 blocks, or 0.13 s. The tolerance is therefore one block and a little
        // more.
        Assert.Equal(0.25f / pitch, blocks * 0.01f, 0.011f);

        // Without a sound device the mixer keeps the same time.
        voice = mixer.Play(clip, AudioChannel.Effects, 1f, loop: false, pitch: pitch);
        // Stops 0.01 s short of the end, and the next advance lands 0.01 s past it.
        mixer.Advance(0.25f / pitch - 0.01f);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Advance(0.02f);
        Assert.False(mixer.IsPlaying(voice));
    }

    /// <summary>
    /// Measures the largest jump between neighbouring samples, where a bad seam would stand out.
    /// The range has a floor as well as a ceiling, because silence or a sine at too low a level
    /// would also move in small steps.
    /// </summary>
    [Fact]
    public void A_loop_runs_across_its_end_without_a_step_and_plays_until_stopped()
    {
        var mixer = new AudioMixer();
        // 0.1 s of a 220 Hz sine, whole cycles, at a pitch that puts the seam between output samples.
        var loop = mixer.Play(Sine(220f, 22, 0.5f), AudioChannel.Ambience, 1f, loop: true, pitch: 1.03f);
        float largestStep = 0f;
        float before = 0f;
        // 40 blocks are 20480 frames, about 0.46 s, while one pass of the loop takes 0.1 / 1.03 s,
        // so the seam is crossed four times.
        for (int block = 0; block < 40; block++)
        {
            var mix = Render(mixer);
            for (int i = 0; i < Block; i++)
            {
                // The very first frame has no predecessor to compare with. Later blocks do compare
                // with the last frame of the block before, so steps at block borders count too.
                if (block > 0 || i > 0) largestStep = MathF.Max(largestStep, MathF.Abs(mix[2 * i] - before));
                before = mix[2 * i];
            }
        }
        Assert.True(mixer.IsPlaying(loop));
        // A 226.6 Hz sine of amplitude 0.5 moves at most 0.5 * 2 pi * 226.6 / 44100 a sample.
        Assert.InRange(largestStep, 0.015f, 0.0165f);
    }

    [Fact]
    public void Gains_glide_to_a_change_over_one_block_and_a_stopped_voice_fades_out_rather_than_clicks()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(1f, 5f), AudioChannel.Music, 0.8f, loop: true);
        Render(mixer);

        mixer.SetGroupGain(AudioChannel.Music, 0f);
        // The block starts near the old 0.8 and its last left sample, at [^2], has come down to
        // nearly 0.
        var fading = Render(mixer);
        Assert.Equal(0.8f, fading[0], 0.01f);
        Assert.Equal(0f, fading[^2], 0.01f);
        Assert.Equal(0f, Peak(Render(mixer)));
        // A group turned down to 0 only silences its voices; they go on playing.
        Assert.True(mixer.IsPlaying(voice));

        mixer.SetGroupGain(AudioChannel.Music, 1f);
        Render(mixer);
        mixer.Stop(voice);
        // The handle reads as stopped at once, although the next block still carries the fade.
        Assert.False(mixer.IsPlaying(voice));
        var stopping = Render(mixer);
        Assert.Equal(0.8f, stopping[0], 0.01f);
        Assert.Equal(0f, stopping[^2], 0.01f);
        Assert.Equal(0, mixer.PlayingCount);
    }

    /// <summary>
    /// Each row multiplies out to the level expected on both sides: 0.6, 0.4, 0.2 and 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.8f)]
    [InlineData(0.5f, 0.8f, 0.5f)]
    [InlineData(1f, 0.25f, 0.4f)]
    public void A_playing_voice_is_heard_at_its_volume_times_its_groups_times_the_master(float voice, float group, float master)
    {
        // Quiet to begin with, so that the limiter never has anything to bend.
        var mixer = new AudioMixer { MasterVolume = 0.5f };
        mixer.Play(Constant(1f), AudioChannel.Music, voice, loop: true);
        Render(mixer);
        mixer.SetGroupGain(AudioChannel.Music, group);
        mixer.MasterVolume = master;
        // The change glides over one block, and holds from then on.
        Render(mixer);
        var mix = Render(mixer);
        Assert.Equal(voice * group * master, mix[100], 1e-3f);
        Assert.Equal(voice * group * master, mix[101], 1e-3f);
    }

    [Fact]
    public void Master_volume_0_is_exact_silence()
    {
        var mixer = new AudioMixer { MasterVolume = 0f };
        mixer.Play(Constant(1f), AudioChannel.Effects, 1f, loop: false);
        mixer.Play(Constant(-1f), AudioChannel.Music, 1f, loop: true);
        Assert.All(Render(mixer), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void However_many_loud_voices_sound_at_once_the_sum_stays_under_full_scale_and_a_quiet_mix_passes_untouched()
    {
        var mixer = new AudioMixer();
        // The pans cycle through -1, 0 and 1. Centred voices reach both sides in full, so each
        // side sums 20 of the 30 sines.
        for (int i = 0; i < 30; i++) mixer.Play(Sine(110f + 37f * i, 50, 0.95f), AudioChannel.Effects, 1f, loop: true, pan: i % 3 - 1);
        float peak = 0f;
        for (int block = 0; block < 50; block++) peak = MathF.Max(peak, Peak(Render(mixer)));
        // The lower bound shows that the mix really reached the bent part of the curve; a peak
        // under the knee would say nothing about limiting.
        Assert.InRange(peak, SoftLimiter.Knee, SoftLimiter.Ceiling + 1e-6f);
        Assert.True(mixer.LimiterLowestGain < 0.2f, $"lowest gain {mixer.LimiterLowestGain}");

        var quiet = new AudioMixer();
        quiet.Play(Sine(440f, 50, 0.7f), AudioChannel.Effects, 1f, loop: true);
        for (int block = 0; block < 20; block++) Render(quiet);
        // Exactly 1, with no tolerance: a 0.7 peak must not bring the limiter in at all.
        Assert.Equal(1f, quiet.LimiterLowestGain);
    }

    [Fact]
    public void A_full_mixer_makes_room_by_ending_the_oldest_one_shot_but_never_cuts_a_loop()
    {
        var mixer = new AudioMixer();
        var first = mixer.Play(Constant(0.1f), AudioChannel.Effects, 1f, loop: false);
        var loop = mixer.Play(Constant(0.1f), AudioChannel.Ambience, 1f, loop: true);
        // Starts at 2 because the first one-shot and the loop already hold two places. Nothing is
        // rendered, so no voice can end by itself and free one.
        for (int i = 2; i < AudioMixer.Capacity; i++) mixer.Play(Constant(0.1f), AudioChannel.Effects, 1f, loop: false);
        var extra = mixer.Play(Constant(0.1f), AudioChannel.Effects, 1f, loop: false);
        Assert.False(mixer.IsPlaying(first));
        Assert.True(mixer.IsPlaying(loop));
        Assert.True(mixer.IsPlaying(extra));

        var loops = new AudioMixer();
        for (int i = 0; i < AudioMixer.Capacity; i++) loops.Play(Constant(0.1f), AudioChannel.Music, 1f, loop: true);
        // With only loops playing there is nothing to end, so the newcomer is refused with an
        // empty handle and the count stays the same.
        Assert.True(loops.Play(Constant(0.1f), AudioChannel.Effects, 1f, loop: false).IsNone);
        Assert.Equal(AudioMixer.Capacity, loops.PlayingCount);
    }
}
