namespace Goatlands.autoplay.skills;

/// <summary>Stands still until something shows: the controls after a cutscene, a button, the results screen.</summary>
public sealed class WaitUntil(string what, Func<Bot, bool> condition) : BotSkill
{
    public override string Name => "wait for " + what;

    protected override bool Step(Bot bot) => condition(bot);
}
