namespace Goatlands.Platform.Core;

/// <summary>Turns the real time between pictures into whole frames of <see cref="GameTime.StepSeconds"/>, and says how far the next one has come.</summary>
/// <remarks>
/// Real time is banked; every whole frame's worth in the bank is one frame to run. A fast display runs none in
/// most of its pictures, a slow one several; a stall longer than <see cref="GameTime.MaxFrameTime"/> counts as that
/// long, so the game slows down rather than racing to catch up.
/// </remarks>
public sealed class StepClock
{
    const double Step = GameTime.StepSeconds;

    // Real frame times are measured, so a picture a hair short of a frame still counts as one.
    const double Tolerance = 1e-6;

    double banked;

    /// <summary>How far the frame after the last one run has come, 0 to 1: where a picture drawn now lies between the last two frames.</summary>
    public float Fraction => (float)Math.Clamp(banked / Step, 0.0, 1.0);

    /// <summary>Banks <paramref name="realSeconds"/> of real time (a negative or missing time counts as none) and returns how many frames are due.</summary>
    public int Advance(double realSeconds)
    {
        double seconds = double.IsNaN(realSeconds) || realSeconds < 0 ? 0 : Math.Min(realSeconds, GameTime.MaxFrameTime);
        banked += seconds;
        int steps = (int)Math.Floor(banked / Step + Tolerance);
        banked = Math.Max(0, banked - steps * Step);
        return steps;
    }
}
