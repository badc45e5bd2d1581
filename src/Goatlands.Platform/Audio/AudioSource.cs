using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Audio;

/// <summary>Plays a clip from its object: one voice at a time, optionally looping, optionally starting whenever the object becomes active; optionally placed in space at its object.</summary>
/// <remarks>
/// A source that is disabled, or whose object is inactive, ignores <see cref="Play"/>; disabling a playing source
/// stops it. Playing again restarts the clip. A <see cref="Spatial"/> source is heard from the listener (the active
/// camera): at its full volume within <see cref="NearDistance"/>, fading to nothing at <see cref="FarDistance"/>, and
/// panned to the side it is on; its voice and its recent one-shots follow it each frame.
/// </remarks>
public sealed class AudioSource : Component
{
    /// <summary>How far a source beside the listener is panned: never wholly into one ear.</summary>
    public const float MaxPan = 0.8f;

    // One-shots still followed in space; a fifth replaces the oldest, which then keeps its last place.
    const int FollowedShots = 4;

    readonly AudioVoice[] shots = new AudioVoice[FollowedShots];
    readonly float[] shotScales = new float[FollowedShots];
    int nextShot;
    AudioVoice voice;
    float volume = 1f;
    AudioChannel channel;
    float near = 5f, far = 50f;
    float attenuation = 1f, pan;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>The group the player can turn this source down or off with (effects unless set).</summary>
    public AudioChannel Channel
    {
        get => channel;
        set
        {
            channel = value;
            if (!voice.IsNone) Mixer.SetGroup(voice, value);
        }
    }

    /// <summary>Start playing each time the source starts running (enabled on an active object).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The speed <see cref="Play"/> plays at: 1 as made, 2 an octave up and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Heard from where its object is, rather than beside the listener.</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this many metres of the listener a spatial source plays at its full volume.</summary>
    public float NearDistance
    {
        get => near;
        set => near = MathF.Max(0.01f, value);
    }

    /// <summary>From this many metres on a spatial source is not heard (never nearer than <see cref="NearDistance"/>).</summary>
    public float FarDistance
    {
        get => MathF.Max(far, near * 1.01f);
        set => far = value;
    }

    /// <summary>Loudness 0 to 1; changes apply to the sound already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!voice.IsNone) Mixer.SetVolume(voice, volume * attenuation);
        }
    }

    public bool IsPlaying => !voice.IsNone && Mixer.IsPlaying(voice);

    /// <summary>The loudness the source is heard at now: its volume (with its distance) times its group's, while it plays; else 0.</summary>
    public float HeardVolume => IsPlaying ? Mixer.HeardVolume(voice) : 0f;

    /// <summary>The voice playing now, if any.</summary>
    internal AudioVoice Voice => voice;

    AudioSystem Audio => AudioSystem.Of(World);

    AudioMixer Mixer => Audio.Mixer;

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        Stop();
        PlaceNow();
        voice = Mixer.Play(Clip, Channel, volume * attenuation, Loop, pan, Pitch);
    }

    public void Stop()
    {
        if (voice.IsNone) return;
        Mixer.Stop(voice);
        voice = AudioVoice.None;
    }

    /// <summary>Plays another clip once over whatever this source is playing, at <paramref name="volumeScale"/> of its volume and at <paramref name="pitch"/>; ignored while the source is disabled.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitch = 1f)
    {
        if (!IsActiveAndEnabled) return;
        PlaceNow();
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        var shot = Mixer.Play(clip, Channel, volume * scale * attenuation, loop: false, pan, pitch);
        if (!Spatial) return;
        shots[nextShot] = shot;
        shotScales[nextShot] = scale;
        nextShot = (nextShot + 1) % FollowedShots;
    }

    /// <summary>The share of a source's volume heard at <paramref name="distance"/>: all of it up to <paramref name="nearDistance"/>, falling as one over the distance does, to nothing at <paramref name="farDistance"/>.</summary>
    public static float Falloff(float distance, float nearDistance, float farDistance)
    {
        if (distance <= nearDistance) return 1f;
        if (distance >= farDistance) return 0f;
        float floor = nearDistance / farDistance;
        return (nearDistance / distance - floor) / (1f - floor);
    }

    /// <summary>Hears the source again from the listener (each frame, for a spatial source).</summary>
    internal void HearFrom(bool listening, Vector3 listener, Vector3 right)
    {
        Place(listening, listener, right);
        var mixer = Mixer;
        if (!voice.IsNone) mixer.SetVolumeAndPan(voice, volume * attenuation, pan);
        for (int i = 0; i < FollowedShots; i++)
            if (!shots[i].IsNone) mixer.SetVolumeAndPan(shots[i], volume * shotScales[i] * attenuation, pan);
    }

    void PlaceNow()
    {
        if (!Spatial)
        {
            attenuation = 1f;
            pan = 0f;
            return;
        }
        bool listening = Audio.TryGetListener(out var listener, out var right);
        Place(listening, listener, right);
    }

    void Place(bool listening, Vector3 listener, Vector3 right)
    {
        if (!listening)
        {
            attenuation = 1f;
            pan = 0f;
            return;
        }
        var offset = Transform.Position - listener;
        float distance = offset.Length();
        attenuation = Falloff(distance, NearDistance, FarDistance);
        // Within a metre the side is unsure (the source may be passing through the listener), so it eases to the middle.
        pan = distance > 1e-4f ? Vector3.Dot(offset / distance, right) * MaxPan * MathF.Min(distance, 1f) : 0f;
    }

    protected override void OnEnable()
    {
        Audio.Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Audio.Sources.Remove(this);
        Stop();
        Array.Clear(shots);
    }
}
