using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.autoplay.skills;

/// <summary>Jumps the goat up onto a ledge (a crate, a container, a roof): a run-up, a jump at the right distance, the stick held toward the landing.</summary>
/// <remarks>
/// <paramref name="landing"/> is a point on the top surface a little past its edge; its height is the height of the
/// top. The goat takes off once it is <see cref="TakeOff"/> metres from that point, facing it. If it comes down
/// short, it backs off and tries again, up to <see cref="Attempts"/> jumps.
/// </remarks>
public sealed class JumpOnto(string what, Func<Bot, Vector3?> landing) : BotSkill
{
    const float LeapSeconds = 1.6f;
    const float OnTopTolerance = 0.3f;

    /// <summary>Metres from the landing point at which the goat jumps.</summary>
    public float TakeOff { get; init; } = 1.9f;

    /// <summary>Closer than this to the landing point the goat backs off first, to have a run-up.</summary>
    public float TooClose { get; init; } = 1.1f;

    public int Attempts { get; init; } = 4;

    int jumps;
    double leapAt = double.NaN;
    double backingUntil = double.NegativeInfinity;
    float lastHeight = float.NaN;

    public override string Name => "jump onto " + what;

    protected override bool Step(Bot bot)
    {
        if (landing(bot) is not { } top) return false;
        double now = bot.World.Time.Now;
        float height = bot.GoatPosition.Y;
        bool steady = MathF.Abs(height - lastHeight) < 0.005f;
        lastHeight = height;
        bool onTop = height >= top.Y - OnTopTolerance;

        if (!double.IsNaN(leapAt))
        {
            if (onTop && steady && now - leapAt > 0.2) return true;
            if (now - leapAt < LeapSeconds || !steady)
            {
                bot.StickToward(top);
                return false;
            }
            // Came down short: back off and try again.
            leapAt = double.NaN;
            if (++jumps >= Attempts) throw new BotGaveUpException($"the goat did not get onto {what} in {Attempts} jumps");
            backingUntil = now + 0.7;
        }
        if (onTop && steady) return true;

        float distance = bot.FlatDistance(top);
        if (now < backingUntil || distance < TooClose)
        {
            if (now >= backingUntil) backingUntil = now + 0.7;
            var away = bot.GoatPosition + (bot.GoatPosition - top) with { Y = 0f };
            bot.StickToward(away);
            return false;
        }
        bot.StickToward(top);
        if (distance <= TakeOff && MathF.Abs(bot.TurnTo(top)) < 10f)
        {
            bot.Tap(Key.Space);
            leapAt = now;
        }
        return false;
    }
}
