using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Tests.level;

namespace Goatlands.Tests.predators;

/// <summary>The predators of levels 8 and 10 in the real gameplay scene.</summary>
public class PredatorLevelTests
{
    /// <summary>
    /// The counting backend goes in through beforeStart, so it is in place before the scene can
    /// start a clip. Without one, the run keeps its usual backend.
    /// </summary>
    static GamePlayRun Start(int level, PlayCountingAudio? audio = null)
    {
        var run = new GamePlayRun(level, beforeStart: audio == null ? null : w => AudioSystem.Of(w).Backend = audio);
        run.Press("skipButton");
        run.Host.Step();
        return run;
    }

    static Animal_AI Wolf(GameManager gm, int index) => gm.wolfs.GetChild(index).GetComponent<Animal_AI>()!;

    /// <summary>Stands the goat <paramref name="distance"/> metres in front of a predator, facing it, and walks it a step closer.</summary>
    static void WalkUpTo(GamePlayRun run, Animal_AI predator, float distance)
    {
        var at = predator.Transform.Position;
        // Dropping Y before normalising keeps the distance measured along the ground, even if the
        // predator is tilted.
        var feet = at + Vector3.Normalize(predator.Transform.Forward with { Y = 0f }) * distance;
        run.PlaceGoat(feet with { Y = at.Y }, Angles.YawOf(at - feet));
        // The key is held for half a second and then released, so the goat ends up standing still,
        // somewhat nearer than the given distance.
        run.World.Input.SetKey(Key.W, true);
        run.Run(0.5);
        run.World.Input.SetKey(Key.W, false);
    }

    [Fact]
    public void A_goat_that_stops_within_reach_of_a_wolf_of_level_8_is_bitten_to_death_within_18_seconds_and_the_level_fails()
    {
        using var run = Start(8);
        // The walk-up waits for the grid, with a limit of 60 steps; the assertion after the loop
        // tells a missing grid apart from a wolf that does not come.
        var gm = run.Manager;
        // The pen's grid is baked a slice a frame under the intro.
        for (int i = 0; i < 60 && NavGrid.Of(run.World) == null; i++) run.Host.Step();
        Assert.NotNull(NavGrid.Of(run.World));
        var wolf = Wolf(gm, 0);
        WalkUpTo(run, wolf, 9f);
        var stopped = gm.player.Transform.Position;

        double bitten = double.NaN;
        double start = run.Elapsed;
        // The time runs from when the goat stops, so it covers the wolf's approach as well as its
        // bites. After 30 seconds the loop gives up and the health check below fails.
        while (gm.healthBar.FillAmount > 0f && run.Elapsed - start < 30)
        {
            run.Host.Step();
            if (double.IsNaN(bitten) && gm.healthBar.FillAmount < 1f) bitten = run.Elapsed;
        }
        Assert.True(gm.healthBar.FillAmount <= 0f, $"the goat still has {gm.healthBar.FillAmount} of its health");
        Assert.InRange(run.Elapsed - start, 8, 18);
        // The wolf that killed it stands down.
        run.Host.Step();
        // The extra step before this lets the wolf react to the death, which came at the end of
        // the last step.
        Assert.Equal(Animal_AI.Idle, wolf.state);
        Assert.True(Vector3.Distance(gm.player.Transform.Position, stopped) < 1f, "the goat was pushed about");
        Assert.True(gm.player.GetComponent<AnimationController>()!.GetBool(AnimationParams.IsDead));

        run.Run(2.2);
        Assert.True(gm.gameOverScript.LevelFailed.ActiveInHierarchy);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData(false, false, 0.5f)]
    [InlineData(true, false, 0.7f)]
    [InlineData(true, true, 0.5f)]
    public void With_the_assists_the_goats_health_comes_back_slowly_while_no_wolf_is_awake(bool assists, bool wolfAwake, float after)
    {
        using var run = new GamePlayRun(8, prefs: p => p.SetInt(PrefKeys.Assists, assists ? 1 : 0));
        run.Press("skipButton");
        run.Run(1);
        var gm = run.Manager;
        // The wolves held where they are, awake or asleep, so that no bite muddles the bar.
        for (int i = 0; i < 3; i++)
        {
            var wolf = Wolf(gm, i);
            wolf.Enabled = false;
            wolf.agent.IsStopped = true;
            wolf.state = wolfAwake && i == 0 ? Animal_AI.Run : Animal_AI.Idle;
        }
        gm.healthBar.FillAmount = 0.5f;
        run.Run(5);
        Assert.Equal(after, gm.healthBar.FillAmount, 0.01f);
    }

    // Where the awake wolf of level 6 stands against the view (metres right and ahead of the goat, as the camera
    // looks), and whether it gets its enemy marker.
    [Theory]
    [InlineData(0f, 8f, false)]
    [InlineData(0f, -2.5f, true)]
    [InlineData(14f, 2f, true)]
    public void An_awake_predator_the_view_does_not_show_in_front_of_the_goat_gets_an_enemy_marker(float right, float ahead, bool marked)
    {
        using var run = Start(6);
        run.Run(1);
        var gm = run.Manager;
        var wolf = gm.wolf_AI.GetComponent<Animal_AI>()!;
        wolf.Enabled = false;
        wolf.agent.IsStopped = true;
        wolf.state = Animal_AI.Run;
        var view = Platform.Rendering.Camera.Active(run.World)!.Transform;
        var forward = Vector3.Normalize(view.Forward with { Y = 0f });
        var side = Vector3.Cross(Vector3.UnitY, forward);
        wolf.Transform.Position = gm.player.Transform.Position + side * right + forward * ahead;
        run.Run(0.1);

        var marker = wolf.GetComponent<Platform.Packages.HudMarker>()!;
        Assert.Equal(marked, marker.Enabled);
        Assert.Equal(Platform.Packages.MarkerKind.Enemy, marker.Kind);
        // However near the camera it comes, its health bar is drawn no bigger than from a few metres off.
        var bar = wolf.hud.Transform;
        float fromEye = Vector3.Distance(view.Position, bar.Position);
        if (fromEye < HealthBarOverHead.ReadableFrom) Assert.True(bar.LossyScale.X < fromEye / HealthBarOverHead.ReadableFrom + 0.01f);
    }

    // Butts pressed at a wolf that has stopped to attack, the goat facing roughly at it, whatever the moment in
    // the wolf's pounce: each lands, and three put it down.
    [Theory]
    [InlineData(0.0, 20f)]
    [InlineData(0.4, -25f)]
    [InlineData(0.8, 15f)]
    [InlineData(1.2, -20f)]
    public void Butts_aimed_roughly_at_a_waiting_wolf_land_at_any_moment_of_its_pounce(double wait, float off)
    {
        using var run = Start(8);
        var gm = run.Manager;
        for (int i = 0; i < 60 && NavGrid.Of(run.World) == null; i++) run.Host.Step();
        var wolf = Wolf(gm, 0);
        WalkUpTo(run, wolf, 8f);
        double start = run.Elapsed;
        while (wolf.state != Animal_AI.Attack && run.Elapsed - start < 5) run.Host.Step();
        run.Run(1.6 + wait);

        for (int butt = 0; butt < 3; butt++)
        {
            var to = wolf.Transform.Position - gm.player.Transform.Position;
            run.PlaceGoat(gm.player.Transform.Position, Angles.YawOf(to) + off);
            float before = wolf.health;
            run.Press("attackbutton");
            run.Run(0.9);
            Assert.True(wolf.health < before, $"butt {butt + 1} missed the wolf {to.Length():F2} m off");
            run.Run(0.37);
        }
        Assert.Equal(Animal_AI.Dead, wolf.state);
    }

    [Fact]
    public void A_killed_wolf_stays_where_it_fell_and_cries_once_even_after_the_goat_dies()
    {
        var audio = new PlayCountingAudio();
        using var run = Start(8, audio);
        var gm = run.Manager;
        var first = Wolf(gm, 0);
        // The test counts on three butts being enough to kill a wolf; a change to its health or to
        // the damage has to be matched here.
        for (int hit = 0; hit < 3; hit++) run.Butt(first.Owner);
        Assert.Equal(Animal_AI.Dead, first.state);
        Assert.Equal(1, gm.wolfKilledCount);
        // Vector3 is a value type, so this keeps the place of the fall even if the wolf moves
        // later.
        var fell = first.Transform.Position;

        // The goat then stands in the second wolf's reach until it dies, and the results screen comes up.
        WalkUpTo(run, Wolf(gm, 1), 8f);
        // A fixed 20 seconds is longer than the 18 allowed for a death in the test above, with
        // some time left for the results screen.
        run.Run(20);
        Assert.True(gm.healthBar.FillAmount <= 0f);
        Assert.True(gm.gameOverScript.LevelFailed.ActiveInHierarchy);
        // The dead wolf gets three more seconds in which a stray move, state change or second cry
        // would show.
        run.Run(3);

        Assert.Equal(Animal_AI.Dead, first.state);
        // The positions are compared without a tolerance, so even a slight drift of the body
        // fails.
        Assert.Equal(fell, first.Transform.Position);
        Assert.Equal("Dead", first.GetComponent<AnimationController>()!.CurrentStateName);
        Assert.Equal(1, audio.Plays(first.dead));
        Assert.Equal(Animal_AI.Idle, Wolf(gm, 1).state);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    /// <summary>Knocks over level 10's three woodcutters and runs until the lion, let loose, attacks the goat.</summary>
    static Animal_AI LetTheLionLoose(GamePlayRun run, bool checkTheWay = false)
    {
        var gm = run.Manager;
        var workers = new List<Worker>();
        gm.levels[9].GetComponentsInChildren(workers);
        Assert.Equal(3, workers.Count);

        run.Pull(workers[0].Owner);
        run.Pull(workers[1].Owner);
        if (checkTheWay)
        {
            run.Run(10);
            Assert.False(gm.lion_AI.ActiveInHierarchy);
        }
        run.Pull(workers[2].Owner);
        Assert.Equal(3, gm.totalAttackWorker);
        // It is let loose as the lion's cutscene ends, with the fight's controls.
        double knocked = run.Elapsed;
        while (!gm.lion_AI.ActiveInHierarchy && run.Elapsed - knocked < 12) run.Host.Step();
        Assert.True(gm.lion_AI.ActiveInHierarchy);
        Assert.False(gm.lvl10_CutScene2.ActiveSelf);
        Assert.Equal("FIGHT WITH LION", gm.objectiveText.Text);

        // It comes for the goat.
        var lion = gm.lion_AI.GetComponent<Animal_AI>()!;
        double start = run.Elapsed;
        while (lion.state != Animal_AI.Attack && run.Elapsed - start < 10) run.Host.Step();
        Assert.Equal(Animal_AI.Attack, lion.state);
        return lion;
    }

    [Fact]
    public void The_lion_of_level_10_comes_only_after_the_third_worker_falls_and_fights_until_it_is_killed()
    {
        using var run = Start(10);
        var gm = run.Manager;
        var lion = LetTheLionLoose(run, checkTheWay: true);

        // It bites.
        run.Run(3);
        Assert.True(gm.healthBar.FillAmount is < 1f and > 0f, $"health {gm.healthBar.FillAmount}");

        for (int hit = 0; hit < 4; hit++) run.Butt(gm.lion_AI, 2f);
        Assert.Equal(Animal_AI.Dead, lion.state);
        run.Run(2.2);
        Assert.True(gm.gameOverScript.LevelCompleteDialog.ActiveInHierarchy);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void The_lion_bites_a_goat_standing_close_in_front_of_it_once_a_pounce()
    {
        using var run = Start(10);
        var gm = run.Manager;
        var lion = LetTheLionLoose(run);
        // At this range its short leap lifts the jaws out of the goat's body and brings them down into it again.
        var at = lion.Transform.Position;
        var feet = at + Vector3.Normalize(lion.Transform.Forward with { Y = 0f }) * 2.5f;
        run.PlaceGoat(feet with { Y = at.Y }, Angles.YawOf(at - feet));
        gm.healthBar.FillAmount = 1f;

        run.Run(3 * PredatorKind.Lion.AttackLength - 0.1);
        Assert.Equal(Animal_AI.Attack, lion.state);
        Assert.Equal(0.1f, gm.healthBar.FillAmount, 3);
    }
}
