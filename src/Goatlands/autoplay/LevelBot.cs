using System.Numerics;
using Goatlands.autoplay.skills;

namespace Goatlands.autoplay;

/// <summary>How a bot wins one level: the skills it uses, one after another, from the intro to the results screen.</summary>
/// <remarks>
/// <see cref="Play"/> is an iterator: each skill it yields runs frame by frame until it is done, and then the next
/// one is asked for, so a plan can look at the scene between skills (how many tufts show, where the wolf is now).
/// The helpers below build the usual skills from the names of the scene's objects.
/// </remarks>
public abstract class LevelBot
{
    /// <summary>The skills that win the level, in order.</summary>
    public abstract IEnumerable<BotSkill> Play(Bot bot);

    /// <summary>Presses an on-screen button once it is shown and takes presses.</summary>
    protected static BotSkill Press(string button) => new PressButton(button);

    /// <summary>Skips the intro cutscene.</summary>
    protected static BotSkill SkipIntro() => new PressButton("skipButton");

    /// <summary>Waits until the player has the controls: the control panel is shown (after an intro or a cutscene).</summary>
    protected static BotSkill WaitForControls() => new WaitUntil("the controls", static bot => bot.Shown("controlPanel"));

    /// <summary>Waits until the results screen shows the level won or lost.</summary>
    protected static BotSkill WaitForResults() =>
        new WaitUntil("the results screen", static bot => bot.Shown("LevelCompleteDialog") || bot.Shown("LevelFailed"));

    protected static BotSkill WaitUntil(string what, Func<Bot, bool> condition) => new WaitUntil(what, condition);

    protected static BotSkill Wait(float seconds) => new Pause(seconds);

    /// <summary>Walks to a shown object until the goat is within <paramref name="within"/> metres of it.</summary>
    protected static BotSkill WalkTo(string name, float within = 0.8f) =>
        new WalkTo(name, bot => bot.PositionOf(name), bot => bot.PositionOf(name) is { } at && bot.FlatDistance(at) <= within);

    /// <summary>Walks to a shown object until <paramref name="until"/> holds (a button shows, a counter goes up).</summary>
    protected static BotSkill WalkTo(string name, Func<Bot, bool> until) => new WalkTo(name, bot => bot.PositionOf(name), until);

    /// <summary>Walks to a point until the goat is within <paramref name="within"/> metres of it.</summary>
    protected static BotSkill WalkTo(string what, Vector3 point, float within = 0.8f) =>
        new WalkTo(what, _ => point, bot => bot.FlatDistance(point) <= within);

    /// <summary>Waits for an object to show, walks onto it, and is done when it goes (a tuft eaten, a goal marker reached).</summary>
    protected static BotSkill WalkInto(string name, bool sprint = false)
    {
        bool seen = false;
        return new WalkTo(name, bot => bot.PositionOf(name), bot =>
        {
            bool shown = bot.Shown(name);
            seen |= shown;
            return seen && !shown;
        })
        { Sprint = sprint };
    }

    /// <summary>Walks up to a shown object, faces it and head-butts it.</summary>
    protected static BotSkill Butt(string name, float reach = 1.7f) => new ButtTarget(name, bot => bot.PositionOf(name), reach);

    /// <summary>Head-butts a shown predator, closing in again after every knock-back, until <paramref name="over"/> holds.</summary>
    protected static BotSkill Fight(string name, Func<Bot, bool> over, float reach = 2.2f) =>
        new FightPredator(name, bot => bot.PositionOf(name), over, reach);

    /// <summary>Reels in one of <paramref name="people"/> (objects by name), the nearest shown, with the tongue.</summary>
    protected static BotSkill PullIn(string what, IReadOnlyList<string> people) => new PullWithTongue(what, people);

    /// <summary>Jumps up onto a ledge, landing at <paramref name="landing"/> (a point of the top, a little past its edge).</summary>
    protected static BotSkill JumpOnto(string what, Vector3 landing) => new JumpOnto(what, _ => landing);
}
