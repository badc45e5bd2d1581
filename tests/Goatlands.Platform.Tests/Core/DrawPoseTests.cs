/*
 * Checks the pose used for drawing, which lies between the pose at the previous frame and the
 * current one. A first Step records the earlier pose, the transform is then changed, and a second
 * Step makes that change the latest frame's movement. DrawFraction then picks the point between
 * them, 0 for the earlier pose and 1 for the current one, before DrawMatrix or DrawPosition is
 * read.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Tests.Physics;

namespace Goatlands.Platform.Tests.Core;

public class DrawPoseTests
{
    const float Frame = GameTime.StepSeconds;

    [Fact]
    public void A_picture_between_two_frames_shows_the_moved_object_part_of_the_way()
    {
        var world = new World();
        var parent = world.CreateObject("cart", new Vector3(0, 0, 0));
        var wheel = parent.CreateChild("wheel", new Vector3(1, 0, 0));
        world.Step(Frame);

        // At fraction 0.25 this move must be drawn at Z 0.125 with a yaw of 2.5 degrees.
        parent.Transform.Position = new Vector3(0, 0, 0.5f);
        parent.Transform.Rotation = Angles.FromYaw(10f);
        world.Step(Frame);

        foreach (float f in new[] { 0f, 0.25f, 0.5f, 1f })
        {
            world.Time.DrawFraction = f;
            var drawn = parent.Transform.DrawMatrix;
            Assert.Equal(new Vector3(0, 0, 0.5f * f), drawn.Translation, new Vector3Comparer(1e-5f));
            // System.Numerics matrices act on row vectors, so the third row is the turned Z axis.
            // Atan2 of its X and Z gives the yaw.
            var forward = Vector3.Normalize(new Vector3(drawn.M31, drawn.M32, drawn.M33));
            Assert.Equal(10f * f, Angles.ToDegrees(MathF.Atan2(forward.X, forward.Z)), 0.05f);
            // A child rides along with what it hangs from (on the chord of its arc: within millimetres for a fast turn).
            var child = wheel.Transform.DrawMatrix.Translation;
            // Halfway through the 10-degree turn the chord lies 1 - cos 5°, about 0.0038, inside
            // the arc of radius 1, hence the wider tolerance.
            Assert.Equal(Vector3.Transform(new Vector3(1, 0, 0), drawn), child, new Vector3Comparer(5e-3f));
        }
    }

    [Fact]
    public void What_did_not_move_in_the_last_frame_and_what_jumped_are_drawn_where_they_are()
    {
        var world = new World();
        var still = world.CreateObject("still", new Vector3(3, 0, 0));
        var moved = world.CreateObject("moved");
        var cut = world.CreateObject("cut");
        var told = world.CreateObject("told");
        world.Step(Frame);
        moved.Transform.Position = new Vector3(0, 0, 1);
        world.Step(Frame);
        // A move of 40 in one frame counts as a jump; blended, it would be drawn at 20.
        cut.Transform.Position = new Vector3(0, 0, 40);
        told.Transform.Position = new Vector3(0, 0, 1);
        // A move of 1 would otherwise glide and be drawn at 0.5, so SkipGlide has to be called
        // after the move and before the step.
        told.Transform.SkipGlide();
        world.Step(Frame);
        // Created after the last step, so it has no earlier frame to blend from: 6 is expected,
        // not 5.5.
        var late = world.CreateObject("late", new Vector3(5, 0, 0));
        late.Transform.Position = new Vector3(6, 0, 0);

        world.Time.DrawFraction = 0.5f;
        Assert.Equal(still.Transform.WorldMatrix, still.Transform.DrawMatrix);
        Assert.Equal(moved.Transform.WorldMatrix, moved.Transform.DrawMatrix);   // it moved a frame earlier
        Assert.Equal(40f, cut.Transform.DrawPosition.Z);
        Assert.Equal(1f, told.Transform.DrawPosition.Z);
        Assert.Equal(6f, late.Transform.DrawPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pose_set_in_one_call_glides_like_one_set_a_part_at_a_time(bool local)
    {
        // Bodies written back by physics and the parts a pose rig moves set position and rotation together.
        var world = new World();
        var crate = world.CreateObject("crate");
        world.Step(Frame);
        // The crate has no parent, so local and world values agree and both branches must give the
        // same halfway point.
        if (local) crate.Transform.SetLocalPositionAndRotation(new Vector3(0, 0, 1), Angles.FromYaw(20f));
        else crate.Transform.SetPositionAndRotation(new Vector3(0, 0, 1), Angles.FromYaw(20f));
        world.Step(Frame);

        world.Time.DrawFraction = 0.5f;
        Assert.Equal(new Vector3(0, 0, 0.5f), crate.Transform.DrawPosition, new Vector3Comparer(1e-5f));
    }
}
