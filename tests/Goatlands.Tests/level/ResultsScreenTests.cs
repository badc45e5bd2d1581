/*
 * Ends levels in a chosen way and checks what follows: the results screen, the coins and unlocked
 * level in the store, the analytics file and the scene loaded next. Most tests seed the
 * preferences, start a GamePlayRun, call End and then compare the screen with the store. Tests of
 * what is kept on disk open a second JsonFilePreferenceStore on the run's folder, so they read the
 * saved file and not the running game's memory. The loss test instead brings about each level's
 * own cause of defeat and waits for the screen.
 */
using System.Text.Json;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Storage;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.level;

public class ResultsScreenTests
{
    /// <summary>Ends the level with an outcome: the level manager's own operation for the two outcomes, or any other text stored as they store theirs.</summary>
    static void End(GamePlayRun run, string outcome)
    {
        var gm = run.Manager;
        // The outcome text doubles as the name of the manager's operation, so these two strings
        // must match its method names.
        if (outcome is "LevelComplete" or "LevelFailed") Assert.True(run.World.CallOperation(gm, outcome));
        else
        {
            // The text is stored before the panel and its script are switched on, so that it is
            // there when the screen comes to read it.
            run.Store.SetText(PrefKeys.GameOver, outcome);
            gm.gameOverPanel.SetActive(true);
            gm.gameOverScript.Enabled = true;
        }
        run.Host.Run(2);
    }

    /// <summary>
    /// A win unlocks the level after the one played but never lowers the stored value: winning 5
    /// with 5 unlocked gives 6, while winning 3 with 7 unlocked leaves 7. Winning 10 stores 11 yet
    /// shows no next button. An unknown outcome pays nothing and opens neither dialog, but does
    /// show the next button.
    /// </summary>
    public static TheoryData<int, int, string, int, int, bool, string> Outcomes => new()
    {
        // Level, UnlockedLevel, outcome; then coins paid, UnlockedLevel after, next button shown, earnings text.
        { 10, 10, "LevelComplete", 500, 11, false, "$ 500" },
        { 5, 5, "LevelComplete", 500, 6, true, "$ 500" },
        { 3, 7, "LevelComplete", 500, 7, true, "$ 500" },
        { 4, 4, "LevelFailed", 0, 4, false, "$ 0" },
        { 2, 9, "LevelFailed", 0, 9, false, "$ 0" },
        { 6, 6, "Banana", 0, 6, true, "$ 0" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_results_screen_pays_and_unlocks_by_the_outcome_and_the_store_on_disk_keeps_it(
        int level, int unlocked, string outcome, int paid, int unlockedAfter, bool next, string earnings)
    {
        const int Coins = 1200;
        using var run = new GamePlayRun(level, storeOnDisk: true, prefs: s =>
        {
            s.SetInt(PrefKeys.UnlockedLevel, unlocked);
            s.SetInt(PrefKeys.TotalEarning, Coins);
        });
        // The integers are copied before the outcome, so the comparison at the end is with the old
        // values and not with the live store.
        var before = run.Store.Ints.ToDictionary();
        End(run, outcome);

        var screen = run.Manager.gameOverScript;
        Assert.Equal(outcome == "LevelComplete", screen.LevelCompleteDialog.ActiveSelf);
        Assert.Equal(outcome == "LevelFailed", screen.LevelFailed.ActiveSelf);
        Assert.Equal(next, screen.nextBtn.ActiveSelf);
        Assert.Equal(earnings, screen.earningText.Text);
        // The buttons shown sit centred under the card, however many there are.
        var ui = UiSystem.Of(run.World);
        // The layout is run by hand so that the rectangles read below match the buttons now shown.
        ui.Layout();
        var card = run.Manager.gameOverPanel.FindChild("Card")!.GetComponent<RectTransform>()!.ScreenRect;
        var row = run.Manager.gameOverPanel.FindDescendant("Buttons")!;
        var shown = Enumerable.Range(0, row.ChildCount).Select(row.GetChild).Where(b => b.ActiveSelf).Select(b => b.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.Equal(next ? 3 : 2, shown.Count);
        // The row's middle is halfway between the leftmost left edge and the rightmost right edge,
        // and may be 1 off the card's centre.
        Assert.Equal(card.Center.X, (shown.Min(r => r.X) + shown.Max(r => r.Right)) / 2f, 1f);

        var stored = new JsonFilePreferenceStore(run.Folder, new Log());
        Assert.Equal(Coins + paid, stored.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(unlockedAfter, stored.GetInt(PrefKeys.UnlockedLevel));
        Assert.Equal(outcome, stored.GetText(PrefKeys.GameOver));
        // Without a win no stored integer may change at all, not just the coins and the unlocked
        // level.
        if (outcome != "LevelComplete") Assert.Equal(before, stored.Ints.ToDictionary());
        Assert.Equal(0, run.World.HandlerErrors);
    }

    /// <summary>
    /// A win pays 500. From 100 below the maximum only 100 fits, so the balance stops at
    /// int.MaxValue; from int.MinValue the full 500 is added.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 500)]
    public void A_win_pays_up_to_the_largest_balance_a_store_holds_and_never_wraps_round(int balance, int after)
    {
        using var run = new GamePlayRun(3, storeOnDisk: true, prefs: s => s.SetInt(PrefKeys.TotalEarning, balance));
        End(run, "LevelComplete");
        Assert.Equal(after, new JsonFilePreferenceStore(run.Folder, new Log()).GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void A_second_outcome_in_the_same_level_stores_its_text_but_the_screen_keeps_what_it_first_showed_and_paid()
    {
        using var run = new GamePlayRun(2, prefs: s => s.SetInt(PrefKeys.UnlockedLevel, 2));
        End(run, "LevelComplete");
        End(run, "LevelFailed");
        var screen = run.Manager.gameOverScript;
        Assert.True(screen.LevelCompleteDialog.ActiveSelf);
        Assert.False(screen.LevelFailed.ActiveSelf);
        // The 500 coins and level 3 come from the win alone; only the stored outcome text is
        // replaced by the later loss.
        Assert.Equal((500, 3, "LevelFailed"), (run.Store.GetInt(PrefKeys.TotalEarning), run.Store.GetInt(PrefKeys.UnlockedLevel), run.Store.GetText(PrefKeys.GameOver)));
    }

    [Theory]
    [InlineData(3, "LevelComplete", "StoryMode3 mission_completed", "complete")]
    [InlineData(8, "LevelFailed", "StoryMode8 mission_failed", "fail")]
    [InlineData(10, "LevelComplete", "StoryMode10 mission_completed", "complete")]
    [InlineData(4, "Banana", null, null)]
    public void The_start_and_the_outcome_reach_the_analytics_file_of_the_data_folder(int level, string outcome, string? line, string? status)
    {
        using var run = new GamePlayRun(level);
        End(run, outcome);
        // Each line of the file is a JSON object of its own; other kinds of event are filtered out
        // before comparing.
        var progression = File.ReadAllLines(Path.Combine(run.Folder, AnalyticsSdk.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "progression")
            .Select(e => (e.GetProperty("status").GetString(), e.GetProperty("name").GetString()))
            .ToList();
        // The order counts: the start comes first, then at most one outcome. An unknown outcome
        // such as "Banana" leaves the start alone.
        var expected = new List<(string?, string?)> { ("start", $"StoryMode{level} mission_started") };
        if (line != null) expected.Add((status, line));
        Assert.Equal(expected, progression);
    }

    public static TheoryData<string, string, int> Ways => new()
    {
        // Button, the scene loaded, the level it then starts ("Level" after the press).
        { "NextLevelbtn", SceneNames.GamePlay, 5 },
        { "RestartLevelbtn", SceneNames.GamePlay, 4 },
        { "GotoMainMenubtn", SceneNames.MainMenu, 4 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Each_results_button_shows_the_loading_screen_and_loads_its_scene_two_and_a_half_seconds_later(string button, string scene, int level)
    {
        using var run = new GamePlayRun(4, prefs: s => s.SetInt(PrefKeys.UnlockedLevel, 4));
        run.Press("skipButton");
        End(run, "LevelComplete");
        var gm = run.Manager;
        // Loads are counted because the scene's name can't show a reload: next and restart load
        // the scene that is already current.
        int loads = run.World.Scenes.LoadCount;
        run.Press(button);
        run.Host.Step();
        Assert.True(gm.gameOverScript.Loading.ActiveInHierarchy);
        Assert.True(gm.loadingCamera.ActiveSelf);
        Assert.False(gm.vanCamera.ActiveSelf);
        Assert.Equal(CanvasRenderMode.Camera, gm.mainCanvas.RenderMode);
        // The level is stored at the press, before the load, so the new scene finds it: 5 after
        // next, still 4 after the other two.
        Assert.Equal(level, run.Store.GetInt(PrefKeys.Level));

        // With the step above, 2.4 s stays just short of the 2.5 s delay, and 0.2 s more passes
        // it.
        run.Host.RunSeconds(2.4);
        Assert.Equal(loads, run.World.Scenes.LoadCount);
        run.Host.RunSeconds(0.2);
        Assert.Equal(loads + 1, run.World.Scenes.LoadCount);
        Assert.Equal(scene, run.World.Scenes.Current);
        if (scene == SceneNames.GamePlay)
        {
            run.Host.Step();
            // The manager is fetched again here, since gm was taken before the scene was loaded
            // anew.
            Assert.True(run.Manager.levels[level - 1].ActiveSelf);
        }
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData("LevelComplete", 3)]
    [InlineData("LevelFailed", 2)]
    public void Enter_presses_next_after_a_win_and_retry_after_a_loss(string outcome, int levelAfter)
    {
        using var run = new GamePlayRun(2);
        run.Press("skipButton");
        End(run, outcome);
        run.World.Input.TapKey(Key.Enter);
        run.Host.Step();
        Assert.Equal(levelAfter, run.Store.GetInt(PrefKeys.Level));
        // The load is delayed, so right after the key the chosen operation is still pending and
        // can be told by its name.
        Assert.True(run.Manager.gameOverScript.IsInvoking(outcome == "LevelComplete" ? nameof(GameOver.NextLevel) : nameof(GameOver.RestartLevel)));
    }

    public static TheoryData<int, string, string> Losses => new()
    {
        // Level, what loses it, the line the results screen then shows ("" for none).
        { 3, "the bin knocked off", LossReason.FarmerCaught },
        { 4, "the van caught", LossReason.FarmerCaught },
        { 6, "the train", LossReason.TimeUp },
        { 6, "no health", LossReason.Wolf },
        { 8, "no health", LossReason.Wolf },
        { 9, "the race clock", LossReason.TimeUp },
        { 10, "no health", LossReason.Lion },
        { 5, "nothing that says", "" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_level_says_on_its_results_screen_what_lost_it(int level, string loss, string line)
    {
        using var run = new GamePlayRun(level);
        var gm = run.Manager;
        // The race has no intro to skip, so the test waits for its clock to start.
        if (level == 9) Assert.True(run.Host.RunUntil(() => gm.timeON, 600), "the race never started");
        else run.Press("skipButton");
        run.Host.Run(2);
        switch (loss)
        {
            case "the bin knocked off": run.World.CallOperation(gm, nameof(GameManager.DustBinOff)); break;
            case "the van caught": run.World.CallOperation(gm, nameof(GameManager.CaughtCutSceneON)); break;
            // Only the bar is emptied; the level itself has to notice and end with its own reason.
            case "no health": gm.healthBar.FillAmount = 0f; break;
            case "nothing that says": run.World.CallOperation(gm, nameof(GameManager.LevelFailed)); break;
            // This covers "the train" and "the race clock", which both run out through totalTime.
            default:
                // The goat stands still and the wolf stays away, so only the clock can end it.
                gm.goatRacing.GetComponent<SplineFollower>()!.FollowSpeed = 0f;
                gm.wolf_AI.SetActive(false);
                gm.totalTime = 0.05f;
                break;
        }
        Assert.True(run.Host.RunUntil(() => gm.gameOverScript.LevelFailed.ActiveInHierarchy, 600), "the level was not lost");
        run.Host.Step();
        var reason = gm.gameOverScript.lostReason;
        Assert.Equal(line, reason.Text);
        // With no reason to give, the line's object must be hidden, not just empty.
        Assert.Equal(line.Length > 0, reason.Owner.ActiveInHierarchy);
    }
}
