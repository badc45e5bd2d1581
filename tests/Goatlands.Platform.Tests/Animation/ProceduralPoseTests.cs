/*
 * Plays procedural poses on the goat and farmer figures and checks the part transforms they
 * produce. Animate adds a controller beside the rig, a test steps the world, and Snapshot with
 * Difference or Figures.Pitch measures the result. Stepping by zero seconds applies the pose at
 * the current clip time without moving on, which lets a test inspect a single moment. Later tests
 * cover falling, untouched transforms, blending and allocation.
 */
using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Animation;

public sealed class ProceduralPoseTests
{
    readonly World world = new();

    /// <summary>
    /// Each state takes its clip's name, and the first clip given is the state the controller
    /// starts in.
    /// </summary>
    static AnimationController Animate(PoseRig rig, params AnimationClip[] clips)
    {
        var controller = rig.Owner.AddComponent<AnimationController>();
        foreach (var clip in clips) controller.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>
    /// Lists only the parts the rig has, in enum order, so two snapshots of one rig pair up entry
    /// by entry.
    /// </summary>
    static (Vector3 Position, Quaternion Rotation)[] Snapshot(PoseRig rig) =>
        Enum.GetValues<PosePart>().Where(rig.Has).Select(p => (rig.Get(p)!.Transform.LocalPosition, rig.Get(p)!.Transform.LocalRotation)).ToArray();

    /// <summary>
    /// The largest change of a single part, with distance and angle on one scale: 0.01 units of
    /// movement weighs as much as 1 degree of turn. Max throws on an empty sequence, so a rig
    /// without bound parts fails here.
    /// </summary>
    static float Difference((Vector3 Position, Quaternion Rotation)[] a, (Vector3 Position, Quaternion Rotation)[] b) =>
        a.Zip(b).Max(x => MathF.Max(Vector3.Distance(x.First.Position, x.Second.Position) * 100f, Angles.Between(x.First.Rotation, x.Second.Rotation)));

    /// <summary>
    /// False in a rest column means the point is not checked. GetUp begins from lying down and Die
    /// ends there, so each has only one end at rest.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> PoseCases => new()
    {
        // name, looping, starts at rest, ends at rest
        { nameof(Poses.Idle), true, false, false },
        { nameof(Poses.Walk), true, false, false },
        { nameof(Poses.Run), true, false, false },
        { nameof(Poses.Fall), true, false, false },
        { nameof(Poses.Chop), true, true, true },
        { nameof(Poses.Jump), false, true, true },
        { nameof(Poses.Attack), false, true, true },
        { nameof(Poses.Pick), false, true, true },
        { nameof(Poses.Hit), false, true, true },
        { nameof(Poses.GetUp), false, false, true },
        { nameof(Poses.Die), false, true, false },
    };

    [Theory]
    [MemberData(nameof(PoseCases))]
    public void Every_pose_moves_both_figures_joins_up_where_it_loops_and_starts_and_ends_where_it_should(string name, bool looping, bool startsAtRest, bool endsAtRest)
    {
        // The poses are static fields, so GetValue needs no instance. A name that is not a public
        // field makes GetField return null and the test throw.
        var pose = (PoseFunction)typeof(Poses).GetField(name)!.GetValue(null)!;
        foreach (var rig in new[] { Figures.Goat(world), Figures.Farmer(world) })
        {
            // Must be taken before the controller is added and the world stepped, while the parts
            // still stand as they were built.
            var rest = Snapshot(rig);
            var controller = Animate(rig, new AnimationClip(name, 1f, looping, pose));

            float largest = 0f;
            // Samples the clip at 5% to 95%. The ends are left out because many poses are at rest
            // there.
            for (int i = 1; i < 20; i++)
            {
                controller.Play(name, i / 20f);
                world.Step(0f);
                largest = MathF.Max(largest, Difference(rest, Snapshot(rig)));
            }
            Assert.True(largest > 5f, $"{name} on {rig.Name} hardly moves ({largest:F1})");

            controller.Play(name, 0f);
            world.Step(0f);
            var start = Snapshot(rig);
            // Stops just short of 1, because a looping clip at exactly 1 is back at its start and
            // the comparison would show no jump.
            controller.Play(name, 0.9999f);
            world.Step(0f);
            var end = Snapshot(rig);
            if (looping) Assert.True(Difference(start, end) < 0.5f, $"{name} on {rig.Name} jumps where it loops");
            if (startsAtRest) Assert.True(Difference(rest, start) < 0.5f, $"{name} on {rig.Name} does not start at rest");
            if (endsAtRest) Assert.True(Difference(rest, end) < 0.5f, $"{name} on {rig.Name} does not end at rest");
        }
    }

    [Fact]
    public void Walking_swings_diagonal_legs_together_and_the_two_sides_against_each_other()
    {
        var rig = Figures.Goat(world);
        Animate(rig, new AnimationClip("Walk", 1f, pose: Poses.Walk));

        float lo = 0f, hi = 0f;
        // Sixty frames cover one full pass of the 1 s clip, so both extremes of the swing are
        // seen.
        for (int i = 0; i < 60; i++)
        {
            world.Step(1f / 60f);
            float fl = Figures.Pitch(rig, PosePart.FrontLeftLeg), fr = Figures.Pitch(rig, PosePart.FrontRightLeg);
            // Front left and back right must agree in every frame, while front right mirrors front
            // left: at 10 degrees on one, the other is at -10.
            Assert.Equal(fl, Figures.Pitch(rig, PosePart.BackRightLeg), 2);
            Assert.Equal(-fl, fr, 2);
            lo = MathF.Min(lo, fl);
            hi = MathF.Max(hi, fl);
        }
        // The swing must come within 1 degree of the rig's setting and may pass it by no more than
        // half a degree.
        Assert.InRange(lo, -rig.LegSwingDegrees - 0.5f, -rig.LegSwingDegrees + 1f);
        Assert.InRange(hi, rig.LegSwingDegrees - 1f, rig.LegSwingDegrees + 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dying_lies_the_figure_down_and_it_stays_down(bool biped)
    {
        var rig = biped ? Figures.Farmer(world) : Figures.Goat(world);
        var controller = Animate(rig, new AnimationClip("Idle", 2f, pose: Poses.Idle), new AnimationClip("Dead", 1.2f, loop: false, pose: Poses.Die));
        // Half a second of Idle first, so the fall blends out of a breathing pose and not out of
        // the rest pose.
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);

        controller.CrossFade("Dead", 0.2f);
        // Two seconds outlast both the 0.2 s fade and the 1.2 s clip, so what follows is the held
        // final pose.
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);

        var model = rig.Get(PosePart.Model)!.Transform;
        // An up vector with almost no Y means the model lies flat. Its direction then tells back
        // from side: -Z is backwards, X is sideways.
        Assert.InRange(model.Up.Y, -0.05f, 0.05f);
        Assert.Equal(rig.LieLift, model.LocalPosition.Y, 3);
        if (biped) Assert.True(model.Up.Z < -0.99f, "a person falls on the back");
        else Assert.True(MathF.Abs(model.Up.X) > 0.99f, "a four-legged animal falls on its side");

        var lying = model.Rotation;
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);
        Assert.True(Angles.Between(lying, model.Rotation) < 0.01f);
    }

    [Fact]
    public void Parts_a_pose_leaves_at_rest_are_not_moved_again_and_the_lying_dead_stay_still()
    {
        var rig = Figures.Goat(world);
        var controller = Animate(rig, new AnimationClip("Idle", 2f, pose: Poses.Idle), new AnimationClip("Dead", 1.2f, loop: false, pose: Poses.Die));
        world.Step(1f / 60f);
        // Breathing moves the body and head; the legs stay as they stand.
        var leg = rig.Get(PosePart.FrontLeftLeg)!.Transform;
        var head = rig.Get(PosePart.Head)!.Transform;
        // Read after the first step, so that the initial posing is not counted. The legs hang from
        // the model, so the breathing body does not change their world transform either.
        int legVersion = leg.WorldVersion, headVersion = head.WorldVersion;
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.True(head.WorldVersion > headVersion);
        Assert.Equal(legVersion, leg.WorldVersion);

        controller.Play("Dead");
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);
        var model = rig.Get(PosePart.Model)!.Transform;
        // The clip has ended by now, 2 s against 1.2 s. An unchanged version shows that the model
        // is not written again, even with equal values.
        int lying = model.WorldVersion;
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.Equal(lying, model.WorldVersion);
    }

    [Fact]
    public void A_cross_fade_blends_the_outgoing_pose_by_its_fading_weight()
    {
        var rig = Figures.Goat(world);
        var controller = rig.Owner.AddComponent<AnimationController>();
        // Speed 0 freezes the walk at the point given to Play, so any change in the leg angle
        // comes from the blend alone.
        controller.AddState("Walk", new AnimationClip("Walk", 1f, pose: Poses.Walk), speed: 0f);
        // Without a pose this state stands for rest, which makes the expected blend a plain
        // fraction of the walk pose.
        controller.AddState("Still", new AnimationClip("Still", 1f));
        controller.Play("Walk", 0.25f);
        world.Step(0f);
        Assert.Equal(-rig.LegSwingDegrees, Figures.Pitch(rig, PosePart.FrontLeftLeg), 2);

        controller.CrossFade("Still", 1f);
        world.Step(0.05f);
        world.Step(0.05f);
        world.Step(0.05f);
        world.Step(0.05f);
        // Four steps of 0.05 s are 0.2 of the 1 s fade, which leaves the outgoing walk a weight of
        // 0.8.
        Assert.Equal(-rig.LegSwingDegrees * 0.8f, Figures.Pitch(rig, PosePart.FrontLeftLeg), 1);
        for (int i = 0; i < 20; i++) world.Step(0.05f);
        Assert.Equal(0f, Figures.Pitch(rig, PosePart.FrontLeftLeg), 3);
    }

    [Fact]
    public void A_posed_goat_switching_states_and_firing_events_allocates_nothing_per_frame()
    {
        var rig = Figures.Goat(world);
        var recorder = rig.Owner.AddComponent<EventRecorder>();
        // Room for the recorded calls is reserved up front, since a growing list would allocate
        // within the measured frames.
        recorder.Calls.Capacity = 1000;
        var c = rig.Owner.AddComponent<AnimationController>();
        c.AddBool("IsWalk").AddBool("IsAttack").AddFloat("AnimationSpeed", 1f);
        c.AddState("Idle", new AnimationClip("Idle", 2f, pose: Poses.Idle));
        c.AddState("Walk", new AnimationClip("Walk", 0.8f, pose: Poses.Walk) { RootVelocity = static _ => new Vector3(0f, 0f, 1.5f) }, speedParameter: "AnimationSpeed");
        c.AddState("Attack", new AnimationClip("Attack", 0.9f, loop: false, pose: Poses.Attack)
            .AddEvent(0.4f, nameof(EventRecorder.AttackColliderON)).AddEvent(0.7f, nameof(EventRecorder.AttackColliderOFF)));
        c.AddTransition("Idle", "Walk", 0.2f).WhenTrue("IsWalk");
        c.AddTransition("Walk", "Idle", 0.2f).WhenFalse("IsWalk");
        c.AddAnyStateTransition("Attack", 0.1f).WhenTrue("IsAttack");
        c.AddTransition("Attack", "Idle", 0.2f).AfterExitTime(1f);
        c.ApplyRootMotion = true;

        // One round is 240 frames: walking and standing alternate every 60, and IsAttack is true
        // for the single frame 100, which falls in a standing stretch.
        void Frame(int i)
        {
            c.SetBool("IsWalk", i % 120 < 60);
            c.SetBool("IsAttack", i % 240 == 100);
            world.Step(1f / 60f);
        }

        // Two full rounds pass through the states and events first, so that one-time allocations
        // fall outside the count.
        for (int i = 0; i < 480; i++) Frame(i);
        int eventsBefore = recorder.Calls.Count;
        // Counts this thread only, so tests running in parallel do not disturb it. The assertions
        // stay outside the measured stretch because they may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 480; i < 1440; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 960 frames are four rounds, each with one attack and its two events. This also shows
        // that the measured frames did real work.
        Assert.Equal(8, recorder.Calls.Count - eventsBefore);
    }
}
