
namespace Goatlands.autoplay.skills;

/// <summary>Walks at the nearest shown person of a few, shoots the tongue as soon as it can hook one, and waits while the person is reeled in and knocked over.</summary>
/// <remarks>
/// The tongue hooks whoever walks into the reach in front of the goat, so heading straight at a person brings them
/// into it. Once the tongue is out the goat stands still; the pull is over when the person it went for has fallen (its
/// object is no longer shown) or after a few seconds, whichever comes first.
/// </remarks>
public sealed class PullWithTongue(string what, IReadOnlyList<string> people) : BotSkill
{
    /// <summary>Seconds from the tongue's shot to the head-butt that ends a pull from the far end of the reach, with some to spare.</summary>
    const float PullSeconds = 3.5f;

    string? chosen;
    WalkTo? approach;
    double shotAt = double.NaN;

    public override string Name => "pull in " + what;

    protected override bool Step(Bot bot)
    {
        if (!double.IsNaN(shotAt)) return !bot.Shown(chosen!) || bot.World.Time.Now - shotAt >= PullSeconds;
        if (bot.CanPress("tongueButton") && bot.Press("tongueButton"))
        {
            shotAt = bot.World.Time.Now;
            return false;
        }
        var nearest = bot.Nearest(people);
        if (nearest == null) return true;
        if (nearest != chosen)
        {
            chosen = nearest;
            approach = new WalkTo(nearest, b => b.PositionOf(nearest), static b => b.CanPress("tongueButton"));
        }
        approach!.Run(bot);
        return false;
    }
}
