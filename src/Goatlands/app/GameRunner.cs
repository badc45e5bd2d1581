using Goatlands.autoplay;
using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.Storage;
using Goatlands.Platform.UI;
using Goatlands.scenes;
using Goatlands.shared;

namespace Goatlands.app;

/// <summary>Builds the world from the options and runs it headless or in the window.</summary>
/// <remarks>
/// Everything that can be found wrong before the first frame is (the input script, every path the run will write,
/// the display, the data folder), each as one line and an exit code of its own (<see cref="ExitCodes"/>). What can
/// only fail late is one line and a non-zero exit too, never a stack trace.
/// </remarks>
public static class GameRunner
{
    /// <summary>The axes the game reads, which an input script may set: the on-screen stick, a drag of the view, the pad's sticks.</summary>
    static readonly string[] ScriptAxes =
        [TouchControl.HorizontalAxis, TouchControl.VerticalAxis, UiSystem.MouseXAxis, UiSystem.MouseYAxis, PadAxes.LeftX, PadAxes.LeftY, PadAxes.RightX, PadAxes.RightY];

    public static int Run(GameOptions options, TextWriter errors)
    {
        // Owned here rather than by the run, so that the whole story of an unexpected error still reaches it.
        FileLogSink? logFile = null;
        try
        {
            return RunChecked(options, errors, path => logFile = new FileLogSink(path));
        }
        catch (Exception e)
        {
            // Not a known failure: one line for the player, the whole story in the log file.
            errors.WriteLine($"goatlands: stopped by an unexpected error: {e.GetType().Name}: {Printable.Quote(e.Message, 200)}");
            logFile?.Write($"error: unexpected: {e}");
            return ExitCodes.LateFailure;
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    static int RunChecked(GameOptions options, TextWriter errors, Func<string, FileLogSink> openLogFile)
    {
        InputScript? script = null;
        if (options.InputFile != null)
        {
            try { script = InputScript.Load(options.InputFile, ScriptAxes); }
            catch (InputScriptException e)
            {
                errors.WriteLine($"goatlands: {e.Message}");
                return ExitCodes.BadArguments;
            }
        }

        string dataFolder = options.DataDir ?? DataFolder.Default();
        if (OutputProblem(options, dataFolder) is { } badPath)
        {
            errors.WriteLine($"goatlands: {badPath}");
            return ExitCodes.BadArguments;
        }

        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            errors.WriteLine($"goatlands: {noDisplay}");
            return ExitCodes.NoDisplay;
        }

        try { Directory.CreateDirectory(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"goatlands: cannot use the data folder {dataFolder}: {e.Message}");
            return ExitCodes.BadArguments;
        }
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var lockProblem, out bool inUse);
        if (folderLock == null)
        {
            errors.WriteLine(inUse
                ? $"goatlands: {lockProblem}: close that copy first, or give this one a folder of its own with --data-dir"
                : $"goatlands: {lockProblem}");
            return inUse ? ExitCodes.DataFolderInUse : ExitCodes.BadArguments;
        }

        var log = new Log(new StderrLogSink(), openLogFile(Path.Combine(dataFolder, "goatlands.log")));
        // From here on a SIGTERM or Ctrl+C ends the run after its frame, with everything written as at a normal end.
        using var signals = StopSignals.Listen();
        var store = new JsonFilePreferenceStore(dataFolder, log);
        using var world = new World(store, log, options.Headless ? new RecordingUrlOpener() : new SystemUrlOpener()) { DataFolder = dataFolder };
        SceneCatalog.RegisterAll(world.Scenes);

        string firstScene = options.Scene ?? (options.Autoplay != null ? SceneNames.GamePlay : SceneNames.Boot);
        if (!world.Scenes.Contains(firstScene))
        {
            errors.WriteLine($"goatlands: there is no scene named '{Printable.Quote(firstScene, 80)}'. Scenes: {string.Join(", ", world.Scenes.Names)}.");
            return ExitCodes.BadArguments;
        }

        foreach (var (key, value) in options.Prefs)
        {
            if (GameCommandLine.WholeNumber(value) is int number) store.SetInt(key, number);
            else store.SetText(key, value);
        }

        // Straight into a story level, as the menu's play button would go.
        if (options.Autoplay != null && options.Scene == null) store.SetInt(PrefKeys.StoryMode, 1);

        // The window opens as the player last left it, unless the command line asks for fullscreen; the frame cap,
        // vsync and render scale are the stored ones unless the command line gives its own for this run.
        world.App.Fullscreen = options.Fullscreen || store.GetInt(PrefKeys.Fullscreen) == 1;
        GraphicsChoices.ApplyStored(world);
        if (options.RenderScale is float scale) RenderSettings.Of(world).Scale = scale;
        // The bots play through the default keys whatever the player stored; a player's stored bindings are read
        // (and any name in them that cannot be used is said) before the first scene.
        var bindings = options.Autoplay != null ? PlayBindings.Defaults(world) : PlayBindings.Of(world);
        world.Scenes.LoadNow(firstScene);
        IInputSource? input = script != null ? new ScriptedInput(script, new UiButtonPresser()) : options.Autoplay is { } bot ? Autoplay.For(bot, options.Seed) : null;
        int framesRun;
        bool lateFailure = false;
        if (options.Headless)
        {
            if (options.ScreenshotFile != null) log.Warn("--screenshot needs the window; no screenshot is written with --headless");
            if (options.RecordFile != null) log.Warn("--record needs the window; nothing is recorded with --headless");
            if (options.StatsFile != null) log.Warn("--stats measures the window; no frame stats are written with --headless");
            var host = new HeadlessHost(world) { Input = input, Signals = signals };
            if (options.Frames is int frames) host.Run(frames);
            else host.RunToEnd();
            framesRun = host.Frames;
        }
        else
        {
            SceneWarmUp.Start(log);
            InputRecorder? recorder = null;
            if (options.RecordFile != null)
            {
                try { recorder = new InputRecorder(options.RecordFile, ScriptAxes); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"goatlands: --record '{Printable.Quote(options.RecordFile, 200)}': cannot write it ({e.Message})");
                    return ExitCodes.BadArguments;
                }
                recorder.Failed = why => log.Error($"the recording {recorder.Path} stopped: {why}");
                recorder.Bindings = bindings;
                UiSystem.Of(world).PointerButtonListener = recorder.NoteButton;
            }
            using (recorder)
            {
                var ui = new UiLayer();
                using var window = new DesktopHost(world, new DesktopOptions
                {
                    Width = options.Width,
                    Height = options.Height,
                    Fullscreen = world.App.Fullscreen,
                    Icon = new WindowIconStyle(Icon.GoatHead, Color.White, Color.Hex("#5DBB3F")),
                    VSync = options.VSync,
                    TargetFps = options.Fps,
                    Frames = options.Frames,
                    ScreenshotFile = options.ScreenshotFile,
                    StatsFile = options.StatsFile,
                    Layers = [new HudMarkerLayer(ui), ui],
                    Input = input,
                    Recorder = recorder,
                    Signals = signals,
                });
                int code = window.Run();
                if (code != 0) return code;
                framesRun = window.Frames;
                // The window has said why already, in one line each.
                lateFailure = options.ScreenshotFile != null && window.ScreenshotWritten == null;
            }
            lateFailure |= recorder?.Problem != null;
        }

        if (signals.Requested) log.Write($"stopped by {signals.Name} after frame {framesRun}; the run ends as it would by itself, its outputs written");
        if (options.ReportFile != null)
        {
            try { RunReport.Write(options.ReportFile, world, framesRun, options.Watch); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"goatlands: --report '{Printable.Quote(options.ReportFile, 200)}': cannot write it ({e.Message})");
                lateFailure = true;
            }
        }
        // Ended from outside, the process says so as one the signal ended would, whatever else went wrong.
        if (signals.Requested) return signals.ExitCode;
        return lateFailure ? ExitCodes.LateFailure : ExitCodes.Ok;
    }

    /// <summary>The first path the run would fail to write, as "option path: reason"; the window-only outputs only count with a window.</summary>
    static string? OutputProblem(GameOptions options, string dataFolder)
    {
        // The list order decides which problem is reported when there are several: the report
        // first, the data folder last.
        var files = new List<(string Option, string? Path)> { ("--report", options.ReportFile) };
        if (!options.Headless)
        {
            files.Add(("--record", options.RecordFile));
            files.Add(("--screenshot", options.ScreenshotFile));
            files.Add(("--stats", options.StatsFile));
        }
        // A null path means the option was not given and is skipped.
        foreach (var (option, path) in files)
            if (path != null && WritablePath.FileProblem(path) is { } problem) return $"{option} '{Printable.Quote(path, 200)}': {problem}";
        // The message names --data-dir as the culprit only if the player gave it; for the default
        // folder it offers the option as the way out.
        if (WritablePath.FolderProblem(dataFolder) is { } folderProblem)
            return options.DataDir != null
                ? $"--data-dir '{Printable.Quote(dataFolder, 200)}': {folderProblem}"
                : $"cannot use the data folder {dataFolder}: {folderProblem} (choose another with --data-dir)";
        return null;
    }
}
