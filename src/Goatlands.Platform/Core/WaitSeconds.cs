namespace Goatlands.Platform.Core;

/// <summary>Yielded from a frame routine: resume after this many seconds of game time (held while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
