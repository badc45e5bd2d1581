namespace Goatlands.Platform.Audio;

/// <summary>A handle to one playing sound in an audio backend; the default value is no sound.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static readonly AudioVoice None = default;

    public bool IsNone => Id == 0;
}
