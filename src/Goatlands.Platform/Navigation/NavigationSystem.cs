using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Navigation;

/// <summary>The world's navigation service: holds the level's grid and moves every running agent once a frame, after the per-frame steps.</summary>
/// <remarks>Agents move in the frame's animation step, so a destination set in any per-frame step is followed in the same frame.</remarks>
public sealed class NavigationSystem : IWorldSystem
{
    readonly World world;
    readonly List<NavAgent?> agents = new();
    NavGrid? grid;
    int holes;

    NavigationSystem(World world) => this.world = world;

    /// <summary>The world's navigation system, created on first use.</summary>
    public static NavigationSystem Of(World world) => world.GetSystem(static w => new NavigationSystem(w));

    /// <summary>The level's walkable grid; replacing it makes every agent plan its path again.</summary>
    public NavGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            GridVersion++;
        }
    }

    /// <summary>Grows whenever the grid is replaced.</summary>
    public int GridVersion { get; private set; }

    /// <summary>Most full path searches all agents together may run in one frame; the others keep their routes a frame longer.</summary>
    public int MaxSearchesPerFrame { get; set; } = 2;

    int searchesThisFrame;

    /// <summary>Claims one of this frame's searches; false when they are used up.</summary>
    internal bool TryTakeSearch()
    {
        if (searchesThisFrame >= MaxSearchesPerFrame) return false;
        searchesThisFrame++;
        return true;
    }

    /// <summary>Agents currently running.</summary>
    public int Count => agents.Count - holes;

    internal World World => world;

    internal void Register(NavAgent agent)
    {
        if (agent.SystemIndex >= 0) return;
        agent.SystemIndex = agents.Count;
        agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        if (agent.SystemIndex < 0) return;
        agents[agent.SystemIndex] = null;
        agent.SystemIndex = -1;
        holes++;
    }

    public void AnimationStep(float deltaTime)
    {
        searchesThisFrame = 0;
        int count = agents.Count;
        for (int i = 0; i < count; i++)
        {
            var agent = agents[i];
            if (agent == null) continue;
            world.Call(agent, "Navigate", deltaTime, static (c, dt) => ((NavAgent)c).Step(dt));
        }
        Separate();
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < agents.Count; read++)
        {
            var a = agents[read];
            if (a == null) continue;
            a.SystemIndex = write;
            agents[write++] = a;
        }
        agents.RemoveRange(write, agents.Count - write);
        holes = 0;
    }

    // Agents with a radius that overlap are moved apart along the line between them: each by half the overlap,
    // or the whole of it by the one that walks when the other is stopped. A move that would leave walkable
    // ground is not made, so a crowd never pushes anyone into a wall.
    void Separate()
    {
        int count = agents.Count;
        for (int i = 0; i < count; i++)
        {
            var a = agents[i];
            if (a is not { Radius: > 0f }) continue;
            for (int j = i + 1; j < count; j++)
            {
                var b = agents[j];
                if (b is not { Radius: > 0f } || a.IsStopped && b.IsStopped) continue;
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                float dx = pa.X - pb.X, dz = pa.Z - pb.Z;
                float reach = a.Radius + b.Radius;
                float d2 = dx * dx + dz * dz;
                if (d2 >= reach * reach) continue;
                float d = MathF.Sqrt(d2);
                // Two agents on the very same spot part along X, the earlier one to +X.
                var away = d > 1e-5f ? new Vector2(dx / d, dz / d) : Vector2.UnitX;
                float overlap = reach - d;
                float shareA = a.IsStopped ? 0f : b.IsStopped ? 1f : 0.5f;
                Nudge(a, pa, away * (overlap * shareA));
                Nudge(b, pb, away * (-overlap * (1f - shareA)));
            }
        }
    }

    void Nudge(NavAgent agent, Vector3 from, Vector2 by)
    {
        if (by == Vector2.Zero) return;
        var to = new Vector3(from.X + by.X, from.Y, from.Z + by.Y);
        if (grid != null)
        {
            if (!grid.IsWalkable(to)) return;
            if (grid.TrySampleHeight(to.X, to.Z, out float ground)) to.Y = ground + agent.BaseOffset;
        }
        agent.Transform.Position = to;
    }
}
