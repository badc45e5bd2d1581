namespace Goatlands.Platform.Audio;

/// <summary>The two groups of sounds a player can switch off on their own: everything that clicks, bleats and crashes, and the music.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
