/*
 * Checks that Motion's stepping functions go no further than the given step and finish on exactly
 * the target value. The theories try single steps at chosen distances and angles. The facts repeat
 * steps until the result equals the target without tolerance, which works only if the last step
 * returns the target itself.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Platform.Tests.Packages;

public sealed class MotionTests
{
    /// <summary>
    /// Columns are the current point, the target, the step and the expected point. The target (3,
    /// 4, 0) is 5 away, so a step of 1 gives (0.6, 0.8, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 1f, 0.6f, 0.8f, 0f)]   // far: one step along the way
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 5f, 3f, 4f, 0f)]       // exactly the step away: lands on it
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 9f, 3f, 4f, 0f)]       // nearer than the step: lands on it, no overshoot
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f, 0f, 1f, 2f, 3f)]       // already there
    [InlineData(0f, 0f, 0f, 0f, 0f, 10f, 0f, 0f, 0f, 0f)]      // no step: stays
    public void Move_towards_steps_straight_by_at_most_the_step_and_lands_exactly(
        float cx, float cy, float cz, float tx, float ty, float tz, float step, float ex, float ey, float ez)
    {
        var target = new Vector3(tx, ty, tz);
        var moved = Motion.MoveTowards(new Vector3(cx, cy, cz), target, step);
        Assert.Equal(new Vector3(ex, ey, ez), moved, (a, b) => Vector3.Distance(a, b) < 1e-5f);
        // Points along the way may carry rounding error, but a landing must equal the target
        // exactly.
        if (ex == tx && ey == ty && ez == tz) Assert.Equal(target, moved);
    }

    [Fact]
    public void Repeated_steps_arrive_exactly_on_the_target()
    {
        var p = Vector3.Zero;
        var target = new Vector3(1.234567f, -0.5f, 7.654321f);
        // The target is about 7.77 away, so 26 steps reach it; the cap of 100 stops a near miss
        // from looping for ever.
        for (int i = 0; i < 100 && p != target; i++) p = Motion.MoveTowards(p, target, 0.3f);
        Assert.Equal(target, p);
    }

    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(0f, 190f, 30f, -30f)]    // the short way round is to the left
    [InlineData(350f, 10f, 5f, 355f)]    // across north
    [InlineData(0f, 20f, 45f, 20f)]      // nearer than the step: lands on it
    [InlineData(0f, 20f, 0f, 0f)]
    public void Turn_towards_turns_the_short_way_by_at_most_the_step(float fromYaw, float toYaw, float step, float expectedYaw)
    {
        var target = Angles.FromYaw(toYaw);
        var turned = Motion.TurnTowards(Angles.FromYaw(fromYaw), target, step);
        // Compared by angle, because one rotation can be written as two quaternions of opposite
        // sign.
        Assert.True(Angles.Between(turned, Angles.FromYaw(expectedYaw)) < 0.01f,
            $"turned to {Angles.Yaw(turned):F2} instead of {expectedYaw}");
        if (Angles.Between(Angles.FromYaw(expectedYaw), target) < 1e-3f) Assert.Equal(target, turned);
    }

    [Fact]
    public void Turning_step_by_step_lands_exactly_on_an_arbitrary_target()
    {
        var q = Quaternion.Identity;
        var target = Angles.FromEuler(25f, 140f, -10f);
        int steps = 0;
        for (; steps < 100 && q != target; steps++) q = Motion.TurnTowards(q, target, 12f);
        Assert.Equal(target, q);
        // Fewer steps than the angle over 12, rounded up, would mean a turn exceeded its step. The
        // short way is at most 180 degrees, or 15 full steps, so 30 is a loose ceiling.
        Assert.InRange(steps, (int)MathF.Ceiling(Angles.Between(Quaternion.Identity, target) / 12f), 30);
    }
}
