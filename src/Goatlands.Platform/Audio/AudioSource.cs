using Goatlands.Platform.Core;

namespace Goatlands.Platform.Audio;

/// <summary>Plays a clip from its object: one voice at a time, optionally looping, optionally starting whenever the object becomes active.</summary>
/// <remarks>
/// A source that is disabled, or whose object is inactive, ignores <see cref="Play"/>; disabling a playing source
/// stops it. Playing again restarts the clip.
/// </remarks>
public sealed class AudioSource : Component
{
    AudioVoice voice;
    IAudioBackend? voiceBackend;
    float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Start playing each time the source starts running (enabled on an active object).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Loudness 0 to 1; changes apply to the sound already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!voice.IsNone) voiceBackend?.SetVolume(voice, volume);
        }
    }

    public bool IsPlaying => !voice.IsNone && voiceBackend != null && voiceBackend.IsPlaying(voice);

    IAudioBackend Backend => AudioSystem.Of(World).Backend;

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        Stop();
        voiceBackend = Backend;
        voice = voiceBackend.Play(Clip, volume, Loop);
    }

    public void Stop()
    {
        if (voice.IsNone) return;
        voiceBackend?.Stop(voice);
        voice = AudioVoice.None;
        voiceBackend = null;
    }

    /// <summary>Carries a looping sound over to a new backend; a short sound on the old one just ends.</summary>
    internal void MoveTo(IAudioBackend backend)
    {
        if (voice.IsNone || ReferenceEquals(voiceBackend, backend)) return;
        bool wasLooping = IsPlaying && Loop;
        Stop();
        if (wasLooping) Play();
    }

    /// <summary>Plays another clip once over whatever this source is playing; ignored while the source is disabled.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Backend.Play(clip, Math.Clamp(volume * volumeScale, 0f, 1f), loop: false);
    }

    protected override void OnEnable()
    {
        AudioSystem.Of(World).Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        AudioSystem.Of(World).Sources.Remove(this);
        Stop();
    }
}
