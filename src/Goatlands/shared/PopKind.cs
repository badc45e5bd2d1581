namespace Goatlands.shared;

/// <summary>The two bursts of <see cref="Pops"/>: a small one for a pick, a larger one for a goal.</summary>
public enum PopKind
{
    /// <summary>Something taken in the mouth: bright sparks round it.</summary>
    Pick,

    /// <summary>A goal of the objective reached: confetti thrown up.</summary>
    Goal,
}
