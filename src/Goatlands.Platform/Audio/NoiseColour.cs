namespace Goatlands.Platform.Audio;

/// <summary>How noise's energy spreads over the frequencies: white evenly (hiss), pink falling gently (rain, leaves), brown falling steeply (rumble, distant wind).</summary>
public enum NoiseColour
{
    White,
    Pink,
    Brown,
}
