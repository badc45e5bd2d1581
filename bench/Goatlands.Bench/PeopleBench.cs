using System.Diagnostics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.scenes;

namespace Goatlands.Bench;

/// <summary>The levels with people, headless: villagers strolling the green, woodcutters chopping, and every villager knocked over at once.</summary>
public static class PeopleBench
{
    const int Warmup = 600, Measured = 1800, Tumble = 120;
    const double WarmupSeconds = 4;

    public static void Run()
    {
        var green = AtPlay(5);
        Report("level 5 at play (seven villagers strolling, goat trotting)", green, Measured);
        var camp = AtPlay(10);
        Report("level 10 at play (three woodcutters chopping, goat trotting)", camp, Measured);

        // One knock-over as play has it, then the worst the ragdolls can cost: all the rest pushed over in one frame.
        var villagers = new List<People>();
        green.FindFirst<GameManager>()!.people.GetComponentsInChildren(villagers);
        villagers[0].RagDollON();
        Report($"level 5, one villager knocked over, the first {Tumble / 60f:F0} s of the tumble", green, Tumble);
        for (int i = 1; i < villagers.Count; i++) villagers[i].RagDollON();
        Report($"level 5, the other {villagers.Count - 1} knocked over at once, the first {Tumble / 60f:F0} s", green, Tumble);
    }

    static World AtPlay(int level)
    {
        var world = new World();
        SceneCatalog.RegisterAll(world.Scenes);
        world.Prefs.SetInt(PrefKeys.StoryMode, 1);
        world.Prefs.SetInt(PrefKeys.Level, level);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Step(1f / 60f);
        world.FindFirst<GameManager>()!.SkipButton();
        // Stick forward and a little right: the goat curves round the set while the people go about their business.
        world.Input.SetAxis("Vertical", 1f);
        world.Input.SetAxis("Horizontal", 0.35f);
        // Long enough in real time for the runtime to finish compiling the hot code at full optimisation, as it has
        // a few seconds into a level.
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < Warmup || warm.Elapsed.TotalSeconds < WarmupSeconds; i++) world.Step(1f / 60f);
        return world;
    }

    static void Report(string what, World world, int frames)
    {
        var (samples, bytesPerFrame) = FrameTimer.Measure(world, frames);
        Console.WriteLine($"people: {what}: median {Stats.Percentile(samples, 50):F1} us, p99 {Stats.Percentile(samples, 99):F1} us, " +
                          $"{bytesPerFrame:F1} bytes allocated per frame, {world.HandlerErrors} handler errors");
    }
}
