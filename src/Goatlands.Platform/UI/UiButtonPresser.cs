using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.UI;

/// <summary>Presses on-screen buttons for scripted input through the world's user interface, so a hidden or non-interactable button ignores it.</summary>
public sealed class UiButtonPresser : IButtonPresser
{
    public bool Press(World world, string objectName) => UiSystem.Of(world).Press(objectName);

    public bool Release(World world, string objectName) => UiSystem.Of(world).Release(objectName);
}
