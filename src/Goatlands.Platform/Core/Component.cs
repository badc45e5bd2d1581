using System.Collections;
using Goatlands.Platform.Storage;

namespace Goatlands.Platform.Core;

/// <summary>A behaviour attached to a scene object: the engine wakes, starts, ticks and notifies it.</summary>
/// <remarks>
/// Override only the steps a component needs; the world learns once per type which ones it has.
/// Public operations without arguments can be invoked by name (buttons, animation events, delayed calls).
/// </remarks>
public abstract class Component
{
    SceneObject? owner;
    bool enabled = true;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => Owner.Transform;
    public World World => Owner.World;
    public GameTime Time => Owner.World.Time;
    public InputState Input => Owner.World.Input;
    public IPreferenceStore Prefs => Owner.World.Prefs;
    public Log Log => Owner.World.Log;

    /// <summary>The scene object's name, for logs and lookups.</summary>
    public string Name => owner?.Name ?? "(detached)";

    public string Tag
    {
        get => Owner.Tag;
        set => Owner.Tag = value;
    }

    /// <summary>Whether the component runs while its object is active; switching it calls the enable and disable steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.World.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object, and so running.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component has been added to a scene object (set up before that, it has no world to log to).</summary>
    internal bool IsAttached => owner != null;

    // Lifecycle bookkeeping kept by the world.
    internal bool IsAwake;
    internal bool IsStarted;
    internal bool IsLive;
    internal bool QueuedForStart;
    internal int LiveIndex = -1;
    internal int PendingCalls;
    internal ComponentSteps OverriddenSteps;

    internal void Bind(SceneObject target)
    {
        if (owner != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        owner = target;
        OverriddenSteps = ComponentStepsCache.Get(GetType());
    }

    /// <summary>Runs once when the object is first active (and after the whole scene or template is built).</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the component starts running: enabled on an active object.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the component's first frame, the first time it is enabled on an active object.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every frame while the component runs.</summary>
    protected virtual void Update() { }

    /// <summary>Runs before every fixed physics step while the component runs.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs every frame after animation, while the component runs.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs each time the component stops running.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Another collider started overlapping a trigger involving this object.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Another collider stopped overlapping a trigger involving this object.</summary>
    protected virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>A solid collider of this object began touching another.</summary>
    protected virtual void OnCollisionEnter(Physics.Collision collision) { }

    // Entry points for the world, so that the steps themselves stay protected.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Physics.Collider other) => OnTriggerExit(other);
    internal void RunCollisionEnter(Physics.Collision collision) => OnCollisionEnter(collision);

    /// <summary>Runs the public operation named <paramref name="operation"/> after <paramref name="seconds"/> of game time.</summary>
    /// <exception cref="ArgumentException">The component has no public operation of that name without arguments.</exception>
    public void Invoke(string operation, float seconds) => World.DelayedCalls.Schedule(this, operation, seconds);

    /// <summary>Cancels every pending delayed call of that name on this component.</summary>
    public void CancelInvoke(string operation) => World.DelayedCalls.Cancel(this, operation);

    /// <summary>Cancels every pending delayed call on this component.</summary>
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    /// <summary>Whether a delayed call of that name is pending on this component.</summary>
    public bool IsInvoking(string operation) => World.DelayedCalls.IsPending(this, operation);

    /// <summary>Starts a frame routine: its first step runs now; yield null (one frame), <see cref="WaitSeconds"/> or <see cref="WaitUnscaledSeconds"/>.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>The first component of a type on this component's object.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Destroys this component alone.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => $"{GetType().Name} on '{Name}'";
}
