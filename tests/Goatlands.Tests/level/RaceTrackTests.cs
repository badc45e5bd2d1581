using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Packages;

namespace Goatlands.Tests.level;

public class RaceTrackTests
{
    [Theory]
    // what the player does all race: nothing, jump whenever the button is back, or lean on a steering button and jump
    [InlineData("", false)]
    [InlineData("", true)]
    [InlineData("rightButton", true)]
    [InlineData("leftButton", false)]
    public void The_racer_keeps_to_its_spline_through_every_hurdle(string steer, bool jump)
    {
        using var run = new GamePlayRun(9);
        var gm = run.Manager;
        var follower = gm.goatRacing.GetComponent<SplineFollower>()!;
        var racer = gm.goatRacing.GetChild(ChildSlots.Racer.Body).Transform;
        run.RunTo(5.1);
        if (steer.Length > 0) run.Press(steer);

        float widest = 0f, highest = 0f, lowest = 0f, driftAlong = 0f;
        for (int frame = 0; frame < 125 * 60 && follower.Enabled; frame++)
        {
            if (jump && gm.raceJumpButton.GetComponent<Platform.UI.Button>()!.Interactable && !gm.isJump) run.Press("raceJumpButton");
            run.Host.Step();
            var local = racer.LocalPosition;
            widest = MathF.Max(widest, MathF.Abs(local.X));
            highest = MathF.Max(highest, local.Y);
            lowest = MathF.Min(lowest, local.Y);
            driftAlong = MathF.Max(driftAlong, MathF.Abs(local.Z));
        }

        float bound = 5f + gm.right_Left_Speed / 60f + 0.01f;
        Assert.InRange(widest, steer.Length > 0 ? 4.9f : 0f, bound);
        Assert.InRange(driftAlong, 0f, 0.05f);
        Assert.InRange(lowest, -0.3f, 0f);
        Assert.InRange(highest, jump ? 0.5f : 0f, jump ? 3f : 0.1f);
        // No hurdle holds it back longer than its stop: it gets to the finish, or when the clock runs out it is at least
        // as far on as a racer that ran into every bale.
        float everyBale = LevelRules.RaceSpeed * (120f - 1.2f * Level9Builder.Bales);
        Assert.True(follower.Distance >= MathF.Min(Level9Builder.FinishDistance - 1f, everyBale), $"the racer stopped at {follower.Distance:F1} m");
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void The_finish_is_far_enough_that_hitting_every_bale_loses_and_near_enough_that_dodging_most_wins_with_time_to_spare()
    {
        using var run = new GamePlayRun(9);
        var gm = run.Manager;
        var follower = gm.goatRacing.GetComponent<SplineFollower>()!;
        var finish = gm.levels[8].FindDescendant(Tags.Finish)!.Transform.Position;
        follower.Spline.Sample(Level9Builder.FinishDistance, out var along, out _);
        Assert.True(System.Numerics.Vector3.Distance(finish with { Y = 0f }, along with { Y = 0f }) < 0.5f, "the finish line is not where the track says");

        float clean = Level9Builder.FinishDistance / LevelRules.RaceSpeed;
        const float stop = 1.2f, clock = 120f;
        Assert.True(clean + stop * Level9Builder.Bales >= 125f, $"a racer hitting all {Level9Builder.Bales} bales finishes in {clean + stop * Level9Builder.Bales:F1} s");
        // Getting round all but a few in three: hitting eight of them still leaves 15 s.
        Assert.True(clock - (clean + stop * 8) >= 15f, $"hitting eight bales leaves {clock - (clean + stop * 8):F1} s");
        Assert.True(follower.Length > Level9Builder.FinishDistance + 50f, "the track does not run on past the finish");
    }
}
