using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.Desktop;

/// <summary>How the desktop window is opened and run.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Goatlands";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>The icon the window shows in its title bar and the task switcher; the system's own when null.</summary>
    public WindowIconStyle? Icon { get; init; }

    /// <summary>Wait for the display's refresh between frames; false sets <see cref="Core.AppServices.VSync"/> off as the window opens.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Draw at most this many pictures a second, 0 for no limit (the game's logic runs at 60 frames a second regardless): <see cref="Core.AppServices.FrameCap"/> as the window opens; when null, the cap the game has set.</summary>
    public int? TargetFps { get; init; }

    /// <summary>Stop after this many frames of the game's logic; run until closed or quit when null.</summary>
    public int? Frames { get; init; }

    /// <summary>When set, a signal that came ends the run as closing the window does: the frame under way finishes and one last picture is drawn.</summary>
    public StopSignals? Signals { get; init; }

    /// <summary>Write a PNG of the last frame to this path before closing.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Write one line of figures per frame to this file: frame number, frame, step and draw times in ms, draw calls, triangles.</summary>
    public string? StatsFile { get; init; }

    /// <summary>Drawn over the 3D view in this order (the user interface, overlays).</summary>
    public IReadOnlyList<IScreenLayer> Layers { get; init; } = [];

    /// <summary>Replaces the keyboard, mouse and gamepad when set (scripted input).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Writes the player's input as a script, frame by frame, so that a headless replay runs the same.</summary>
    public InputRecorder? Recorder { get; init; }

    /// <summary>Called after every picture is shown (measurements of what was drawn).</summary>
    public Action<DesktopHost>? PictureDrawn { get; init; }

    /// <summary>Open the sound device (the game runs silent without one either way).</summary>
    public bool Audio { get; init; } = true;
}
