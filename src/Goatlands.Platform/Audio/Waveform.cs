namespace Goatlands.Platform.Audio;

/// <summary>The shape of an oscillator's wave.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    /// <summary>A square wave high for a quarter of each cycle: thinner, like an old console.</summary>
    Pulse,
    Saw,
}
