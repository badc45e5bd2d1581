using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

public class BallJointTests
{
    static readonly Vector3 Pivot = new(0, 3, 0);

    /// <summary>A 1 m rod whose top end is at <paramref name="top"/>, hanging straight down or, <paramref name="sideways"/>, lying along +X.</summary>
    static Rigidbody Rod(PhysicsScene scene, string name, Vector3 top, bool sideways = false)
    {
        var rod = scene.World.CreateObject(name, top + (sideways ? Vector3.UnitX : -Vector3.UnitY) * 0.5f);
        if (sideways) rod.Transform.LocalRotation = Angles.FromEuler(0, 0, 90f);
        rod.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 1f, 0.1f);
        return rod.AddComponent<Rigidbody>();
    }

    static float AngleFromDown(Rigidbody rod) => Angles.ToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(-rod.Transform.Up, -Vector3.UnitY), -1f, 1f)));

    [Fact]
    public void A_rod_held_at_a_world_pivot_swings_down_and_keeps_its_length()
    {
        var scene = new PhysicsScene(ground: false);
        var rod = Rod(scene, "rod", Pivot, sideways: true);
        var joint = rod.Owner.AddComponent<BallJoint>();
        joint.Anchor = new Vector3(0, 0.5f, 0);

        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            scene.Run(1);
            var top = rod.Transform.TransformPoint(new Vector3(0, 0.5f, 0));
            Assert.True(Vector3.Distance(top, Pivot) < 0.03f, $"the rod's top drifted to {top} at step {i}");
            lowest = MathF.Min(lowest, rod.Transform.Position.Y);
        }
        Assert.True(joint.IsHolding);
        Assert.True(lowest < Pivot.Y - 0.45f, $"the rod never swung down: lowest centre {lowest}");
    }

    [Fact]
    public void The_swing_limit_keeps_the_rod_inside_its_cone()
    {
        var scene = new PhysicsScene(ground: false);
        var rod = Rod(scene, "rod", Pivot);
        var joint = rod.Owner.AddComponent<BallJoint>();
        joint.Anchor = new Vector3(0, 0.5f, 0);
        joint.Axis = Vector3.UnitY;
        joint.SwingLimitDegrees = 30f;
        scene.Run(1);

        // Kicked at its foot hard enough to swing up past the horizontal if it were free.
        rod.AddForceAtPosition(new Vector3(5f, 0, 0), rod.Transform.Position - Vector3.UnitY * 0.5f, ForceMode.Impulse);
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            scene.Run(1);
            widest = MathF.Max(widest, AngleFromDown(rod));
        }
        // The limit is a stiff spring, not a wall: a hard kick overshoots it by a few degrees.
        Assert.InRange(widest, 25f, 38f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Joined_bodies_pass_through_each_other_unless_told_to_collide(bool enableCollision, bool pushedApart)
    {
        var scene = new PhysicsScene(ground: false);
        scene.Physics.Gravity = Vector3.Zero;
        // Two boxes overlapping by half their width, joined at the middle of the overlap.
        var a = scene.World.CreateObject("a", new Vector3(-0.25f, 2, 0));
        a.AddComponent<BoxCollider>().Size = new Vector3(1f);
        scene.Listen(a);
        var bodyA = a.AddComponent<Rigidbody>();
        var b = scene.World.CreateObject("b", new Vector3(0.25f, 2, 0));
        b.AddComponent<BoxCollider>().Size = new Vector3(1f);
        b.AddComponent<Rigidbody>();
        scene.Listen(b);
        var joint = b.AddComponent<BallJoint>();
        joint.ConnectedBody = bodyA;
        joint.EnableCollision = enableCollision;
        scene.Run(30);

        // Held at the pivot, colliding boxes can only turn away from each other.
        float turned = Angles.Between(Quaternion.Identity, b.Transform.Rotation) + Angles.Between(Quaternion.Identity, a.Transform.Rotation);
        Assert.Equal(pushedApart, turned > 5f);
        Assert.Equal(pushedApart, scene.Count("a*b") + scene.Count("b*a") > 0);
        Assert.Equal(1, scene.Physics.JointCount);
    }

    [Fact]
    public void A_joint_lets_go_while_off_and_takes_hold_again_where_the_bodies_are_when_it_comes_back()
    {
        var scene = new PhysicsScene();
        var rod = Rod(scene, "rod", Pivot);
        var joint = rod.Owner.AddComponent<BallJoint>();
        joint.Anchor = new Vector3(0, 0.5f, 0);
        scene.Run(10);
        Assert.True(rod.Transform.Position.Y > 2.4f);

        joint.Enabled = false;
        scene.Run(100);
        Assert.Equal(0, scene.Physics.JointCount);
        Assert.True(rod.Transform.Position.Y < 1f, $"the rod did not fall: {rod.Transform.Position}");

        // The body leaves the world and comes back: the joint waits for it, then holds it where it lies.
        joint.Enabled = true;
        rod.Owner.SetActive(false);
        scene.Run(2);
        Assert.False(joint.IsHolding);
        rod.Owner.SetActive(true);
        scene.Run(2);
        Assert.True(joint.IsHolding);
        var lying = rod.Transform.Position;
        rod.AddForce(new Vector3(0, 300f, 0), ForceMode.Impulse);
        scene.Run(50);
        Assert.True(Vector3.Distance(lying, rod.Transform.Position) < 1.2f, $"the rod flew off from {lying} to {rod.Transform.Position}");
    }
}
