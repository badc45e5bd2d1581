/*
 * Benchmarks the menu scene by driving it as a player would, with button presses by name, arrow
 * keys and a dragged pointer. NewWorld builds a world standing on the main menu, and OpenLevels
 * and OpenGoats press their way on from there. Measure combines such an opening with an optional
 * per-frame input driver, warms up and leaves the timing to FrameTimer. Drawing reuses the same
 * opening and key driver in a real window through LayerTimer, and comes last because it may be
 * skipped.
 */
using System.Diagnostics;
using System.Numerics;
using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.UI;
using Goatlands.scenes;
using Raylib_cs;

namespace Goatlands.Bench;

/// <summary>The menu scene, headless: building it, and steady frames of the main menu, of the keyboard walking the level tiles, and of the goat showcase being orbited; then the level selection drawn in a window.</summary>
public static class MenuBench
{
    const int Loads = 20, Warmup = 300, Measured = 1800;

    public static void Run()
    {
        MeasureLoad();
        Measure("main menu at rest (goat idling, coin sparkling, music playing)", _ => { });
        Measure("level selection, the keyboard walking the ten tiles back and forth", OpenLevels, WalkTiles);
        Measure("goat selection, the showcase orbited by a drag", OpenGoats, Orbit);
        // An empty DISPLAY counts as a missing one. The check applies to Linux alone; other
        // systems go straight to drawing.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            Console.WriteLine("menu: drawing skipped (no display; run under xvfb-run)");
        else Drawing();
    }

    static World NewWorld()
    {
        var world = new World();
        // Stored before the scene is loaded, so the menu is built with ten levels unlocked;
        // OpenGoats relies on pressing the tenth tile.
        world.Prefs.SetInt(PrefKeys.UnlockedLevel, 10);
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.MainMenu);
        world.Step(1f / 60f);
        return world;
    }

    static void MeasureLoad()
    {
        var world = NewWorld();
        var samples = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            // NewWorld has already loaded the menu once, so the samples time loading it again in
            // the same world, not the very first build.
            long t0 = Stopwatch.GetTimestamp();
            world.Scenes.LoadNow(SceneNames.MainMenu);
            world.Step(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Console.WriteLine($"menu: scene build and first frame median {Stats.Percentile(samples, 50):F1} ms, p99 {Stats.Percentile(samples, 99):F1} ms " +
                          $"({world.LiveComponentCount} components running on the main menu)");
    }

    static void Run(World world, double seconds)
    {
        // A fractional frame count rounds up: 2.2 s gives 132 steps, 0.51 s (30.6) gives 31.
        for (int i = 0; i < seconds * 60; i++) world.Step(1f / 60f);
    }

    static void Press(World world, string name)
    {
        // A button that takes no press stops the benchmark, since carrying on would time the wrong
        // screen under this label.
        if (!UiSystem.Of(world).Press(name)) throw new InvalidOperationException($"'{name}' took no press");
        Run(world, 2.2);
    }

    static void OpenLevels(World world)
    {
        Press(world, "PlayButton");
        Press(world, "StoryModeButton");
    }

    static void OpenGoats(World world)
    {
        // The goat selection is reached through the level tiles, so the level screen has to be
        // opened first.
        OpenLevels(world);
        Press(world, "Level10");
    }

    // A direction key every 10 frames: nine steps left along the strip, nine back (the view scrolls each time).
    static void WalkTiles(World world, int frame)
    {
        if (frame % 10 != 0) return;
        // Integer division numbers the taps: frame 80 is tap 8 and goes left, frame 90 is tap 9
        // and goes right, and frame 180 starts the cycle again.
        world.Input.TapKey(frame / 10 % 18 < 9 ? Key.Left : Key.Right);
    }

    // The pointer held on the empty view above the goat, swinging left and right.
    static void Orbit(World world, int frame)
    {
        var input = world.Input;
        // Only frame 0 presses; later frames just hold and move, so the whole run is one drag. X
        // swings between 560 and 1360, once in about 314 frames.
        if (frame == 0) input.PointerPressed = true;
        input.PointerHeld = true;
        input.PointerPosition = new Vector2(960f + 400f * MathF.Sin(frame * 0.02f), 300f);
    }

    static void Measure(string what, Action<World> open, Action<World, int>? drive = null)
    {
        var world = NewWorld();
        open(world);
        for (int frame = 0; frame < Warmup; frame++)
        {
            drive?.Invoke(world, frame);
            world.Step(1f / 60f);
        }
        // The numbering carries on from the warm-up, so frame 0 does not come round again: the
        // drag is not pressed anew and the key walk keeps its phase.
        int next = Warmup;
        // The driver runs as FrameTimer's before-frame action, outside the time measured, though
        // what it allocates still counts in the bytes.
        var (samples, bytesPerFrame) = FrameTimer.Measure(world, Measured, drive == null ? null : () => drive(world, next++));
        Console.WriteLine($"menu: {what}: median {Stats.Percentile(samples, 50):F1} us, p99 {Stats.Percentile(samples, 99):F1} us, " +
                          $"{bytesPerFrame:F1} bytes allocated per steady frame, {world.HandlerErrors} handler errors");
    }

    static void Drawing()
    {
        var world = NewWorld();
        OpenLevels(world);
        UiSystem.Of(world).ScreenSize = new Vector2(LayerTimer.Width, LayerTimer.Height);
        // LayerTimer counts its pictures from 0 through the warm-up and the 600 timed ones, so the
        // key walk needs no counter here.
        var (samples, bytes) = LayerTimer.Measure(world, "menu bench", Warmup, 600, i => WalkTiles(world, i));
        Console.WriteLine($"menu: drawing the level selection at {LayerTimer.Width}x{LayerTimer.Height} with the focus walking (CPU side of the layer): " +
                          $"median {Stats.Percentile(samples, 50):F1} us, p99 {Stats.Percentile(samples, 99):F1} us, {bytes:F1} bytes allocated per steady frame");
    }
}
