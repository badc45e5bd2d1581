/*
 * Wraps the silent audio backend so that tests can ask how often a clip was started. Play adds to
 * the count and then hands the call on, and the remaining playback calls go straight through, so
 * voices behave as they do in the silent backend.
 */
using Goatlands.Platform.Audio;

namespace Goatlands.Tests.predators;

/// <summary>The silent backend, counting how often each clip has been started.</summary>
sealed class PlayCountingAudio : IAudioBackend
{
    readonly SilentAudioBackend silent = new();
    readonly Dictionary<AudioClip, int> plays = new();

    /// <summary>
    /// A clip that was never started gives 0, which also lets Play count the first start without a
    /// special case.
    /// </summary>
    public int Plays(AudioClip clip) => plays.GetValueOrDefault(clip);

    public bool IsAudible => false;

    public float MasterVolume { get => silent.MasterVolume; set => silent.MasterVolume = value; }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Counts starts, not repeats: a looping clip adds 1 however long it plays, and stopping it
        // takes nothing away.
        plays[clip] = Plays(clip) + 1;
        return silent.Play(clip, volume, loop);
    }

    public void Stop(AudioVoice voice) => silent.Stop(voice);

    public bool IsPlaying(AudioVoice voice) => silent.IsPlaying(voice);

    public void SetVolume(AudioVoice voice, float volume) => silent.SetVolume(voice, volume);

    public void Update(float unscaledDeltaTime) => silent.Update(unscaledDeltaTime);
}
