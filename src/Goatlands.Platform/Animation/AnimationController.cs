using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Animation;

/// <summary>Plays named states of clips on its object: parameters, cross-fades, declared transitions, clip events, root motion and a procedural pose.</summary>
/// <remarks>
/// The first state added is the one the controller starts in. Each animation step the current state's time advances
/// (scaled by the controller's, the state's and the clip's speed and the state's speed parameter), the events it passed
/// fire, the transitions are tested (from any state first, then from the current state unless a cross-fade is under way),
/// root motion is computed, and the pose of the current state, blended with the one fading out, is applied to the rig.
/// </remarks>
public sealed class AnimationController : Component
{
    readonly List<string> parameterNames = new();
    readonly List<ParameterType> parameterTypes = new();
    readonly List<float> parameterValues = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimationState> states = new();
    readonly Dictionary<string, AnimationState> statesByName = new(StringComparer.Ordinal);
    readonly List<AnimationTransition> anyStateTransitions = new();
    readonly List<AnimationTransition> stateTransitions = new();
    HashSet<string>? warnedNames;
    HashSet<string>? warnedEvents;

    AnimationState? current;
    AnimationState? previous;
    double currentTime;
    double previousTime;
    float fadeElapsed;
    float fadeDuration;
    int stateChanges;
    bool rigLookedUp;
    PoseRig? rig;

    internal int SystemIndex = -1;

    /// <summary>Whether the clips' root motion moves this object; without it the root values are still computed.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Multiplies the playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The rig the clips pose; by default the first one on this object or its children.</summary>
    public PoseRig? Rig
    {
        get
        {
            if (!rigLookedUp && IsAttached)
            {
                rigLookedUp = true;
                rig ??= Owner.GetComponent<PoseRig>() ?? Owner.GetComponentInChildren<PoseRig>(includeInactive: true);
            }
            return rig;
        }
        set
        {
            rig = value;
            rigLookedUp = true;
        }
    }

    /// <summary>The object whose components receive clip events; null for this controller's own object.</summary>
    public SceneObject? EventTarget { get; set; }

    /// <summary>World velocity of the root motion this step, metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>World displacement of the root motion this step.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Turn of the root motion this step, about the world's up axis.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The object's position with this step's root motion; a root-motion receiver may rewrite it before it is applied.</summary>
    public Vector3 RootPosition { get; set; }

    /// <summary>The object's rotation with this step's root motion; a root-motion receiver may rewrite it before it is applied.</summary>
    public Quaternion RootRotation { get; set; } = Quaternion.Identity;

    // ---- Parameters ------------------------------------------------------------------------------

    public int ParameterCount => parameterNames.Count;

    /// <summary>Declares a boolean parameter.</summary>
    public AnimationController AddBool(string name, bool value = false) => Declare(name, ParameterType.Bool, value ? 1f : 0f);

    /// <summary>Declares a float parameter.</summary>
    public AnimationController AddFloat(string name, float value = 0f) => Declare(name, ParameterType.Float, value);

    /// <summary>Whether the controller declares a parameter of that name; false for no controller.</summary>
    public static bool HasParameter(AnimationController? controller, string name) =>
        controller != null && controller.parameterIndex.ContainsKey(name);

    /// <summary>The index of a parameter, for calls that skip the name look-up; -1 when it is not declared.</summary>
    public int IndexOf(string name) => parameterIndex.TryGetValue(name, out int index) ? index : -1;

    public string ParameterName(int index) => parameterNames[index];

    public ParameterType TypeOf(int index) => parameterTypes[index];

    internal float ValueAt(int index) => parameterValues[index];

    public void SetBool(string name, bool value) => SetBool(Resolve(name, ParameterType.Bool), value);

    public void SetBool(int index, bool value)
    {
        if (Valid(index, ParameterType.Bool)) parameterValues[index] = value ? 1f : 0f;
    }

    /// <summary>The value of a boolean parameter; false (with one warning) for a name that is not declared.</summary>
    public bool GetBool(string name) => GetBool(Resolve(name, ParameterType.Bool));

    public bool GetBool(int index) => Valid(index, ParameterType.Bool) && parameterValues[index] != 0f;

    public void SetFloat(string name, float value) => SetFloat(Resolve(name, ParameterType.Float), value);

    public void SetFloat(int index, float value)
    {
        if (Valid(index, ParameterType.Float)) parameterValues[index] = value;
    }

    /// <summary>The value of a float parameter; 0 (with one warning) for a name that is not declared.</summary>
    public float GetFloat(string name) => GetFloat(Resolve(name, ParameterType.Float));

    public float GetFloat(int index) => Valid(index, ParameterType.Float) ? parameterValues[index] : 0f;

    AnimationController Declare(string name, ParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameterIndex.TryAdd(name, parameterNames.Count))
            throw new ArgumentException($"Parameter '{name}' is declared twice.", nameof(name));
        parameterNames.Add(name);
        parameterTypes.Add(type);
        parameterValues.Add(value);
        return this;
    }

    int Resolve(string name, ParameterType type)
    {
        if (parameterIndex.TryGetValue(name, out int index))
        {
            if (parameterTypes[index] == type) return index;
            WarnOnce(name, $"animation parameter '{name}' on '{Name}' is not a {type.ToString().ToLowerInvariant()}");
            return -1;
        }
        WarnOnce(name, $"animation controller on '{Name}' has no parameter '{name}'");
        return -1;
    }

    bool Valid(int index, ParameterType type) => (uint)index < (uint)parameterTypes.Count && parameterTypes[index] == type;

    // A game that polls a missing parameter every frame must not fill the log.
    void WarnOnce(string key, string message)
    {
        warnedNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (warnedNames.Add(key) && IsAttached) Log.Warn(message);
    }

    // ---- States and transitions ------------------------------------------------------------------

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Adds a state; the first one added is entered at once and is where the controller starts.</summary>
    public AnimationState AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int speedIndex = -1;
        if (speedParameter != null)
        {
            speedIndex = IndexOf(speedParameter);
            if (speedIndex < 0 || parameterTypes[speedIndex] != ParameterType.Float)
                throw new ArgumentException($"State '{name}' needs a declared float parameter '{speedParameter}' for its speed.", nameof(speedParameter));
        }
        var state = new AnimationState(name, clip, speed, speedIndex, speedParameter);
        if (!statesByName.TryAdd(name, state)) throw new ArgumentException($"State '{name}' is declared twice.", nameof(name));
        states.Add(state);
        if (current == null) Enter(state, 0f, 0.0);
        return state;
    }

    public bool HasState(string name) => statesByName.ContainsKey(name);

    public AnimationState? FindState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>Declares a transition between two states, cross-fading over <paramref name="duration"/> seconds.</summary>
    public AnimationTransition AddTransition(string from, string to, float duration)
    {
        var transition = new AnimationTransition(this, RequireState(from), RequireState(to), duration);
        stateTransitions.Add(transition);
        return transition;
    }

    /// <summary>Declares a transition taken from whatever state is playing, tested before the states' own transitions.</summary>
    public AnimationTransition AddAnyStateTransition(string to, float duration)
    {
        var transition = new AnimationTransition(this, null, RequireState(to), duration);
        anyStateTransitions.Add(transition);
        return transition;
    }

    AnimationState RequireState(string name) =>
        statesByName.GetValueOrDefault(name) ?? throw new ArgumentException($"The controller has no state '{name}'.", nameof(name));

    // ---- Playback --------------------------------------------------------------------------------

    /// <summary>The state playing (during a cross-fade, the one faded to), or null before any state is added.</summary>
    public AnimationState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>The state fading out during a cross-fade, or null.</summary>
    public AnimationState? FadingState => previous;

    public bool IsInTransition => previous != null;

    /// <summary>Weight of the current state: 1 outside a cross-fade, rising from 0 to 1 during one.</summary>
    public float CurrentWeight => previous == null || fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    /// <summary>Seconds of clip time spent in the current state (already scaled by speed).</summary>
    public double StateTime => currentTime;

    /// <summary>Passes of the current clip played since the state was entered: the whole part counts passes, the fraction is the phase.</summary>
    public float NormalizedTime => current == null ? 0f : (float)(currentTime / current.Clip.Length);

    public bool IsInState(string name) => current != null && current.Name == name;

    /// <summary>Switches to a state at once, without blending, from <paramref name="normalizedTime"/> (restarting it if it is playing).</summary>
    public void Play(string name, float normalizedTime = 0f)
    {
        if (FindOrWarn(name) is not { } state) return;
        Enter(state, 0f, normalizedTime * (double)state.Clip.Length);
    }

    /// <summary>Blends to a state over <paramref name="seconds"/>; ignored for the state already playing or being faded to.</summary>
    public void CrossFade(string name, float seconds)
    {
        if (FindOrWarn(name) is not { } state || state == current) return;
        Enter(state, seconds, 0.0);
    }

    AnimationState? FindOrWarn(string name)
    {
        if (statesByName.TryGetValue(name, out var state)) return state;
        if (IsAttached) Log.Warn($"animation controller on '{Name}' has no state '{name}'");
        return null;
    }

    void Enter(AnimationState state, float fade, double time)
    {
        stateChanges++;
        if (fade > 0f && current != null)
        {
            previous = current;
            previousTime = currentTime;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else previous = null;
        current = state;
        currentTime = time;
    }

    float EffectiveSpeed(AnimationState state)
    {
        float speed = Speed * state.Speed * state.Clip.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= parameterValues[state.SpeedParameterIndex];
        // Clips never run backwards: a negative speed holds the state where it is.
        return speed > 0f ? speed : 0f;
    }

    // ---- The animation step ----------------------------------------------------------------------

    protected override void OnEnable() => AnimationSystem.Of(World).Register(this);

    protected override void OnDisable() => World.FindSystem<AnimationSystem>()?.Unregister(this);

    /// <summary>Advances the controller by <paramref name="deltaTime"/> seconds of game time; the animation system calls it each frame.</summary>
    internal void Advance(float deltaTime)
    {
        if (current == null || deltaTime < 0f) return;
        var state = current;
        double before = currentTime;
        currentTime += deltaTime * (double)EffectiveSpeed(state);
        if (previous != null)
        {
            previousTime += deltaTime * (double)EffectiveSpeed(previous);
            fadeElapsed += deltaTime;
            if (fadeElapsed >= fadeDuration) previous = null;
        }

        int changes = stateChanges;
        FireEvents(state, before, currentTime, changes);
        if (IsDestroyed || !IsLive) return;
        if (changes == stateChanges)
        {
            double length = state.Clip.Length;
            EvaluateTransitions(before / length, currentTime / length);
        }

        ComputeRootMotion(deltaTime);
        ApplyPose();
    }

    // Every event whose time lies in [before, after) fires once, pass by pass, so a long step misses none and
    // repeats none; a handler that changes the state or switches the controller off ends the round.
    void FireEvents(AnimationState state, double before, double after, int changes)
    {
        var clip = state.Clip;
        var events = clip.Events;
        if (events.Count == 0 || !(after > before)) return;
        double length = clip.Length;
        long firstPass = clip.Loop ? (long)Math.Floor(before / length) : 0;
        long lastPass = clip.Loop ? (long)Math.Floor(after / length) : 0;
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double start = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                double at = start + events[i].Time;
                if (at < before) continue;
                if (at >= after) break;
                Fire(events[i].Operation);
                if (changes != stateChanges || IsDestroyed || !IsLive) return;
            }
        }
    }

    // Every component of the target object that has the operation hears it, enabled or not (a switched-off
    // controller script still closes the hit volume it opened); an event nobody receives is reported once.
    void Fire(string operation)
    {
        var target = EventTarget ?? Owner;
        if (target.IsDestroyed) return;
        var components = target.ComponentList;
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || Operations.Find(c.GetType(), operation) == null) continue;
            received = true;
            World.CallOperation(c, operation);
        }
        if (received) return;
        warnedEvents ??= new HashSet<string>(StringComparer.Ordinal);
        if (warnedEvents.Add(operation))
            Log.Warn($"animation event '{operation}' of '{CurrentStateName}' found no component with that operation on '{target.Name}'");
    }

    void EvaluateTransitions(double before, double after)
    {
        for (int i = 0; i < anyStateTransitions.Count; i++)
        {
            var t = anyStateTransitions[i];
            if (t.To == current && !t.CanTransitionToSelf) continue;
            if (!t.ConditionsHold()) continue;
            Enter(t.To, t.Duration, 0.0);
            return;
        }
        if (previous != null) return;
        for (int i = 0; i < stateTransitions.Count; i++)
        {
            var t = stateTransitions[i];
            if (t.From != current || !t.ExitTimeHolds(before, after) || !t.ConditionsHold()) continue;
            Enter(t.To, t.Duration, 0.0);
            return;
        }
    }

    void ComputeRootMotion(float deltaTime)
    {
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var local = Vector3.Zero;
        float turnRate = 0f;
        float weight = CurrentWeight;
        AddRootMotion(current!, currentTime, weight, ref local, ref turnRate);
        if (previous != null) AddRootMotion(previous, previousTime, 1f - weight, ref local, ref turnRate);

        Velocity = Vector3.Transform(local, rotation);
        DeltaPosition = Velocity * deltaTime;
        DeltaRotation = turnRate != 0f ? Angles.FromYaw(turnRate * deltaTime) : Quaternion.Identity;
        RootPosition = position + DeltaPosition;
        RootRotation = turnRate != 0f ? Quaternion.Normalize(DeltaRotation * rotation) : rotation;

        var components = Owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRootMotionReceiver && components[i].IsLive)
                World.Call(components[i], nameof(IRootMotionReceiver.OnRootMotion), this,
                    static (c, controller) => ((IRootMotionReceiver)c).OnRootMotion(controller));
        }

        if (ApplyRootMotion && (RootPosition != position || RootRotation != rotation))
            transform.SetPositionAndRotation(RootPosition, RootRotation);
    }

    void AddRootMotion(AnimationState state, double time, float weight, ref Vector3 local, ref float turnRate)
    {
        var clip = state.Clip;
        if (clip.RootVelocity == null && clip.RootTurnRate == null) return;
        float phase = clip.PhaseAt(time);
        float scale = EffectiveSpeed(state) * weight;
        if (clip.RootVelocity != null) local += clip.RootVelocity(phase) * scale;
        if (clip.RootTurnRate != null) turnRate += clip.RootTurnRate(phase) * scale;
    }

    void ApplyPose()
    {
        var target = Rig;
        if (target == null || target.IsDestroyed || !target.Enabled) return;
        float weight = CurrentWeight;
        target.BeginPose();
        current!.Clip.Pose?.Invoke(target, current.Clip.PhaseAt(currentTime), weight);
        if (previous != null) previous.Clip.Pose?.Invoke(target, previous.Clip.PhaseAt(previousTime), 1f - weight);
        target.EndPose();
    }
}
