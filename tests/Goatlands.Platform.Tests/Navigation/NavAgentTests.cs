/*
 * Checks agents that walk over a navigation grid as the world steps. The constructor hands the
 * shared world a walled yard, Agent places walkers in it, and a test sets destinations and then
 * calls world.Step at 60 frames a second, looking at position, path and speed after a step. Some
 * tests change things midway, such as the grid, the stop flag or the goal, and the agent must
 * adapt in later steps. The last test uses a world of its own, because it needs one without a
 * grid.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;

namespace Goatlands.Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    const float Dt = 1f / 60f;

    readonly World world = new();
    readonly NavGrid yard = Yards.Walled();

    /// <summary>
    /// Set before any agent exists, so that the first step already plans on the yard.
    /// </summary>
    public NavAgentTests() => NavigationSystem.Of(world).Grid = yard;

    NavAgent Agent(Vector3 at, float speed = 3.5f)
    {
        var agent = world.CreateObject("wolf", at).AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_the_wall_on_the_ground_and_halts_at_its_stopping_distance(float stoppingDistance)
    {
        var agent = Agent(new Vector3(0f, 0f, -4f));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(0f, Yards.Ground, 4f);
        agent.SetDestination(goal);

        int frames = 0;
        // HasPath keeps a distance read before the first plan from ending the loop, and a speed of
        // exactly zero means halted, not just passing by. Frames ends one above the steps taken,
        // and at 601 when the agent never arrives.
        while (frames++ < 600 && !(agent.HasPath && agent.RemainingDistance <= stoppingDistance + 1e-3f && agent.CurrentSpeed == 0f))
        {
            world.Step(Dt);
            var p = agent.Transform.Position;
            Assert.True(yard.IsWalkable(p), $"frame {frames}: the agent stands on blocked ground at {p}");
            // The agent starts at height 0, and from the first step on it must stand at the
            // ground's height.
            Assert.Equal(Yards.Ground, p.Y, 4);
        }

        // 600 frames are 10 s, about twice the 4.7 s that 16.5 m take at 3.5 m/s.
        Assert.True(frames < 600, "the agent never arrived");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // What is left is measured along the corners still ahead, starting from where the agent
        // stands, since the stopping distance counts along the path.
        float left = Yards.PathLength(new[] { agent.Transform.Position }.Concat(agent.Corners.Skip(agent.NextCornerIndex)).ToList());
        Assert.Equal(stoppingDistance, left, 2);
        if (stoppingDistance == 0f) Assert.Equal(goal, agent.Transform.Position);
        // Walked at about its speed: the path is some 16.5 m long.
        Assert.InRange(frames * Dt, (16.4f - stoppingDistance) / 3.5f, (16.8f - stoppingDistance) / 3.5f + 1f);

        // Half a second more shows that the agent stays halted and does not creep on.
        for (int i = 0; i < 30; i++) world.Step(Dt);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopped_agent_halts_and_keeps_its_destination_and_walks_on_when_the_flag_clears()
    {
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        var goal = new Vector3(8f, Yards.Ground, -8f);
        agent.SetDestination(goal);
        for (int i = 0; i < 60; i++) world.Step(Dt);
        var moving = agent.Transform.Position;
        // More than 2 m in the first second, out of at most 3.5 m, which leaves room for speeding
        // up.
        Assert.True(moving.X > -6f);

        agent.IsStopped = true;
        world.Step(Dt);
        var halted = agent.Transform.Position;
        for (int i = 0; i < 60; i++) world.Step(Dt);

        Assert.Equal(halted, agent.Transform.Position);
        // The step that sees the flag may still move the agent, but by no more than one frame at
        // full speed, 3.5 / 60 = 0.058 m.
        Assert.True(Vector3.Distance(moving, halted) < 3.5f * Dt + 1e-4f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(goal, agent.Destination);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        // Less than 14 m remain, which take 4 s at 3.5 m/s, and 300 frames are 5 s. The
        // destination is not set again.
        for (int i = 0; i < 300; i++) world.Step(Dt);
        Assert.Equal(goal, agent.Transform.Position);
    }

    [Fact]
    public void A_new_grid_makes_agents_plan_again()
    {
        var agent = Agent(new Vector3(-8f, Yards.Ground, 5f));
        var goal = new Vector3(8f, Yards.Ground, 5f);
        agent.SetDestination(goal);
        world.Step(Dt);
        // Only start and goal: the way along z = 5 is clear, so the path is one straight leg.
        Assert.Equal(2, agent.Corners.Count);

        // A barn dropped across the way (as a level's second stage might).
        var barn = new FlatObstacleSurface(Yards.Ground).AddBox(new Vector3(0f, Yards.Ground + 1f, 5f), new Vector3(2f, 2f, 6f));
        // Baked from the barn alone, so the yard's own wall is not in this grid.
        var rebaked = NavGrid.Bake(barn, NavGridSettings.Around(0f, 0f, 20f, 20f));
        // The destination is not set again: swapping the grid alone has to make the agent drop its
        // straight path.
        NavigationSystem.Of(world).Grid = rebaked;
        for (int i = 0; i < 400 && agent.Transform.Position != goal; i++)
        {
            world.Step(Dt);
            Assert.True(rebaked.IsWalkable(agent.Transform.Position), $"walked into the barn at {agent.Transform.Position}");
        }
        Assert.Equal(goal, agent.Transform.Position);
        // More than start and goal, so the new path bends round the barn.
        Assert.True(agent.Corners.Count > 2);
    }

    [Fact]
    public void Agents_retargeted_every_frame_allocate_nothing_and_search_rarely()
    {
        var agents = new[]
        {
            Agent(new Vector3(-8f, 0f, -8f), 3f),
            Agent(new Vector3(8f, 0f, -8f), 3f),
            Agent(new Vector3(0f, 0f, -3f), 3f),
        };
        foreach (var a in agents) a.StoppingDistance = 1f;
        // The goat trots round the wall's ends (at up to 2.4 m/s), so the chasers must keep replanning round it.
        var target = Vector3.Zero;
        // The target follows an ellipse of 8 by 4 m at 0.3 radians a second. It stays slower than
        // the chasers' 3 m/s, so they can keep up, and 1200 frames take it through 6 radians,
        // almost one full turn.
        void Frame(int i)
        {
            float angle = i * Dt * 0.3f;
            target = new Vector3(8f * MathF.Sin(angle), Yards.Ground, 4f * MathF.Cos(angle));
            for (int k = 0; k < agents.Length; k++) agents[k].SetDestination(target);
            world.Step(Dt);
        }

        // Four seconds to warm up, so that buffers have grown and code is compiled before memory
        // is counted.
        for (int i = 0; i < 240; i++) Frame(i);
        // Summed before the memory reading, and again only after the second one, because LINQ may
        // itself allocate.
        int searchesBefore = agents.Sum(a => a.Searches);
        // Counts this thread only, so tests running on other threads do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 240; i < 1200; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        int searches = agents.Sum(a => a.Searches) - searchesBefore;
        // 960 frames with 3 agents set 2880 destinations, and at most 288 of them may lead to a
        // search. At least one must, or the agents would not be replanning at all.
        Assert.InRange(searches, 1, 960 * agents.Length / 10);
        foreach (var a in agents) Assert.True(Vector3.Distance(a.Transform.Position, target) < 6f, $"{a.Name} fell behind");
    }

    [Fact]
    public void Agents_with_a_radius_keep_apart_a_stopped_one_holds_its_ground_and_none_is_pushed_into_the_wall()
    {
        // Three chasers converge on one point beside the wall; the first has already stopped there.
        var goal = new Vector3(0f, Yards.Ground, -1f);
        // Starts on the goal itself, so the others all head for a place that is already taken.
        var holder = Agent(goal);
        var chasers = new[] { holder, Agent(new Vector3(-6f, 0f, -6f)), Agent(new Vector3(6f, 0f, -6f)), Agent(new Vector3(0f, 0f, -8f)) };
        foreach (var a in chasers)
        {
            a.Radius = 0.6f;
            a.SetDestination(goal);
        }
        // Stopped before the first step, so it never moves of its own accord, and any change of
        // position would be a push.
        holder.IsStopped = true;

        for (int frame = 0; frame < 400; frame++)
        {
            world.Step(Dt);
            for (int i = 0; i < chasers.Length; i++)
            {
                var p = chasers[i].Transform.Position;
                Assert.True(yard.IsWalkable(p), $"frame {frame}: {i} was pushed onto blocked ground at {p}");
                // Starting at i + 1 looks at each pair once. Distances are not checked in frame 0,
                // though the ground is.
                for (int j = i + 1; j < chasers.Length && frame > 0; j++)
                {
                    var q = chasers[j].Transform.Position;
                    float apart = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));
                    // Two radii of 0.6 m keep the centres 1.2 m apart, and the agents may sink
                    // into each other by 0.1 m while they jostle.
                    Assert.True(apart > 1.2f - 0.1f, $"frame {frame}: {i} and {j} overlap, {apart:0.00} m apart");
                }
            }
        }
        // Compared exactly: not even a small shift is allowed.
        Assert.Equal(goal, holder.Transform.Position);
        // The others crowd round it rather than giving up far away.
        foreach (var a in chasers) Assert.True(Vector3.Distance(a.Transform.Position, goal) < 3f, $"{a.Transform.Position}");
    }

    [Fact]
    public void Without_a_grid_an_agent_walks_straight_at_its_height_and_disabling_it_halts_it()
    {
        // The shared world has the yard as its grid, so this test needs a new one.
        var bare = new World();
        var agent = bare.CreateObject("farmer", new Vector3(0f, 1f, 0f)).AddComponent<NavAgent>();
        agent.Speed = 2f;
        // Enough to reach 2 m/s within the first step (1000 / 60 = 16.7 m/s), so that one second
        // covers very nearly 2 m.
        agent.Acceleration = 1000f;
        Assert.True(agent.SetDestination(new Vector3(10f, 5f, 0f)));
        for (int i = 0; i < 60; i++) bare.Step(Dt);
        // The goal is at height 5, but without a grid to give the ground the agent stays at its
        // own height of 1.
        Assert.Equal(new Vector3(2f, 1f, 0f), agent.Transform.Position, new Vector3Tolerance(0.05f));
        // Walking along +X means a yaw of 90 degrees: the agent faces the way it goes.
        Assert.Equal(90f, Angles.Yaw(agent.Transform.Rotation), 1);

        // Disabled in full stride with most of the way still ahead, so standing still is due to
        // the flag and not to arrival.
        agent.Enabled = false;
        var held = agent.Transform.Position;
        for (int i = 0; i < 60; i++) bare.Step(Dt);
        Assert.Equal(held, agent.Transform.Position);
    }

    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equal values must have equal hashes, and with a tolerance nearly equal vectors count as
        /// equal, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
