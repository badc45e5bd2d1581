using System.Diagnostics;
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Goatlands.Bench;

/// <summary>A level-sized world through the physics layer, and the same bodies stepped by the raw solver for comparison.</summary>
/// <remarks>
/// 300 static colliders (ground, fences, buildings), 40 dynamic crates dropped around the level, 60 trigger volumes
/// (a third of them on the agents' paths) and 5 kinematic agents walking circles by position writes every frame;
/// then the same at twice and four times the bodies on twice and four times the ground, so at the same density.
/// </remarks>
public static class PhysicsBench
{
    const int Statics = 300, Crates = 40, Triggers = 60, Agents = 5;
    static readonly int[] Sizes = [1, 2, 4];
    const float FrameTime = 1f / 60f, StepTime = 0.02f;
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    const int Warmup = 2400, MeasuredFrames = 3000, MeasuredSteps = 2000, Rounds = 7;

    /// <summary>Where everything goes, drawn once so that both worlds hold the same things.</summary>
    sealed class Layout
    {
        public readonly List<(Vector3 Position, float Yaw, Vector3 Size)> Solids = new();
        public readonly List<(Vector3 Position, Vector3 Size)> Volumes = new();
        public readonly List<Vector3> Crates = new();
        public readonly List<(Vector3 Center, float Radius, float Phase)> Paths = new();

        /// <summary>The benchmark world at <paramref name="size"/> times the bodies on as many times the ground.</summary>
        public Layout(int size)
        {
            var random = new Random(7);
            float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
            float half = 100f * MathF.Sqrt(size);
            int agents = Agents * size;
            Solids.Add((new Vector3(0, -0.5f, 0), 0f, new Vector3(2 * half + 20, 1, 2 * half + 20)));
            while (Solids.Count < Statics * size)
            {
                var box = new Vector3(R(0.2f, 8f), R(0.8f, 5f), R(0.2f, 6f));
                Solids.Add((new Vector3(R(-half, half), box.Y / 2, R(-half, half)), R(0, 360), box));
            }
            for (int i = 0; i < agents; i++)
                Paths.Add((new Vector3(R(-0.6f * half, 0.6f * half), 0, R(-0.6f * half, 0.6f * half)), R(5f, 9f), R(0, MathF.Tau)));
            for (int i = 0; i < Triggers * size; i++)
            {
                // Every third volume sits on an agent's path, the rest anywhere.
                var at = i % 3 == 0 ? OnPath(Paths[i % agents], R(0, MathF.Tau)) : new Vector3(R(-half, half), 0, R(-half, half));
                Volumes.Add((at + new Vector3(0, 1, 0), new Vector3(R(1, 4), 2, R(1, 4))));
            }
            while (Crates.Count < PhysicsBench.Crates * size)
            {
                // Off the agents' paths: pushed crates take different paths in the two worlds, and then the two
                // solvers no longer do the same work.
                var at = new Vector3(R(-half, half), 0, R(-half, half));
                if (Paths.Any(p => MathF.Abs(Vector3.Distance(at, p.Center) - p.Radius) < 2f)) continue;
                // On open ground, so that every crate comes to rest in both worlds.
                if (Solids.Skip(1).Any(s => Vector3.Distance(at with { Y = 0 }, s.Position with { Y = 0 }) < MathF.Max(s.Size.X, s.Size.Z) / 2 + 1.5f)) continue;
                if (Crates.Any(c => Vector3.Distance(at with { Y = 0 }, c with { Y = 0 }) < 1.5f)) continue;
                Crates.Add(at + new Vector3(0, 0.4f + R(0, 0.5f), 0));
            }
        }

        public static Vector3 OnPath((Vector3 Center, float Radius, float Phase) path, float angle) =>
            path.Center + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * path.Radius;

        public Vector3 AgentAt(int agent, double time)
        {
            var path = Paths[agent];
            return OnPath(path, path.Phase + (float)(time * 3.0 / path.Radius));
        }
    }

    /// <summary>Walks an agent along its circle by writing its position every frame.</summary>
    sealed class Walker : Component
    {
        public Layout? Layout;
        public int Index;

        protected override void Update() => Transform.Position = Layout!.AgentAt(Index, Time.Now);
    }

    public static void Run()
    {
        foreach (int size in Sizes) Run(size);
    }

    static void Run(int size)
    {
        var layout = new Layout(size);
        var (world, physics, walkers) = BuildLayered(layout);
        // Long enough in wall time too, so that the runtime has finished recompiling the hot code.
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < Warmup || warm.Elapsed < WarmupTime; i++) world.Step(FrameTime);

        // Frames through the whole loop.
        var frames = new double[MeasuredFrames];
        int stepsBefore = physics.StepCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(FrameTime);
            frames[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int framesSteps = physics.StepCount - stepsBefore;

        // Physics steps alone, the agents moved before each the way the frame moves them, interleaved with the
        // bare solver's steps so that both see the same machine load; several rounds, as the machine is shared.
        var raw = new RawWorld(layout);
        raw.Warm();
        var steps = new double[MeasuredSteps * Rounds];
        var rawSteps = new double[MeasuredSteps * Rounds];
        var ratios = new double[Rounds];
        double time = world.Time.Now;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = round * MeasuredSteps; i < (round + 1) * MeasuredSteps; i++)
            {
                time += StepTime;
                for (int a = 0; a < walkers.Count; a++) walkers[a].Transform.Position = layout.AgentAt(a, time);
                long t0 = Stopwatch.GetTimestamp();
                physics.Step(StepTime);
                steps[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                rawSteps[i] = raw.TimedStep();
            }
            ratios[round] = Stats.Percentile(steps[(round * MeasuredSteps)..((round + 1) * MeasuredSteps)], 50) /
                            Stats.Percentile(rawSteps[(round * MeasuredSteps)..((round + 1) * MeasuredSteps)], 50);
        }
        raw.Dispose();

        double ours = Stats.Percentile(steps, 50), theirs = Stats.Percentile(rawSteps, 50);
        string label = $"physics {size}x";
        Console.WriteLine($"{label}: {layout.Solids.Count} static, {layout.Crates.Count} dynamic, {layout.Volumes.Count} triggers, " +
                          $"{layout.Paths.Count} kinematic agents; {physics.ContactPairCount} pairs touching at the end");
        Console.WriteLine($"{label}: step median {ours:F1} us, p99 {Stats.Percentile(steps, 99):F1} us");
        Console.WriteLine($"{label}: frame median {Stats.Percentile(frames, 50):F1} us, p99 {Stats.Percentile(frames, 99):F1} us " +
                          $"({framesSteps} steps in {MeasuredFrames} frames), {allocated / (double)MeasuredFrames:F1} bytes allocated per steady frame");
        Console.WriteLine($"{label}: raw solver step median {theirs:F1} us, p99 {Stats.Percentile(rawSteps, 99):F1} us; " +
                          $"layer overhead ratio {Stats.Percentile(ratios, 50):F2} (median of {Rounds} rounds' medians; " +
                          $"rounds from {ratios.Min():F2} to {ratios.Max():F2}), {Stats.Percentile(steps, 99) / Stats.Percentile(rawSteps, 99):F2} at p99 " +
                          "(goal: 1.3 at most)");
    }

    static (World, PhysicsWorld, List<Walker>) BuildLayered(Layout layout)
    {
        var world = new World();
        var physics = PhysicsWorld.Of(world);
        var walkers = new List<Walker>();
        using (world.BeginBuild())
        {
            for (int i = 0; i < layout.Solids.Count; i++)
            {
                var (position, yaw, size) = layout.Solids[i];
                var obj = world.CreateObject("solid" + i, position);
                obj.Transform.Rotation = Angles.FromYaw(yaw);
                obj.AddComponent<BoxCollider>().Size = size;
                obj.Layer = i == 0 ? Layers.Ground : Layers.Buildings;
            }
            for (int i = 0; i < layout.Volumes.Count; i++)
            {
                var obj = world.CreateObject("volume" + i, layout.Volumes[i].Position);
                var box = obj.AddComponent<BoxCollider>();
                box.Size = layout.Volumes[i].Size;
                box.IsTrigger = true;
                obj.Layer = Layers.Triggers;
            }
            for (int i = 0; i < layout.Crates.Count; i++)
            {
                var obj = world.CreateObject("crate" + i, layout.Crates[i]);
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
                obj.AddComponent<Rigidbody>().Mass = 20f;
                obj.Layer = Layers.Props;
            }
            for (int i = 0; i < layout.Paths.Count; i++)
            {
                var obj = world.CreateObject("agent" + i, layout.AgentAt(i, 0));
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 1.2f;
                capsule.Center = new Vector3(0, 0.6f, 0);
                obj.AddComponent<Rigidbody>().IsKinematic = true;
                var walker = obj.AddComponent<Walker>();
                walker.Layout = layout;
                walker.Index = i;
                obj.Layer = Layers.Characters;
                walkers.Add(walker);
            }
        }
        return (world, physics, walkers);
    }

    /// <summary>The same shapes in a bare solver world: statics, crates, trigger shapes kept out of contacts, agents driven by velocity.</summary>
    sealed class RawWorld : IDisposable
    {
        readonly Layout layout;
        readonly Jitter2.World world = new() { Gravity = new JVector(0, -9.81f, 0), BroadPhaseFilter = new NoVolumes() };
        readonly List<RigidBody> agents = new();
        double time;

        public RawWorld(Layout layout)
        {
            this.layout = layout;
            foreach (var (position, yaw, size) in layout.Solids)
                Static(world, new BoxShape(size.X, size.Y, size.Z), position, yaw);
            foreach (var (position, size) in layout.Volumes)
                Static(world, new VolumeShape(new BoxShape(size.X, size.Y, size.Z)), position, 0f);
            foreach (var at in layout.Crates)
            {
                var crate = world.CreateRigidBody();
                crate.AddShape(new BoxShape(0.8f));
                crate.Position = new JVector(at.X, at.Y, at.Z);
                crate.SetMassInertia(20f);
                Tune(crate);
            }
            for (int i = 0; i < layout.Paths.Count; i++)
            {
                var agent = world.CreateRigidBody();
                agent.AddShape(new TransformedShape(new CapsuleShape(0.4f, 0.4f), new JVector(0, 0.6f, 0)));
                agent.MotionType = MotionType.Kinematic;
                Tune(agent);
                var at = layout.AgentAt(i, 0);
                agent.Position = new JVector(at.X, at.Y, at.Z);
                agents.Add(agent);
            }
        }

        public void Warm()
        {
            var warm = Stopwatch.StartNew();
            for (int i = 0; i < Warmup * 5 / 6 || warm.Elapsed < WarmupTime; i++) TimedStep();
        }

        public double TimedStep()
        {
            time += StepTime;
            long t0 = Stopwatch.GetTimestamp();
            for (int a = 0; a < agents.Count; a++)
            {
                var target = layout.AgentAt(a, time);
                var p = agents[a].Position;
                agents[a].Velocity = new JVector((target.X - p.X) / StepTime, (target.Y - p.Y) / StepTime, (target.Z - p.Z) / StepTime);
            }
            world.Step(StepTime, multiThread: false);
            return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        public void Dispose() => world.Dispose();
    }

    static void Static(Jitter2.World world, RigidBodyShape shape, Vector3 position, float yaw)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.Orientation = JQuaternion.CreateRotationY(Angles.ToRadians(yaw));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Tune(body);
    }

    /// <summary>The surface, damping and sleep settings the physics layer gives its bodies, so that both worlds do the same work.</summary>
    static void Tune(RigidBody body)
    {
        body.Friction = PhysicsMaterial.Default.StaticFriction;
        body.Damping = (0f, 0.05f * StepTime);
        body.DeactivationThreshold = (0.08f, 0.08f);
        body.DeactivationTime = TimeSpan.FromSeconds(0.75);
    }

    /// <summary>Marks the trigger volumes' shapes in the bare world.</summary>
    sealed class VolumeShape(RigidBodyShape shape) : TransformedShape(shape, JVector.Zero);

    /// <summary>Keeps the trigger volumes out of contacts, as any game using the bare solver would have to.</summary>
    sealed class NoVolumes : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => proxyA is not VolumeShape && proxyB is not VolumeShape;
    }
}
