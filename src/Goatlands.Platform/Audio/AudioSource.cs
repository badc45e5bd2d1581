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

    /// <summary>The group the player can switch off this source with (effects unless set).</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Start playing each time the source starts running (enabled on an active object).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Loudness 0 to 1; changes apply to the sound already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool IsPlaying => !voice.IsNone && voiceBackend != null && voiceBackend.IsPlaying(voice);

    IAudioBackend Backend => AudioSystem.Of(World).Backend;

    float Heard => AudioSystem.Of(World).Heard(Channel, volume);

    /// <summary>The loudness the source is heard at now: its volume while it plays on a channel that is not muted, else 0.</summary>
    public float HeardVolume => IsPlaying ? Heard : 0f;

    /// <summary>The voice playing now, if any.</summary>
    internal AudioVoice Voice => voice;

    /// <summary>Gives the playing sound the volume it should be heard at now (after a channel was muted or let be heard).</summary>
    internal void ApplyVolume()
    {
        if (!voice.IsNone) voiceBackend?.SetVolume(voice, Heard);
    }

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        Stop();
        voiceBackend = Backend;
        voice = voiceBackend.Play(Clip, Heard, Loop);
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
        Backend.Play(clip, AudioSystem.Of(World).Heard(Channel, volume * volumeScale), loop: false);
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
