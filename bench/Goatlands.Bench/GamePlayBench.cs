using System.Diagnostics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.scenes;

namespace Goatlands.Bench;

/// <summary>The gameplay scene, headless: how long it takes to build, and steady frames of an intro, of the goat at play and of the race.</summary>
public static class GamePlayBench
{
    // The intro is measured inside its 43 s; the play and the race well after they have begun.
    const int Loads = 20, Warmup = 600, Measured = 1800;

    public static void Run()
    {
        MeasureLoad();
        MeasureFrames("level 1 intro (goat ambling, fainting and coming round, truck passing, wind pump turning, camera following)", level: 1, skip: false, stick: default);
        MeasureFrames("level 7 at play (goat trotting round the meadow, camera following)", level: 7, skip: true, stick: (1f, 0.35f));
        MeasureFrames("level 9 race (racer on its spline, steering held)", level: 9, skip: false, stick: default, steer: true);
        MeasureChase();
    }

    /// <summary>Level 4 with the van circling on the lane and the farmer after it over the level's grid, for as long as it takes.</summary>
    static void MeasureChase()
    {
        var world = NewWorld(4);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        // The grid is baked a slice a frame from the frame the level's set first runs.
        double longestBakeFrame = 0;
        int bakeFrames = 0;
        for (; bakeFrames < 120 && Platform.Navigation.NavigationSystem.Of(world).Grid == null; bakeFrames++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            longestBakeFrame = Math.Max(longestBakeFrame, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var grid = Platform.Navigation.NavigationSystem.Of(world).Grid!;
        Console.WriteLine($"gameplay: level 4 start, baking the farmer's {grid.Width}x{grid.Depth}-cell grid over {bakeFrames} frames: longest frame {longestBakeFrame:F1} ms");
        var gm = world.FindFirst<GameManager>()!;
        gm.SkipButton();
        world.Input.SetKey(Key.W, true);
        world.Input.SetKey(Key.D, true);
        // The bar is kept empty so that the farmer never catches the van and the chase goes on.
        void KeepChasing() => gm.caughtBar.FillAmount = 0f;
        for (int i = 0; i < Warmup; i++)
        {
            KeepChasing();
            world.Step(1f / 60f);
        }
        var farmer = gm.farmerAI.GetComponent<characters.FarmerAI>()!;
        var (samples, bytesPerFrame) = FrameTimer.Measure(world, Measured, KeepChasing);
        Console.WriteLine($"gameplay: level 4 chase (van circling, farmer re-targeting it over the grid): median {Stats.Percentile(samples, 50):F1} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F1} us, {bytesPerFrame:F1} bytes allocated per steady frame, " +
                          $"{farmer.agent.Searches} path searches, farmer {farmer.dist:F1} m behind, {world.HandlerErrors} handler errors");
    }

    /// <summary>A world that has been through the menu (it brings the services) and will start <paramref name="level"/> in story mode.</summary>
    internal static World NewWorld(int level)
    {
        var world = new World();
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.MainMenu);
        world.Step(1f / 60f);
        world.Prefs.SetInt(PrefKeys.StoryMode, 1);
        world.Prefs.SetInt(PrefKeys.Level, level);
        return world;
    }

    static void MeasureLoad()
    {
        var world = NewWorld(1);
        var samples = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Scenes.LoadNow(SceneNames.GamePlay);
            world.Step(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Console.WriteLine($"gameplay: scene build and first frame median {Stats.Percentile(samples, 50):F1} ms, p99 {Stats.Percentile(samples, 99):F1} ms " +
                          $"({world.LiveComponentCount} components running in level 1's intro)");
    }

    static void MeasureFrames(string what, int level, bool skip, (float Forward, float Side) stick, bool steer = false)
    {
        var world = NewWorld(level);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Step(1f / 60f);
        var gm = world.FindFirst<GameManager>()!;
        if (skip) gm.SkipButton();
        world.Input.SetAxis("Vertical", stick.Forward);
        world.Input.SetAxis("Horizontal", stick.Side);
        for (int i = 0; i < Warmup; i++)
        {
            world.Step(1f / 60f);
            // The race starts 5 s in; hold right, then left, so the racer swings between the bounds.
            if (steer && gm.timeON && i % 120 == 0)
            {
                if (i % 240 == 0) gm.RightButtonDown(); else gm.LeftButtonDown();
            }
        }

        var (samples, bytesPerFrame) = FrameTimer.Measure(world, Measured);
        Console.WriteLine($"gameplay: {what}: median {Stats.Percentile(samples, 50):F1} us, p99 {Stats.Percentile(samples, 99):F1} us, " +
                          $"{bytesPerFrame:F1} bytes allocated per steady frame, {world.HandlerErrors} handler errors");
    }
}
