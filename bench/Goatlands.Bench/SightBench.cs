/*
 * Times one call of ScreenSight.Take per frame in three levels and prints the median, the 99th
 * percentile and the bytes allocated per call. Each level gets a world of its own, with both stick
 * axes held for the whole run. The world is stepped before the clock starts, so the figures cover
 * the look alone and not the frame it looks at.
 */
using System.Diagnostics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Sight;

namespace Goatlands.Bench;

/// <summary>What a look at the screen costs: the screen sight taken once a frame at 1280x720, in the level with the most drawn (the race, some 1,200 pieces) and in the meadow's HUD.</summary>
public static class SightBench
{
    const int Warmup = 300, Measured = 1200, Width = 1280, Height = 720;

    public static void Run()
    {
        foreach (var (level, what) in new[] { (9, "the race"), (7, "the meadow"), (8, "the wolves' clearing") })
        {
            var world = GamePlayBench.NewWorld(level);
            world.Scenes.LoadNow(SceneNames.GamePlay);
            world.Step(1f / 60f);
            world.FindFirst<GameManager>()!.SkipButton();
            world.Input.SetAxis("Vertical", 1f);
            world.Input.SetAxis("Horizontal", 0.3f);
            var sight = ScreenSight.Of(world);
            var samples = new double[Measured];
            long allocated = 0;
            int things = 0, labels = 0;
            for (int i = 0; i < Warmup + Measured; i++)
            {
                world.Step(1f / 60f);
                // Reads the current thread's counter only, so anything Take allocated on another
                // thread would not show.
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                var view = sight.Take(Width, Height);
                double micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                // Looks 0 to 299 are taken but dropped; look 300 fills sample 0 and look 1499
                // fills sample 1199.
                if (i < Warmup) continue;
                samples[i - Warmup] = micros;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes0;
                things = view.Things.Count;
                labels = view.Labels.Count;
            }
            double bytes = allocated / (double)Measured;
            Console.WriteLine($"sight: a look at {what} at {Width}x{Height} ({things} things, {labels} texts in view at the end): median {Stats.Percentile(samples, 50):F0} us, " +
                              $"p99 {Stats.Percentile(samples, 99):F0} us, {bytes:F1} bytes allocated per look");
        }
    }
}
