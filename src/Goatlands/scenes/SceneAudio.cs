using Goatlands.frontend;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.sounds;

namespace Goatlands.scenes;

/// <summary>A scene's background music "bgMusic", with the player's stored sound, music and volume choices applied as the scene loads.</summary>
/// <remarks>The music plays at its full volume: every tune is made at the same loudness, so scenes sound alike.</remarks>
public static class SceneAudio
{
    public static AudioSource BuildMusic(World world)
    {
        var obj = world.CreateObject("bgMusic");
        obj.AddComponent<StoredChoices>();
        var music = obj.AddComponent<AudioSource>();
        music.Clip = BackgroundTune.Clip;
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.PlayOnAwake = true;
        return music;
    }

    /// <summary>An effect played on demand from its own object.</summary>
    public static AudioSource BuildEffect(World world, string name, AudioClip clip, float volume = 1f)
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
