using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Audio;

/// <summary>A world's audio: its mix, the backend the mix plays through (silent until a window provides a sound device), the master and group volumes, and the listener sounds in space are heard from.</summary>
/// <remarks>
/// The listener is the active camera. Each frame, every source placed in space is heard again from where the
/// camera is: quieter with distance and panned by the side it is on. Without a camera such sources play as if beside
/// the listener.
/// </remarks>
public sealed class AudioSystem : IWorldSystem
{
    readonly World world;
    readonly AudioMixer mixer = new();
    readonly bool[] muted = new bool[Enum.GetValues<AudioChannel>().Length];
    readonly float[] groupVolumes = Enumerable.Repeat(1f, Enum.GetValues<AudioChannel>().Length).ToArray();
    IAudioBackend backend = new SilentAudioBackend();

    AudioSystem(World world)
    {
        this.world = world;
        backend.Connect(mixer);
    }

    public static AudioSystem Of(World world) => world.GetSystem(static w => new AudioSystem(w));

    internal ComponentSet<AudioSource> Sources { get; } = new();

    /// <summary>The voices playing in this world.</summary>
    public AudioMixer Mixer => mixer;

    /// <summary>The backend the mix plays through.</summary>
    /// <remarks>
    /// A scene's sources may start before the window opens the sound device; the mix is the world's own, so when the
    /// backend is replaced every voice carries on from where it is.
    /// </remarks>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(backend, value)) return;
            backend.Connect(null);
            backend = value;
            backend.Connect(mixer);
        }
    }

    /// <summary>Multiplies every sound, 0 (muted) to 1.</summary>
    public float MasterVolume
    {
        get => mixer.MasterVolume;
        set => mixer.MasterVolume = value;
    }

    /// <summary>Whether a group is switched off: its sources keep playing, silently, so music picks up where it is when switched on again.</summary>
    public bool IsMuted(AudioChannel channel) => muted[(int)channel];

    public void SetMuted(AudioChannel channel, bool value)
    {
        muted[(int)channel] = value;
        ApplyGroup(channel);
    }

    /// <summary>A group's volume, 0 to 1, under the master volume.</summary>
    public float GroupVolume(AudioChannel channel) => groupVolumes[(int)channel];

    /// <summary>Sets a group's volume (kept within 0 to 1); voices already playing in it change at once.</summary>
    public void SetGroupVolume(AudioChannel channel, float volume)
    {
        groupVolumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        ApplyGroup(channel);
    }

    void ApplyGroup(AudioChannel channel) =>
        mixer.SetGroupGain(channel, muted[(int)channel] ? 0f : groupVolumes[(int)channel]);

    /// <summary>Plays a clip once, not tied to any source or place (interface clicks, stings).</summary>
    public AudioVoice PlayOneShot(AudioClip clip, float volume = 1f, AudioChannel channel = AudioChannel.Effects, float pitch = 1f) =>
        mixer.Play(clip, channel, volume, loop: false, pitch: pitch);

    /// <summary>Where sounds are heard from: the active camera's position and its right-hand direction; false without a camera.</summary>
    public bool TryGetListener(out Vector3 position, out Vector3 right)
    {
        var camera = Camera.Active(world);
        if (camera == null)
        {
            position = right = default;
            return false;
        }
        position = camera.Transform.Position;
        right = camera.Transform.Right;
        return true;
    }

    // Sound runs on real time: a paused game (time scale 0) still finishes its sounds and keeps its music.
    void IWorldSystem.AnimationStep(float deltaTime)
    {
        backend.Update(world.Time.UnscaledDeltaTime);
        bool heard = TryGetListener(out var listener, out var right);
        for (int i = 0; i < Sources.Count; i++)
            if (Sources[i].Spatial) Sources[i].HearFrom(heard, listener, right);
    }
}
