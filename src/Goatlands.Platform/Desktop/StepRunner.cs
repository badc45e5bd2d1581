using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.Desktop;

/// <summary>Runs the world's frames for each picture the window draws: every frame is <see cref="GameTime.StepSeconds"/> long, as headless.</summary>
/// <remarks>
/// Device input is gathered into <see cref="World.Input"/> between pictures and kept until a frame runs, so a
/// press in a picture with no frame is not lost; each frame clears what lasts one frame, so a press goes down in
/// exactly one frame however many a picture runs. Scripted input is fed and recorded input noted before every
/// frame at that frame's time, so a window run and a headless run of the same input step alike.
/// </remarks>
public sealed class StepRunner(World world)
{
    readonly StepClock clock = new();

    public World World { get; } = world;

    /// <summary>Replaces device input when set: fed before every frame.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Notes the player's input before and after every frame.</summary>
    public InputRecorder? Recorder { get; init; }

    /// <summary>Stop after this many frames; no limit when null.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>When set, a signal that came stops the run after the frame under way.</summary>
    public StopSignals? Signals { get; init; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether the last picture's frames loaded a scene: the time a load takes is not to be caught up.</summary>
    public bool LoadedScene { get; private set; }

    /// <summary>The frame limit is reached, the game asked to quit or a signal came: no more frames run.</summary>
    public bool Finished => World.App.QuitRequested || (FrameLimit is int limit && Frames >= limit) || Signals is { Requested: true };

    /// <summary>Runs the frames due after <paramref name="realSeconds"/> of real time and sets where the next picture lies between them; returns how many ran.</summary>
    public int RunPicture(double realSeconds)
    {
        int due = clock.Advance(realSeconds);
        int loads = World.Scenes.LoadCount;
        int ran = 0;
        while (ran < due && !Finished)
        {
            Step();
            ran++;
        }
        LoadedScene = World.Scenes.LoadCount != loads;
        // The last picture shows the last frame as it ended, whatever time is left over.
        World.Time.DrawFraction = Finished ? 1f : clock.Fraction;
        return ran;
    }

    void Step()
    {
        double startsAt = World.Time.UnscaledNow;
        Input?.Feed(World, startsAt);
        Recorder?.CaptureKeys(World.Input, startsAt);
        World.Step(GameTime.StepSeconds);
        // Axes are final only after the frame's input step (the on-screen stick writes them there).
        Recorder?.CaptureAxes(World.Input, startsAt);
        Frames++;
    }
}
