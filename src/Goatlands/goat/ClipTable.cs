using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.goat;

/// <summary>The goat controller's table of the animation states it cross-fades between, filled at start.</summary>
public sealed class ClipTable(AnimationController? animator, Log log, string owner)
{
    readonly HashSet<string> entered = new(StringComparer.Ordinal);

    /// <summary>Adds a state by name; a state the controller lacks is left out with a warning, a missing controller is an error.</summary>
    public void Enter(string name)
    {
        if (animator == null)
        {
            log.Error($"'{owner}' Trotter_Movement: no animation controller, so the state '{name}' cannot be entered");
            return;
        }
        if (!animator.HasState(name))
        {
            log.Warn($"'{owner}' Trotter_Movement: the animation controller has no state '{name}'");
            return;
        }
        entered.Add(name);
    }

    public bool Contains(string name) => entered.Contains(name);
}
