using System.Diagnostics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;

namespace Goatlands.Bench;

/// <summary>Every level headless: steady frames of its intro, and of the goat at play after the intro is skipped, characters and all.</summary>
/// <remarks>
/// The intro is measured from half a second in, inside the shortest intro (6 s); the play from 5 s after the skip, for
/// 20 s, the goat trotting round in a wide circle. Every level is first run twice untimed, with a pause, so that the
/// runtime has compiled the optimised code each of them runs before any is measured. Bytes are counted per frame:
/// a frame in which something happens for the first time (a level lost, an effect shown) may allocate, a steady one
/// must not.
/// </remarks>
public static class LevelsBench
{
    const int Levels = 10, IntroSkipped = 30, IntroMeasured = 300, PlayWarmup = 300, PlayMeasured = 1200, WarmRounds = 2;

    /// <summary>The heaviest level at play should stay under this median, in microseconds.</summary>
    const double PlayGoal = 250;

    readonly record struct Frames(double[] Microseconds, long[] Bytes)
    {
        public int Allocating => Bytes.Count(b => b > 0);
        public string Summary => $"median {Stats.Percentile(Microseconds, 50),6:F1} us, p99 {Stats.Percentile(Microseconds, 99),6:F1} us, " +
                                 $"{Bytes.Sum() / (double)Bytes.Length,5:F1} bytes/frame ({Allocating} of {Bytes.Length} frames allocating)";
    }

    public static void Run()
    {
        for (int round = 0; round < WarmRounds; round++)
        {
            for (int level = 1; level <= Levels; level++)
            {
                Run(Start(level, playing: true), PlayWarmup + PlayMeasured / 2);
                Run(Start(level, playing: false), IntroSkipped + IntroMeasured);
            }
            // Optimised code is compiled in the background once methods have been called often enough.
            Thread.Sleep(300);
        }

        double heaviest = 0;
        int heaviestLevel = 0, steadyAllocating = 0, steadyFrames = 0;
        for (int level = 1; level <= Levels; level++)
        {
            var introWorld = Start(level, playing: false);
            Run(introWorld, IntroSkipped);
            var intro = Measure(introWorld, IntroMeasured);

            var playWorld = Start(level, playing: true);
            Run(playWorld, PlayWarmup);
            var play = Measure(playWorld, PlayMeasured);

            double median = Stats.Percentile(play.Microseconds, 50);
            if (median > heaviest) (heaviest, heaviestLevel) = (median, level);
            steadyAllocating += intro.Allocating + play.Allocating;
            steadyFrames += intro.Bytes.Length + play.Bytes.Length;
            Console.WriteLine($"levels: level {level,2} intro {intro.Summary}; at play {play.Summary}; " +
                              $"{playWorld.LiveComponentCount} components, {introWorld.HandlerErrors + playWorld.HandlerErrors} handler errors");
        }
        Console.WriteLine($"levels: heaviest at play: level {heaviestLevel}, median {heaviest:F1} us (goal: {PlayGoal:F0} at most); " +
                          $"{steadyFrames - steadyAllocating} of {steadyFrames} frames allocated nothing (goal: all but those where something happens for the first time)");
    }

    /// <summary>Level <paramref name="level"/> just loaded; when <paramref name="playing"/>, its intro skipped and the goat on the move.</summary>
    static World Start(int level, bool playing)
    {
        var world = GamePlayBench.NewWorld(level);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Step(1f / 60f);
        if (!playing) return world;
        world.FindFirst<GameManager>()!.SkipButton();
        world.Input.SetAxis("Vertical", 1f);
        world.Input.SetAxis("Horizontal", 0.35f);
        return world;
    }

    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(1f / 60f);
    }

    static Frames Measure(World world, int frames)
    {
        var samples = new double[frames];
        var bytes = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return new Frames(samples, bytes);
    }
}
