namespace Goatlands.Platform.Core;

/// <summary>Scenes by name: the builders that create each scene's objects, the current scene, and the load asked for this frame.</summary>
public sealed class Scenes
{
    readonly World world;
    readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    string? pending;

    internal Scenes(World world) => this.world = world;

    /// <summary>The name of the scene last loaded, or empty before the first.</summary>
    public string Current { get; private set; } = "";

    /// <summary>The scene that will load at the end of this frame, if any.</summary>
    public string? Pending => pending;

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    public IEnumerable<string> Names => builders.Keys;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public void Register(string name, Action<World> build) => builders[name] = build;

    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene named '{name}'. Scenes: {string.Join(", ", builders.Keys)}.", nameof(name));
        pending = name;
    }

    /// <summary>Builds a scene right now, replacing the current one (used by hosts for the first scene).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ProcessPending();
    }

    internal void ProcessPending()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        world.DestroyAllButPersistent();
        Current = name;
        LoadCount++;
        using (world.BeginBuild()) builders[name](world);
    }
}
