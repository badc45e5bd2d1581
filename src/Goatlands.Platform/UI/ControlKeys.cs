using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>Keys that act through the on-screen control this component sits on: read through <see cref="UiSystem.GetKey"/>, they count only while the control is shown.</summary>
/// <remarks>
/// The keyboard stands in for the touch screen, so a key may do no more than its control could: while the control is
/// hidden, switched off, under a disabled <see cref="TouchControl"/> or on a hidden canvas, its keys read as up. A key
/// claimed by several controls acts while any of them is shown; a key no control claims never acts through the UI.
/// </remarks>
public sealed class ControlKeys : Component
{
    /// <summary>The keys that belong to this control.</summary>
    public IReadOnlyList<Key> Keys { get; set; } = [];

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable() => UiSystem.Of(World).Unregister(this);

    internal bool Claims(Key key)
    {
        var keys = Keys;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }

    internal bool IsShown => OnScreen.IsShown(this);
}
