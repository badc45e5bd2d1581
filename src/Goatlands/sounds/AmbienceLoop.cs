using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.sounds;

/// <summary>The sound of a place: its setting's ambience looping on the ambience group from an object of its own, for as long as that object is active.</summary>
public static class AmbienceLoop
{
    public const string ObjectName = "ambience";

    /// <summary>Adds the loop of <paramref name="setting"/> under <paramref name="parent"/>: a level's set, so that it plays while that level does, or a scene's root.</summary>
    public static AudioSource Add(SceneObject parent, AmbienceSetting setting) => Configure(parent.CreateChild(ObjectName), setting);

    /// <summary>Adds the loop of <paramref name="setting"/> at the top of the scene.</summary>
    public static AudioSource Add(World world, AmbienceSetting setting) => Configure(world.CreateObject(ObjectName), setting);

    static AudioSource Configure(SceneObject obj, AmbienceSetting setting)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = SoundCatalogue.Shared.Ambience(setting);
        source.Channel = AudioChannel.Ambience;
        source.Loop = true;
        source.PlayOnAwake = true;
        return source;
    }
}
