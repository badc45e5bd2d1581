using System.Collections;

namespace Goatlands.Platform.Core;

/// <summary>A running frame routine; it ends after its last step, when stopped, or when its object is deactivated or destroyed.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; }
    internal IEnumerator Steps { get; }
    internal double ResumeAtGame;
    internal double ResumeAtUnscaled;
    internal int ResumeFrame;

    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsDone { get; internal set; }
}
