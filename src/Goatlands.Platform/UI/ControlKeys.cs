using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>Keys and actions that act through the on-screen control this component sits on: read through <see cref="UiSystem"/>, they count only while the control is shown.</summary>
/// <remarks>
/// The keyboard and the pad stand in for the touch screen, so a key may do no more than its control could: while
/// the control is hidden, switched off, under a disabled <see cref="TouchControl"/> or on a hidden canvas, its keys
/// and actions read as up. A key or action claimed by several controls acts while any of them is shown; one no
/// control claims never acts through the UI. An action's keys are those bound to it at the moment of the query.
/// </remarks>
public sealed class ControlKeys : Component
{
    /// <summary>The fixed keys that belong to this control.</summary>
    public IReadOnlyList<Key> Keys { get; set; } = [];

    /// <summary>The actions of the world's <see cref="InputBindings"/> that belong to this control.</summary>
    public IReadOnlyList<string> Actions { get; set; } = [];

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable() => UiSystem.Of(World).Unregister(this);

    internal bool Claims(Key key, InputBindings? bindings)
    {
        var keys = Keys;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        if (bindings == null) return false;
        var actions = Actions;
        for (int i = 0; i < actions.Count; i++)
            if (bindings.Binds(actions[i], key)) return true;
        return false;
    }

    internal bool Claims(string action)
    {
        var actions = Actions;
        for (int i = 0; i < actions.Count; i++)
            if (string.Equals(actions[i], action, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    internal bool IsShown => OnScreen.IsShown(this);
}
