namespace Goatlands.autoplay.skills;

/// <summary>Presses an on-screen button as soon as it is shown and takes presses.</summary>
public sealed class PressButton(string button) : BotSkill
{
    public override string Name => "press " + button;

    protected override bool Step(Bot bot) => bot.Press(button);
}
