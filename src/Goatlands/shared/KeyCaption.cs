using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.shared;

/// <summary>The caption under an on-screen button naming what presses it: the keys bound to its action, or its pad buttons while the pad is in use.</summary>
/// <remarks>Written again only when the bindings or the device change, so a rebinding shows at once and a steady frame costs nothing.</remarks>
public sealed class KeyCaption : Component
{
    public string action = "";
    public TextLabel label = null!;

    int shownVersion = -1;
    InputDevice shownDevice;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var bindings = PlayBindings.Of(World);
        // On a desktop the pointer is the mouse, whose player reads keys.
        var device = Input.LastDevice == InputDevice.Pad ? InputDevice.Pad : InputDevice.Keyboard;
        if (bindings.Version == shownVersion && device == shownDevice) return;
        shownVersion = bindings.Version;
        shownDevice = device;
        label.Text = device == InputDevice.Pad ? ControlNames.Pads(World, action) : ControlNames.Keys(World, action);
    }
}
