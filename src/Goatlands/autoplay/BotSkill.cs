namespace Goatlands.autoplay;

/// <summary>One thing a bot does over a number of frames: walk somewhere, press a button, wait for the HUD.</summary>
/// <remarks>
/// The bot steps the current skill once a frame, before the frame runs, until it says it is done. A skill that is
/// not done within <see cref="TimeLimit"/> seconds of game time makes the bot give up, naming the skill, so a bot
/// that cannot win says where it got stuck instead of wandering for ever.
/// </remarks>
public abstract class BotSkill
{
    /// <summary>What the skill does, in a few words ("walk to grass2"), for the log.</summary>
    public abstract string Name { get; }

    /// <summary>Seconds of game time the skill may take.</summary>
    public float TimeLimit { get; init; } = 60f;

    /// <summary>Game seconds since the skill began.</summary>
    protected double Elapsed { get; private set; }

    internal double StartedAt { get; set; } = double.NaN;

    /// <summary>Runs one frame of the skill; true when it is done.</summary>
    internal bool Run(Bot bot)
    {
        if (double.IsNaN(StartedAt)) StartedAt = bot.World.Time.Now;
        Elapsed = bot.World.Time.Now - StartedAt;
        return Step(bot);
    }

    /// <summary>One frame: push the stick, press, look; true when done.</summary>
    protected abstract bool Step(Bot bot);
}
