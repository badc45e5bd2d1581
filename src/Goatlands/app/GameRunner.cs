using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.Storage;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.app;

/// <summary>Builds the world from the options and runs it headless or in the window.</summary>
public static class GameRunner
{
    public static int Run(GameOptions options, TextWriter errors)
    {
        InputScript? script = null;
        if (options.InputFile != null)
        {
            try { script = InputScript.Load(options.InputFile); }
            catch (InputScriptException e)
            {
                errors.WriteLine($"goatlands: {e.Message}");
                return 2;
            }
        }

        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            errors.WriteLine($"goatlands: {noDisplay}");
            return DesktopHost.NoDisplayExitCode;
        }

        string dataFolder = options.DataDir ?? DataFolder.Default();
        try { Directory.CreateDirectory(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"goatlands: cannot use the data folder {dataFolder}: {e.Message}");
            return 2;
        }

        using var logFile = new FileLogSink(Path.Combine(dataFolder, "goatlands.log"));
        var log = new Log(new StderrLogSink(), logFile);
        var store = new JsonFilePreferenceStore(dataFolder, log);
        var world = new World(store, log, options.Headless ? new RecordingUrlOpener() : new SystemUrlOpener()) { DataFolder = dataFolder };
        SceneCatalog.RegisterAll(world.Scenes);

        string firstScene = options.Scene ?? SceneNames.Boot;
        if (!world.Scenes.Contains(firstScene))
        {
            errors.WriteLine($"goatlands: there is no scene named '{firstScene}'. Scenes: {string.Join(", ", world.Scenes.Names)}.");
            return 2;
        }

        foreach (var (key, value) in options.Prefs)
        {
            if (int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int number))
                store.SetInt(key, number);
            else store.SetText(key, value);
        }

        // The window opens as the player last left it, unless the command line asks for fullscreen.
        world.App.Fullscreen = options.Fullscreen || store.GetInt(PrefKeys.Fullscreen) == 1;
        world.Scenes.LoadNow(firstScene);
        int framesRun;
        if (options.Headless)
        {
            if (options.ScreenshotFile != null) log.Warn("--screenshot needs the window; no screenshot is written with --headless");
            var host = new HeadlessHost(world);
            if (script != null) host.Input = new ScriptedInput(script, new UiButtonPresser());
            if (options.Frames is int frames) host.Run(frames);
            else while (!world.App.QuitRequested) host.Step();
            framesRun = host.Frames;
        }
        else
        {
            using var recorder = options.RecordFile != null ? new InputRecorder(options.RecordFile, TouchControl.HorizontalAxis, TouchControl.VerticalAxis, "Mouse X") : null;
            if (recorder != null) UiSystem.Of(world).PointerButtonListener = recorder.NoteButton;
            var window = new DesktopHost(world, new DesktopOptions
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = world.App.Fullscreen,
                Icon = new WindowIconStyle(Icon.GoatHead, Color.White, Color.Hex("#5DBB3F")),
                VSync = options.VSync,
                Frames = options.Frames,
                ScreenshotFile = options.ScreenshotFile,
                Layers = [new UiLayer(), new HudMarkerLayer()],
                Input = script != null ? new ScriptedInput(script, new UiButtonPresser()) : null,
                Recorder = recorder,
                FixedFrameTime = recorder != null ? 1f / 60f : null,
            });
            int code = window.Run();
            if (code != 0) return code;
            framesRun = window.Frames;
        }

        if (options.ReportFile != null) RunReport.Write(options.ReportFile, world, framesRun, options.Watch);
        return 0;
    }
}
