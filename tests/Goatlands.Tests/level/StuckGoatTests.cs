/*
 * Follows the stuck goat of level 6 from lying in twine to standing free and the level being won.
 * The test checks the pose and the twine before the rescue, beats the wolf, enters the trigger
 * that frees the goat, and checks both again once the getting-up has had time to finish.
 */
using System.Numerics;
using Goatlands.Platform.Animation;

namespace Goatlands.Tests.level;

/// <summary>The goat stuck on the level-6 rails: caught where the player can see it, and standing once freed.</summary>
public class StuckGoatTests
{
    [Fact]
    public void The_stuck_goat_lies_caught_in_twine_and_once_bitten_free_gets_up_and_stands_while_the_twine_lies_cut()
    {
        using var run = new GamePlayRun(6);
        run.Press("skipButton");
        run.Run(1);
        var gm = run.Manager;
        var goat = gm.goatStuck;
        var animator = goat.GetComponent<AnimationController>()!;
        var model = goat.FindChild("model")!;
        Assert.True(goat.ActiveInHierarchy);
        Assert.Equal("Stuck", animator.CurrentStateName);
        Assert.True(goat.FindChild("WoundTwine")!.ActiveSelf);
        Assert.False(goat.FindChild("CutTwine")!.ActiveSelf);
        // On its belly, upright: sunk to the ground, not rolled onto its side.
        Assert.True(model.Transform.LocalPosition.Y < -0.2f);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.9
        // allows a tilt of about 26 degrees. The 0.99 and 0.95 below allow about 8 and 18.
        Assert.True(Vector3.Dot(model.Transform.Up, Vector3.UnitY) > 0.9f);

        // The wolf is dealt with before the goat goes to the trigger, in the order a player would
        // take.
        run.Butt(gm.wolf_AI);
        run.Enter(gm.freeGoatParticle.FindChild("FreeGoat")!);
        // The parts add up to 2.9 seconds. Checking sooner could catch the goat still between its
        // two poses.
        run.Run(1.4 + 1.1 + 0.4);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.InRange(model.Transform.LocalPosition.Y, -0.05f, 0.05f);
        Assert.True(Vector3.Dot(model.Transform.Up, Vector3.UnitY) > 0.99f);
        foreach (var leg in new[] { "LegFrontLeft", "LegFrontRight", "LegBackLeft", "LegBackRight" })
            Assert.True(Vector3.Dot(model.FindChild(leg)!.Transform.Up, Vector3.UnitY) > 0.95f, $"{leg} is not under the goat");
        Assert.False(goat.FindChild("WoundTwine")!.ActiveSelf);
        Assert.True(goat.FindChild("CutTwine")!.ActiveSelf);
        run.Run(1);
        Assert.True(gm.gameOverScript.LevelCompleteDialog.ActiveInHierarchy);
        Assert.Equal(0, run.World.HandlerErrors);
    }
}
