using System.Diagnostics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Navigation;

namespace Goatlands.Bench;

/// <summary>The predator levels at play, headless: the first frame, which bakes the walkable grid, and steady frames of the hunt.</summary>
/// <remarks>
/// The goat trots a wide circle through the predators' ground, so they wake, chase it round the scenery, pounce and
/// give chase again; its health is topped up before each frame so that the hunt never ends.
/// </remarks>
public static class PredatorBench
{
    const int Warmup = 600, Measured = 1800;
    const double WarmupSeconds = 4;

    public static void Run()
    {
        Measure("level 8 (three wolves hunting round the pen)", level: 8, centre: new(0f, 0f, 14f), radius: 9f);
        Measure("level 6 (the wolf at the crossing)", level: 6, centre: new(0f, 0f, 8f), radius: 6f);
        Measure("level 10 (the lion fight)", level: 10, centre: new(0f, 0f, 12f), radius: 7f, lion: true);
    }

    static void Measure(string what, int level, System.Numerics.Vector3 centre, float radius, bool lion = false)
    {
        var world = GamePlayBench.NewWorld(level);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        // The level's set is active from the first frame, from which its grid is baked a slice a frame.
        double firstFrame = 0;
        for (int i = 0; i < 120 && (i == 0 || NavGrid.Of(world) == null); i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            firstFrame = Math.Max(firstFrame, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var gm = world.FindFirst<GameManager>()!;
        gm.SkipButton();
        world.Step(1f / 60f);
        // The countdown would end level 6 mid-run; the hunt is what is measured.
        gm.timeON = false;
        if (lion)
        {
            gm.Lvl10_CutScene2OFF();
            world.Step(1f / 60f);
        }

        var predators = new List<Animal_AI>();
        gm.levels[level - 1].GetComponentsInChildren(predators);
        var origin = gm.levels[level - 1].Transform.Position;
        var grid = NavGrid.Of(world)!;
        // The goat is put on the circle and turned along it each frame, and trots on its own stick.
        world.Input.SetAxis("Vertical", 1f);
        int frame = 0;
        void Circle()
        {
            float a = frame++ * (1f / 60f) * 3.2f / radius;
            gm.player.Transform.Position = origin + centre + new System.Numerics.Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
            gm.healthBar.FillAmount = 1f;
        }
        // Long enough in real time for the runtime to finish compiling the hot code at full optimisation, as it has
        // a few seconds into a level; a short warm-up would time code still running at its first, quick compile.
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < Warmup || warm.Elapsed.TotalSeconds < WarmupSeconds; i++)
        {
            Circle();
            world.Step(1f / 60f);
        }

        var (samples, bytes) = FrameTimer.Measure(world, Measured, Circle);
        var states = new Dictionary<string, int>();
        foreach (var p in predators) states[p.state] = states.GetValueOrDefault(p.state) + 1;
        Console.WriteLine($"predators: {what}: longest frame while its {grid.Width}x{grid.Depth}-cell grid is baked {firstFrame:F1} ms; " +
                          $"steady frames median {Stats.Percentile(samples, 50):F1} us, p99 {Stats.Percentile(samples, 99):F1} us, " +
                          $"{bytes:F1} bytes allocated per steady frame, {world.HandlerErrors} handler errors; " +
                          $"searches {predators.Sum(p => p.agent.Searches)}; last states {string.Join(", ", states.Select(kv => $"{kv.Value} {kv.Key}"))}");
    }
}
