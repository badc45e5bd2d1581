using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.autoplay.skills;

/// <summary>Jumps the goat up onto a ledge (a crate, a container, a roof): a run-up, a jump at the right distance, the stick held toward the landing.</summary>
/// <remarks>
/// <paramref name="landing"/> is a point on the top surface a little past its edge; its height is the height of the
/// top. The goat takes off once it is <see cref="TakeOff"/> metres from that point, facing it, or as soon as it is
/// pressed against the ledge's face short of that. It is up once it has stood at the top's height for a moment (the
/// top of a jump is not standing). If it comes down short, it backs off and tries again, up to
/// <see cref="Attempts"/> jumps.
/// </remarks>
public sealed class JumpOnto(string what, Func<Bot, Vector3?> landing) : BotSkill
{
    const float LeapSeconds = 1.6f;
    const float OnTopTolerance = 0.3f;

    /// <summary>Frames the goat's height must hold for it to be standing, not at the top of a leap.</summary>
    const int StandingFrames = 12;

    /// <summary>Seconds of pushing toward the landing without getting closer that mean the goat is up against the ledge.</summary>
    const float BlockedSeconds = 0.3f;

    /// <summary>Metres from the landing point at which the goat jumps.</summary>
    public float TakeOff { get; init; } = 1.9f;

    /// <summary>Closer than this to the landing point the goat backs off first, to have a run-up.</summary>
    public float TooClose { get; init; } = 1.1f;

    public int Attempts { get; init; } = 4;

    int jumps;
    int steadyFrames;
    double leapAt = double.NaN;
    double backingUntil = double.NegativeInfinity;
    float lastHeight = float.NaN;
    float closest = float.PositiveInfinity;
    double closerAt = double.NaN;

    public override string Name => "jump onto " + what;

    protected override bool Step(Bot bot)
    {
        if (landing(bot) is not { } top) return false;
        double now = bot.World.Time.Now;
        float height = bot.GoatPosition.Y;
        steadyFrames = MathF.Abs(height - lastHeight) < 0.005f ? steadyFrames + 1 : 0;
        lastHeight = height;
        bool standing = steadyFrames >= StandingFrames;
        bool onTop = height >= top.Y - OnTopTolerance;

        if (!double.IsNaN(leapAt))
        {
            if (onTop && standing) return true;
            if (now - leapAt < LeapSeconds || !standing)
            {
                bot.StickToward(top);
                return false;
            }
            // Came down short: back off and try again.
            leapAt = double.NaN;
            if (++jumps >= Attempts) throw new BotGaveUpException($"the goat did not get onto {what} in {Attempts} jumps");
            backingUntil = now + 0.7;
        }
        if (onTop && standing) return true;

        float distance = bot.FlatDistance(top);
        if (now < backingUntil || distance < TooClose)
        {
            if (now >= backingUntil) backingUntil = now + 0.7;
            var away = bot.GoatPosition + (bot.GoatPosition - top) with { Y = 0f };
            bot.StickToward(away);
            ResetBlocked();
            return false;
        }
        bot.StickToward(top);
        if ((distance <= TakeOff || Blocked(now, distance)) && MathF.Abs(bot.TurnTo(top)) < 10f)
        {
            bot.Tap(Key.Space);
            leapAt = now;
            ResetBlocked();
        }
        return false;
    }

    bool Blocked(double now, float distance)
    {
        if (double.IsNaN(closerAt) || distance < closest - 0.05f)
        {
            closest = distance;
            closerAt = now;
            return false;
        }
        return now - closerAt >= BlockedSeconds;
    }

    void ResetBlocked()
    {
        closest = float.PositiveInfinity;
        closerAt = double.NaN;
    }
}
