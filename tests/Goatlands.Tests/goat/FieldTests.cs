/*
 * Drives the goat through the practice field, with a fresh FieldRun world for each case, and
 * checks where the goat, the props and the buttons end up. A test usually hands a timed input
 * script to FieldRun, moves the goat with PlaceGoat before the first step, then runs to a chosen
 * moment and asserts. Script times and RunUntilTime both count from the start of the run, while
 * RunSeconds adds to whatever has already run, so the order of the calls matters. All but the
 * camera test also require that the world counted no handler errors.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.scenes;
using Goatlands.shared;

namespace Goatlands.Tests.goat;

/// <summary>The goat in the practice field, driven through scripted input: moving, jumping and falling, and each of its four actions.</summary>
public class FieldTests
{
    static float Yaw(SceneObject obj) => Angles.Yaw(obj.Transform.Rotation);

    /// <summary>
    /// Wrapping before taking the size keeps headings on either side of zero close together: 359
    /// and 1 differ by 2, not 358.
    /// </summary>
    static float Difference(float a, float b) => MathF.Abs(Angles.Wrap180(a - b));

    /// <summary>
    /// The second value is the heading in degrees to add to the camera's: ahead 0, right 90, back
    /// 180, left 270. Two cases use an axis and two use keys, so both kinds of input are covered.
    /// </summary>
    [Theory]
    [InlineData("0.2 axis Vertical 1", 0f)]
    [InlineData("0.2 axis Horizontal 1", 90f)]
    [InlineData("0.2 hold S", 180f)]
    [InlineData("0.2 hold A", 270f)]
    public void The_stick_walks_the_goat_toward_its_direction_relative_to_the_camera(string script, float offset)
    {
        var run = new FieldRun(script);
        var start = run.Goat.Transform.Position;
        run.RunSeconds(2.2);

        // The camera's heading is read after the walk, so the expected direction includes any turn
        // the view made meanwhile.
        float wanted = Yaw(run.Object("playerCamera")) + offset;
        Assert.True(Difference(Yaw(run.Goat), wanted) < 8f, $"goat heading {Yaw(run.Goat)}, wanted {wanted}");
        var moved = run.Goat.Transform.Position - start;
        // The input starts at 0.2 s, which leaves 2 s of walking: 4 m means an average above 2
        // m/s.
        Assert.True(moved.Length() > 4f, $"moved only {moved.Length()} m");
        // The displacement spans the whole path, including the stretch where the goat was still
        // turning, so it gets 25 degrees of slack where the final heading gets 8.
        Assert.True(Difference(Angles.YawOf(moved), wanted) < 25f, $"moved toward {Angles.YawOf(moved)}, wanted {wanted}");
        Assert.Equal(0f, moved.Y, 2);
        Assert.Equal("Walk", run.Animator.CurrentStateName);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void A_jump_leaves_the_ground_in_direct_mode_and_lands_back_in_physics_mode()
    {
        var run = new FieldRun("0.5 key Space");
        // Stops just before the key at 0.5 s, to show the goat standing in physics mode with a
        // body that is not kinematic.
        run.RunUntilTime(0.45);
        Assert.True(run.Movement.UsePhysics);
        Assert.False(run.GoatBody.IsKinematic);

        float top = 0f;
        bool airborneInDirectMode = false;
        // The condition is also the probe: each time it is asked, it records the height and the
        // mode before deciding whether to stop.
        run.RunUntil(() =>
        {
            top = MathF.Max(top, run.Goat.Transform.Position.Y);
            // All three must hold in the same sample; once seen, the flag stays true.
            airborneInDirectMode |= run.Movement.inAir && !run.Movement.UsePhysics && run.GoatBody.IsKinematic;
            // Before the jump the goat is not in the air either, so without the time bound the run
            // would stop at once.
            return run.World.Time.UnscaledNow > 0.6 && !run.Movement.inAir;
        }, maxSeconds: 3);

        Assert.True(airborneInDirectMode);
        Assert.InRange(top, 1.0f, 1.8f);
        run.RunSeconds(0.2);
        Assert.True(run.Movement.UsePhysics);
        Assert.False(run.GoatBody.IsKinematic);
        Assert.False(run.Animator.GetBool(AnimationParams.IsJump));
        Assert.Equal(0f, run.Goat.Transform.Position.Y, 2);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    /// <summary>
    /// The first case walks, jumps at 1.0 s and lets go of the stick at 1.5 s, to end up on the
    /// crate 0.8 m high; the second only walks, and must stay on the ground.
    /// </summary>
    [Theory]
    [InlineData("0.3 axis Vertical 1\n1.0 key Space\n1.5 axis Vertical 0", 0.8f)]
    [InlineData("0.3 axis Vertical 1", 0f)]
    public void A_crate_stops_a_walking_goat_and_carries_one_that_jumps_onto_it(string script, float standingHeight)
    {
        // The long low crate's near face is 0.8 m short of its foot point; the goat starts 3 m further back, square to it.
        var crate = FieldScene.CrateLowPoint;
        var run = new FieldRun(script);
        run.PlaceGoat(crate with { Z = crate.Z - 3.8f }, 0f);
        run.RunSeconds(3);

        var feet = run.Goat.Transform.Position;
        Assert.Equal(standingHeight, feet.Y, 1);
        Assert.Equal(crate.X, feet.X, 1);
        // The near face is 0.8 m short of the crate's point, so a stopped goat has its feet 0.3 to
        // 0.6 m from that face. On top, the feet must lie within 0.8 m either way of the point.
        if (standingHeight == 0f) Assert.InRange(feet.Z, crate.Z - 1.4f, crate.Z - 1.1f);
        else Assert.InRange(feet.Z, crate.Z - 0.8f, crate.Z + 0.8f);
        Assert.False(run.Movement.inAir);
        Assert.True(run.Movement.UsePhysics);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void The_goat_walks_up_the_ramp_and_off_the_ledge_falling_without_leaving_physics_mode()
    {
        var (_, _, minZ, maxZ) = FieldScene.LedgeTop;
        var run = new FieldRun("0.2 axis Vertical 1");
        run.PlaceGoat(FieldScene.RampFoot with { Z = FieldScene.RampFoot.Z - 1f }, 0f);

        float highestOnRamp = 0f, lowestWhileAirborne = float.MaxValue;
        bool fell = false, alwaysPhysics = true;
        run.RunUntil(() =>
        {
            var feet = run.Goat.Transform.Position;
            // One sample outside physics mode makes this false for good, so even a brief switch
            // during the fall is caught.
            alwaysPhysics &= run.Movement.UsePhysics;
            // Only heights before the ledge's near edge count, so the maximum shows how high the
            // ramp itself carried the goat.
            if (feet.Z < minZ) highestOnRamp = MathF.Max(highestOnRamp, feet.Y);
            if (run.Movement.inAir)
            {
                fell = true;
                lowestWhileAirborne = MathF.Min(lowestWhileAirborne, feet.Y);
            }
            // Waits for a fall and then a landing; testing only for being on the ground would end
            // the run at the first sample.
            return fell && !run.Movement.inAir;
        }, maxSeconds: 8);

        Assert.InRange(highestOnRamp, FieldScene.LedgeHeight - 0.15f, FieldScene.LedgeHeight + 0.05f);
        Assert.True(fell, "the goat never left the ground");
        Assert.True(alwaysPhysics, "the goat left physics mode");
        // The ledge is 1.4 m high, so an airborne sample below 1 m shows that inAir held well into
        // the drop and not just at the edge.
        Assert.True(lowestWhileAirborne < 1f, $"lowest airborne height {lowestWhileAirborne}");
        run.RunSeconds(0.3);
        Assert.True(run.Movement.UsePhysics);
        Assert.False(run.GoatBody.IsKinematic);
        Assert.Equal(0f, run.Goat.Transform.Position.Y, 1);
        Assert.True(run.Goat.Transform.Position.Z > maxZ);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    // Nothing stored, or the level last chosen in the menu: levels 1 and 2 do level business when a fence breaks.
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_head_butt_breaks_the_fence_which_falls_over_and_is_struck_only_once(int storedLevel)
    {
        var run = new FieldRun("0.5 key J", storedLevel);
        run.PlaceGoat(FieldScene.FencePoint with { Y = 0f, Z = FieldScene.FencePoint.Z - 1.9f }, 0f);
        var fence = run.Object("BreakableFence");
        var body = fence.GetComponent<Rigidbody>()!;
        var butt = run.Object("attackbutton").GetComponent<Button>()!;

        // A tenth of a second after the key, the butt is playing and its button is disabled, but
        // the fence is still kinematic because the blow has not landed yet.
        run.RunUntilTime(0.6);
        Assert.True(run.Animator.GetBool(AnimationParams.IsAttack));
        Assert.False(butt.Enabled);
        Assert.True(body.IsKinematic);

        run.RunUntilTime(3.5);
        Assert.Equal(Tags.Untagged, fence.Tag);
        Assert.False(body.IsKinematic);
        // Up.Y is the cosine of the tilt, so a value below 0.5 means the fence leans more than 60
        // degrees.
        Assert.True(fence.Transform.Up.Y < 0.5f, $"the fence still stands: up {fence.Transform.Up}");
        Assert.NotNull(run.World.Find("HitSplinters"));
        Assert.False(run.Animator.GetBool(AnimationParams.IsAttack));
        Assert.False(run.Movement.attackCollider.ActiveSelf);
        Assert.True(butt.Enabled);
        Assert.True(run.Movement.UsePhysics);
        Assert.Equal(0, run.World.HandlerErrors);
        // The field plays no level, and leaves the one the save holds alone.
        Assert.Equal(storedLevel, run.World.Prefs.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void The_pick_puts_the_bucket_in_the_mouth_and_the_drop_lets_it_fall()
    {
        var run = new FieldRun("0.5 press pickButton\n3.0 key L");
        run.PlaceGoat(FieldScene.BucketPoint with { Z = FieldScene.BucketPoint.Z - 1.2f }, 0f);
        var bucket = run.Object("bucket");
        var pick = run.Object("pickButton");
        var drop = run.Object("dropButton");

        // Before the press at 0.5 s, the bucket 1.2 m ahead is already in reach, so pick is shown
        // and drop is hidden.
        run.RunUntilTime(0.4);
        Assert.True(pick.ActiveSelf);
        Assert.False(drop.ActiveSelf);

        run.RunUntilTime(2.8);
        Assert.Same(run.Object("goatMouth"), bucket.Parent);
        Assert.Equal(Tags.Untagged, bucket.Tag);
        Assert.True(bucket.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(run.Animator.GetBool(AnimationParams.IsPick));
        Assert.False(pick.ActiveSelf);
        Assert.True(drop.ActiveSelf);
        Assert.True(bucket.Transform.Position.Y > 0.9f, $"the bucket is at {bucket.Transform.Position}");
        Assert.True(Vector3.Distance(bucket.Transform.Position, run.Object("mouthHoldPoint").Transform.Position) < 0.05f);
        // Holding the bucket must not push the goat off the ground or into it.
        Assert.Equal(0f, run.Goat.Transform.Position.Y, 2);

        run.RunUntilTime(4.5);
        Assert.Null(bucket.Parent);
        Assert.Equal(Tags.PickUp, bucket.Tag);
        Assert.False(bucket.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(drop.ActiveSelf);
        Assert.True(bucket.Transform.Position.Y < 0.3f, $"the bucket did not fall: {bucket.Transform.Position}");
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void The_tongue_hooks_the_passer_by_pulls_them_in_and_the_head_butt_knocks_them_over()
    {
        // The passer-by's loop crosses 3 m ahead of the goat, inside its tongue's reach.
        var run = new FieldRun("1.2 press tongueButton");
        run.PlaceGoat(new Vector3(0f, 0f, 2.5f), 0f);
        var person = run.Object("Pedestrian");
        // Looked up now because the knock-down detaches the ragdoll from the person, after which a
        // search under the person would miss it.
        var ragdoll = person.FindChild("ragdoll")!;
        var trail = run.Object("tongueTrail");
        var tongueButton = run.Object("tongueButton").GetComponent<Button>()!;

        // Just before the press, the button can already be used and the cable already ends on the
        // passer-by.
        run.RunUntilTime(1.15);
        Assert.True(tongueButton.Interactable);
        Assert.Same(person.FindChild("trailPoint"), trail.GetComponent<ProceduralCable>()!.EndPoint);

        run.RunUntilTime(1.3);
        Assert.True(trail.GetComponent<LineRenderer>()!.Enabled);
        Assert.False(run.Object("tongue").ActiveSelf);
        Assert.False(run.Object("joystickBase").ActiveSelf);
        Assert.Equal("TongueKheench", run.Animator.CurrentStateName);

        float closest = float.MaxValue;
        Assert.True(run.RunUntil(() =>
        {
            // Samples only while the person is active, so the distance is that of the approach up
            // to the blow.
            if (person.ActiveSelf) closest = MathF.Min(closest, Vector3.Distance(person.Transform.Position, run.Goat.Transform.Position));
            return !person.ActiveSelf;
        }, maxSeconds: 4), "the passer-by was never knocked over");
        // The passer-by's own path crosses 3 m ahead, so coming within 2.2 m shows the tongue
        // pulled them in.
        Assert.True(closest <= 2.2f, $"closest approach {closest} m");
        Assert.Equal(Tags.Untagged, person.Tag);
        Assert.True(ragdoll.ActiveInHierarchy);
        // The person is inactive by now, and a child would be inactive in the hierarchy with them;
        // the ragdoll can show only because it has no parent.
        Assert.Null(ragdoll.Parent);
        Assert.NotNull(run.World.Find("HitDust"));

        run.RunSeconds(2.5);
        var torso = ragdoll.FindChild(PersonRagdoll.TorsoName)!.Transform;
        Assert.True(torso.Up.Y < 0.5f, $"the ragdoll still stands: up {torso.Up}");
        Assert.False(trail.GetComponent<LineRenderer>()!.Enabled);
        Assert.Null(trail.GetComponent<ProceduralCable>()!.EndPoint);
        Assert.True(run.Object("tongue").ActiveSelf);
        Assert.True(run.Object("joystickBase").ActiveSelf);
        Assert.True(run.Object("jumpButton").ActiveSelf);
        Assert.False(run.Object("pickButton").ActiveSelf);
        Assert.False(tongueButton.Interactable);
        Assert.True(run.Movement.UsePhysics);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_sits_behind_the_goat_and_is_pulled_in_front_of_a_wall_behind_it(bool backToTheLedge)
    {
        // The ledge's far face is a wall 1.4 m high; with its back to it the goat's camera would be inside the ledge.
        var (minX, maxX, _, maxZ) = FieldScene.LedgeTop;
        // In the ledge case the feet are 0.7 m beyond its far face, heading along +Z, so the
        // camera's resting place behind falls inside the ledge.
        var feet = backToTheLedge ? new Vector3((minX + maxX) / 2f, 0f, maxZ + 0.7f) : new Vector3(0f, 0f, -6f);
        var run = new FieldRun();
        run.PlaceGoat(feet, 0f);
        run.RunSeconds(1);

        var camera = run.Object("playerCamera");
        var follow = camera.GetComponent<GoatFollowCamera>()!;
        var look = feet + Vector3.UnitY * follow.lookHeight;
        var toCamera = camera.Transform.Position - look;
        Assert.True(Difference(Yaw(camera), Yaw(run.Goat)) < 1f);
        Assert.True(toCamera.Z < 0f, "the camera is not behind the goat");
        // The unobstructed camera distance is the diagonal of its distance back and its height
        // above the look point.
        float full = new Vector2(follow.distance, follow.height - follow.lookHeight).Length();
        if (backToTheLedge) Assert.True(toCamera.Length() < full - 1f, $"the camera stayed {toCamera.Length()} m out");
        else Assert.Equal(full, toCamera.Length(), 1);

        var physics = PhysicsWorld.Of(run.World);
        var inside = new List<Collider>();
        // The first check finds a camera buried in ground geometry, the second one cut off from
        // the goat by it.
        Assert.Equal(0, physics.OverlapSphere(camera.Transform.Position, 0.05f, GameLayers.GroundMask, includeTriggers: false, inside));
        Assert.False(physics.Raycast(look, toCamera, toCamera.Length(), GameLayers.GroundMask, includeTriggers: false, out _),
            "something stands between the goat and its camera");
    }
}
