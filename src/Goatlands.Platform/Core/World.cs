using Goatlands.Platform.Storage;

namespace Goatlands.Platform.Core;

/// <summary>One running game: its scene objects, clocks, input, services, and the frame loop that drives them.</summary>
/// <remarks>
/// One frame, always in this order: physics steps (components' physics steps, then the systems' steps and their
/// notifications); start steps of components that have not started, then per-frame steps; due delayed calls, then
/// frame routines; animation; after-update steps; the scene load asked for this frame. A host draws afterwards.
/// Every handler call is guarded: an exception ends that handler only, is logged once and counted.
/// </remarks>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? current;

    readonly List<SceneObject> roots = new();
    readonly List<Component?> live = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> pendingWake = new();
    readonly List<SceneObject> destroyed = new();
    readonly List<IWorldSystem> systems = new();
    readonly Dictionary<Type, IWorldSystem> systemsByType = new();
    readonly HashSet<(Component, string)> failedHandlers = new();
    readonly HashSet<(IWorldSystem, Type, string)> failedSystems = new();
    int buildDepth;
    int liveHoles;
    double physicsAccumulator;

    /// <summary>Creates a world with the given store and log; links are recorded, not opened, unless an opener is given.</summary>
    public World(IPreferenceStore? prefs = null, Log? log = null, IUrlOpener? urlOpener = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Log = log ?? new Log(new MemoryLogSink());
        App = new AppServices(Log, urlOpener ?? new RecordingUrlOpener());
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        Scenes = new Scenes(this);
        current = this;
    }

    /// <summary>The world whose frame is running on this thread (or the last one created here).</summary>
    public static World? Current => current;

    /// <summary>The per-user folder for saved data and logs, or null for a world that keeps nothing on disk (tests).</summary>
    public string? DataFolder { get; init; }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public IPreferenceStore Prefs { get; }
    public Log Log { get; }
    public AppServices App { get; }
    public Scenes Scenes { get; }
    public DelayedCalls DelayedCalls { get; }
    public Routines Routines { get; }

    /// <summary>Handler exceptions caught and logged so far.</summary>
    public int HandlerErrors { get; private set; }

    /// <summary>Top-level scene objects, persistent ones included.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal Dictionary<Type, Component> Singletons { get; } = new();

    /// <summary>Creates a scene object at the root of the scene.</summary>
    public SceneObject CreateObject(string name, System.Numerics.Vector3 position = default)
    {
        var obj = new SceneObject(this, name, null);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>The world's system of a type, created on first use.</summary>
    public T GetSystem<T>(Func<World, T> create) where T : class, IWorldSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var found)) return (T)found;
        var system = create(this);
        systemsByType[typeof(T)] = system;
        systems.Add(system);
        return system;
    }

    /// <summary>Releases what the world's systems hold outside the managed heap (the physics solver's buffers), newest system first; the world is not stepped again.</summary>
    public void Dispose()
    {
        for (int i = systems.Count - 1; i >= 0; i--) (systems[i] as IDisposable)?.Dispose();
        systems.Clear();
        systemsByType.Clear();
    }

    /// <summary>The world's system of a type, or null when none was created.</summary>
    public T? FindSystem<T>() where T : class, IWorldSystem =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Starts building objects whose components wake together when the returned scope ends.</summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        for (int i = 0; i < pendingWake.Count; i++)
        {
            var c = pendingWake[i];
            if (c.IsDestroyed || c.IsAwake || !c.Owner.ActiveInHierarchy) continue;
            Wake(c);
        }
        pendingWake.Clear();
    }

    /// <summary>Marks an object's root to be kept when another scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.Persistent = true;
    }

    // ---- The frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time (capped at <see cref="GameTime.MaxFrameTime"/>); both hosts run frames of <see cref="GameTime.StepSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        current = this;
        Time.BeginFrame(realSeconds);
        Time.InFrame = true;
        for (int i = 0; i < systems.Count; i++) CallSystem(systems[i], static (s, dt) => s.InputStep(dt), Time.UnscaledDeltaTime);

        // Components switched on since the last frame start before their first physics step or notification.
        RunPendingStarts();
        physicsAccumulator += Time.DeltaTime;
        float fixedStep = Time.FixedDeltaTime;
        while (physicsAccumulator >= fixedStep - 1e-7)
        {
            physicsAccumulator -= fixedStep;
            Time.InPhysicsStep = true;
            RunStep(ComponentSteps.FixedUpdate);
            Time.InPhysicsStep = false;
            // Trigger and collision handlers see the frame's time, as every other handler of the frame does.
            for (int i = 0; i < systems.Count; i++) CallSystem(systems[i], static (s, dt) => s.PhysicsStep(dt), fixedStep);
        }

        RunPendingStarts();
        RunStep(ComponentSteps.Update);
        DelayedCalls.Serve();
        Routines.Serve();
        for (int i = 0; i < systems.Count; i++) CallSystem(systems[i], static (s, dt) => s.AnimationStep(dt), Time.DeltaTime);
        RunStep(ComponentSteps.LateUpdate);

        Scenes.ProcessPending();
        FlushDestroyed();
        CompactLive();
        Input.EndFrame();
        Time.InFrame = false;
    }

    void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.QueuedForStart = false;
            if (c.IsDestroyed || c.IsStarted || !c.IsLive) continue;
            c.IsStarted = true;
            Call(c, "Start", static c => c.RunStart());
        }
        pendingStart.Clear();
    }

    void RunStep(ComponentSteps step)
    {
        // Components made live during this pass are appended; they have not started, so they wait for the next frame.
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c == null || !c.IsStarted || (c.OverriddenSteps & step) == 0) continue;
            switch (step)
            {
                case ComponentSteps.Update: Call(c, "Update", static c => c.RunUpdate()); break;
                case ComponentSteps.FixedUpdate: Call(c, "FixedUpdate", static c => c.RunFixedUpdate()); break;
                case ComponentSteps.LateUpdate: Call(c, "LateUpdate", static c => c.RunLateUpdate()); break;
            }
        }
    }

    // ---- Guarded calls ---------------------------------------------------------------------------

    /// <summary>Runs one handler of a component; an exception is logged with object, component and operation, and counted.</summary>
    public bool Call(Component c, string operation, Action<Component> handler)
    {
        try
        {
            handler(c);
            return true;
        }
        catch (Exception e)
        {
            ReportHandlerError(c, operation, e);
            return false;
        }
    }

    /// <summary>As <see cref="Call(Component, string, Action{Component})"/>, with one argument and no allocation.</summary>
    public bool Call<TArg>(Component c, string operation, TArg arg, Action<Component, TArg> handler)
    {
        try
        {
            handler(c, arg);
            return true;
        }
        catch (Exception e)
        {
            ReportHandlerError(c, operation, e);
            return false;
        }
    }

    internal bool Call<TArg>(Component c, string operation, TArg arg, Func<TArg, bool> handler)
    {
        try
        {
            return handler(arg);
        }
        catch (Exception e)
        {
            ReportHandlerError(c, operation, e);
            return false;
        }
    }

    /// <summary>Runs a public operation of a component by its exact name, guarded; false when there is none or it failed.</summary>
    public bool CallOperation(Component c, string operation)
    {
        var handler = Operations.Find(c.GetType(), operation);
        if (handler == null)
        {
            ReportHandlerError(c, operation, new ArgumentException($"{c.GetType().Name} has no public operation named '{operation}' without arguments."));
            return false;
        }
        return Call(c, operation, handler);
    }

    void CallSystem(IWorldSystem system, Action<IWorldSystem, float> step, float dt)
    {
        try { step(system, dt); }
        catch (Exception e)
        {
            HandlerErrors++;
            // As for handlers: a system failing the same way every frame is logged once, and counted every time.
            if (failedSystems.Add((system, e.GetType(), Where(e)))) Log.Error($"{system.GetType().Name}: {Describe(e)}");
        }
    }

    /// <summary>Logs and counts an error raised by a handler that was called outside the guarded loop.</summary>
    public void ReportHandlerError(Component c, string operation, Exception e)
    {
        HandlerErrors++;
        // A handler that fails every frame would flood the log: the first failure is logged, repeats are counted.
        if (!failedHandlers.Add((c, operation))) return;
        Log.Error($"'{c.Name}' {c.GetType().Name}.{operation}: {Describe(e)}");
    }

    static string Where(Exception e) => e.StackTrace?.Split('\n', 2)[0].Trim() ?? "";

    static string Describe(Exception e)
    {
        var where = Where(e);
        return $"{e.GetType().Name}: {e.Message}{(where.Length > 0 ? " (" + where + ")" : "")}";
    }

    // ---- Lifecycle ------------------------------------------------------------------------------

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void ComponentAdded(Component c)
    {
        if (!c.Owner.ActiveInHierarchy) return;
        if (buildDepth > 0) pendingWake.Add(c);
        else Wake(c);
    }

    internal void ObjectActivated(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (!c.IsAwake)
            {
                if (buildDepth > 0) pendingWake.Add(c);
                else Wake(c);
            }
            else if (c.Enabled && !c.IsLive) MakeLive(c);
        }
    }

    internal void ObjectDeactivated(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsLive) MakeDormant(components[i]);
        Routines.StopAllOn(obj);
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.IsAwake || c.IsDestroyed) return;
        if (c.Enabled && c.Owner.ActiveInHierarchy && !c.IsLive) MakeLive(c);
        else if (!c.Enabled && c.IsLive) MakeDormant(c);
    }

    void Wake(Component c)
    {
        c.IsAwake = true;
        Call(c, "Awake", static c => c.RunAwake());
        if (c.IsDestroyed) return;
        if (c.Enabled && c.Owner.ActiveInHierarchy && !c.IsLive) MakeLive(c);
    }

    void MakeLive(Component c)
    {
        c.IsLive = true;
        c.LiveIndex = live.Count;
        live.Add(c);
        if (!c.IsStarted && !c.QueuedForStart)
        {
            c.QueuedForStart = true;
            pendingStart.Add(c);
        }
        Call(c, "OnEnable", static c => c.RunOnEnable());
    }

    void MakeDormant(Component c)
    {
        c.IsLive = false;
        if (c.LiveIndex >= 0)
        {
            live[c.LiveIndex] = null;
            c.LiveIndex = -1;
            liveHoles++;
        }
        Call(c, "OnDisable", static c => c.RunOnDisable());
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        TearDown(obj);
        destroyed.Add(obj);
    }

    void TearDown(SceneObject obj)
    {
        obj.MarkDestroyed();
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++) TearDown(components[i]);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) TearDown(children[i]);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        TearDown(c);
        c.Owner.ComponentList.Remove(c);
    }

    void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLive) MakeDormant(c);
        c.IsDestroyed = true;
        if (c.IsAwake) Call(c, "OnDestroy", static c => c.RunOnDestroy());
        DelayedCalls.CancelAll(c);
        Routines.StopAll(c);
    }

    internal void DestroyAllButPersistent()
    {
        failedHandlers.Clear();
        failedSystems.Clear();
        for (int i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].Persistent) Destroy(roots[i]);
        FlushDestroyed();
    }

    void FlushDestroyed()
    {
        if (destroyed.Count == 0) return;
        foreach (var obj in destroyed)
        {
            if (obj.Parent != null)
            {
                obj.Parent.RemoveChildNow(obj);
                obj.ClearParentAfterDestroy();
            }
            else roots.Remove(obj);
        }
        destroyed.Clear();
    }

    void CompactLive()
    {
        if (liveHoles == 0) return;
        int write = 0;
        for (int read = 0; read < live.Count; read++)
        {
            var c = live[read];
            if (c == null) continue;
            c.LiveIndex = write;
            live[write++] = c;
        }
        live.RemoveRange(write, live.Count - write);
        liveHoles = 0;
    }

    // ---- Look-ups -------------------------------------------------------------------------------

    /// <summary>The first component of a type in the scene (depth first, roots in creation order); inactive objects only when asked.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Every component of a type in the scene, added to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in roots) root.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first scene object with this name (depth first), active or not, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Name == name) return root;
            if (root.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Components running now (enabled on active objects).</summary>
    public int LiveComponentCount => live.Count - liveHoles;
}
