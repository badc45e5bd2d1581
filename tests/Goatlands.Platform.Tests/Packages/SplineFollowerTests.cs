/*
 * Drives a follower along a curve in fixed steps of 1/60 s and checks distance, position, facing
 * and end behaviour. Train builds the object with its points and speed, and Run turns a duration
 * into world steps, so expected distances are plain speed times time. State carries over between
 * the Run calls of a test, so each later figure adds to the earlier ones.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Platform.Tests.Packages;

public sealed class SplineFollowerTests
{
    const float Dt = 1f / 60f;

    readonly World world = new();

    SplineFollower Train(IReadOnlyList<Vector3> points, bool loop = false, float speed = 3f)
    {
        var follower = world.CreateObject("train").AddComponent<SplineFollower>();
        follower.Loop = loop;
        follower.SetPoints(points);
        follower.FollowSpeed = speed;
        return follower;
    }

    void Run(double seconds)
    {
        // Rounding matters: Dt as a float is a hair above 1/60, so 1.0 / Dt comes to 59.9999969
        // and a bare cast would lose a step.
        for (int i = 0; i < (int)Math.Round(seconds / Dt); i++) world.Step(Dt);
    }

    static readonly Vector3[] Straight = { new(0f, 1f, 0f), new(10f, 1f, 0f), new(20f, 1f, 0f), new(30f, 1f, 0f) };

    [Fact]
    public void It_advances_by_speed_times_time_facing_along_the_curve_and_speed_can_change_on_the_way()
    {
        var train = Train(Straight);
        Assert.Equal(30f, train.Length, 2);

        Run(2.0);
        Assert.Equal(6f, train.Distance, 3);
        Assert.Equal(new Vector3(6f, 1f, 0f), train.Transform.Position, (a, b) => Vector3.Distance(a, b) < 0.01f);
        // Yaw 0 faces +Z, so travel along +X reads as 90 degrees.
        Assert.Equal(90f, Angles.Yaw(train.Transform.Rotation), 1);

        train.FollowSpeed = 10f;
        Run(1.0);
        // The 6 m already covered plus 10 m/s for 1 s; a speed change must not rescale the
        // distance travelled.
        Assert.Equal(16f, train.Distance, 3);
        Assert.Equal(16f / 30f, train.Percent, 3);

        train.FollowSpeed = 0f;
        Run(1.0);
        Assert.Equal(16f, train.Distance, 3);
    }

    [Fact]
    public void A_disabled_follower_leaves_the_object_where_it_is()
    {
        var train = Train(Straight);
        Run(1.0);
        train.Enabled = false;
        var held = train.Transform.Position;
        Run(2.0);
        Assert.Equal(held, train.Transform.Position);
        Assert.Equal(3f, train.Distance, 3);

        train.Enabled = true;
        Run(1.0);
        Assert.Equal(6f, train.Distance, 3);
    }

    [Fact]
    public void An_open_curve_stops_at_its_last_point_and_a_loop_keeps_going_round_through_every_point()
    {
        var train = Train(Straight, speed: 12f);
        // 4 s at 12 m/s would be 48 m, well past the 30 m curve, so the follower has to clamp at
        // the end.
        Run(4.0);
        Assert.True(train.ReachedEnd);
        Assert.Equal(Straight[^1], train.Transform.Position, (a, b) => Vector3.Distance(a, b) < 1e-3f);

        var square = new[] { new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(0f, 0f, 10f) };
        var loop = Train(square, loop: true, speed: 8f);
        // A smooth closed curve through the corners: longer than the square, shorter than the circle through them.
        Assert.InRange(loop.Length, 40f, 44.4f);
        float nearest = float.MaxValue;
        // Three laps' worth of steps. Each step covers 8 / 60 = 0.133 m, so some step falls within
        // about 0.07 m of the corner, inside the 0.15 m allowed below.
        for (int i = 0; i < (int)(3.0 * loop.Length / 8f / Dt); i++)
        {
            world.Step(Dt);
            Assert.InRange(loop.Percent, 0f, 1f);
            nearest = MathF.Min(nearest, Vector3.Distance(loop.Transform.Position, square[2]));
        }
        Assert.False(loop.ReachedEnd);
        Assert.True(nearest < 0.15f, "the loop passes through its points");
    }
}
