/*
 * Checks the intro cutscenes' actors in two ways. Whole levels are played through GamePlayRun,
 * where RunTo carries the scene to a moment and the test reads animator parameters, flags and
 * positions there; the moments rise within each test and often sit just either side of a change.
 * The truck and the frightened worker are instead built alone in a bare World and stepped one
 * Frame at a time, so their tests can count frames and compare positions exactly. The Truck and
 * WheelTurn helpers serve the truck tests.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.Tests.level;

namespace Goatlands.Tests.characters;

public class CutsceneActorTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The parameters the level 1 goat steps through. At each checked moment the test wants exactly
    /// one of them true and the other five false, so a step that forgets to clear its predecessor
    /// fails.
    /// </summary>
    static readonly string[] GoatSteps =
        [AnimationParams.IsWalk, AnimationParams.IsStun, AnimationParams.IsFell, AnimationParams.IsLook, AnimationParams.IsGetUp, AnimationParams.IsRun];

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(7), InlineData(8), InlineData(10)]
    public void Each_intro_keeps_its_camera_moving_until_its_hand_over_and_no_longer(int level)
    {
        using var run = new GamePlayRun(level);
        var shots = run.Object($"lvl{level}_CutScene").GetComponent<ShotList>()!;
        float handOver = LevelRules.For(level).HandOverDelay;
        // The shots must last at least until the hand-over, or the camera would stand still before
        // it, and may outlast it by half a second at most.
        Assert.InRange(shots.Length, handOver, handOver + 0.5f);
    }

    [Fact]
    public void The_level_1_intro_goat_walks_is_stunned_falls_looks_round_gets_up_and_runs_at_its_times_before_the_hand_over()
    {
        using var run = new GamePlayRun(1);
        var goat = run.Object("Lvl1_CS_Goat").GetComponent<Lvl1_CS_Goat>()!;
        var anim = goat.GetComponent<AnimationController>()!;
        var start = goat.Transform.Position;
        // Read before the clock runs, because moveSpeed has become 5 by the end of the script and
        // the length of the walk has to be judged by the earlier speed.
        float walkSpeed = goat.moveSpeed;

        // Time, the one parameter set then, the state it plays, walking or not, and whether the stars show.
        (double At, string Set, string State, bool Moving, bool Stars)[] script =
        [
            (0.5, AnimationParams.IsWalk, "GoatAmble", true, false),
            (18.95, AnimationParams.IsWalk, "GoatAmble", true, false),
            (19.05, AnimationParams.IsStun, "GoatDazed", false, true),
            (20.45, AnimationParams.IsStun, "GoatDazed", false, true),
            (20.55, AnimationParams.IsFell, "GoatFaint", false, true),
            (30.45, AnimationParams.IsFell, "GoatFaint", false, true),
            (30.55, AnimationParams.IsLook, "GoatLookRound", false, false),
            (38.45, AnimationParams.IsLook, "GoatLookRound", false, false),
            (38.55, AnimationParams.IsGetUp, "GoatScrambleUp", false, false),
            (40.95, AnimationParams.IsGetUp, "GoatScrambleUp", false, false),
            (41.05, AnimationParams.IsRun, "GoatDash", true, false),
        ];
        Vector3 stunnedAt = default;
        foreach (var (at, set, state, moving, stars) in script)
        {
            run.RunTo(at);
            foreach (var parameter in GoatSteps) Assert.True(anim.GetBool(parameter) == (parameter == set), $"{parameter} at {at} s");
            Assert.Equal(state, anim.CurrentStateName);
            Assert.Equal(moving, goat.isMoving);
            Assert.Equal(stars, goat.stunParticle.ActiveSelf);
            // The exact comparison of doubles holds because at carries the very literal 19.05 from
            // the table; changing that row means changing this line too, or stunnedAt stays at the
            // origin.
            if (at == 19.05) stunnedAt = goat.Transform.Position;
        }

        // It ambled the length of the pen at its walking speed, stood still from the stun to the run, and ran off at 5 m/s the way it came.
        Assert.Equal(5f, goat.moveSpeed);
        // The walk ends at about 19 s, so the straight distance must equal 19 s of walking, give
        // or take a tenth of a second.
        Assert.InRange(Vector3.Distance(start, stunnedAt), walkSpeed * 18.9f, walkSpeed * 19.1f);
        var beforeRun = goat.Transform.Position;
        run.RunTo(42.5);
        var ran = goat.Transform.Position - beforeRun;
        // The last row of the script stopped the clock at 41.05 s, so 1.45 s of running at 5 m/s
        // should give 7.25 m; the range allows 7 to 7.5 m.
        Assert.InRange(ran.Length(), 5f * 1.4f, 5f * 1.5f);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 means within about 8 degrees of straight back.
        Assert.True(Vector3.Dot(Vector3.Normalize(ran), Vector3.Normalize(start - stunnedAt)) > 0.99f, "it got up facing back the way it came");

        run.RunTo(43.1);
        Assert.False(run.Manager.lvl1_CutScene.ActiveSelf);
        Assert.True(run.Manager.player.ActiveSelf);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    /// <summary>A truck at the origin facing +Z with two wheels, driving 3 m/s and turning 90 degrees a second along waypoints given as (position, yaw).</summary>
    static (World world, Lvl2_CS_Truck truck) Truck(params (Vector3 At, float Yaw)[] route)
    {
        var world = new World();
        Lvl2_CS_Truck truck;
        using (world.BeginBuild())
        {
            var body = world.CreateObject("truck");
            truck = body.AddComponent<Lvl2_CS_Truck>();
            // The wheels sit a metre either side of the body along X, which makes X the axle they
            // must spin about.
            truck.tires = [body.CreateChild("tire", new Vector3(-1f, 0.4f, 0f)), body.CreateChild("tire", new Vector3(1f, 0.4f, 0f))];
            truck.speed = 3f;
            truck.rotationSpeed = 90f;
            // With no arguments the route is empty, which is how the test of a truck without a
            // route gets its truck.
            WayPoints.Lay(world, truck.wayPoints, route);
        }
        return (world, truck);
    }

    /// <summary>
    /// Measures how far the first wheel stands from its unturned pose. An angle between two
    /// rotations tells the spin only up to half a turn; the tests stay within ten frames, 83.3
    /// degrees at 500 degrees a second.
    /// </summary>
    static float WheelTurn(Lvl2_CS_Truck truck) => Angles.Between(Quaternion.Identity, truck.tires[0].Transform.LocalRotation);

    [Fact]
    public void A_truck_with_no_route_stands_where_it_is_and_only_spins_its_wheels_about_their_axles()
    {
        var (world, truck) = Truck();
        for (int i = 0; i < 9; i++) world.Step(Frame);

        Assert.Equal(Vector3.Zero, truck.Transform.Position);
        Assert.Equal(Quaternion.Identity, truck.Transform.Rotation);
        Assert.False(truck.isStop);
        // Nine frames at 500 degrees a second; the axle (X) stays where it was.
        Assert.Equal(75f, WheelTurn(truck), 1);
        foreach (var tire in truck.tires) Assert.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, tire.Transform.LocalRotation), new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_truck_landing_exactly_on_a_waypoint_heads_for_the_next_in_that_frame_and_stays_at_the_last_with_its_wheels_turning()
    {
        // The first waypoint is exactly one frame's drive ahead, the second three frames' further on; a hair's arrival radius.
        float step = 3f * Frame;
        // At 3 m/s a frame covers 0.05 m, so the waypoints lie 0.05 m and 0.2 m ahead and are
        // reached after one frame and after four.
        var (world, truck) = Truck((new Vector3(0f, 0f, step), 0f), (new Vector3(0f, 0f, 4f * step), 0f));
        // Far smaller than the 0.05 m covered in a frame, so merely coming near a waypoint cannot
        // pass for landing on it.
        truck.accuracyWP = 1e-5f;

        world.Step(Frame);
        Assert.Equal(new Vector3(0f, 0f, step), truck.Transform.Position);
        Assert.Equal(1, truck.currentWP);

        for (int i = 0; i < 3; i++) world.Step(Frame);
        Assert.True(truck.isStop);
        // The index now equals the number of waypoints, one past the last, so wayPoints[currentWP]
        // would be out of range from here on.
        Assert.Equal(2, truck.currentWP);
        Assert.Equal(truck.wayPoints[1].Transform.Position, truck.Transform.Position);

        // Taken after four frames, about 33.3 degrees; the six frames that follow add 50 more
        // while the truck itself must not move.
        float turned = WheelTurn(truck);
        for (int i = 0; i < 6; i++) world.Step(Frame);
        Assert.Equal(truck.wayPoints[1].Transform.Position, truck.Transform.Position);
        Assert.Equal(2, truck.currentWP);
        Assert.Equal(50f, Angles.Wrap360(WheelTurn(truck) - turned), 1);
        // Asking for another point after the end must leave the index at 2 instead of counting on.
        truck.NextPoint();
        Assert.Equal(2, truck.currentWP);
    }

    [Fact]
    public void A_worker_with_no_time_to_be_scared_takes_fright_at_once_then_runs_two_seconds_later_away_from_where_he_faced()
    {
        var world = new World();
        Worker_CS worker;
        using (world.BeginBuild())
            worker = CutsceneCast.FrightenedWorker(world.CreateObject("camp"), "worker", Vector3.Zero, 0f, new Material(Color.White), timeToScared: 0f);
        var anim = worker.GetComponent<AnimationController>()!;

        world.Step(Frame);
        Assert.True(anim.GetBool(AnimationParams.IsScared));
        Assert.False(anim.GetBool(AnimationParams.IsRun));

        // One frame has already gone, so t starts at Frame and 119 more steps run. The half-frame
        // margin keeps rounding in the summed time from adding or dropping a step, which leaves
        // the next step as the one that completes the two seconds.
        for (double t = Frame; t < 2f - Frame / 2f; t += Frame) world.Step(Frame);
        Assert.True(anim.GetBool(AnimationParams.IsScared), "still frightened a frame before 2 s");
        world.Step(Frame);
        Assert.False(anim.GetBool(AnimationParams.IsScared));
        Assert.True(anim.GetBool(AnimationParams.IsRun));

        // His fright turned him round, and he runs off the other way.
        var before = worker.Transform.Position;
        for (int i = 0; i < 60; i++) world.Step(Frame);
        var fled = worker.Transform.Position - before;
        Assert.InRange(fled.Length(), CutsceneAnimators.FleeSpeed * 0.9f, CutsceneAnimators.FleeSpeed * 1.05f);
        // He was built at yaw 0, facing +Z, so fleeing the other way means a negative Z; the
        // factor 0.95 allows about 18 degrees of drift to either side.
        Assert.True(fled.Z < -0.95f * fled.Length(), $"ran {fled}");
        Assert.Equal(0, world.HandlerErrors);
    }

    [Fact]
    public void The_level_6_intro_leaves_its_goat_fallen_where_the_stuck_goat_lies_and_its_wolf_where_the_level_wolf_waits()
    {
        using var run = new GamePlayRun(6);
        var goat = run.Object("Lvl6_CS_Goat");
        var wolf = run.Object("Lvl6_CS_Wolf");
        var goatAnim = goat.GetComponent<AnimationController>()!;
        var wolfAnim = wolf.GetComponent<AnimationController>()!;

        run.RunTo(5.45);
        Assert.True(wolf.GetComponent<Lvl6_CS_Wolf>()!.isMoving);
        // The checks at 5.45 and 5.55 s close in on the wolf's halt, and the goat must still be
        // moving at the second of them.
        run.RunTo(5.55);
        Assert.True(wolfAnim.GetBool(AnimationParams.IsIdle));
        Assert.False(wolf.GetComponent<Lvl6_CS_Wolf>()!.isMoving);
        Assert.True(goat.GetComponent<Lvl6_CS_Goat>()!.isMoving, "the wolf halts first");
        run.RunTo(5.8);
        Assert.True(goatAnim.GetBool(AnimationParams.IsFell));
        run.RunTo(6.8);
        Assert.False(goatAnim.GetBool(AnimationParams.IsFell));
        Assert.True(goatAnim.GetBool(AnimationParams.IsLook));

        run.RunTo(11.9);
        var gm = run.Manager;
        // The intro's animals must end in the poses of the level's own, since any gap would show
        // as a jump when one pair takes over from the other. The goat may be 5 cm out and the wolf
        // 15 cm, each turned by less than a degree.
        Assert.True(Vector3.Distance(goat.Transform.Position, gm.goatStuck.Transform.Position) < 0.05f);
        Assert.True(Angles.Between(goat.Transform.Rotation, gm.goatStuck.Transform.Rotation) < 1f);
        Assert.True(Vector3.Distance(wolf.Transform.Position, gm.wolf_AI.Transform.Position) < 0.15f);
        Assert.True(Angles.Between(wolf.Transform.Rotation, gm.wolf_AI.Transform.Rotation) < 1f);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void The_level_4_intro_goat_jumps_at_2_4_s_and_lands_out_of_sight_inside_the_parked_van()
    {
        using var run = new GamePlayRun(4);
        var goat = run.Object("Lvl4_CS_Goat");
        var anim = goat.GetComponent<AnimationController>()!;

        run.RunTo(2.35);
        Assert.True(anim.GetBool(AnimationParams.IsIdle));
        run.RunTo(2.45);
        Assert.True(anim.GetBool(AnimationParams.IsJump));
        Assert.False(anim.GetBool(AnimationParams.IsIdle));

        run.RunTo(5.9);
        // The van's body: 2 m wide, from 0.35 to 1.85 m up, from 1.95 m behind its middle to 1.35 m ahead; the goat is 1.25 m nose to tail.
        var feet = goat.Transform.Position - run.Object("ParkedVan").Transform.Position + new Vector3(0f, 0.6f, 0f);
        // Measured from the van's middle, the goat's middle must lie between -1.35 and 0.7 m,
        // which leaves 0.6 m of goat behind it and 0.65 m ahead, so neither end pokes out of the
        // body.
        Assert.InRange(feet.Z, -1.95f + 0.6f, 1.35f - 0.65f);
        // The 0.6 m added above turns a height from the van's middle into one from the ground; the
        // feet must come to rest just above the body's underside at 0.35 m.
        Assert.InRange(feet.Y, 0.4f, 0.5f);
        Assert.Equal(0f, feet.X, 3);
    }
}
