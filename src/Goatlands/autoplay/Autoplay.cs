using System.Globalization;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;

namespace Goatlands.autoplay;

/// <summary>Plays the game in the player's place: before every frame it steps the bot of the scene on show, which sets the frame's input.</summary>
/// <remarks>
/// Each time a scene loads, the bot for it is chosen: in the gameplay scene, the stored level's row of
/// <see cref="LevelRules"/> names it. Without one the run says so in one line and ends. A bot plays its skills in
/// turn (one line each in the log, with the time), and when its plan is over, or a skill runs out of time, the
/// run says how it went and ends two seconds later, so the last screen can be seen.
/// </remarks>
public sealed class Autoplay(Func<World, LevelBot?>? chooseBot = null) : IInputSource
{
    /// <summary>Plays with the bot of that kind: each level's own, or the newcomer with its seed.</summary>
    public static Autoplay For(BotKind kind, int seed) => kind == BotKind.Newcomer
        ? new Autoplay { levelBot = _ => new newcomer.NewcomerBot(seed), who = $" as a newcomer (seed {seed})" }
        : new Autoplay();

    Func<int, LevelBot?> levelBot = LevelBots.For;
    string who = "";

    /// <summary>Seconds between the bot's last word and the end of the run.</summary>
    public const double LingerSeconds = 2.0;

    Bot? bot;
    int sceneLoad = -1;
    string subject = "";
    IEnumerator<BotSkill>? plan;
    BotSkill? skill;
    double quitAt = double.PositiveInfinity;

    /// <summary>How the last plan ended: "won", "lost", "gave up" or "nothing to play"; null while playing.</summary>
    public string? Outcome { get; private set; }

    public void Feed(World world, double unscaledNow)
    {
        bot ??= new Bot(world);
        // A scene just loaded starts in the coming frame: the bot looks at it from the frame after, as a player would.
        bool fresh = world.Scenes.LoadCount != sceneLoad;
        if (fresh) Begin(world);
        bot.BeginFrame();
        if (plan != null && !fresh) Advance(world);
        bot.EndFrame();
        if (unscaledNow >= quitAt) world.App.Quit();
    }

    void Begin(World world)
    {
        sceneLoad = world.Scenes.LoadCount;
        bot!.LetGo();
        bot.SceneStart = world.Time.Now;
        skill = null;
        plan = null;
        var (strategy, what) = Choose(world);
        subject = what;
        if (strategy == null)
        {
            Finish(world, "nothing to play", $"autoplay: {what} has no bot yet; nothing is played");
            return;
        }
        Outcome = null;
        quitAt = double.PositiveInfinity;
        world.Log.Write($"autoplay: playing {what}{who}");
        plan = strategy.Play(bot).GetEnumerator();
    }

    /// <summary>The bot for the scene just loaded, and what it plays, for the log; the constructor's chooser stands in for LevelBots where given (tests give the practice field a plan).</summary>
    (LevelBot? Bot, string What) Choose(World world)
    {
        string scene = world.Scenes.Current;
        if (chooseBot != null) return (chooseBot(world), $"the scene '{scene}'");
        if (scene != SceneNames.GamePlay) return (null, $"the scene '{scene}'");
        var rules = LevelRules.Stored(world.Prefs);
        return rules == LevelRules.NoLevel
            ? (null, $"the stored level {world.Prefs.GetInt(contract.PrefKeys.Level)}")
            : (levelBot(rules.Number), $"level {rules.Number}");
    }

    void Advance(World world)
    {
        try
        {
            while (true)
            {
                if (skill == null)
                {
                    if (!plan!.MoveNext())
                    {
                        Done(world);
                        return;
                    }
                    skill = plan.Current;
                    world.Log.Write($"autoplay: {Clock()}: {skill.Name}");
                }
                if (!skill.Run(bot!))
                {
                    if (world.Time.Now - skill.StartedAt > skill.TimeLimit)
                        throw new BotGaveUpException($"'{skill.Name}' took more than {skill.TimeLimit:0.#} s");
                    return;
                }
                skill = null;
            }
        }
        catch (Exception e)
        {
            // A bot's own fault ends its play, not the game.
            string why = e is BotGaveUpException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            Finish(world, "gave up", $"autoplay: {subject}: gave up after {Clock()}: {why}");
        }
    }

    void Done(World world)
    {
        string outcome = bot!.Shown("LevelCompleteDialog") ? "won" : bot.Shown("LevelFailed") ? "lost" : "played";
        Finish(world, outcome, $"autoplay: {subject} {outcome} in {Clock()}");
    }

    void Finish(World world, string outcome, string line)
    {
        Outcome = outcome;
        world.Log.Write(line);
        plan = null;
        skill = null;
        bot!.LetGo();
        quitAt = world.Time.UnscaledNow + LingerSeconds;
    }

    string Clock() => bot!.SceneSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
