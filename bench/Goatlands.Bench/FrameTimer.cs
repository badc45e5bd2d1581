using System.Diagnostics;
using Goatlands.Platform.Core;

namespace Goatlands.Bench;

/// <summary>Times a run of steady frames: each frame's length, and the bytes allocated per frame on this thread.</summary>
public static class FrameTimer
{
    /// <remarks><paramref name="beforeFrame"/>, when given, runs before each frame, outside the time measured (it may still allocate).</remarks>
    public static (double[] MicrosecondsPerFrame, double BytesPerFrame) Measure(World world, int frames, Action? beforeFrame = null)
    {
        var samples = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (samples, allocated / (double)frames);
    }
}
