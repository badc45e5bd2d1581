/*
 * Steps one pedestrian along hand-laid waypoints at a fixed 60 frames a second and checks its
 * position, waypoint index and animation flags. Walker builds the world, the goat and the person,
 * and each test then drives the world itself. The expected frames follow from the speed and the
 * frame length, so changing either means working them out again.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.characters;

public class WalkingTests
{
    const float Frame = 1f / 60f;

    /// <summary>A pedestrian at the origin facing +Z, walking 1.2 m/s and turning 90 degrees a second along waypoints given as (position, yaw).</summary>
    static (World world, People walker) Walker(params (Vector3 At, float Yaw)[] path)
    {
        var world = new World();
        People walker;
        using (world.BeginBuild())
        {
            // The goat stands well away from the path; the walker needs it for the distance it
            // keeps up to date.
            var goat = world.CreateObject("goat", new Vector3(0f, 0f, -30f));
            var person = world.CreateObject("person");
            var anim = person.AddComponent<AnimationController>();
            PedestrianAnimator.Configure(anim);
            walker = person.AddComponent<People>();
            walker.anim = anim;
            walker.goatPlayer = goat;
            walker.speed = 1.2f;
            walker.rotationSpeed = 90f;
            WayPoints.Lay(world, walker.wayPoints, path);
        }
        return (world, walker);
    }

    [Fact]
    public void On_a_one_waypoint_path_the_pedestrian_stays_on_the_waypoint_turned_to_its_own_rotation()
    {
        var target = new Vector3(1.5f, 0f, 2f);
        var (world, walker) = Walker((target, 200f));
        // Four seconds. The waypoint is 2.5 m away, about 2.1 s at 1.2 m/s, so the remaining
        // frames show that the pedestrian stays there.
        for (int i = 0; i < 240; i++) world.Step(Frame);

        Assert.Equal(target, walker.Transform.Position);
        Assert.True(Angles.Between(walker.Transform.Rotation, Angles.FromYaw(200f)) < 0.01f);
        Assert.Equal(0, walker.currentWP);
        Assert.False(walker.isBack);
        // Arriving again every frame, it wraps every frame, so it ends each frame standing idle.
        Assert.True(walker.anim.GetBool(AnimationParams.IsIdle));
        Assert.False(walker.anim.GetBool(AnimationParams.IsWalk));
        Assert.Equal(Vector3.Distance(target, new Vector3(0f, 0f, -30f)), walker.distance, 3);
    }

    [Fact]
    public void A_waypoint_reached_exactly_is_left_in_the_same_frame_and_the_last_one_loops_back_with_a_frame_of_idle()
    {
        // The waypoints are whole numbers of frames' walk apart, and with a hair's arrival radius only landing on one counts.
        float step = 1.2f * Frame;
        // A step is 0.02 m, so the first two waypoints lie at 0.2 and 0.4 m, ten frames apart, and
        // the third lies behind them.
        var (world, walker) = Walker((new Vector3(0f, 0f, 10f * step), 0f), (new Vector3(0f, 0f, 20f * step), 0f), (new Vector3(0f, 0f, -5f), 180f));
        // One millimetre is less than a step, so the frame before a waypoint, still 20 mm short,
        // does not count as arrival.
        walker.accuracyWP = 0.001f;
        var visited = new List<int>();
        for (int frame = 1; frame <= 20; frame++)
        {
            world.Step(Frame);
            visited.Add(walker.currentWP);
        }
        // The index is read after each step: frames 1 to 9 show 0, frame 10 lands on the first
        // waypoint and already shows 1, and frame 20 shows 2.
        Assert.Equal(Enumerable.Repeat(0, 9).Concat(Enumerable.Repeat(1, 10)).Append(2), visited);

        while (walker.currentWP == 2) world.Step(Frame);
        // The loop stops on the very frame the index leaves 2, so the flags below belong to the
        // wrapping frame; one more step brings the walk back.
        Assert.Equal(0, walker.currentWP);
        Assert.True(walker.anim.GetBool(AnimationParams.IsIdle));
        Assert.False(walker.anim.GetBool(AnimationParams.IsWalk));
        world.Step(Frame);
        Assert.False(walker.anim.GetBool(AnimationParams.IsIdle));
        Assert.True(walker.anim.GetBool(AnimationParams.IsWalk));
    }
}
