/*
 * Measures the gameplay HUD in two halves that print separately. The first runs without a window:
 * it steps a level-7 world, lays out the interface and times only the placing of the markers. The
 * second needs a display and hands a fresh level-7 world to LayerTimer, which opens the window and
 * times the drawing. Both use the same picture size and frame counts.
 */
using System.Diagnostics;
using System.Numerics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;
using Raylib_cs;

namespace Goatlands.Bench;

/// <summary>The gameplay HUD at its busiest (level 7: ten tufts marked, the minimap on, the goat trotting round): placing the markers, and drawing the markers and the HUD in a window.</summary>
public static class HudBench
{
    const int Warmup = 300, Measured = 1200, Width = LayerTimer.Width, Height = LayerTimer.Height;

    public static void Run()
    {
        var world = Meadow();
        var markers = HudMarkers.Active(world)!;
        var placed = new List<HudMarkerPlacement>();
        var ui = UiSystem.Of(world);
        // No window exists in this half, so the interface is given its size by hand, before the
        // first layout.
        ui.ScreenSize = new Vector2(Width, Height);
        var samples = new double[Measured];
        long before = 0;
        for (int i = 0; i < Warmup + Measured; i++)
        {
            world.Step(1f / 60f);
            ui.Layout();
            // Read after this frame's step and layout, so the total covers 1200 placings but only
            // 1199 steps and layouts.
            if (i == Warmup) before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            markers.Place(Width, Height, placed);
            if (i >= Warmup) samples[i - Warmup] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        // Taken before the list below is created, which keeps that list out of the count.
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
        var enabled = new List<HudMarker>();
        HudMarkers.Shown(world, enabled);
        Console.WriteLine($"hud: placing the level-7 markers ({placed.Count} drawn of {enabled.Count}, kept off the HUD and each other): median {Stats.Percentile(samples, 50):F1} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F1} us, {bytes:F1} bytes allocated per call (frames included)");

        // Checked only after the headless figures are printed, so a machine without a display
        // still reports those.
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.WriteLine($"hud: drawing skipped: {problem}");
            return;
        }
        Drawing(Meadow());
    }

    /// <summary>Level 7 just after its intro, the goat trotting in a wide circle.</summary>
    static World Meadow()
    {
        var world = GamePlayBench.NewWorld(7);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Step(1f / 60f);
        world.FindFirst<GameManager>()!.SkipButton();
        world.Input.SetAxis("Vertical", 1f);
        world.Input.SetAxis("Horizontal", 0.35f);
        return world;
    }

    static void Drawing(World world)
    {
        // Layers draw in array order, so the HUD is painted over the markers.
        var (samples, bytes) = LayerTimer.Measure(world, "hud bench", Warmup, Measured, layers: static ui => [new HudMarkerLayer(ui), ui]);
        Console.WriteLine($"hud: drawing the level-7 markers, minimap and HUD at {LayerTimer.Width}x{LayerTimer.Height} (CPU side of the two layers): " +
                          $"median {Stats.Percentile(samples, 50):F1} us, p99 {Stats.Percentile(samples, 99):F1} us, {bytes:F1} bytes allocated per steady frame");
    }
}
