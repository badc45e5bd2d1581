using System.Diagnostics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Raylib_cs;

namespace Goatlands.Bench;

/// <summary>Times the user-interface layer (and any layers drawn with it) drawing a world's screens in a real window: the CPU side of each picture, and the bytes it allocates.</summary>
public static class LayerTimer
{
    public const int Width = 1280, Height = 720;

    /// <summary>Opens a window, steps and draws <paramref name="warmup"/> untimed pictures and then <paramref name="frames"/> timed ones; <paramref name="beforeFrame"/> feeds picture i's input.</summary>
    /// <remarks><paramref name="layers"/>, when given, makes the layers drawn, in order, from the user-interface layer; otherwise it is drawn alone.</remarks>
    public static (double[] MicrosecondsPerPicture, double BytesPerPicture) Measure(World world, string title, int warmup, int frames, Action<int>? beforeFrame = null,
        Func<UiLayer, IScreenLayer[]>? layers = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        var layer = new UiLayer();
        var drawn = layers?.Invoke(layer) ?? [layer];
        var samples = new double[frames];
        long allocated = 0;
        for (int i = 0; i < warmup + frames; i++)
        {
            beforeFrame?.Invoke(i);
            world.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(90, 169, 230, 255));
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            foreach (var each in drawn) each.Draw(world, Width, Height);
            if (i >= warmup)
            {
                samples[i - warmup] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            Raylib.EndDrawing();
        }
        layer.Dispose();
        Raylib.CloseWindow();
        return (samples, allocated / (double)frames);
    }
}
