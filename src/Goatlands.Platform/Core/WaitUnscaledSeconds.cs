namespace Goatlands.Platform.Core;

/// <summary>Yielded from a frame routine: resume after this many seconds of unscaled time (runs on during a pause).</summary>
public sealed class WaitUnscaledSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
