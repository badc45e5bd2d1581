using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>Presses an on-screen button from a key or a gamepad button, through the button's own rules.</summary>
/// <remarks>
/// The shortcut works only while the button could be pressed by the pointer: shown, interactable and not covered
/// at its centre. Several shortcuts may share a key (Escape on both pause and resume): the buttons that qualify
/// when the key goes down are pressed, so one that a press shows takes the key only the next time.
/// The button stays held while the key is, which drives held buttons such as steering.
/// </remarks>
public sealed class ButtonShortcut : Component
{
    public Key Key { get; set; }
    public PadButton? Pad { get; set; }

    /// <summary>The button pressed; the button on the same object when not set.</summary>
    public Button? Button { get; set; }

    internal bool Holding;

    internal Button? Resolve() => Button ?? GetComponent<Button>();

    /// <summary>Whether the key or pad button went down this frame; Enter and pad A do not count when <paramref name="leaveConfirm"/>.</summary>
    internal bool WentDown(InputState input, bool leaveConfirm = false) =>
        (Key != Key.None && !(leaveConfirm && Key == Key.Enter) && input.GetKeyDown(Key)) ||
        (Pad is { } pad && !(leaveConfirm && pad == PadButton.A) && input.GetPadDown(pad));

    /// <summary>Whether it went down this frame through Enter or pad A, the keys that also press the focused button.</summary>
    internal bool IsConfirm(InputState input) =>
        (Key == Key.Enter && input.GetKeyDown(Key.Enter)) || (Pad == PadButton.A && input.GetPadDown(PadButton.A));

    internal bool StillHeld(InputState input) =>
        (Key != Key.None && input.GetKey(Key)) || (Pad is { } pad && input.GetPad(pad));

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable()
    {
        UiSystem.Of(World).Unregister(this);
        if (Holding) Resolve()?.ReleaseHeld();
        Holding = false;
    }
}
