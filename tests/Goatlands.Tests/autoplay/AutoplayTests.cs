/*
 * Lets the bots play whole levels headless and judges them by the report, the log and the
 * analytics. Autoplay and AutoplayWith build the command line, with stored prefs choosing the
 * level, and return the log lines marked "autoplay:", from which the tests read the start and the
 * outcome. The cases cover the default bot on levels 1 to 10, the newcomer, stored key bindings,
 * and a level and a scene without a bot.
 */
using System.Text.Json.Nodes;
using Goatlands.Tests.app;

namespace Goatlands.Tests.autoplay;

/// <summary>The bots play through the command line, headless, as a player would with the controls alone.</summary>
public class AutoplayTests : IDisposable
{
    readonly GameRun run = new("autoplay");

    public void Dispose() => run.Dispose();

    (int Code, JsonNode Report, string[] Log) Autoplay(params string[] args) => AutoplayWith([], args);

    (int Code, JsonNode Report, string[] Log) AutoplayWith(string[] bot, params string[] args)
    {
        // The bot's name and seed come right after --autoplay, which takes the name as an optional
        // value. The limit of 20000 frames is about 333 s of game time and stops a bot that gets
        // stuck.
        var (code, _) = GameRun.Start(["--headless", "--autoplay", .. bot, "--frames", "20000", "--data-dir", run.Data, "--report", run.ReportFile, .. args]);
        return (code, run.Report!, run.Log.Where(l => l.Contains("autoplay:")).ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_bot_wins_its_level_from_the_intro_to_the_results_screen_and_is_paid(int level)
    {
        // The level is stored as both current and unlocked, so that winning it has a next level to
        // unlock: level 3 leaves UnlockedLevel at 4.
        var (code, report, log) = Autoplay("--pref", $"Level={level}", "--pref", $"UnlockedLevel={level}", "--pref", "TotalEarning=1200");

        Assert.Equal(0, code);
        Assert.Equal(0, (int)report["errors"]!);
        Assert.Contains($"autoplay: level {level} won in", log[^1]);
        var prefs = report["prefs"]!;
        Assert.Equal("LevelComplete", (string?)prefs["texts"]!["GameOver"]);
        // The win pays 500 on top of the 1200 stored at the start.
        Assert.Equal(1700, (int)prefs["ints"]!["TotalEarning"]!);
        Assert.Equal(level + 1, (int)prefs["ints"]!["UnlockedLevel"]!);
        // The run ends by itself a little after the results screen, long before the frame limit.
        Assert.True((int)report["frames"]! < 20000);

        var analytics = run.Analytics;
        Assert.Equal(
            [("start", $"StoryMode{level} mission_started"), ("complete", $"StoryMode{level} mission_completed")],
            analytics.Where(e => (string?)e["kind"] == "progression").Select(e => ((string?)e["status"], (string?)e["name"])));
    }

    [Fact]
    public void The_newcomer_wins_the_first_level_from_what_the_screen_shows()
    {
        // The fixed seed makes the newcomer's random choices repeatable, so the win does not
        // depend on luck.
        var (code, report, log) = AutoplayWith(["newcomer", "--seed", "2"], "--pref", "Level=1");

        Assert.Equal(0, code);
        Assert.Equal(0, (int)report["errors"]!);
        Assert.Contains("autoplay: playing level 1 as a newcomer (seed 2)", log[0]);
        Assert.Contains("autoplay: level 1 won in", log[^1]);
        Assert.Equal("LevelComplete", (string?)report["prefs"]!["texts"]!["GameOver"]);
    }

    [Fact]
    public void The_bot_plays_through_the_default_keys_whatever_the_player_stored_and_leaves_them_stored()
    {
        // Other keys than the defaults, with Sprint left empty: a bot pressing default keys would
        // fail if these bindings were in force during its run.
        const string Stored = "Forward=I;Jump=K;Sprint=;Butt=H";
        var (code, report, log) = Autoplay("--pref", "Level=2", "--pref", "KeyBindings=" + Stored);

        Assert.Equal(0, code);
        Assert.Contains("autoplay: level 2 won in", log[^1]);
        // The text must come back unchanged, so playing through the defaults may not overwrite
        // what the player stored.
        Assert.Equal(Stored, (string?)report["prefs"]!["texts"]!["KeyBindings"]);
    }

    [Theory]
    [InlineData("the stored level 0 has no bot yet", "--pref", "Level=0")]
    [InlineData("the scene 'Field' has no bot yet", "--scene", "Field")]
    public void Without_a_bot_the_run_says_so_in_one_line_and_plays_nothing(string line, params string[] args)
    {
        var (code, report, log) = Autoplay(args);

        Assert.Equal(0, code);
        // Each line is cut at "autoplay:" to drop what the log puts before it, and comparing whole
        // lists also rules out a second line.
        Assert.Equal([$"autoplay: {line}; nothing is played"], log.Select(l => l[(l.IndexOf("autoplay:", StringComparison.Ordinal))..]));
        // 130 frames are a little over 2 s, so the run ends by itself and does not idle up to the
        // 20000-frame limit.
        Assert.True((int)report["frames"]! <= 130);
    }
}
