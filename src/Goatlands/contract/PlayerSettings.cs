using Goatlands.Platform.Audio;
using Goatlands.Platform.Storage;

namespace Goatlands.contract;

/// <summary>The desktop settings a player chooses, over the preference store: each read with its default and within its range, each stored at once.</summary>
/// <remarks>
/// A value stored by hand outside its range is read as the nearest in range (a frame cap not on the list as the
/// default); nothing is written back until the player changes it. A struct over the store, so reading it every
/// frame costs nothing.
/// </remarks>
public readonly struct PlayerSettings(IPreferenceStore prefs)
{
    public const int MinSensitivity = 25;
    public const int MaxSensitivity = 400;
    public const int DefaultFrameCap = 60;

    /// <summary>The frame caps offered, in the order the settings step through them; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public const int MinRenderScale = 50;

    /// <summary>The render scale that leaves the choice to the game.</summary>
    public const int AutomaticRenderScale = 0;

    const int On = 1, Off = 2;

    /// <summary>How fast the mouse and the pad turn the view, in percent.</summary>
    public int CameraSensitivity
    {
        get => Percent(PrefKeys.CameraSensitivity, 100, MinSensitivity, MaxSensitivity);
        set => prefs.SetInt(PrefKeys.CameraSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>Pushing up looks down, and the other way round.</summary>
    public bool InvertY
    {
        get => prefs.GetInt(PrefKeys.InvertY) == 1;
        set => prefs.SetInt(PrefKeys.InvertY, value ? 1 : 0);
    }

    /// <summary>Whether the window waits for the display's refresh.</summary>
    public bool VSync
    {
        get => prefs.GetInt(PrefKeys.VSync) != Off;
        set => prefs.SetInt(PrefKeys.VSync, value ? On : Off);
    }

    /// <summary>Pictures a second at most, 0 for no limit: one of <see cref="FrameCaps"/>.</summary>
    public int FrameCap
    {
        get => prefs.TryGetInt(PrefKeys.FrameCap, out int cap) && Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
        set => prefs.SetInt(PrefKeys.FrameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : DefaultFrameCap);
    }

    /// <summary>The 3D view's resolution in percent of the window's, 50 to 100, or <see cref="AutomaticRenderScale"/>.</summary>
    public int RenderScale
    {
        get => prefs.GetInt(PrefKeys.RenderScale) is int p and > 0 ? Math.Clamp(p, MinRenderScale, 100) : AutomaticRenderScale;
        set => prefs.SetInt(PrefKeys.RenderScale, value <= 0 ? AutomaticRenderScale : Math.Clamp(value, MinRenderScale, 100));
    }

    /// <summary>Loudness of everything, in percent.</summary>
    public int Volume
    {
        get => Percent(PrefKeys.Volume, 100, 0, 100);
        set => prefs.SetInt(PrefKeys.Volume, Math.Clamp(value, 0, 100));
    }

    /// <summary>Loudness of a group of sounds under <see cref="Volume"/>, in percent.</summary>
    public int GroupVolume(AudioChannel channel) => Percent(GroupKey(channel), 100, 0, 100);

    public void SetGroupVolume(AudioChannel channel, int percent) => prefs.SetInt(GroupKey(channel), Math.Clamp(percent, 0, 100));

    /// <summary>The key a group's volume is kept under.</summary>
    public static string GroupKey(AudioChannel channel) => channel switch
    {
        AudioChannel.Music => PrefKeys.MusicVolume,
        AudioChannel.Ambience => PrefKeys.AmbienceVolume,
        _ => PrefKeys.EffectsVolume,
    };

    int Percent(string key, int absent, int min, int max) =>
        prefs.TryGetInt(key, out int percent) ? Math.Clamp(percent, min, max) : absent;
}
