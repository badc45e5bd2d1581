namespace Goatlands.Platform.Audio;

/// <summary>Which frequencies a filter lets through: those below its frequency, those above it, or a band around it.</summary>
public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
