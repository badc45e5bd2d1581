using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>Presses an on-screen button from a key or a gamepad button, through the button's own rules.</summary>
/// <remarks>
/// The shortcut works only while the button could be pressed by the pointer: shown, interactable and not covered
/// at its centre. Several shortcuts may share a key (Escape on both pause and resume): the buttons that qualify
/// when the key goes down are pressed, so one that a press shows takes the key only the next time.
/// The button stays held while the key is, which drives held buttons such as steering.
/// A shortcut has a fixed <see cref="Key"/> and <see cref="Pad"/> (menu keys that never change), an
/// <see cref="Action"/> of the world's bindings whose keys and pad buttons are looked up at each press, or both.
/// </remarks>
public sealed class ButtonShortcut : Component
{
    public Key Key { get; set; }
    public PadButton? Pad { get; set; }

    /// <summary>An action of the world's <see cref="InputBindings"/>: its keys and pad buttons press the button too, as they are bound at the moment.</summary>
    public string? Action { get; set; }

    /// <summary>The button pressed; the button on the same object when not set.</summary>
    public Button? Button { get; set; }

    internal bool Holding;

    internal Button? Resolve() => Button ?? GetComponent<Button>();

    /// <summary>
    /// Whether one of its keys or pad buttons went down this frame; Enter and pad A do not count when
    /// <paramref name="leaveConfirm"/>, Escape not when <paramref name="leaveEscape"/>.
    /// </summary>
    internal bool WentDown(InputState input, InputBindings? bindings, bool leaveConfirm, bool leaveEscape)
    {
        if (KeyCounts(Key, leaveConfirm, leaveEscape) && input.GetKeyDown(Key)) return true;
        if (Pad is { } pad && PadCounts(pad, leaveConfirm) && input.GetPadDown(pad)) return true;
        if (Action is not { } action || bindings == null) return false;
        var keys = bindings.KeysOf(action);
        for (int i = 0; i < keys.Count; i++)
            if (KeyCounts(keys[i], leaveConfirm, leaveEscape) && input.GetKeyDown(keys[i])) return true;
        var pads = bindings.PadsOf(action);
        for (int i = 0; i < pads.Count; i++)
            if (PadCounts(pads[i], leaveConfirm) && input.GetPadDown(pads[i])) return true;
        return false;
    }

    static bool KeyCounts(Key key, bool leaveConfirm, bool leaveEscape) =>
        key != Key.None && !(leaveConfirm && key == Key.Enter) && !(leaveEscape && key == Key.Escape);

    static bool PadCounts(PadButton pad, bool leaveConfirm) => !(leaveConfirm && pad == PadButton.A);

    /// <summary>Whether it went down this frame through Enter or pad A, the keys that also press the focused button.</summary>
    internal bool IsConfirm(InputState input, InputBindings? bindings)
    {
        bool enter = input.GetKeyDown(Key.Enter), a = input.GetPadDown(PadButton.A);
        if (!enter && !a) return false;
        if ((enter && Key == Key.Enter) || (a && Pad == PadButton.A)) return true;
        if (Action is not { } action || bindings == null) return false;
        return (enter && bindings.Binds(action, Key.Enter)) || (a && bindings.PadsOf(action).Contains(PadButton.A));
    }

    internal bool StillHeld(InputState input, InputBindings? bindings)
    {
        if (Key != Key.None && input.GetKey(Key)) return true;
        if (Pad is { } pad && input.GetPad(pad)) return true;
        return Action is { } action && bindings != null && bindings.IsHeld(input, action);
    }

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable()
    {
        UiSystem.Of(World).Unregister(this);
        if (Holding) Resolve()?.ReleaseHeld();
        Holding = false;
    }
}
