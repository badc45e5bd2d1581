using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>The practice field's way home: its home button loads the main menu.</summary>
public sealed class BackToMenu : Component
{
    public void HomeButton() => World.Scenes.Load(SceneNames.MainMenu);
}
