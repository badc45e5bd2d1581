namespace Goatlands.Platform.Animation;

/// <summary>A declared move from one state (or any state) to another, taken when all its conditions and its exit time hold.</summary>
public sealed class AnimationTransition
{
    readonly AnimationController controller;
    readonly List<TransitionCondition> conditions = new();

    internal AnimationTransition(AnimationController controller, AnimationState? from, AnimationState to, float duration)
    {
        this.controller = controller;
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The state the transition leaves, or null for any state.</summary>
    public AnimationState? From { get; }

    public AnimationState To { get; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; set; }

    /// <summary>Normalized time of the source state the transition waits for, or null to fire as soon as the conditions hold.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Whether an any-state transition may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    public AnimationTransition WhenTrue(string parameter) => Add(parameter, ParameterType.Bool, ConditionMode.IsTrue, 0f);

    public AnimationTransition WhenFalse(string parameter) => Add(parameter, ParameterType.Bool, ConditionMode.IsFalse, 0f);

    public AnimationTransition WhenGreater(string parameter, float threshold) => Add(parameter, ParameterType.Float, ConditionMode.Greater, threshold);

    public AnimationTransition WhenLess(string parameter, float threshold) => Add(parameter, ParameterType.Float, ConditionMode.Less, threshold);

    /// <summary>Waits for the source state's normalized time: for a looping clip below 1, each pass through that point; otherwise from it on.</summary>
    public AnimationTransition AfterExitTime(float normalizedTime)
    {
        if (From == null) throw new InvalidOperationException("A transition from any state has no source state to wait for.");
        ExitTime = normalizedTime;
        return this;
    }

    AnimationTransition Add(string parameter, ParameterType type, ConditionMode mode, float threshold)
    {
        int index = controller.IndexOf(parameter);
        if (index < 0) throw new ArgumentException($"The controller declares no parameter '{parameter}'.", nameof(parameter));
        if (controller.TypeOf(index) != type) throw new ArgumentException($"Parameter '{parameter}' is not a {type.ToString().ToLowerInvariant()}.", nameof(parameter));
        conditions.Add(new TransitionCondition(index, mode, threshold));
        return this;
    }

    internal bool ConditionsHold()
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = controller.ValueAt(c.ParameterIndex);
            bool holds = c.Mode switch
            {
                ConditionMode.IsTrue => v != 0f,
                ConditionMode.IsFalse => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Whether the exit time was met by the source state's normalized time moving from <paramref name="before"/> to <paramref name="after"/>.</summary>
    internal bool ExitTimeHolds(double before, double after)
    {
        if (ExitTime is not { } exit) return true;
        if (From!.Clip.Loop && exit < 1f)
            return Math.Floor(after - exit) > Math.Floor(before - exit);
        return after >= exit;
    }

    public override string ToString() => $"{From?.Name ?? "(any)"} -> {To.Name}";
}
