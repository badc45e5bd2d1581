namespace Goatlands.autoplay.skills;

/// <summary>Stands still for a number of seconds of game time (while a clip plays out, or to let something move on).</summary>
public sealed class Pause(float seconds) : BotSkill
{
    public override string Name => $"stand still for {seconds:0.#} s";

    protected override bool Step(Bot bot) => Elapsed >= seconds;
}
