/*
 * Plays real levels through GamePlayRun and checks how an achievement is answered: live particles
 * of the expected kind, the cue's clip started by the mixer, and a counter that swells for a
 * moment. Each test starts a level, skips the intro and lets half a second pass. It then calls
 * Heard, which only catches clips started after that call, so it has to come before the deed. The
 * last two tests cover the counter's bump over a pause and the results screen's sound and ribbon.
 */
using Goatlands.level;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.Tests.level;

/// <summary>Every pick, goal and counted thing answers on screen, and with its cue's sound.</summary>
public class FeedbackTests
{
    /// <summary>The clips the mixer starts from now on.</summary>
    static List<AudioClip> Heard(GamePlayRun run)
    {
        // The list stays subscribed after it is returned, so callers keep reading the same list as
        // the run goes on.
        var heard = new List<AudioClip>();
        AudioSystem.Of(run.World).Mixer.Started += heard.Add;
        return heard;
    }

    /// <summary>
    /// Levels count from 1 and the array from 0, so level 7 is levels[6]. A wrong name throws here
    /// with the name in the message, not later as a null.
    /// </summary>
    static SceneObject Volume(GameManager gm, int level, string name) =>
        gm.levels[level - 1].FindDescendant(name) ?? throw new InvalidOperationException($"level {level} has no '{name}'");

    /// <summary>
    /// A pop counts only while at least one of its particles is alive, so this must be asked soon
    /// after the deed.
    /// </summary>
    static bool Popped(GamePlayRun run, PopKind kind) => Pops.Emitters(run.World, kind).Any(static e => e.AliveCount > 0);

    public static TheoryData<int, string, PopKind, Cue, string> Achievements => new()
    {
        // Level, what the player does, the pop it makes, its cue, and the counter that bumps ("" for none).
        { 3, "a can", PopKind.Pick, Cue.Pick, "counterImage" },
        { 7, "a tuft", PopKind.Pick, Cue.Pick, "totalGrassImage" },
        { 2, "the bucket", PopKind.Pick, Cue.Pick, "" },
        { 1, "the fence", PopKind.Goal, Cue.Goal, "" },
        { 4, "the destination", PopKind.Goal, Cue.Goal, "" },
        { 7, "the feeding spot", PopKind.Goal, Cue.Goal, "" },
    };

    [Theory]
    [MemberData(nameof(Achievements))]
    public void What_the_player_achieves_answers_with_its_pop_its_cue_and_a_bump_of_its_counter(int level, string deed, PopKind kind, Cue cue, string counter)
    {
        using var run = new GamePlayRun(level);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.5);
        if (deed == "the bucket") gm.pickUpObject = null;
        // Without this, a pop already alive from the start of the level would satisfy the check
        // after the deed.
        Assert.False(Popped(run, kind));
        var heard = Heard(run);
        switch (deed)
        {
            case "a can": run.Enter(gm.foodCans[0]); break;
            case "a tuft": run.Enter(Volume(gm, 7, "tuft1")); break;
            case "the bucket":
                run.Enter(gm.bucket);
                // Whatever sounded on walking up to the bucket is dropped, so the cue has to come
                // from the press or later.
                heard.Clear();
                run.Press("pickButton");
                Assert.True(run.Host.RunUntil(() => gm.bucket.Parent == gm.goatMouth, 120), "the bucket was never picked");
                break;
            case "the fence":
                run.Enter(Volume(gm, 1, "HitFence"));
                run.Press("attackbutton");
                // The pop comes some time after the press, so the run goes on until it shows.
                Assert.True(run.Host.RunUntil(() => Popped(run, kind), 90), "the fence never fell");
                break;
            case "the destination": run.Enter(Volume(gm, 4, "Destination"), gm.playerVan); break;
            case "the feeding spot":
                // Switched on by hand, which saves picking all ten tufts first.
                gm.feedGoatsParticle.SetActive(true);
                run.Enter(Volume(gm, 7, "FeedGoats"));
                break;
        }
        Assert.True(Popped(run, kind), $"{deed} made no {kind} pop");
        // Contains, not Single: other clips may start in the same frames.
        Assert.Contains(CueSounds.ClipOf(cue)!, heard);
        if (counter.Length == 0) return;
        var bump = run.Object(counter).GetComponent<CounterBump>()!;
        Assert.True(bump.Bumping, $"{counter} did not bump");
        // The flag alone is not enough; the counter must already be drawn more than 5% larger.
        Assert.True(run.Object(counter).Transform.LocalScale.X > 1.05f);
    }

    [Fact]
    public void A_counter_bumps_once_for_each_one_more_and_not_when_it_comes_back_into_view()
    {
        using var run = new GamePlayRun(8);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.5);
        var pill = run.Object("counterImage");
        var bump = pill.GetComponent<CounterBump>()!;
        var heard = Heard(run);
        Assert.False(bump.Bumping);

        // The count is written directly, with no wolf fought, so the change of value alone must
        // set off the bump and one sound.
        gm.wolfKilledCount = 1;
        run.Host.Run(2);
        Assert.True(bump.Bumping);
        Assert.Single(heard, CueSounds.ClipOf(Cue.Counted)!);
        run.Run(CounterBump.Seconds + 0.1);
        Assert.False(bump.Bumping);
        Assert.Equal(1f, pill.Transform.LocalScale.X, 3);

        // Pausing hides the HUD and resuming shows it again with the count still at 1, which must
        // not pass for one more.
        run.Press("PauseButton");
        // Counted in frames, because game time stands still in a pause and run.Run would step on
        // to its frame limit.
        run.Host.Run(3);
        run.Press("ResumeButton");
        run.Run(0.2);
        Assert.True(pill.ActiveInHierarchy);
        Assert.False(bump.Bumping);
        // The wolves' steps are heard too: only the counted cue is counted.
        Assert.Single(heard, CueSounds.ClipOf(Cue.Counted)!);
    }

    [Theory]
    [InlineData(nameof(GameManager.LevelComplete), Cue.Win, "LevelCompleteDialog")]
    [InlineData(nameof(GameManager.LevelFailed), Cue.Loss, "LevelFailed")]
    public void The_results_screen_sounds_the_outcome_and_its_ribbon_pops_in(string outcome, Cue cue, string dialog)
    {
        using var run = new GamePlayRun(5);
        run.Press("skipButton");
        run.Run(0.5);
        var heard = Heard(run);
        // Calls the outcome by its name, so no level has to be won or lost first.
        run.World.CallOperation(run.Manager, outcome);
        run.Host.Step();
        var ribbon = run.Object(dialog).FindChild("Ribbon")!;
        Assert.True(ribbon.Transform.LocalScale.X < 0.5f, "the ribbon was there at once");
        Assert.Contains(CueSounds.ClipOf(cue)!, heard);
        // One frame after the outcome the ribbon is below half size; after the pop-in's length and
        // a 0.1 second margin it must rest at full size.
        run.Host.RunSeconds(PopIn.Seconds + 0.1);
        Assert.Equal(1f, ribbon.Transform.LocalScale.X, 3);
    }
}
