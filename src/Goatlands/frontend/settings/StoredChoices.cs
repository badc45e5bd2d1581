using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>Applies the player's stored sound, music and volume choices the moment a scene loads, before anything in it plays.</summary>
/// <remarks>
/// The settings panel applies the stored choices only when it first opens; without this a player who turned the
/// music off would hear it again on every launch until opening the settings. "Sound" governs every effect, "Music"
/// the music; a value other than 1 (off) or 2 (on) leaves the channel as it is. "Volume" is a percentage.
/// </remarks>
public sealed class StoredChoices : Component
{
    public const int Off = 1;
    public const int On = 2;

    protected override void Awake()
    {
        var audio = AudioSystem.Of(World);
        Apply(audio, AudioChannel.Effects, Prefs.GetInt(PrefKeys.Sound));
        Apply(audio, AudioChannel.Music, Prefs.GetInt(PrefKeys.Music));
        audio.MasterVolume = StoredVolume(Prefs) / 100f;
    }

    static void Apply(AudioSystem audio, AudioChannel channel, int choice)
    {
        if (choice == Off) audio.SetMuted(channel, true);
        if (choice == On) audio.SetMuted(channel, false);
    }

    /// <summary>The stored volume in percent, full when none is stored, kept within 0 to 100.</summary>
    public static int StoredVolume(Platform.Storage.IPreferenceStore prefs) =>
        prefs.Ints.TryGetValue(PrefKeys.Volume, out int percent) ? Math.Clamp(percent, 0, 100) : 100;
}
