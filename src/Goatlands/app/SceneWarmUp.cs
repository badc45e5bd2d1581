using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.scenes;

namespace Goatlands.app;

/// <summary>Builds and runs every scene once in a world of its own, on a background thread, while the boot splash shows.</summary>
/// <remarks>
/// The first time a scene loads, the runtime compiles and loads all the code its builders and components run: about
/// a tenth of a second for the gameplay scene, in the frame that loads it and the one after. Done once beforehand, in
/// a throwaway world (its own preferences in memory, its own log, no window, no disk), the player's loads take a few
/// milliseconds instead. Worlds keep no state in common, so the two threads never meet.
/// </remarks>
public static class SceneWarmUp
{
    /// <summary>Frames run in each scene: its start steps, its first physics steps and updates.</summary>
    const int Frames = 3;

    /// <summary>Starts the warm-up; a scene that fails to build is named in <paramref name="log"/> and skipped.</summary>
    public static Thread Start(Log log)
    {
        var thread = new Thread(() => Run(log)) { IsBackground = true, Name = "scene warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    static void Run(Log log)
    {
        // Every sound is made first (a few tens of milliseconds), so that no scene waits for one.
        _ = sounds.SoundCatalogue.Shared;
        Visit(log, SceneNames.MainMenu, level: 0);
        for (int level = 1; level <= 10; level++) Visit(log, SceneNames.GamePlay, level);
        Visit(log, SceneNames.Field, level: 0);
    }

    static void Visit(Log log, string scene, int level)
    {
        try
        {
            using var world = new World();
            SceneCatalog.RegisterAll(world.Scenes);
            world.Prefs.SetInt(PrefKeys.StoryMode, 1);
            world.Prefs.SetInt(PrefKeys.Level, level);
            world.Scenes.LoadNow(scene);
            for (int i = 0; i < Frames; i++) world.Step(1f / 60f);
        }
        catch (Exception e)
        {
            // The game goes on either way; the scene will be built when it is loaded.
            try { log.Warn($"warm-up: the scene {scene} could not be built ahead: {e.GetType().Name}: {e.Message}"); }
            catch (ObjectDisposedException) { }
        }
    }
}
