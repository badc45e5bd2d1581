/*
 * Exercises rigid bodies in a stepped physics scene: switching between kinematic and dynamic,
 * forces and torques, ignored collider pairs, pushing, carrying, deactivation, friction and child
 * colliders. Each test builds its own PhysicsScene, places objects, runs steps of 0.02 s, and then
 * compares transforms, velocities or raycast hits with values worked out by hand. Changes made to
 * a transform or body between runs are judged after the next run, once the simulation has taken
 * them in. Tests that need undisturbed motion turn off the ground, gravity or drag.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>A light fence panel, 2 m wide, 1.2 m tall and 6 cm thick, with its origin at its foot, kinematic as placed in a level.</summary>
    static Rigidbody Fence(PhysicsScene scene, float yaw)
    {
        var fence = scene.World.CreateObject("fence", new Vector3(3, 0, 3));
        fence.Transform.Rotation = Angles.FromYaw(yaw);
        var box = fence.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1.2f, 0.06f);
        // Half the panel's height, so the box stands on the object's origin and the fence turns
        // over near its foot.
        box.Center = new Vector3(0, 0.6f, 0);
        var body = fence.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        fence.Tag = "Fence";
        return body;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void A_kinematic_fence_made_dynamic_and_nudged_forward_falls_over_forward(float yaw)
    {
        var scene = new PhysicsScene();
        var fence = Fence(scene, yaw);
        scene.Run(50);
        // Fifty steps while kinematic must not tip the panel, however thin it is.
        Assert.Equal(Vector3.UnitY, fence.Transform.Up, new Vector3Comparer(1e-4f));

        // Taken before the push, because the object's own Forward tips toward the ground as the
        // panel falls.
        var forward = fence.Transform.Forward;
        fence.IsKinematic = false;
        // The impulse of 10 N held for 1/60 s, about 0.17 N s.
        fence.AddForce(forward * 10f * (1f / 60f), ForceMode.Impulse);
        scene.Run(150);

        var up = fence.Transform.Up;
        Assert.True(up.Y < 0.2f, $"the fence still stands: up = {up}");
        // Once the panel lies flat, its up axis points where forward used to. A dot product above
        // 0.8 means within about 37 degrees of that, whatever the yaw.
        Assert.True(Vector3.Dot(up, forward) > 0.8f, $"it should lie on its face, top toward {forward}; up = {up}");
        Assert.True(fence.Transform.Position.Y < 0.2f);
    }

    [Fact]
    public void An_impulse_torque_spins_a_box_about_its_axis()
    {
        var scene = new PhysicsScene(ground: false);
        var box = scene.World.CreateObject("box", new Vector3(0, 5, 0));
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Without drag or gravity the spin stays constant, so the angle after half a second can be
        // worked out directly.
        body.AngularDrag = 0f;
        scene.Run(1);

        // A unit cube of 1 kg has a moment of inertia of 1/6 about each axis.
        body.AddTorque(new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        // Impulse divided by inertia: 0.5 / (1/6) = 3 rad/s.
        Assert.Equal(3f, body.AngularVelocity.Y, 0.05f);
        scene.Run(25); // half a second at 3 rad/s
        // 3 rad/s for 0.5 s is 1.5 rad, about 85.9 degrees. The tolerance is in degrees.
        Assert.Equal(Angles.Wrap360(Angles.ToDegrees(1.5f)), Angles.Yaw(box.Transform.Rotation), 1.5f);
        Assert.Equal(new Vector3(0, 5, 0), box.Transform.Position);

        // VelocityChange skips the inertia, so -3 cancels the 3 rad/s exactly; as an Impulse the
        // same vector would change the spin by 18 rad/s.
        body.AddTorque(new Vector3(0, -3f, 0), ForceMode.VelocityChange);
        scene.Run(5);
        Assert.Equal(0f, body.AngularVelocity.Length(), 0.01f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f)]
    [InlineData(ForceMode.Acceleration, 1f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float expectedSpeed)
    {
        var scene = new PhysicsScene(ground: false);
        var ball = scene.World.CreateObject("ball", new Vector3(0, 5, 0));
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        // A mass other than 1 tells the modes apart: Force and Impulse are divided by 0.5 and give
        // 2 m/s, while Acceleration and VelocityChange ignore mass and give 1 m/s.
        body.Mass = 0.5f;
        body.UseGravity = false;
        scene.Run(1);

        // 1 N (or 1 m/s^2) held for a whole second of steps, or one kick of 1 N s (or 1 m/s).
        int steps = mode is ForceMode.Force or ForceMode.Acceleration ? 50 : 1;
        // A force acts for one step only, so the lasting modes are applied again before each of
        // the 50 steps.
        for (int i = 0; i < steps; i++)
        {
            body.AddForce(Vector3.UnitX, mode);
            scene.Run(1);
        }
        Assert.Equal(expectedSpeed, body.Velocity.X, 0.02f);
    }

    [Fact]
    public void A_body_whose_rotation_is_written_by_a_hair_every_step_stays_where_it_is()
    {
        // A character controller eases its tilt toward the slope for ever, in ever smaller turns.
        var scene = new PhysicsScene(ground: false);
        var body = scene.Character("goat", new Vector3(0, 1, 0), kinematic: false);
        body.UseGravity = false;
        scene.Run(1);
        var start = body.Position;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.002f);
        for (int i = 0; i < 500; i++)
        {
            // Each pass closes 1% of the remaining tilt, so 0.002 rad shrinks to roughly 0.000013
            // rad after 500 steps.
            tilt = Quaternion.Normalize(Quaternion.Slerp(tilt, Quaternion.Identity, 0.01f));
            body.Rotation = tilt;
            // With velocity cleared each step and gravity off, any drift found at the end must
            // come from writing the rotation.
            body.Velocity = Vector3.Zero;
            scene.Run(1);
        }
        Assert.True(Vector3.Distance(start, body.Position) < 1e-4f, $"crept to {body.Position}");
        // The dot product of two unit quaternions nears 1 as they agree; this bound allows a
        // difference of about a thousandth of a radian. Tiny written turns must therefore arrive
        // and not be dropped.
        Assert.True(Quaternion.Dot(tilt, body.Rotation) > 1f - 1e-7f, $"turned to {body.Rotation}, not {tilt}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_colliders_told_to_ignore_each_other_pass_through_while_the_rest_still_stops_them(bool ignore)
    {
        var scene = new PhysicsScene();
        var crate = scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.AddComponent<Rigidbody>();
        var ball = scene.World.CreateObject("ball", new Vector3(0, 3, 0));
        var sphere = ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        scene.Run(1);
        // Only this pair of colliders is exempted, so the ball and the crate each still land on
        // the ground.
        if (ignore) scene.Physics.IgnoreCollision(sphere, crate.GetComponent<BoxCollider>()!);
        scene.Run(150);

        // The ball rests on the crate, or falls through it to the ground beside the crate's feet.
        Assert.Equal(ignore ? 0.5f : 1.5f, ball.Transform.Position.Y, 0.05f);
        // The crate must stay on the ground in both cases, even with the ball passing through it.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_position_writes_pushes_a_dynamic_one()
    {
        var scene = new PhysicsScene();
        var pusher = scene.Character("pusher", new Vector3(0, 0, -2), kinematic: true);
        var crate = scene.World.CreateObject("crate", new Vector3(0, 0.25f, 0));
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Rigidbody>().Mass = 2f;
        scene.Run(60);

        for (int i = 0; i < 100; i++)
        {
            // 2 m/s for 0.02 s is 0.04 m a step, so 100 steps carry the pusher from Z = -2 to 2,
            // through the crate's place at 0.
            pusher.Transform.Position += new Vector3(0, 0, 2f * PhysicsScene.Frame);
            scene.Run(1);
        }
        Assert.Equal(2f, pusher.Transform.Position.Z, 0.001f);
        Assert.True(crate.Transform.Position.Z > 2.3f, $"the crate should be ahead of the pusher, at {crate.Transform.Position}");
    }

    [Fact]
    public void A_picked_bucket_follows_the_mouth_and_falls_when_dropped()
    {
        var scene = new PhysicsScene();
        var goat = scene.Character("goat", Vector3.Zero, kinematic: true);
        var mouth = goat.Owner.CreateChild("mouth", new Vector3(0, 0.9f, 0.5f));
        var bucket = scene.World.CreateObject("bucket", new Vector3(2, 0.2f, 0));
        // A height of twice the radius leaves no straight part, so the capsule is a ball of radius
        // 0.2 and rests with its centre at Y = 0.2.
        bucket.AddComponent<CapsuleCollider>().Height = 0.4f;
        bucket.GetComponent<CapsuleCollider>()!.Radius = 0.2f;
        var body = bucket.AddComponent<Rigidbody>();
        scene.Run(30);

        // Made kinematic before it is parented, so that gravity and contacts no longer move the
        // bucket and it can follow the mouth's transform.
        body.IsKinematic = true;
        bucket.SetParent(goat.Owner.FindChild("mouth"));
        bucket.Transform.LocalPosition = Vector3.Zero;
        for (int i = 0; i < 50; i++)
        {
            // 50 steps of 0.04 m take the goat, and the mouth with it, to X = 2.
            goat.Transform.Position += new Vector3(0.04f, 0, 0);
            scene.Run(1);
        }
        Assert.Equal(mouth.Transform.Position, bucket.Transform.Position);
        // The ray shows that the collider travelled with the transform; matching positions alone
        // would not prove that.
        Assert.True(scene.Physics.Raycast(bucket.Transform.Position + new Vector3(0, 2, 0), -Vector3.UnitY, 5f, Layers.Mask(Layers.Default), false, out var hit));
        Assert.Same(bucket, hit.Object);

        // Detaching has to keep the world position: the local position was zero, so keeping that
        // instead would drop the bucket at X = 0 and not at 2.
        bucket.Detach();
        body.IsKinematic = false;
        scene.Run(60);
        Assert.Equal(0.2f, bucket.Transform.Position.Y, 0.05f);
        Assert.Equal(2f, bucket.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void Deactivating_an_object_takes_its_body_out_and_reactivating_brings_it_back()
    {
        var scene = new PhysicsScene();
        var crate = scene.World.CreateObject("crate", new Vector3(0, 0.5f, 0));
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        scene.Run(10);
        // Counts are compared with this starting point, so the ground and anything else in the
        // scene need not be known.
        int bodies = scene.Physics.BodyCount;
        int colliders = scene.Physics.ColliderCount;

        crate.SetActive(false);
        scene.Run(10);
        Assert.Equal(bodies - 1, scene.Physics.BodyCount);
        Assert.Equal(colliders - 1, scene.Physics.ColliderCount);
        // The 10 m ray would reach the ground, but the Default mask leaves the ground's layer out,
        // so a hit could only be the crate.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, Layers.Mask(Layers.Default), false, out _));

        // Moved while inactive: the body has to come back at the new place, then fall from Y = 3
        // to rest at 0.5.
        crate.Transform.Position = new Vector3(4, 3, 0);
        crate.SetActive(true);
        scene.Run(100);
        Assert.Equal(bodies, scene.Physics.BodyCount);
        Assert.Equal(new Vector3(4, 0.5f, 0), crate.Transform.Position, new Vector3Comparer(0.05f));
        Assert.True(scene.Physics.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, 10f, Layers.Mask(Layers.Default), false, out var hit));
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void A_sliding_material_lets_a_body_glide_where_the_default_one_stops()
    {
        // Minimum takes the lower friction of the two surfaces, so zero wins whatever the ground
        // has.
        var sliding = new PhysicsMaterial("Sliding") { StaticFriction = 0, DynamicFriction = 0, FrictionCombine = PhysicsMaterialCombine.Minimum };
        float Glide(PhysicsMaterial? material)
        {
            var scene = new PhysicsScene();
            var puck = scene.World.CreateObject("puck", new Vector3(0, 0.25f, 0));
            puck.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            puck.GetComponent<BoxCollider>()!.Material = material;
            var body = puck.AddComponent<Rigidbody>();
            // With drag off, friction alone can slow the puck.
            body.Drag = 0f;
            scene.Run(20);
            // Set after the puck has settled. Without friction, 3 m/s over 50 steps, which is one
            // second, gives about 3 m of travel.
            body.Velocity = new Vector3(3, 0, 0);
            scene.Run(50);
            return puck.Transform.Position.X;
        }

        Assert.InRange(Glide(sliding), 2.8f, 3.1f);
        Assert.InRange(Glide(null), 0.2f, 1.2f);
    }

    [Fact]
    public void A_child_collider_adds_to_its_parents_body_and_follows_its_local_pose()
    {
        var scene = new PhysicsScene(ground: false);
        var cart = scene.World.CreateObject("cart", new Vector3(0, 5, 0));
        // The cart has no collider of its own, so a ray that finds this body must have hit the
        // arm's sphere.
        var body = cart.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var arm = cart.CreateChild("arm", new Vector3(2, 0, 0));
        arm.AddComponent<SphereCollider>().Radius = 0.25f;
        scene.Run(1);

        Assert.True(scene.Physics.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(body, hit.Rigidbody);
        // The sphere's top: cart height 5 plus radius 0.25.
        Assert.Equal(5.25f, hit.Point.Y, 0.01f);

        arm.Transform.LocalPosition = new Vector3(-2, 0, 0);
        cart.Transform.Rotation = Angles.FromYaw(90); // the arm now points along -Z... turned right by 90: local -X is world +Z
        scene.Run(1);
        // Nothing may remain at the old place; the sphere has to move when either the child's
        // local pose or the parent's rotation changes.
        Assert.False(scene.Physics.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, 10f, out _));
        Assert.True(scene.Physics.Raycast(new Vector3(0, 10, 2), -Vector3.UnitY, 10f, out var moved));
        // A hit names the object that owns the collider, here the child, while its Rigidbody is
        // the parent's.
        Assert.Same(arm, moved.Object);
    }
}
