using System.Numerics;

namespace Goatlands.autoplay.skills;

/// <summary>Walks up to a target, turns to face it and head-butts it with the on-screen button, then lets the butt play out.</summary>
/// <remarks>The button is pressed as soon as it is shown and takes presses, so a level that shows it only at the target (a fence) works the same as one that always shows it.</remarks>
public sealed class ButtTarget(string what, Func<Bot, Vector3?> target, float reach = 1.7f) : BotSkill
{
    /// <summary>The head-butt clip's length: the hit lands inside it, and the goat is busy until it ends.</summary>
    const float ButtSeconds = 0.95f;

    readonly WalkTo approach = new(what, target, bot => target(bot) is { } at && bot.FlatDistance(at) <= reach);
    readonly FaceTarget face = new(what, target, 10f);
    bool walked;
    bool faced;
    double buttedAt = double.NaN;

    public string Button { get; init; } = "attackbutton";

    public override string Name => "head-butt " + what;

    protected override bool Step(Bot bot)
    {
        if (!double.IsNaN(buttedAt)) return bot.World.Time.Now - buttedAt >= ButtSeconds;
        if (!walked) return Next(ref walked, approach.Run(bot));
        if (!faced) return Next(ref faced, face.Run(bot));
        if (bot.Press(Button)) buttedAt = bot.World.Time.Now;
        return false;
    }

    static bool Next(ref bool phase, bool done)
    {
        phase = done;
        return false;
    }
}
