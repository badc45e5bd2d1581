namespace Goatlands.Platform.Core;

/// <summary>The world's clocks: scaled game time, unscaled time, frame and fixed step lengths, the frame counter.</summary>
public sealed class GameTime
{
    /// <summary>The longest frame the loop accepts; a longer stall is cut to this.</summary>
    public const float MaxFrameTime = 0.1f;

    float timeScale = 1f;
    float deltaTime;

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

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the world began.</summary>
    public double Now { get; private set; }

    /// <summary>Unscaled seconds since the world began.</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Frames begun since the world began (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the components' physics steps run.</summary>
    public bool InPhysicsStep { get; internal set; }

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
