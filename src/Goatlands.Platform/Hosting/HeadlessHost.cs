using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>Runs a world's frame loop with no window at a fixed frame time, as fast as the CPU allows; the same inputs give the same frames.</summary>
public sealed class HeadlessHost(World world, float frameSeconds = 1f / 60f)
{
    public World World { get; } = world;
    public float FrameSeconds { get; } = frameSeconds;

    /// <summary>Optional input fed before every frame.</summary>
    public IInputSource? Input { get; set; }

    /// <summary>When set, a signal that came stops the run after the frame under way, as quitting does.</summary>
    public StopSignals? Signals { get; set; }

    /// <summary>The game asked to quit, or a signal came: no more frames run.</summary>
    public bool Stopped => World.App.QuitRequested || Signals is { Requested: true };

    /// <summary>Frames run by this host so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Input?.Feed(World, World.Time.UnscaledNow);
        World.Step(FrameSeconds);
        Frames++;
    }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer if the run is <see cref="Stopped"/>.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames && !Stopped; i++) Step();
    }

    /// <summary>Runs until the run is <see cref="Stopped"/>.</summary>
    public void RunToEnd()
    {
        while (!Stopped) Step();
    }

    /// <summary>Runs until the condition holds, the run is <see cref="Stopped"/>, or <paramref name="maxFrames"/> have run; true if the condition held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames && !Stopped; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of unscaled time.</summary>
    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));
}
