using System.Diagnostics;

namespace Goatlands.Platform.Desktop;

/// <summary>How long the interface may spend a frame painting icons and labels into textures, so a new screen never stalls one frame.</summary>
/// <remarks>A screen full of new icons would otherwise all be painted in its first frame. The first painting of a frame
/// always goes ahead, so every screen finishes in a few frames whatever the machine.</remarks>
internal sealed class PaintBudget
{
    /// <summary>Painting time allowed per frame.</summary>
    public static readonly TimeSpan PerFrame = TimeSpan.FromMilliseconds(10);

    long spent;
    long started;

    public bool HasTimeLeft => spent < PerFrame.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond;

    public void NextFrame() => spent = 0;

    public void Start() => started = Stopwatch.GetTimestamp();

    // raylib draws what it has queued before switching targets, so the time measured is the painting's own.
    public void Stop() => spent += Stopwatch.GetTimestamp() - started;
}
