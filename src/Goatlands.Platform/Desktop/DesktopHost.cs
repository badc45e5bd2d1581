using System.Diagnostics;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Runs a world in a desktop window: gathers input, runs the world's fixed frames as real time passes, draws the 3D view and the screen layers.</summary>
/// <remarks>
/// The game's logic runs in frames of exactly 1/60 s, as headless, however fast the display is (see
/// <see cref="StepRunner"/>); each picture is drawn between the last two frames' poses, so motion is smooth at
/// any refresh rate.
///
/// F11 or Alt+Enter switches fullscreen (a borderless window the size of the screen), as does the game through
/// <see cref="AppServices.Fullscreen"/>; the frame cap and vsync follow <see cref="AppServices.FrameCap"/> and
/// <see cref="AppServices.VSync"/> as soon as the game changes them; F12 saves a screenshot to the user's pictures folder. Closing the window, or a signal (<see cref="DesktopOptions.Signals"/>), ends the run after one last picture is
/// drawn, so a screenshot of the last picture can always be written. Without a sound device the game carries on silent.
/// </remarks>
public sealed class DesktopHost(World world, DesktopOptions options) : IDisposable
{
    /// <summary>The exit code for "no window could be opened".</summary>
    public const int NoDisplayExitCode = 3;

    readonly Dictionary<IScreenLayer, bool> failedLayers = new(ReferenceEqualityComparer.Instance);
    readonly StepRunner runner = new(world)
    {
        Input = options.Input,
        Recorder = options.Recorder,
        FrameLimit = options.Frames,
        Signals = options.Signals,
    };
    readonly StatsOverlay statsOverlay = new();
    SceneRenderer? renderer;
    FrameStats? stats;
    bool borderless;
    int frameCap = -1;
    bool vsync;
    string captureBase = "";
    int raylibCaptures;

    public World World { get; } = world;
    public DesktopOptions Options { get; } = options;

    /// <summary>Frames of the game's logic run so far.</summary>
    public int Frames => runner.Frames;

    /// <summary>Pictures drawn so far.</summary>
    public int Pictures { get; private set; }

    /// <summary>The real time, in seconds, between the last picture and the one before it, as the frame clock counted it.</summary>
    public double LastPictureSeconds { get; private set; }

    /// <summary>The full path of the screenshot written at exit, if one was.</summary>
    public string? ScreenshotWritten { get; private set; }

    /// <summary>Instanced draw calls of the last 3D view drawn.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Instances drawn in the last 3D view.</summary>
    public int LastInstances { get; private set; }

    /// <summary>Opens the window and runs until it is closed, the game quits or the frame limit is reached; 0, or 3 without a display.</summary>
    public int Run()
    {
        using (var display = DisplayCheck.Open(null, out var problem))
        {
            if (problem != null)
            {
                World.Log.Error(problem);
                return NoDisplayExitCode;
            }
            var (width, height) = FitToScreen(Options.Width, Options.Height, display?.ScreenWidth, display?.ScreenHeight);
            RaylibLog.Install(World.Log);
            var flags = ConfigFlags.ResizableWindow;
            if (Options.TargetFps is int fps) World.App.FrameCap = fps;
            if (!Options.VSync) World.App.VSync = false;
            if (World.App.VSync) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            RaylibLog.OpenWindow(width, height, Options.Title, NoDisplayExitCode);
        }
        if (!Raylib.IsWindowReady())
        {
            World.Log.Error(DisplayCheck.Message("the game's window could not be opened"));
            return NoDisplayExitCode;
        }
        FitToMonitor();

        // raylib writes its own F12 capture into the folder it started in; see RemoveRaylibCapture.
        captureBase = Directory.GetCurrentDirectory();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (Options.Icon != null) WindowIcon.Apply(Options.Icon);
        if (Options.Fullscreen) World.App.Fullscreen = true;
        ApplyWindowMode();
        vsync = World.App.VSync;
        ApplyPacing();

        var audio = OpenAudio();
        stats = OpenStats();
        try
        {
            renderer = new SceneRenderer();
            Loop(renderer, stats);
        }
        finally
        {
            stats.Dispose();
            if (stats.WriteProblem is { } failure) World.Log.Error($"the frame stats could not be written to {Options.StatsFile}: {failure}");
            stats = null;
            renderer?.Dispose();
            renderer = null;
            if (audio != null)
            {
                AudioSystem.Of(World).Backend = new SilentAudioBackend();
                audio.Dispose();
            }
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>Releases the renderer and the frame stats file if a run left them; <see cref="Run"/> itself releases both, with the window, as it ends.</summary>
    public void Dispose()
    {
        stats?.Dispose();
        stats = null;
        renderer?.Dispose();
        renderer = null;
    }

    /// <summary>
    /// The window size to ask for: the one wanted, but no larger than the screen (an X server can fail outright on
    /// a window bigger than it can hold) and no smaller than 64 pixels a side. Says so when it had to shrink.
    /// </summary>
    (int Width, int Height) FitToScreen(int width, int height, int? screenWidth, int? screenHeight)
    {
        var (fitWidth, fitHeight) = Fit(width, height, screenWidth ?? int.MaxValue, screenHeight ?? int.MaxValue);
        if (fitWidth < Math.Max(width, 64) || fitHeight < Math.Max(height, 64))
            World.Log.Write($"the window asked for ({width}x{height}) is larger than the screen ({screenWidth}x{screenHeight}); it opens at {fitWidth}x{fitHeight}");
        return (fitWidth, fitHeight);
    }

    internal static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight) =>
        (Math.Clamp(width, 64, Math.Max(64, screenWidth)), Math.Clamp(height, 64, Math.Max(64, screenHeight)));

    /// <summary>Where the screen's size was not known before the window opened, the monitor it opened on bounds it now.</summary>
    void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0) return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var (fitWidth, fitHeight) = Fit(width, height, screenWidth, screenHeight);
        if (fitWidth == width && fitHeight == height) return;
        Raylib.SetWindowSize(fitWidth, fitHeight);
        World.Log.Write($"the window ({width}x{height}) is larger than the screen ({screenWidth}x{screenHeight}); it is now {fitWidth}x{fitHeight}");
    }

    RaylibAudioBackend? OpenAudio()
    {
        if (!Options.Audio) return null;
        // Our own line below says it better than raylib's warning or the sound system's own lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrors.WhileSilenced(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            World.Log.Write("audio: no sound device could be opened; the game runs silent");
            return null;
        }
        var backend = new RaylibAudioBackend();
        AudioSystem.Of(World).Backend = backend;
        return backend;
    }

    FrameStats OpenStats()
    {
        if (Options.StatsFile is not { } path) return FrameStats.InMemory();
        if (FrameStats.ToFile(path, out var problem) is { } written) return written;
        World.Log.Error($"could not write the frame stats to {Path.GetFullPath(path)}: {problem}");
        return FrameStats.InMemory();
    }

    void Loop(SceneRenderer scene, FrameStats stats)
    {
        long lastPicture = Stopwatch.GetTimestamp();
        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            if (!closing && !runner.Finished)
            {
                HandleWindowKeys();
                if (Options.Input == null) DeviceInput.Sample(World.Input);
                long now = Stopwatch.GetTimestamp();
                LastPictureSeconds = Stopwatch.GetElapsedTime(lastPicture, now).TotalSeconds;
                stats.StepStarting();
                runner.RunPicture(LastPictureSeconds);
                stats.StepDone();
                lastPicture = now;
            }
            else stats.NoStep();
            bool last = closing || runner.Finished;

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            stats.DrawStarting();
            Raylib.BeginDrawing();
            ForEachLayer(width, height, prepare: true);
            scene.Draw(World, width, height);
            LastDrawCalls = scene.LastDrawCalls;
            LastInstances = scene.LastInstanceCount;
            ForEachLayer(width, height, prepare: false);
            statsOverlay.Draw(stats, stats.LastFrameMs / 1000, RenderSettings.Of(World).ActiveScale, width, height);
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) SavePicture();
            if (last && Options.ScreenshotFile != null) SaveExitScreenshot(Options.ScreenshotFile);
            Raylib.EndDrawing();
            stats.FrameShown(scene.LastDrawCalls, scene.LastTriangleCount);
            Pictures++;
            Options.PictureDrawn?.Invoke(this);
            if (last) break;
            // Building a scene and drawing it the first time take long; running the frames that time would have
            // held would only make the next pictures slow too, so the new scene starts from this moment.
            if (runner.LoadedScene) lastPicture = Stopwatch.GetTimestamp();
        }
    }

    void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) World.App.Fullscreen = !World.App.Fullscreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) statsOverlay.Visible = !statsOverlay.Visible;
        ApplyWindowMode();
        ApplyPacing();
    }

    /// <summary>Applies the frame cap and vsync the game asks for, when they have changed: at once, so a setting is seen the moment it is chosen.</summary>
    void ApplyPacing()
    {
        if (World.App.FrameCap != frameCap)
        {
            frameCap = World.App.FrameCap;
            Raylib.SetTargetFPS(frameCap);
        }
        if (World.App.VSync == vsync) return;
        vsync = World.App.VSync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Switches the window to the mode the game asks for, if it is not in it already.</summary>
    void ApplyWindowMode()
    {
        if (World.App.Fullscreen == borderless) return;
        Raylib.ToggleBorderlessWindowed();
        borderless = World.App.Fullscreen;
    }

    /// <summary>Has every screen layer prepare (before the 3D view) or draw (over it).</summary>
    void ForEachLayer(int width, int height, bool prepare)
    {
        var layers = Options.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            try
            {
                if (prepare) layer.Prepare(World, width, height);
                else layer.Draw(World, width, height);
            }
            catch (Exception e)
            {
                // A broken overlay must not end the game; say so once per layer.
                if (failedLayers.TryAdd(layer, true)) World.Log.Error($"screen layer {layer.GetType().Name}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    void SaveExitScreenshot(string path)
    {
        ScreenshotWritten = ScreenCapture.Save(path, out var problem);
        if (ScreenshotWritten == null) World.Log.Error($"could not write the screenshot {Path.GetFullPath(path)}: {problem}");
    }

    void SavePicture()
    {
        var path = Path.Combine(PicturesFolder.Find(), PicturesFolder.ScreenshotName(DateTime.Now));
        var written = ScreenCapture.Save(path, out var problem);
        World.Log.Write(written != null ? $"screenshot saved to {written}" : $"could not save a screenshot to {path}: {problem}");
        RemoveRaylibCapture();
    }

    /// <summary>
    /// raylib has its own F12 capture built in: at the end of the frame in which F12 went down it writes
    /// screenshotNNN.png (counting from 000) into the folder the window was opened from. Ours is the one the
    /// player asked for, drawn before the frame is shown, so the stray copy is taken away again.
    /// </summary>
    void RemoveRaylibCapture()
    {
        var stray = Path.Combine(captureBase, $"screenshot{raylibCaptures:000}.png");
        raylibCaptures++;
        try
        {
            if (File.Exists(stray) && DateTime.Now - File.GetLastWriteTime(stray) < TimeSpan.FromSeconds(10)) File.Delete(stray);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
