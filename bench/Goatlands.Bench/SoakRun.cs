using System.Diagnostics;
using System.Text.Json;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Storage;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.Bench;

/// <summary>
/// One soak run, in a process of its own (so its peak memory is its own): one level, or the practice field, played
/// by a seeded random script for a number of minutes of game time. Whenever the run leaves its scene (home, the
/// main menu, the next level) it is put back in it; a goat that falls out of the world is counted and the scene
/// restarted. Prints its figures as one JSON line.
/// </summary>
static class SoakRun
{
    /// <summary>Below this height the goat is out of the world: nothing in any level lies so low.</summary>
    const float OutOfWorld = -25f;

    public static int Run(string scene, int level, int seed, double minutes)
    {
        var folder = Directory.CreateTempSubdirectory("goatlands-soak-").FullName;
        try
        {
            var sink = new SoakLog();
            var log = new Log(sink);
            var world = new World(new JsonFilePreferenceStore(folder, log), log) { DataFolder = folder };
            SceneCatalog.RegisterAll(world.Scenes);
            var host = new HeadlessHost(world);
            var clock = Stopwatch.StartNew();

            void Enter()
            {
                if (scene == SceneNames.GamePlay)
                {
                    world.Prefs.SetInt(PrefKeys.StoryMode, 1);
                    world.Prefs.SetInt(PrefKeys.Level, level);
                }
                world.Scenes.Load(scene);
            }

            // The menu first, as a player comes in: it brings the services the levels use.
            world.Scenes.LoadNow(SceneNames.MainMenu);
            host.Step();
            Enter();
            host.Step();

            var buttons = new List<Button>();
            world.FindAll(buttons, includeInactive: true);
            var names = buttons.Select(b => b.Name).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
            double target = minutes * 60;
            // Pauses hold game time, so the script runs longer than the game time asked for.
            var script = InputScript.Parse(SoakScript.Write(seed, target * 3, names), $"soak seed {seed}");
            host.Input = new ScriptedInput(script, new UiButtonPresser());

            int firstLoad = world.Scenes.LoadCount, loads = firstLoad, falls = 0;
            SceneObject? goat = null;
            long maxFrames = (long)(target * 3 * 60);
            while (world.Time.Now < target && host.Frames < maxFrames)
            {
                host.Step();
                if (world.Scenes.LoadCount != loads)
                {
                    loads = world.Scenes.LoadCount;
                    goat = null;
                    if (world.Scenes.Current != scene) Enter();
                    // The next-level button moves "Level" on; the scene's level manager reads it in the coming frame.
                    else if (scene == SceneNames.GamePlay) world.Prefs.SetInt(PrefKeys.Level, level);
                    continue;
                }
                goat ??= world.FindFirst<Trotter_Movement>()?.Owner;
                if (goat != null && goat.ActiveInHierarchy && goat.Transform.Position.Y < OutOfWorld)
                {
                    falls++;
                    goat = null;
                    Enter();
                }
            }

            var result = new Dictionary<string, object>
            {
                ["scene"] = scene == SceneNames.GamePlay ? $"level {level}" : scene,
                ["seed"] = seed,
                ["frames"] = host.Frames,
                ["gameMinutes"] = Math.Round(world.Time.Now / 60, 2),
                ["handlerErrors"] = world.HandlerErrors,
                ["errorLines"] = sink.Errors.Select(e => $"{e.Value} x {e.Key}").ToArray(),
                ["warnings"] = sink.Warnings,
                ["nonFinitePoses"] = PhysicsWorld.Of(world).NonFinitePoses,
                ["falls"] = falls,
                ["sceneLoads"] = world.Scenes.LoadCount - firstLoad,
                ["peakMB"] = Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), 1),
                ["seconds"] = Math.Round(clock.Elapsed.TotalSeconds, 1),
            };
            Console.WriteLine(JsonSerializer.Serialize(result));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
