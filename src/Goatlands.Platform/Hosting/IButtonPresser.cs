using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>Presses and releases on-screen buttons by their object's name, through the user interface so its rules apply.</summary>
public interface IButtonPresser
{
    /// <summary>True when a shown, interactable button of that name took the press.</summary>
    bool Press(World world, string objectName);

    bool Release(World world, string objectName);
}
