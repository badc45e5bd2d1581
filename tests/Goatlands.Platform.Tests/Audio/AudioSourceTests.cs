/*
 * Drives an AudioSource through a world and checks what the mixer behind it then plays. The
 * Fixture builds one source, and a HeadlessHost runs the world for a given number of seconds where
 * a test needs time to pass. Play, Stop, enabling, muting and volume changes are checked straight
 * after the call, with no frame run in between. Mixer and group settings belong to the AudioSystem
 * of the world, so tests with their own Fixture don't affect each other.
 */
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.Tests.Audio;

public class AudioSourceTests
{
    // Half a second of sound, long enough to see it play and short enough to see it end.
    static readonly AudioClip HalfSecond = new("Tone", 1000, new float[500]);

    /// <summary>
    /// Sets the source up inside a build scope, so that its clip and flags are in place by the time
    /// play-on-awake acts. A Fixture made with playOnAwake is already playing when the constructor
    /// returns.
    /// </summary>
    sealed class Fixture
    {
        public readonly World World = new();
        public readonly AudioSource Source;

        public AudioMixer Mixer => AudioSystem.Of(World).Mixer;

        public Fixture(bool playOnAwake = false, bool loop = false)
        {
            var obj = World.CreateObject("Speaker");
            using (World.BeginBuild())
            {
                Source = obj.AddComponent<AudioSource>();
                Source.Clip = HalfSecond;
                Source.Loop = loop;
                Source.PlayOnAwake = playOnAwake;
            }
        }
    }

    /// <summary>
    /// Each name must match a case in the test's switch. One without a case would leave the source
    /// able to play, and the test would fail.
    /// </summary>
    public static TheoryData<string> SilencedWays => new() { "disabled", "inactive object", "no clip" };

    [Theory]
    [MemberData(nameof(SilencedWays))]
    public void A_source_that_cannot_play_ignores_play(string how)
    {
        var f = new Fixture();
        switch (how)
        {
            case "disabled": f.Source.Enabled = false; break;
            case "inactive object": f.Source.Owner.SetActive(false); break;
            case "no clip": f.Source.Clip = null; break;
        }
        f.Source.Play();
        // A one-shot brings its own clip, so only a silenced source refuses it.
        if (how != "no clip") f.Source.PlayOneShot(HalfSecond);
        Assert.False(f.Source.IsPlaying);
        // Asks the mixer as well, since a one-shot that slipped through would show in its count.
        Assert.Equal(0, f.Mixer.PlayingCount);
    }

    /// <summary>
    /// Looks at 0.4 s and again at 0.6 s, on either side of the clip's 0.5 s end.
    /// </summary>
    [Fact]
    public void A_clip_plays_for_its_length_and_then_stops()
    {
        var f = new Fixture();
        var host = new HeadlessHost(f.World);
        f.Source.Play();
        Assert.True(f.Source.IsPlaying);
        host.RunSeconds(0.4);
        Assert.True(f.Source.IsPlaying);
        host.RunSeconds(0.2);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_playing_again_restarts_with_one_voice()
    {
        var f = new Fixture(loop: true);
        var host = new HeadlessHost(f.World);
        f.Source.Play();
        // Two seconds are four lengths of the clip, so only looping can keep it playing.
        host.RunSeconds(2);
        Assert.True(f.Source.IsPlaying);
        f.Source.Play();
        // The second Play replaces the voice of the first; layered voices would count 2 here.
        Assert.Equal(1, f.Mixer.PlayingCount);
        f.Source.Stop();
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Mixer.PlayingCount);
    }

    [Fact]
    public void Disabling_a_playing_source_stops_it_and_play_on_awake_starts_it_on_every_enable()
    {
        // Looping is on and no time runs, so the clip's end can't be mistaken for the effect of
        // disabling.
        var f = new Fixture(playOnAwake: true, loop: true);
        Assert.True(f.Source.IsPlaying);
        f.Source.Enabled = false;
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Mixer.PlayingCount);
        f.Source.Enabled = true;
        Assert.True(f.Source.IsPlaying);
    }

    /// <summary>
    /// With a time scale of 0 game time stands still, yet 0.6 s of host time still carries the
    /// half-second clip past its end.
    /// </summary>
    [Fact]
    public void Sound_keeps_real_time_while_the_game_is_paused()
    {
        var f = new Fixture();
        f.World.Time.TimeScale = 0f;
        f.Source.Play();
        new HeadlessHost(f.World).RunSeconds(0.6);
        Assert.False(f.Source.IsPlaying);
    }

    /// <summary>
    /// Values outside 0 to 1 are pulled to the nearer end, both for a source and for the master
    /// volume: 1.7 reads back as 1 and -0.3 as 0.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_is_kept_between_silent_and_full(float set, float expected)
    {
        var f = new Fixture();
        f.Source.Volume = set;
        Assert.Equal(expected, f.Source.Volume);
        AudioSystem.Of(f.World).MasterVolume = set;
        Assert.Equal(expected, AudioSystem.Of(f.World).MasterVolume);
    }

    /// <summary>
    /// Runs 0.3 s without a backend, then attaches one in mid-play. Both voices must survive the
    /// change and keep their positions.
    /// </summary>
    [Fact]
    public void Sounds_started_before_the_sound_device_opened_play_on_through_it_from_where_they_are()
    {
        var f = new Fixture(playOnAwake: true, loop: true);
        var shortSound = f.World.CreateObject("Blip").AddComponent<AudioSource>();
        shortSound.Clip = HalfSecond;
        shortSound.Play();
        var host = new HeadlessHost(f.World);
        host.RunSeconds(0.3);

        AudioSystem.Of(f.World).Backend = new SilentAudioBackend();
        Assert.Equal(2, f.Mixer.PlayingCount);
        // The short sound had 0.2 s left, not a fresh half second.
        host.RunSeconds(0.25);
        // A sound started afresh by the change would still have 0.25 s to go at this point.
        Assert.False(shortSound.IsPlaying);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void Muting_or_turning_down_a_group_acts_at_once_on_its_sources_and_one_shots_and_music_plays_on_to_be_heard_again()
    {
        var f = new Fixture(playOnAwake: true, loop: true);
        // Set while the source is already playing: the voice has to move to the Music group for
        // the mute below to reach it.
        f.Source.Channel = AudioChannel.Music;
        f.Source.Volume = 0.6f;
        var audio = AudioSystem.Of(f.World);
        // No channel is given, and the sound answers to the Effects group from here on.
        var effect = audio.PlayOneShot(HalfSecond);

        audio.SetMuted(AudioChannel.Music, true);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.HeardVolume);
        // Muting one group leaves the other at full volume.
        Assert.Equal(1f, f.Mixer.HeardVolume(effect));

        audio.SetMuted(AudioChannel.Effects, true);
        Assert.Equal(0f, f.Mixer.HeardVolume(effect));
        // A one-shot started while its group is muted is silent from its start.
        Assert.Equal(0f, f.Mixer.HeardVolume(audio.PlayOneShot(HalfSecond)));
        audio.SetMuted(AudioChannel.Music, false);
        Assert.Equal(0.6f, f.Source.HeardVolume);

        audio.SetGroupVolume(AudioChannel.Music, 0.5f);
        // The source's own 0.6 times the group's 0.5.
        Assert.Equal(0.3f, f.Source.HeardVolume, 1e-6f);
        // Group volumes are kept within 0 to 1 too, so 3 is stored as 1.
        audio.SetGroupVolume(AudioChannel.Music, 3f);
        Assert.Equal(1f, audio.GroupVolume(AudioChannel.Music));
        // A muted group keeps the volume set meanwhile for when it is switched on again.
        audio.SetGroupVolume(AudioChannel.Effects, 0.4f);
        Assert.Equal(0f, f.Mixer.HeardVolume(effect));
        audio.SetMuted(AudioChannel.Effects, false);
        Assert.Equal(0.4f, f.Mixer.HeardVolume(effect));
    }
}
