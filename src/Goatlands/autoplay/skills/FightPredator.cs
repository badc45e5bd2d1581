using System.Numerics;

namespace Goatlands.autoplay.skills;

/// <summary>Fights a predator with head-butts until the fight is over: closes in on it, faces it and butts, again and again.</summary>
/// <remarks>
/// A butted predator is knocked a step back, so after each butt the goat closes in again. It sprints while the
/// predator is further than the walk's sprint distance, and presses the head-butt button only when the predator is
/// within reach and in front, so a butt is not wasted on the air while it is being bitten.
/// </remarks>
public sealed class FightPredator(string what, Func<Bot, Vector3?> target, Func<Bot, bool> over, float reach = 2.2f) : BotSkill
{
    /// <summary>The head-butt clip's length: the goat is busy until it ends.</summary>
    const float ButtSeconds = 0.95f;

    readonly WalkTo approach = new(what, target, bot => target(bot) is { } at && bot.FlatDistance(at) <= reach) { Sprint = true };
    readonly FaceTarget face = new(what, target, 15f);
    double buttedAt = double.NegativeInfinity;

    public override string Name => "fight " + what;

    protected override bool Step(Bot bot)
    {
        if (over(bot)) return true;
        double now = bot.World.Time.Now;
        if (now - buttedAt < ButtSeconds || target(bot) is not { } at) return false;
        if (bot.FlatDistance(at) > reach)
        {
            approach.Run(bot);
            return false;
        }
        if (face.Run(bot) && bot.Press("attackbutton")) buttedAt = now;
        return false;
    }
}
