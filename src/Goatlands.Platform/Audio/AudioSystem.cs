using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Audio;

/// <summary>A world's audio: the backend its sources play through (silent until a window provides a sound device) and the master volume.</summary>
public sealed class AudioSystem : IWorldSystem
{
    readonly World world;
    readonly bool[] muted = new bool[Enum.GetValues<AudioChannel>().Length];
    IAudioBackend backend = new SilentAudioBackend();

    AudioSystem(World world) => this.world = world;

    public static AudioSystem Of(World world) => world.GetSystem(static w => new AudioSystem(w));

    internal ComponentSet<AudioSource> Sources { get; } = new();

    /// <summary>The backend sources play through.</summary>
    /// <remarks>
    /// A scene's sources may start before the window opens the sound device; when the backend is replaced,
    /// looping sounds (music, ambience) carry on on the new one from their start, and short sounds are dropped.
    /// </remarks>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            var old = backend;
            if (ReferenceEquals(old, value)) return;
            value.MasterVolume = old.MasterVolume;
            backend = value;
            for (int i = 0; i < Sources.Count; i++) Sources[i].MoveTo(value);
        }
    }

    /// <summary>Multiplies every sound, 0 (muted) to 1.</summary>
    public float MasterVolume
    {
        get => backend.MasterVolume;
        set => backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether a channel is switched off: its sources keep playing, silently, so music picks up where it is when switched on again.</summary>
    public bool IsMuted(AudioChannel channel) => muted[(int)channel];

    public void SetMuted(AudioChannel channel, bool value)
    {
        if (muted[(int)channel] == value) return;
        muted[(int)channel] = value;
        for (int i = 0; i < Sources.Count; i++)
            if (Sources[i].Channel == channel) Sources[i].ApplyVolume();
    }

    /// <summary>A volume as heard on a channel: nothing while the channel is muted.</summary>
    internal float Heard(AudioChannel channel, float volume) => muted[(int)channel] ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Plays a clip once, not tied to any source (interface clicks, one-off effects).</summary>
    public AudioVoice PlayOneShot(AudioClip clip, float volume = 1f, AudioChannel channel = AudioChannel.Effects) =>
        backend.Play(clip, Heard(channel, volume), loop: false);

    // Sound runs on real time: a paused game (time scale 0) still finishes its sounds and keeps its music.
    void IWorldSystem.AnimationStep(float deltaTime) => backend.Update(world.Time.UnscaledDeltaTime);
}
