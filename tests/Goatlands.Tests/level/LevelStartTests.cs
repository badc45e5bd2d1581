using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.Tests.level;

public class LevelStartTests
{
    const double Frame = 1.0 / 60.0;

    /// <summary>Level, and whether the tongue, head-butt and jump buttons show at the start.</summary>
    public static TheoryData<int, bool, bool, bool> Levels => new()
    {
        { 1, false, false, false }, { 2, false, false, false }, { 3, false, false, false }, { 4, false, false, false }, { 5, true, false, true },
        { 6, false, true, true }, { 7, false, false, false }, { 8, false, true, true }, { 9, false, false, false }, { 10, true, false, true },
    };

    /// <summary>Level and seconds from its start to its hand-over (level 9: to its countdown).</summary>
    public static TheoryData<int, double> Delays => new()
    {
        { 1, 43 }, { 2, 10 }, { 3, 11 }, { 4, 6 }, { 5, 7 }, { 6, 12 }, { 7, 8 }, { 8, 12 }, { 9, 1 }, { 10, 7 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_starts_with_its_set_shown_the_goat_on_its_start_point_and_its_own_action_buttons(int level, bool tongue, bool attack, bool jump)
    {
        using var run = new GamePlayRun(level);
        var gm = run.Manager;
        // Exactly one set may be on: in a run of level 3, only index 2 is active.
        for (int n = 1; n <= 10; n++) Assert.Equal(n == level, gm.levels[n - 1].ActiveSelf);

        var goat = gm.player.Transform;
        // In levels 4 and 9 the player drives the van or the racer, so the goat is left where the
        // scene built it.
        if (level is 4 or 9)
        {
            Assert.Equal(GoatBuilder.Home, goat.Position);
            Assert.Equal(Quaternion.Identity, goat.Rotation);
        }
        else
        {
            var start = gm.playerPoints[level - 1].Transform;
            Assert.Equal(start.Position, goat.Position);
            // Compared by angle, because rounding, or a quaternion with all signs flipped, can
            // describe the same rotation with different numbers.
            Assert.True(Angles.Between(start.Rotation, goat.Rotation) < 0.01f);
            // A start point that happened to lie at Home would let the position check pass without
            // the goat having been moved.
            Assert.NotEqual(GoatBuilder.Home, goat.Position);
        }

        Assert.Equal(tongue, gm.tongueButton.Owner.ActiveSelf);
        // The tongue's target collider has to go with its button; one without the other fails
        // here.
        Assert.Equal(tongue, gm.player.GetComponent<Trotter_Movement>()!.tongueTargetCollider.ActiveSelf);
        Assert.Equal(attack, gm.attackbutton.ActiveSelf);
        Assert.Equal(jump, gm.jumpButton.ActiveSelf);
        // Fences carry the Fence tag from level 5 on and are untagged in levels 1 to 4.
        Assert.All(gm.fences, fence => Assert.Equal(level <= 4 ? Tags.Untagged : Tags.Fence, fence.Tag));
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void Levels_set_up_their_own_start_the_barn_the_van_the_race_and_the_huds_on_from_the_start()
    {
        using (var barn = new GamePlayRun(3))
        {
            var gm = barn.Manager;
            var goat = gm.player.GetComponent<Trotter_Movement>()!;
            Assert.False(gm.barnDoor.ActiveSelf);
            Assert.False(gm.controlPanel.GetChild(ChildSlots.ControlPanel.PickGroup).ActiveSelf);
            Assert.Equal((1f, 1f), (goat.BaseSpeed, goat.RotateToTargetSpeed));
            // Hidden in the bin: the coat and the unskinned face pieces alike; the catch shows the goat whole again.
            var pieces = new List<Renderer>();
            gm.player.GetChild(ChildSlots.Player.Model).GetComponentsInChildren(pieces, includeInactive: true);
            // Makes sure the list includes unskinned pieces; without one, the checks on every
            // piece would say nothing about them.
            Assert.Contains(pieces, p => p is MeshRenderer);
            Assert.All(pieces, p => Assert.False(p.Enabled, p.Owner.Name));
            // Called directly instead of playing up to the catch, so the same list of pieces is
            // compared before and after.
            barn.World.CallOperation(gm, nameof(GameManager.DustBinOff));
            Assert.All(pieces, p => Assert.True(p.Enabled, p.Owner.Name));
        }
        using (var van = new GamePlayRun(4))
        {
            // The HUD markers have to follow the van and its camera here, not the goat, or they
            // would be placed from the wrong viewpoint.
            var markers = van.Manager.hudSystem.GetComponent<HudMarkers>()!;
            Assert.Same(van.Manager.vanCamera.GetComponentInChildren<Camera>(includeInactive: true), markers.PlayerCamera);
            Assert.Same(van.Manager.playerVan, markers.Player);
            Assert.All(van.Manager.lvl4_Fences, barrier => Assert.False(barrier.ActiveSelf));
        }
        using (var race = new GamePlayRun(9))
        {
            var gm = race.Manager;
            Assert.Equal(120f, gm.totalTime);
            Assert.False(gm.cutScene_Camera.ActiveSelf);
            Assert.True(gm.controlPanel.ActiveSelf);
            // The stick and the tongue are the entries the race hides.
            Assert.False(gm.butttonsToOff[0].ActiveSelf);
            // Ties index 0 to the stick through the parent of its base, so reordering the array
            // fails here and does not quietly check another button.
            Assert.Same(gm.joystickBase.Parent, gm.butttonsToOff[0]);
            Assert.False(gm.butttonsToOff[2].ActiveSelf);
        }
        // In these two levels the HUD canvas and its markers are on during the intro, but the map
        // is still off.
        foreach (int level in new[] { 7, 10 })
        {
            using var hud = new GamePlayRun(level);
            Assert.True(hud.Manager.hudCanvas.ActiveSelf);
            Assert.False(hud.Manager.map.ActiveSelf);
            Assert.True(hud.Manager.hudSystem.GetComponent<HudMarkers>()!.Enabled);
        }
    }

    [Theory]
    [MemberData(nameof(Delays))]
    public void The_hand_over_runs_at_its_delay_and_not_a_frame_before(int level, double delay)
    {
        using var run = new GamePlayRun(level);
        // Checks both sides of the moment: for level 4, still waiting at about 5.983 s and handed
        // over at 6 s.
        run.RunTo(delay - Frame);
        Assert.False(HandedOver(run, level), $"level {level} handed over before {delay} s");
        run.RunTo(delay);
        Assert.True(HandedOver(run, level), $"level {level} had not handed over at {delay} s");
        if (level == 9) Assert.Equal("3", run.Manager.raceCountText.Text);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    /// <summary>The intro has ended and the player has the goat (the van in level 4); in level 9, the countdown has begun.</summary>
    static bool HandedOver(GamePlayRun run, int level)
    {
        var gm = run.Manager;
        if (level == 9) return gm.raceCountText.Owner.ActiveInHierarchy;
        // Level 4 needs only the van; the other levels need both the goat and the control panel,
        // since either alone would not let the player act.
        bool driving = level == 4 ? gm.playerVan.ActiveInHierarchy : gm.player.ActiveInHierarchy && gm.controlPanel.ActiveInHierarchy;
        return driving && !gm.skipButton.ActiveSelf && !gm.cutScene_Camera.ActiveSelf && gm.objectiveImage.ActiveInHierarchy;
    }

    /// <summary>Each level with an intro, its hand-over's delay, and whether the skip comes in the level's very first frame
    /// (Enter, handled before the level's start step has scheduled the hand-over) or a second in (the button).</summary>
    public static TheoryData<int, double, bool> HandOvers
    {
        get
        {
            var data = new TheoryData<int, double, bool>();
            foreach (var (level, delay) in new[] { (1, 43.0), (2, 10), (3, 11), (4, 6), (5, 7), (6, 12), (7, 8), (8, 12), (10, 7) })
                foreach (bool firstFrame in new[] { true, false })
                    data.Add(level, delay, firstFrame);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void The_skip_hands_over_at_once_and_the_hand_over_never_runs_again(int level, double delay, bool firstFrame)
    {
        using var run = new GamePlayRun(level, beforeStart: firstFrame ? w => w.Input.TapKey(Key.Enter) : null);
        if (!firstFrame)
        {
            run.RunTo(1);
            run.Press("skipButton");
            run.Host.Step();
        }
        Assert.True(HandedOver(run, level));

        // A second hand-over would write the objective again.
        var gm = run.Manager;
        gm.objectiveText.Text = "STILL MINE";
        run.RunTo(delay + 1);
        Assert.Equal("STILL MINE", gm.objectiveText.Text);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void The_race_has_no_intro_to_skip_and_its_countdown_takes_its_five_seconds()
    {
        using var run = new GamePlayRun(9);
        var gm = run.Manager;
        run.Host.Step();
        // Without a cutscene camera the letterbox and the skip button are out of sight, and skipping changes nothing.
        Assert.False(new Platform.UI.UiButtonPresser().Press(run.World, "skipButton"));
        Assert.All(gm.cutSceneBars.Children, bar => Assert.False(bar.ActiveSelf));
        // The button cannot be pressed on screen, so its operation is called directly. The
        // countdown must still wait for its first second afterwards.
        Assert.True(run.World.CallOperation(gm, nameof(GameManager.SkipButton)));
        run.RunTo(1 - Frame);
        Assert.False(gm.raceCountText.Owner.ActiveSelf);
        // Records only changes of the text, with the time to a tenth of a second; a hidden text
        // counts as empty. Running on to 5.5 s catches anything that shows after the countdown has
        // cleared.
        var shown = new List<(double, string)>();
        string last = "";
        while (run.Elapsed < 5.5)
        {
            run.Host.Step();
            string text = gm.raceCountText.Owner.ActiveSelf ? gm.raceCountText.Text : "";
            if (text != last) shown.Add((Math.Round(run.Elapsed, 1), last = text));
        }
        // The last entry, empty at 5.0, is the text being hidden after "GO" has stood for a
        // second.
        Assert.Equal([(1.0, "3"), (2.0, "2"), (3.0, "1"), (4.0, "GO"), (5.0, "")], shown);
        Assert.True(gm.rightButton.ActiveInHierarchy);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    public static TheoryData<int, string, bool> OutOfRange => new()
    {
        // StoryMode, the stored "Level" (a whole number stored as one, else as a text), and whether the level is
        // meant to start (it is reported, and then stops for want of a level).
        { 0, "3", false }, { 2, "1", false }, { 1, "0", true }, { 1, "11", true }, { 1, "abc", true },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_start_without_story_mode_or_with_a_level_out_of_range_sets_nothing_up_and_the_scene_runs_on(int storyMode, string level, bool reported)
    {
        bool number = int.TryParse(level, out int stored);
        using var run = new GamePlayRun(stored, storyMode, goat: 2, prefs: p => { if (!number) p.SetText(PrefKeys.Level, level); });
        var gm = run.Manager;
        Assert.All(gm.levels, set => Assert.False(set.ActiveSelf));
        Assert.Equal(GoatBuilder.Home, gm.player.Transform.Position);
        Assert.Same(GoatSkins.Brown, Coat(gm));
        var starts = AnalyticsSdk.For(run.World).Events.Where(e => e.Status == ProgressionStatus.Start).Select(e => e.Name);
        Assert.Equal(reported ? [$"StoryMode{stored} mission_started"] : Array.Empty<string>(), starts);
        // A level that cannot start says so in one plain line naming the value, and on screen.
        string named = number ? level : $"\"{level}\"";
        Assert.Equal(reported ? 1 : 0, run.LogLines.Count(l => l.Contains($"the stored level {named} is none of the levels 1 to 10")));
        Assert.Equal(reported, gm.objectiveImage.ActiveInHierarchy && gm.objectiveText.Text == GameManager.NoLevelText);
        Assert.Equal(!reported, gm.skipButton.ActiveSelf);

        // Nothing was scheduled, and the skip button has no hand-over to run for a level out of range.
        run.RunTo(45);
        Assert.False(gm.player.ActiveSelf);
        Assert.True(gm.cutScene_Camera.ActiveSelf);
        if (!reported) return;

        // The way out is the pause panel's home button.
        run.Press("PauseButton");
        run.Host.Step();
        run.Press("HomeButton");
        run.Host.RunSeconds(GameManager.LoadDelay + 0.1);
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.Current);
    }

    /// <summary>
    /// Inactive objects are searched too, because the goat can be off while its coat is read.
    /// </summary>
    static Material? Coat(GameManager gm) => gm.goatMesh.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!.Material;

    [Theory]
    [InlineData(0, "GoatWhite")]
    [InlineData(1, "GoatBlack")]
    [InlineData(2, "GoatBrown")]
    [InlineData(3, "GoatGolden")]
    [InlineData(4, "Scene")]
    [InlineData(-1, "Scene")]
    public void The_goat_wears_the_chosen_skin_and_keeps_the_scene_s_coat_for_any_other_value(int goat, string coat)
    {
        // A coat with its own name is put on before the level starts, so a skin that was kept can
        // be told from one that was applied. Values 0 to 3 replace it; 4 and -1, just outside that
        // range, must leave it.
        var scene = new Material(Color.Hex("#123456"), name: "Scene");
        using var run = new GamePlayRun(1, goat: goat, beforeStart: w => SkinnedMeshRenderer.ApplySkin(w.Find("goatMesh")!, scene));
        Assert.Equal(coat, Coat(run.Manager)!.Name);
    }
}
