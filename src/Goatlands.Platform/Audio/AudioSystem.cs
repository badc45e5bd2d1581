using Goatlands.Platform.Core;

namespace Goatlands.Platform.Audio;

/// <summary>A world's audio: the backend its sources play through (silent until a window provides a sound device) and the master volume.</summary>
public sealed class AudioSystem : IWorldSystem
{
    readonly World world;
    IAudioBackend backend = new SilentAudioBackend();

    AudioSystem(World world) => this.world = world;

    public static AudioSystem Of(World world) => world.GetSystem(static w => new AudioSystem(w));

    /// <summary>The backend sources play through; replacing it leaves voices on the old one to the old one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            value.MasterVolume = backend.MasterVolume;
            backend = value;
        }
    }

    /// <summary>Multiplies every sound, 0 (muted) to 1.</summary>
    public float MasterVolume
    {
        get => backend.MasterVolume;
        set => backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays a clip once, not tied to any source (interface clicks, one-off effects).</summary>
    public AudioVoice PlayOneShot(AudioClip clip, float volume = 1f) => backend.Play(clip, Math.Clamp(volume, 0f, 1f), loop: false);

    // Sound runs on real time: a paused game (time scale 0) still finishes its sounds and keeps its music.
    void IWorldSystem.AnimationStep(float deltaTime) => backend.Update(world.Time.UnscaledDeltaTime);
}
