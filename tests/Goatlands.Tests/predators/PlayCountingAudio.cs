using Goatlands.Platform.Audio;

namespace Goatlands.Tests.predators;

/// <summary>The silent backend, counting how often each clip has been started in the mix it plays.</summary>
sealed class PlayCountingAudio : IAudioBackend
{
    readonly SilentAudioBackend silent = new();
    readonly Dictionary<AudioClip, int> plays = new();
    AudioMixer? mixer;

    /// <summary>
    /// A clip that was never started gives 0, which also lets Play count the first start without a
    /// special case.
    /// </summary>
    public int Plays(AudioClip clip) => plays.GetValueOrDefault(clip);

    public bool IsAudible => false;

    public void Connect(AudioMixer? mixer)
    {
        if (this.mixer != null) this.mixer.Started -= Count;
        this.mixer = mixer;
        if (mixer != null) mixer.Started += Count;
        silent.Connect(mixer);
    }

    void Count(AudioClip clip) => plays[clip] = Plays(clip) + 1;

    public void Update(float unscaledDeltaTime) => silent.Update(unscaledDeltaTime);
}
