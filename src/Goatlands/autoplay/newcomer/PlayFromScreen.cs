namespace Goatlands.autoplay.newcomer;

/// <summary>Plays the level from what the screen shows, frame by frame, until the results screen comes.</summary>
sealed class PlayFromScreen : BotSkill
{
    readonly Random random;
    Eyes? eyes;
    Hands? hands;
    Mind? mind;

    public PlayFromScreen(int seed)
    {
        random = new Random(seed);
        TimeLimit = 600f;
    }

    public override string Name => "play from the screen";

    /// <summary>What the newcomer is about, in a few words, for a test to look into.</summary>
    internal string Doing => mind?.Doing ?? "";

    protected override bool Step(Bot bot)
    {
        eyes ??= new Eyes(random);
        hands ??= new Hands(bot, random);
        mind ??= new Mind(hands, random);
        hands.BeginFrame();
        var moment = eyes.Look(bot.World);
        bool over = mind.Step(moment, bot.World.Time.Now);
        if (over) hands.LetGo();
        else hands.EndFrame();
        return over;
    }
}
