using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.scenes;

namespace Goatlands.Bench;

/// <summary>The practice field, headless: the goat trotting round in a wide circle with the camera following and the passer-by walking its loop.</summary>
public static class FieldBench
{
    // Long enough for every pair of colliders the goat's circle meets to have been seen once.
    const int Warmup = 3000, Measured = 3000;

    public static void Run()
    {
        var world = new World();
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.Field);
        // Stick forward and a little right: the goat curves round while the camera swings after it.
        world.Input.SetAxis("Vertical", 1f);
        world.Input.SetAxis("Horizontal", 0.35f);
        for (int i = 0; i < Warmup; i++) world.Step(1f / 60f);

        var (samples, bytesPerFrame) = FrameTimer.Measure(world, Measured);
        Console.WriteLine($"field: goat trotting, camera following, passer-by walking: median {Stats.Percentile(samples, 50):F1} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F1} us, {bytesPerFrame:F1} bytes allocated per steady frame, {world.HandlerErrors} handler errors");
    }
}
