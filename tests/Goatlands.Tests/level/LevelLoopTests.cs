using System.Globalization;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;
using Goatlands.services;

namespace Goatlands.Tests.level;

public class LevelLoopTests
{
    /// <summary>Starts the level's countdown the way the player does: skip the intro (level 6) or wait out the race's countdown (level 9).</summary>
    static void StartCountdown(GamePlayRun run, int level)
    {
        if (level == 6) run.Press("skipButton");
        Assert.True(run.Host.RunUntil(() => run.Manager.timeON, 600), "the countdown never started");
    }

    [Theory]
    [InlineData(6, "00:27", 28f)]
    [InlineData(9, "01:59", 120f)]
    public void The_countdown_shows_its_first_second_at_once_and_the_time_out_ends_at_00_00_and_fails_the_level(int level, string first, float total)
    {
        using var run = new GamePlayRun(level);
        var gm = run.Manager;
        StartCountdown(run, level);
        run.Host.Step();
        Assert.Equal(first, gm.timeText.Text);
        // The racer stands still so that it cannot reach the finish first; the wolf is kept out of it, so that the goat lives to see the train.
        if (level == 9) gm.goatRacing.GetComponent<SplineFollower>()!.FollowSpeed = 0f;
        if (level == 6) gm.wolf_AI.SetActive(false);

        run.Run(total);
        Assert.Equal("00:00", gm.timeText.Text);
        Assert.False(gm.timeON);
        Assert.False(gm.controlPanel.ActiveSelf);
        if (level == 6)
        {
            Assert.True(gm.trainCamera.ActiveInHierarchy);
            Assert.False(gm.player.ActiveSelf);
        }
        run.Run(2.2);
        Assert.True(gm.gameOverScript.LevelFailed.ActiveInHierarchy);
        if (level == 6) Assert.Null(gm.trainCamera.Parent);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void When_health_runs_out_in_the_frame_the_train_arrives_only_the_health_check_fails_the_level()
    {
        using var run = new GamePlayRun(6);
        var gm = run.Manager;
        StartCountdown(run, 6);
        gm.healthBar.FillAmount = 0f;
        gm.totalTime = 0.001f;
        run.Host.Step();

        Assert.True(gm.IsInvoking(nameof(GameManager.LevelFailed)));
        Assert.False(gm.timeON);
        Assert.False(gm.player.GetComponent<Trotter_Movement>()!.Enabled);
        Assert.True(gm.player.GetComponent<AnimationController>()!.GetBool(AnimationParams.IsDead));
        // The time-out found the controls already gone: no train camera, the goat still there.
        Assert.False(gm.trainCamera.ActiveSelf);
        Assert.True(gm.player.ActiveSelf);
        Assert.False(gm.train.GetComponent<Train>()!.IsInvoking(nameof(Train.CameraOutSideParent)));

        run.Run(2.1);
        Assert.True(gm.gameOverScript.LevelFailed.ActiveInHierarchy);
        Assert.False(gm.IsInvoking(nameof(GameManager.LevelFailed)));
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData("rightButton", 4.99f, 5.09f)]
    [InlineData("leftButton", -4.99f, -5.09f)]
    public void A_held_steering_button_moves_the_racer_one_more_step_past_the_bound_and_then_no_further(string button, float from, float to)
    {
        using var run = new GamePlayRun(9);
        var gm = run.Manager;
        StartCountdown(run, 9);
        var racer = gm.goatRacing.GetChild(ChildSlots.Racer.Body).Transform;
        racer.LocalPosition = racer.LocalPosition with { X = from };
        run.Press(button);
        for (int i = 0; i < 30; i++)
        {
            run.Host.Step();
            Assert.Equal(to, racer.LocalPosition.X, 2);
        }
        // The steering writes the position it moved from to the log.
        Assert.Contains(run.LogLines, line => float.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && MathF.Abs(x - from) < 1e-3f);

        // Letting go stops it; the other button steers back at once.
        run.Release(button);
        run.Host.Step();
        Assert.False(gm.isRight || gm.isLeft);
        run.Press(button == "rightButton" ? "leftButton" : "rightButton");
        run.Host.Step();
        Assert.True(MathF.Abs(racer.LocalPosition.X) < MathF.Abs(to));
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void A_pause_holds_the_hand_over_while_the_ad_break_overlay_runs_out_in_real_time()
    {
        using var run = new GamePlayRun(7);
        var gm = run.Manager;
        var overlay = AdsManager.instance!.loadingCanvas!;
        run.RunTo(2);
        run.World.Input.TapKey(Key.Escape);
        run.Host.Step();
        Assert.True(gm.pausePanel.ActiveInHierarchy);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(overlay.ActiveSelf);
        // No HUD marker floats over the pause panel.
        Assert.Null(HudMarkers.Active(run.World));

        run.Host.RunSeconds(20);
        Assert.False(overlay.ActiveSelf);
        Assert.True(gm.skipButton.ActiveSelf);
        Assert.True(gm.IsInvoking(nameof(GameManager.Lvl7_PlayerON)));
        Assert.Equal(2, run.Elapsed, 1);

        // The same key resumes: the pause button is hidden with the HUD, so only resume takes it.
        run.World.Input.TapKey(Key.Escape);
        run.Host.Step();
        Assert.False(gm.pausePanel.ActiveSelf);
        Assert.True(gm.hudCanvas.ActiveSelf);
        Assert.True(gm.map.ActiveSelf);
        Assert.NotNull(HudMarkers.Active(run.World));
        run.RunTo(8 - 1.0 / 60);
        Assert.True(gm.skipButton.ActiveSelf);
        run.RunTo(8);
        Assert.False(gm.skipButton.ActiveSelf);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData(0, 1, 1.0)]
    [InlineData(11, 1, 1.0)]
    [InlineData(-5, 1, 1.0)]
    [InlineData(3, 0, 1.0)]
    [InlineData(3, 1, 1.0)]
    [InlineData(6, 1, 20.0)]
    [InlineData(4, 1, 10.0)]
    public void Escape_pauses_in_every_state_of_a_level_and_home_always_leads_out(int level, int storyMode, double at)
    {
        using var run = new GamePlayRun(level, storyMode);
        run.RunTo(at);
        run.World.Input.TapKey(Key.Escape);
        run.Host.Step();
        Assert.True(run.Manager.pausePanel.ActiveInHierarchy);
        Assert.Equal(0f, run.World.Time.TimeScale);

        // The loading screen's scene load waits on game time: Escape there must not stop it.
        PressAndLeave(run, "HomeButton", GameManager.LoadDelay, escapeWhileLoading: true);
    }

    /// <summary>Presses a button that leads to the main menu and checks that it gets there in its delay.</summary>
    static void PressAndLeave(GamePlayRun run, string button, float delay, bool escapeWhileLoading = false)
    {
        Assert.True(UiSystem.Of(run.World).Press(button));
        run.Host.Step();
        UiSystem.Of(run.World).Release(button);
        if (escapeWhileLoading) run.World.Input.TapKey(Key.Escape);
        run.Host.RunSeconds(delay + 0.1);
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.Current);
    }

    [Fact]
    public void Escape_does_nothing_on_the_results_screen_so_its_buttons_still_lead_on()
    {
        using var run = new GamePlayRun(2);
        Assert.True(run.World.CallOperation(run.Manager, nameof(GameManager.LevelComplete)));
        run.Host.Run(2);
        run.World.Input.TapKey(Key.Escape);
        run.Host.Step();
        Assert.False(run.Manager.pausePanel.ActiveInHierarchy);
        Assert.Equal(1f, run.World.Time.TimeScale);

        PressAndLeave(run, "GotoMainMenubtn", GameOver.LoadDelay, escapeWhileLoading: true);
    }
}
