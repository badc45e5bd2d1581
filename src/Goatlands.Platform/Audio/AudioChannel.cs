namespace Goatlands.Platform.Audio;

/// <summary>The groups of sounds a player can turn down or switch off on their own: effects (everything that clicks, bleats and crashes), the music, and the ambience of a place.</summary>
public enum AudioChannel
{
    Effects,
    Music,
    Ambience,
}
