using System.Numerics;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.sounds;

/// <summary>Plays the sound of a cue: the one call every place that raises a cue makes, whatever the cue shows on screen.</summary>
/// <remarks>
/// A cue at a place is heard from the camera, fading with distance and panned by side as it starts; a cue without
/// one (a win, a loss) is heard as it is.
/// </remarks>
public static class CueSounds
{
    /// <summary>Within this many metres a cue is heard at its full volume.</summary>
    public const float NearDistance = 6f;

    /// <summary>Beyond this many metres a cue is not heard.</summary>
    public const float FarDistance = 60f;

    /// <summary>The clip a cue plays; null for a cue that has no sound.</summary>
    public static AudioClip? ClipOf(Cue cue)
    {
        var sounds = SoundCatalogue.Shared;
        return cue switch
        {
            Cue.Pick or Cue.Goal or Cue.Counted => sounds.PickPop,
            Cue.ButtLanded => sounds.ButtKnock,
            Cue.ButtMissed => sounds.MissWhiff,
            Cue.JumpFailed => sounds.JumpPuff,
            Cue.HitTaken => sounds.HitTaken,
            Cue.Win => sounds.WinSting,
            Cue.Loss => sounds.LossSting,
            _ => null,
        };
    }

    /// <summary>Plays the cue's sound once on the effects group, heard from the camera when it has a place.</summary>
    public static void Play(World world, Cue cue, Vector3? at = null)
    {
        if (ClipOf(cue) is not { } clip) return;
        var audio = AudioSystem.Of(world);
        float volume = 1f, pan = 0f;
        if (at is { } place && audio.TryGetListener(out var listener, out var right))
        {
            var offset = place - listener;
            float distance = offset.Length();
            volume = AudioSource.Falloff(distance, NearDistance, FarDistance);
            if (volume <= 0f) return;
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, right) * AudioSource.MaxPan * MathF.Min(distance, 1f);
        }
        audio.Mixer.Play(clip, AudioChannel.Effects, volume, loop: false, pan: pan);
    }
}
