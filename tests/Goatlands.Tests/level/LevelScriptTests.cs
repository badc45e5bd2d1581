/*
 * Plays levels 1 to 10 to a win with the actions GamePlayRun offers: entering volumes, pressing
 * buttons, pulling and butting characters. The one test skips the intro, hands over to the Play
 * method of the level, and then checks the results screen and that no handler failed. The steps
 * inside a Play method depend on their order, since one step often switches on what the next one
 * needs, and the waits between them are in game time. ObjectivesSeen is attached before the first
 * press, and its texts are compared with the level's hints at the end.
 */
using Goatlands.characters;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Tests.level;

/// <summary>Every level played from its intro to the results screen through the scene's own volumes, buttons and characters.</summary>
public class LevelScriptTests
{
    [Theory]
    [InlineData(1, "LevelComplete")]
    [InlineData(2, "LevelComplete")]
    [InlineData(3, "LevelComplete")]
    [InlineData(4, "LevelComplete")]
    [InlineData(5, "LevelComplete")]
    [InlineData(6, "LevelComplete")]
    [InlineData(7, "LevelComplete")]
    [InlineData(8, "LevelComplete")]
    [InlineData(9, "LevelComplete")]
    [InlineData(10, "LevelComplete")]
    public void A_level_can_be_played_from_its_intro_to_the_results_screen(int level, string outcome)
    {
        using var run = new GamePlayRun(level);
        var gm = run.Manager;
        var objectives = run.World.CreateObject("objectivesSeen").AddComponent<ObjectivesSeen>();
        objectives.gm = gm;
        // The race has no intro to skip; PlayRace waits out its countdown instead.
        if (level != 9)
        {
            run.Press("skipButton");
            run.Host.Step();
        }
        switch (level)
        {
            case 1: PlayPaddock(run, gm); break;
            case 2: PlayYard(run, gm); break;
            case 3: PlayBarn(run, gm); break;
            // The van is the body moved into the volume here, not the goat.
            case 4: run.Enter(Volume(gm, 4, "Destination"), gm.playerVan); break;
            case 5: PlayGreen(run, gm); break;
            case 6: PlayCrossing(run, gm); break;
            case 7: PlayMeadow(run, gm); break;
            case 8: PlayClearing(run, gm); break;
            case 9: PlayRace(run, gm); break;
            case 10: PlayCamp(run, gm); break;
        }
        // The results screen opens with a delay after the level is decided, so it is looked for
        // only after this wait.
        run.Run(2.2);
        Assert.Equal(0, run.World.HandlerErrors);
        Assert.True(gm.gameOverPanel.ActiveInHierarchy, $"level {level} did not reach the results screen");
        Assert.True((outcome == "LevelComplete" ? gm.gameOverScript.LevelCompleteDialog : gm.gameOverScript.LevelFailed).ActiveInHierarchy);
        // Whatever the banner asked for, the hint line had something to say about it.
        var hinted = LevelHints.For(level).Select(h => h.Objective).ToHashSet();
        Assert.All(objectives.Texts, text => Assert.Contains(text, hinted));
    }

    static SceneObject Volume(GameManager gm, int level, string name) =>
        gm.levels[level - 1].FindDescendant(name) ?? throw new InvalidOperationException($"level {level} has no '{name}'");

    static void PlayPaddock(GamePlayRun run, GameManager gm)
    {
        run.Enter(Volume(gm, 1, "HitFence"));
        run.Press("attackbutton");
        // Five seconds of game time in all, after which the banner must have moved on to the
        // grass.
        run.Run(1.5 + 3 + 0.5);
        Assert.Equal("PICK ALL GRASS", gm.objectiveText.Text);
        foreach (var tuft in gm.grass) run.Enter(tuft);
        run.Run(1 + 3.5 + 0.5);
        Assert.Equal("JOIN THE HERD", gm.objectiveText.Text);
        run.Enter(Volume(gm, 1, "Join"));
    }

    static void PlayYard(GamePlayRun run, GameManager gm)
    {
        run.Enter(Volume(gm, 2, "HitGate"));
        run.Press("attackbutton");
        run.Run(1.5 + 7 + 0.5);
        Assert.Equal("GET ON THE ROOF BY JUMPING ON CONTAINERS", gm.objectiveText.Text);
        Assert.True(gm.jumpButton.ActiveInHierarchy);
        // Enter sets the goat down inside the volume, so the jumps over the containers are not
        // played.
        run.Enter(Volume(gm, 2, "GetBucket"));
        Assert.True(gm.roofBlocks.ActiveSelf);
        run.Run(1 + 3.5 + 0.5);
        Assert.Equal("PICK THE BUCKET", gm.objectiveText.Text);
        run.Enter(gm.bucket);
        run.Press("pickButton");
        run.Run(1.5);
        // The bucket counts as picked once it hangs under the goat's mouth, and it must be there
        // before the drop volume is entered.
        Assert.Same(gm.goatMouth, gm.bucket.Parent);
        Assert.Equal("DROP THE BUCKET", gm.objectiveText.Text);
        run.Enter(Volume(gm, 2, "DropBucket"));
        run.Run(1 + 5);
    }

    static void PlayBarn(GamePlayRun run, GameManager gm)
    {
        // Three cans are enough to open the way out, which the next line checks before the goat
        // goes there.
        for (int i = 0; i < 3; i++) run.Enter(gm.foodCans[i]);
        Assert.True(gm.outParticle.ActiveSelf);
        run.Enter(Volume(gm, 3, "Out"));
    }

    static void PlayGreen(GamePlayRun run, GameManager gm)
    {
        var people = new List<People>();
        gm.people.GetComponentsInChildren(people);
        foreach (var person in people)
        {
            // One head-butt can bowl over two villagers walking side by side.
            if (!person.Owner.ActiveSelf) continue;
            run.Pull(person.Owner);
            // Once the level is decided the controls go away. Another Pull would then fail,
            // because Press demands a button that is shown.
            if (!gm.controlPanel.ActiveSelf) break;
        }
        // Tells a bar that fell short apart from a results screen that did not open.
        Assert.True(gm.attackBar.FillAmount >= 0.9f, $"the bar only reached {gm.attackBar.FillAmount}");
    }

    static void PlayCrossing(GamePlayRun run, GameManager gm)
    {
        // A single butt must be enough to open the way to the captive goat.
        run.Butt(gm.wolf_AI);
        Assert.True(gm.freeGoatParticle.ActiveSelf);
        run.Enter(Volume(gm, 6, "FreeGoat"));
        // Reaching the goat must stop the countdown at once, or it could still run out and fail
        // the level.
        Assert.False(gm.timeON);
        run.Run(1.5);
    }

    static void PlayMeadow(GamePlayRun run, GameManager gm)
    {
        // The tufts are named from tuft1 to tuft10, so the count starts at 1.
        for (int i = 1; i <= 10; i++) run.Enter(Volume(gm, 7, "tuft" + i));
        Assert.Equal("10/10", gm.totalGrassText.Text);
        Assert.True(gm.feedGoatsParticle.ActiveSelf);
        run.Enter(Volume(gm, 7, "FeedGoats"));
    }

    static void PlayClearing(GamePlayRun run, GameManager gm)
    {
        for (int i = 0; i < 3; i++)
        {
            // Fetched by index in each round, so a beaten wolf has to keep its place among the
            // children; otherwise the next index would skip one. Three wolves at three butts each
            // make nine.
            var wolf = gm.wolfs.GetChild(i);
            for (int hit = 0; hit < 3; hit++) run.Butt(wolf);
        }
        Assert.Equal(3, gm.wolfKilledCount);
    }

    static void PlayRace(GamePlayRun run, GameManager gm)
    {
        // RunTo counts from the start of the level manager, not from this call, so the jump is
        // pressed 5.1 seconds into the level.
        run.RunTo(5.1);
        run.Press("raceJumpButton");
        run.Run(2);
        // Most of the way round, then the racer runs into the finish on its own.
        var follower = gm.goatRacing.GetComponent<SplineFollower>()!;
        // Sets the racer 18 short of the finish, so that it still crosses the line by its own
        // running.
        follower.Distance = Level9Builder.FinishDistance - 18f;
        run.Run(3);
    }

    static void PlayCamp(GamePlayRun run, GameManager gm)
    {
        var workers = new List<Worker>();
        // Index 9 is level 10.
        gm.levels[9].GetComponentsInChildren(workers);
        foreach (var worker in workers) run.Pull(worker.Owner);
        // Each worker must have been counted before the banner can turn to the lion.
        Assert.Equal(3, gm.totalAttackWorker);
        run.Run(1 + 8 + 0.5);
        Assert.Equal("FIGHT WITH LION", gm.objectiveText.Text);
        // The lion takes four butts, from 2 metres away where Butt's default is 1.6.
        for (int hit = 0; hit < 4; hit++) run.Butt(gm.lion_AI, 2f);
    }
}
