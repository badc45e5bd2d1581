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
}
