using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.UI;

/// <summary>Presses on-screen buttons for scripted input through the world's user interface, so a hidden or non-interactable button ignores it.</summary>
/// <remarks>A scripted press stands for a click, and hides the keyboard focus as a click does, so that a recording
/// in which the player clicked after using the keys replays the same.</remarks>
public sealed class UiButtonPresser : IButtonPresser
{
    public bool Press(World world, string objectName)
    {
        var ui = UiSystem.Of(world);
        if (!ui.CanPress(objectName)) return false;
        // The click's pointer press comes first, as in the window.
        ui.HideFocus();
        return ui.Press(objectName);
    }

    public bool Release(World world, string objectName) => UiSystem.Of(world).Release(objectName);
}
