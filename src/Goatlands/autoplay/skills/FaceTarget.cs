using System.Numerics;

namespace Goatlands.autoplay.skills;

/// <summary>Turns the goat until it faces a point, with short pushes of the stick so that it hardly moves on the way.</summary>
/// <remarks>The goat turns only while the stick is pushed, and gathers speed while it is; one push in three frames turns it briskly and keeps it nearly in place.</remarks>
public sealed class FaceTarget(string what, Func<Bot, Vector3?> target, float toleranceDegrees = 12f) : BotSkill
{
    int frame;

    public override string Name => "face " + what;

    protected override bool Step(Bot bot)
    {
        if (target(bot) is not { } point) return false;
        if (MathF.Abs(bot.TurnTo(point)) <= toleranceDegrees) return true;
        if (frame++ % 3 == 0) bot.StickToward(point);
        return false;
    }
}
