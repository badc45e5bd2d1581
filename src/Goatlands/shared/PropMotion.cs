using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.shared;

/// <summary>Keeps a prop alive: it bobs up and down, spins, rocks from side to side or pulses in size around where the scene put it.</summary>
/// <remarks>Goal markers bob and pulse so the next goal is easy to spot; cutscene props spin and rock. Runs on game time.</remarks>
public sealed class PropMotion : Component
{
    /// <summary>Metres the prop rises and falls.</summary>
    public float bobHeight;
    public float bobPeriod = 1.6f;

    /// <summary>Degrees per second about the prop's own up axis.</summary>
    public float spinSpeed;

    /// <summary>Degrees the prop rocks about its own forward axis.</summary>
    public float rockDegrees;
    public float rockPeriod = 2f;

    /// <summary>Fraction by which the prop grows and shrinks.</summary>
    public float pulse;
    public float pulsePeriod = 1f;

    /// <summary>Seconds added to the clock, so props side by side do not move in step.</summary>
    public float phase;

    Vector3 restPosition;
    Quaternion restRotation;
    Vector3 restScale;
    float clock;

    protected override void Start()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        restScale = Transform.LocalScale;
        clock = phase;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (bobHeight != 0f)
            Transform.LocalPosition = restPosition + Vector3.UnitY * (bobHeight * 0.5f * (1f + Wave(bobPeriod)));
        if (spinSpeed != 0f || rockDegrees != 0f)
        {
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(spinSpeed * clock));
            var rock = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(rockDegrees * Wave(rockPeriod)));
            Transform.LocalRotation = restRotation * spin * rock;
        }
        if (pulse != 0f) Transform.LocalScale = restScale * (1f + pulse * Wave(pulsePeriod));
    }

    float Wave(float period) => period > 0f ? MathF.Sin(MathF.Tau * clock / period) : 0f;
}
