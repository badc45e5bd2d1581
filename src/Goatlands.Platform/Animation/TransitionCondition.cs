namespace Goatlands.Platform.Animation;

/// <summary>One test of a parameter that must hold for a transition to fire.</summary>
public readonly record struct TransitionCondition(int ParameterIndex, ConditionMode Mode, float Threshold);
