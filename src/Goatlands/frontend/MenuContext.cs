using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>What the menu's panels share: each other, the settings panel, the not-enough-coins message, the loading screen, the sounds and the 3D pieces they show or hide.</summary>
/// <remarks>The panels are made empty first, in drawing order, so that each builder can wire its fields to the others.</remarks>
public sealed class MenuContext
{
    public required SceneObject MainMenuPanel { get; init; }
    public required SceneObject ModeSelectionPanel { get; init; }
    public required SceneObject LevelSelectionPanel { get; init; }
    public required SceneObject GoatSelectionPanel { get; init; }
    public required SceneObject SettingsPanel { get; init; }
    public required SceneObject InsufficientCoins { get; init; }
    public required SceneObject Loading { get; init; }
    public required AudioSource ButtonSound { get; init; }
    public required AudioSource GoatSelectSound { get; init; }
    public required AudioSource Music { get; init; }

    /// <summary>The goat on display in the farm view.</summary>
    public required SceneObject Goat { get; init; }

    public required Showcase Showcase { get; init; }

    /// <summary>Puts a panel's component on it, with the click, the settings panel and the loading screen they all share.</summary>
    public T AddPanel<T>(SceneObject panel) where T : MenuPanel, new()
    {
        var script = panel.AddComponent<T>();
        script.loading = Loading;
        script.settingsPanel = SettingsPanel;
        script.buttonSound = ButtonSound;
        return script;
    }
}
