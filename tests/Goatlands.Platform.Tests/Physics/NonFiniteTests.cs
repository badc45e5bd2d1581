/*
 * Puts NaN, infinite or overflowing numbers into a running physics world and checks that they are
 * counted and reported while the simulation carries on. The theory runs once for each name in
 * Faults, and a name without a matching case in the switch would inject nothing and fail the
 * NonFinitePoses check. A run has ten good steps, then the fault, then a hundred steps in which to
 * recover. A second crate and a static wall are there to show that the damage does not spread.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

public class NonFiniteTests
{
    static (World World, PhysicsWorld Physics, MemoryLogSink Log) NewWorld()
    {
        var sink = new MemoryLogSink();
        var world = new World(log: new Log(sink));
        var physics = PhysicsWorld.Of(world);
        // Centred at -0.5 with a height of 1, the ground has its top face at y = 0, which the
        // resting heights below rely on.
        var ground = world.CreateObject("ground", new Vector3(0, -0.5f, 0));
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        return (world, physics, sink);
    }

    static Rigidbody Crate(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name, position);
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        return obj.AddComponent<Rigidbody>();
    }

    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(1f / 50f);
    }

    public static TheoryData<string> Faults =>
        ["position", "huge position", "rotation", "move target", "velocity", "force", "huge speed", "turned dynamic", "static scenery"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_value_that_is_not_finite_never_reaches_the_solver(string fault)
    {
        var (world, physics, log) = NewWorld();
        var crate = Crate(world, "crate", new Vector3(0, 3, 0));
        var other = Crate(world, "other", new Vector3(5, 3, 0));
        var wall = world.CreateObject("wall", new Vector3(-5, 1, 0));
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 4);
        Run(world, 10);
        // Taken after good steps and before the fault, so its X of about 0 is where a recovered
        // crate must still be.
        var before = crate.Transform.Position;

        switch (fault)
        {
            case "position": crate.Transform.Position = new Vector3(float.NaN, 1, 0); break;
            // Finite, but the solver's sums would overflow it.
            case "huge position": crate.Transform.Position = new Vector3(1e30f, 1, 0); break;
            case "rotation": crate.Transform.Rotation = new Quaternion(float.NaN, 0, 0, 1); break;
            case "move target": crate.MovePosition(new Vector3(0, float.PositiveInfinity, 0)); break;
            case "velocity": crate.Velocity = new Vector3(float.NaN, 0, 0); break;
            case "force": crate.AddForce(new Vector3(0, float.NegativeInfinity, 0)); break;
            // Finite, but the step turns it into infinity.
            case "huge speed": crate.Velocity = new Vector3(3e38f, 3e38f, 0); break;
            // The bad pose is written while the body is kinematic, so this case covers the switch
            // back to dynamic with NaN already in the transform.
            case "turned dynamic":
                crate.IsKinematic = true;
                crate.Transform.Position = new Vector3(0, float.NaN, 0);
                crate.IsKinematic = false;
                break;
            case "static scenery": wall.Transform.Position = new Vector3(float.NaN, 0, 0); break;
        }
        Run(world, 100);

        Assert.True(physics.NonFinitePoses > 0);
        Assert.Equal(0, world.HandlerErrors);
        // A hundred steps follow the fault, yet one line is allowed: a warning repeated per step
        // would fail here, as would any unrelated log output.
        var warning = Assert.Single(log.Lines);
        Assert.Contains(fault == "static scenery" ? "'wall'" : "'crate'", warning);
        Assert.All(new[] { crate.Transform.Position, other.Transform.Position, wall.Transform.Position },
            p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{p}"));
        // The world still simulates: both crates have come to rest on the ground, the one that was kept from going
        // astray below where it was.
        if (fault != "huge speed") Assert.True(MathF.Abs(crate.Transform.Position.X - before.X) < 0.1f && crate.Transform.Position.Y is > 0.4f and < 0.6f, $"{crate.Transform.Position}");
        // A unit cube resting on y = 0 has its centre at 0.5.
        Assert.InRange(other.Transform.Position.Y, 0.4f, 0.6f);
        Assert.Equal(new Vector3(-5, 1, 0), wall.Transform.Position);
    }
}
