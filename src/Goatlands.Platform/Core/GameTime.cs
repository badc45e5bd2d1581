namespace Goatlands.Platform.Core;

/// <summary>The world's clocks: scaled game time, unscaled time, frame and fixed step lengths, the frame counter, and where drawing stands between two frames.</summary>
public sealed class GameTime
{
    /// <summary>The length of one frame of the game's logic, in seconds of real time: both hosts step the world by exactly this much.</summary>
    public const float StepSeconds = 1f / 60f;

    /// <summary>The longest frame the loop accepts; a longer stall is cut to this.</summary>
    public const float MaxFrameTime = 0.1f;

    float timeScale = 1f;
    float deltaTime;
    float drawFraction = 1f;

    /// <summary>Multiplies frame time for everything but unscaled time; 0 holds delayed calls, game-time routines and physics.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled length of this frame in seconds; inside the components' physics steps, the fixed step length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : deltaTime;

    /// <summary>Real length of this frame in seconds (capped), unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in seconds: one frame, so that every frame moves what physics moves.</summary>
    public float FixedDeltaTime { get; set; } = StepSeconds;

    /// <summary>Scaled seconds since the world began.</summary>
    public double Now { get; private set; }

    /// <summary>Unscaled seconds since the world began.</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Frames begun since the world began (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the components' physics steps run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>
    /// Where the picture being drawn lies between the poses before the last frame (0) and after it (1). A host that
    /// draws more often than it steps sets it before each picture, so that moving things glide between frames.
    /// </summary>
    public float DrawFraction
    {
        get => drawFraction;
        set => drawFraction = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True from the start of a frame to its end.</summary>
    internal bool InFrame { get; set; }

    /// <summary>The frame a pose change now belongs to: the one running, or between frames the one about to run.</summary>
    internal int PoseFrame => InFrame ? FrameCount : FrameCount + 1;

    internal void BeginFrame(float realSeconds)
    {
        float unscaled = float.IsNaN(realSeconds) || realSeconds < 0f ? 0f : MathF.Min(realSeconds, MaxFrameTime);
        UnscaledDeltaTime = unscaled;
        deltaTime = unscaled * timeScale;
        Now += deltaTime;
        UnscaledNow += unscaled;
        FrameCount++;
    }
}
