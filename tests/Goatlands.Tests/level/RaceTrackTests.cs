using System.Numerics;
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
        var racer = gm.goatRacing.GetChild(0).Transform;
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
        // Round the whole track: the finish stops the racer, there being no hurdle it stays stuck behind.
        Assert.True(follower.Distance > follower.Length - 20f, $"the racer stopped {follower.Length - follower.Distance:F1} m short");
        Assert.Equal(0, run.World.HandlerErrors);
    }
}
