/*
 * Drives a van on a flat field through throttle, steering and brake, and checks speed, heading and
 * uprightness after set times. Each test calls Van for its own physics scene with the van already
 * settled, sets inputs that stay in force until changed, and runs frames counted by Seconds.
 * Speeds and angles are checked as ranges, since they come out of a simulation.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Tests.Physics;

namespace Goatlands.Platform.Tests.Packages;

public class VehicleControllerTests
{
    /// <summary>A 1.5 t van, 2 x 2 x 4.5 m, standing on a wide flat field facing +Z.</summary>
    static (PhysicsScene scene, VehicleController van) Van()
    {
        var scene = new PhysicsScene(ground: false);
        // The 1 m thick slab is centred at -0.5, so its top is at Y = 0, and the 2 m tall van
        // centred at Y = 1 starts just touching it.
        scene.Box("field", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400)).Layer = Layers.Ground;
        var obj = scene.World.CreateObject("playerVan", new Vector3(0, 1, 0));
        obj.Layer = Layers.Vehicles;
        obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 4.5f);
        obj.AddComponent<Rigidbody>().Mass = 1500f;
        var van = obj.AddComponent<VehicleController>();
        scene.Run(20);
        return (scene, van);
    }

    /// <summary>
    /// Returns a number of frames, not seconds: 1 s at 0.02 s a frame gives 50.
    /// </summary>
    static float Seconds(float s) => s / PhysicsScene.Frame;

    [Fact]
    public void Full_throttle_accelerates_it_forward_to_about_its_top_speed()
    {
        var (scene, van) = Van();
        var t = van.Transform;
        van.Throttle = 1f;
        scene.Run((int)Seconds(1f));
        Assert.InRange(van.ForwardSpeed, 3.5f, 6f);

        scene.Run((int)Seconds(5f));
        Assert.InRange(van.ForwardSpeed, 13f, 14.2f);
        Assert.True(t.Position.Z > 50f, $"at {t.Position}");
        Assert.Equal(0f, t.Position.X, 0.1f);
        Assert.True(t.Up.Y > 0.99f);
        Assert.True(van.IsGrounded);
    }

    [Fact]
    public void Steering_turns_it_only_while_it_moves_and_it_stays_upright()
    {
        var (scene, van) = Van();
        var t = van.Transform;
        van.Steering = 1f;
        scene.Run((int)Seconds(1f));
        // A second of full steering without throttle must leave the heading at zero.
        Assert.Equal(0f, Angles.Wrap180(Angles.Yaw(t.Rotation)), 0.5f);

        van.Throttle = 1f;
        scene.Run((int)Seconds(3f));
        float yaw = Angles.Wrap180(Angles.Yaw(t.Rotation));
        Assert.InRange(yaw, 45f, 180f);
        Assert.True(t.Position.X > 3f, $"turning right should carry it toward +X, at {t.Position}");
        Assert.True(t.Up.Y > 0.97f, $"up {t.Up}");

        van.Steering = -1f;
        scene.Run((int)Seconds(1f));
        Assert.True(Angles.Wrap180(Angles.Yaw(t.Rotation)) < yaw - 20f);
    }

    [Fact]
    public void The_brake_stops_it_and_then_backs_it_up()
    {
        var (scene, van) = Van();
        van.Throttle = 1f;
        scene.Run((int)Seconds(3f));
        van.Throttle = 0f;
        van.Brake = 1f;
        scene.Run((int)Seconds(1.2f));
        // The brake is still held when the van comes to rest, so the speed may already be slightly
        // negative here; holding it longer turns braking into reverse.
        Assert.InRange(van.ForwardSpeed, -1.5f, 0.5f);

        scene.Run((int)Seconds(3f));
        Assert.InRange(van.ForwardSpeed, -5.1f, -4f);
    }

    [Fact]
    public void Tipped_over_it_rights_itself()
    {
        var (scene, van) = Van();
        // A 60 degree roll leaves Up.Y at cos 60 = 0.5. The lowest edge then hangs 0.5 + 0.87 =
        // 1.37 m below the centre, so the centre is raised to 2.5 to start clear of the field.
        van.Transform.Rotation = Angles.FromEuler(0, 0, 60);
        van.Transform.Position = new Vector3(0, 2.5f, 0);
        scene.Run((int)Seconds(3f));
        Assert.True(van.Transform.Up.Y > 0.95f, $"up {van.Transform.Up}");
    }
}
