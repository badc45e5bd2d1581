using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Runs a world in a desktop window: samples input, steps the world on real frame time, draws the 3D view and the screen layers.</summary>
/// <remarks>
/// F11 or Alt+Enter switches fullscreen (a borderless window the size of the screen), as does the game through
/// <see cref="AppServices.Fullscreen"/>; F12 saves a screenshot to the user's pictures folder. Closing the window ends the run after one last frame is drawn, so a screenshot of
/// the last frame can always be written. Without a sound device the game carries on silent.
/// </remarks>
public sealed class DesktopHost(World world, DesktopOptions options)
{
    /// <summary>The exit code for "no window could be opened".</summary>
    public const int NoDisplayExitCode = 3;

    readonly Dictionary<IScreenLayer, bool> failedLayers = new(ReferenceEqualityComparer.Instance);
    SceneRenderer? renderer;
    bool borderless;
    string captureBase = "";
    int raylibCaptures;

    public World World { get; } = world;
    public DesktopOptions Options { get; } = options;

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The full path of the screenshot written at exit, if one was.</summary>
    public string? ScreenshotWritten { get; private set; }

    /// <summary>Instanced draw calls of the last 3D view drawn.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Instances drawn in the last 3D view.</summary>
    public int LastInstances { get; private set; }

    /// <summary>Opens the window and runs until it is closed, the game quits or the frame limit is reached; 0, or 3 without a display.</summary>
    public int Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            World.Log.Error(problem);
            return NoDisplayExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(Options.Width, 64), Math.Max(Options.Height, 64), Options.Title);
        if (!Raylib.IsWindowReady())
        {
            World.Log.Error("the game's window could not be opened: run with --headless, or under xvfb-run for a virtual screen");
            return NoDisplayExitCode;
        }

        // raylib writes its own F12 capture into the folder it started in; see RemoveRaylibCapture.
        captureBase = Directory.GetCurrentDirectory();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (Options.Icon != null) WindowIcon.Apply(Options.Icon);
        if (Options.Fullscreen) World.App.Fullscreen = true;
        ApplyWindowMode();

        var audio = OpenAudio();
        try
        {
            renderer = new SceneRenderer();
            Loop(renderer);
        }
        finally
        {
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

    RaylibAudioBackend? OpenAudio()
    {
        if (!Options.Audio) return null;
        // Our own line below says it better than raylib's warning (the sound system may still print its own).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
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

    void Loop(SceneRenderer scene)
    {
        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            bool framesLeft = Options.Frames is not int limit || Frames < limit;
            if (!closing && framesLeft)
            {
                HandleWindowKeys();
                if (Options.Input != null) Options.Input.Feed(World, World.Time.UnscaledNow);
                else DeviceInput.Sample(World.Input);
                double frameStart = World.Time.UnscaledNow;
                Options.Recorder?.CaptureKeys(World.Input, frameStart);
                World.Step(Options.FixedFrameTime ?? Raylib.GetFrameTime());
                // Axes are final only after the frame's input step (the on-screen stick writes them there).
                Options.Recorder?.CaptureAxes(World.Input, frameStart);
                Frames++;
            }
            bool last = closing || World.App.QuitRequested || (Options.Frames is int n && Frames >= n);

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            scene.Draw(World, width, height);
            LastDrawCalls = scene.LastDrawCalls;
            LastInstances = scene.LastInstanceCount;
            DrawLayers(width, height);
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) SavePicture();
            if (last && Options.ScreenshotFile != null) SaveExitScreenshot(Options.ScreenshotFile);
            Raylib.EndDrawing();
            if (last) break;
        }
    }

    void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) World.App.Fullscreen = !World.App.Fullscreen;
        ApplyWindowMode();
    }

    /// <summary>Switches the window to the mode the game asks for, if it is not in it already.</summary>
    void ApplyWindowMode()
    {
        if (World.App.Fullscreen == borderless) return;
        Raylib.ToggleBorderlessWindowed();
        borderless = World.App.Fullscreen;
    }

    void DrawLayers(int width, int height)
    {
        var layers = Options.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            try { layer.Draw(World, width, height); }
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
