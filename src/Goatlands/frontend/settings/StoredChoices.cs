using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>Applies the player's stored sound, music and volume choices the moment a scene loads, before anything in it plays.</summary>
/// <remarks>
/// The settings panel applies the stored choices only when it first opens; without this a player who turned the
/// music off would hear it again on every launch until opening the settings. "Sound" governs every effect and the
/// ambience, "Music" the music; a value other than 1 (off) or 2 (on) leaves the channels as they are. "Volume" and
/// the three groups' volumes are percentages.
/// </remarks>
public sealed class StoredChoices : Component
{
    public const int Off = 1;
    public const int On = 2;

    /// <summary>The groups the sound switch turns off and on: every effect, and the ambience of the place.</summary>
    public static readonly AudioChannel[] SoundChannels = [AudioChannel.Effects, AudioChannel.Ambience];

    protected override void Awake()
    {
        var audio = AudioSystem.Of(World);
        foreach (var channel in SoundChannels) Apply(audio, channel, Prefs.GetInt(PrefKeys.Sound));
        Apply(audio, AudioChannel.Music, Prefs.GetInt(PrefKeys.Music));
        var settings = new PlayerSettings(Prefs);
        audio.MasterVolume = settings.Volume / 100f;
        foreach (var channel in Enum.GetValues<AudioChannel>()) audio.SetGroupVolume(channel, settings.GroupVolume(channel) / 100f);
    }

    static void Apply(AudioSystem audio, AudioChannel channel, int choice)
    {
        if (choice == Off) audio.SetMuted(channel, true);
        if (choice == On) audio.SetMuted(channel, false);
    }
}
