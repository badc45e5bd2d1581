/*
 * Verifies how local and world poses relate in a hierarchy, and the angle conventions underneath.
 * The constructor builds the pair most tests share: a parent at (10, 0, 5), turned 90 degrees and
 * scaled by 2, with a child at local (0, 1, 1). Expected positions follow from scaling first, then
 * turning, then adding the parent's position. Rotations are compared by the angle between them,
 * and vectors through Near, within a small distance.
 */
using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class TransformTests
{
    readonly World world = new();
    readonly SceneObject parent;
    readonly SceneObject child;

    public TransformTests()
    {
        // A parent turned and scaled, so that local and world values differ in every way.
        parent = world.CreateObject("parent", new Vector3(10, 0, 5));
        parent.Transform.LocalRotation = Angles.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scaling gives (0, 2, 2), the turn (2, 2, 0), and adding the parent's position (12, 2,
        // 5), the world position the tests below start from.
        child = parent.CreateChild("child", new Vector3(0, 1, 1));
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_the_parents_rotation_and_scale()
    {
        // Local forward 1 under a 90-degree right turn and scale 2 lands 2 m to the parent's right (+X).
        Near(new Vector3(12, 2, 5), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(-Vector3.UnitZ, child.Transform.Right);
    }

    [Fact]
    public void Setting_a_world_pose_under_a_turned_and_scaled_parent_lands_there_in_one_move()
    {
        var grandchild = child.CreateChild("grandchild", new Vector3(0, 0, 1));
        var target = new Vector3(3, 4, 5);
        var facing = Angles.FromEuler(10, 30, 0);
        // Taken after the grandchild is attached and before the move, so the difference counts
        // only the changes caused by SetPositionAndRotation.
        int versionBefore = grandchild.Transform.WorldVersion;
        child.Transform.SetPositionAndRotation(target, facing);

        Near(target, child.Transform.Position);
        Assert.True(Angles.Between(facing, child.Transform.Rotation) < 0.01f);
        // What hangs below hears of the move once, and follows it.
        Assert.Equal(versionBefore + 1, grandchild.Transform.WorldVersion);
        // The local offset of 1 is doubled by the inherited scale and turned by the child's new
        // facing.
        Near(target + Vector3.Transform(new Vector3(0, 0, 2), facing), grandchild.Transform.Position);
    }

    [Fact]
    public void Detach_and_reparent_keep_the_world_pose_when_asked()
    {
        var position = child.Transform.Position;
        var rotation = child.Transform.Rotation;
        child.Detach();
        Assert.Null(child.Parent);
        Near(position, child.Transform.Position);
        Assert.True(Angles.Between(rotation, child.Transform.Rotation) < 0.01f);
        // With no parent left, the inherited scale has to move into the local scale.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.SetParent(parent, keepWorldPose: false);
        // Without keeping the pose, the local values stay and the world pose moves with the new parent.
        Near(position, child.Transform.LocalPosition);
        // Local (12, 2, 5) doubles to (24, 4, 10), turns to (10, 4, -24), and the parent's
        // position brings it to (20, 4, -19).
        Near(new Vector3(20, 4, -19), child.Transform.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_up()
    {
        // The child stands at (12, 2, 5), so this target lies straight along +Z.
        child.Transform.LookAt(new Vector3(12, 2, 15));
        Near(Vector3.UnitZ, child.Transform.Forward);
        Near(Vector3.UnitY, child.Transform.Up);
        child.Transform.LookAt(child.Transform.Position + new Vector3(-1, 0, 0));
        Near(-Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Rotate_around_a_point_moves_and_turns()
    {
        var obj = world.CreateObject("orbiter", new Vector3(0, 0, 5));
        // A quarter turn about Y carries +Z to +X, for both the position and the object's own
        // facing.
        obj.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(5, 0, 0), obj.Transform.Position);
        Near(Vector3.UnitX, obj.Transform.Forward);
    }

    [Fact]
    public void Translate_and_rotate_work_about_the_objects_own_axes()
    {
        child.Transform.Translate(new Vector3(0, 0, 1));
        // One metre along its own forward, which is world +X after the parent's turn.
        Near(new Vector3(13, 2, 5), child.Transform.Position);
        child.Transform.Rotate(new Vector3(0, 90, 0));
        Near(-Vector3.UnitZ, child.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 120, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        // Rotations are compared, not angles, because different angles can describe the same turn:
        // 350 degrees comes to the same as -10.
        var back = Angles.FromEuler(Angles.ToEuler(q));
        Assert.True(Angles.Between(q, back) < 0.05f);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(-1, 0, 0, 270)]
    public void Yaw_is_measured_clockwise_from_straight_ahead(float x, float y, float z, float yaw)
    {
        // Results run from 0 upwards, so -X reads as 270 and not -90.
        Assert.Equal(yaw, Angles.YawOf(new Vector3(x, y, z)), 3);
        // The remainder lets a full turn count as 0.
        Assert.Equal(yaw, Angles.Yaw(Angles.FromYaw(yaw)) % 360f, 2);
    }
}
