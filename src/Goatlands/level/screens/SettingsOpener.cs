using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.level;

/// <summary>The pause panel's settings button: opens the settings over the paused level (the scene puts them in).</summary>
public sealed class SettingsOpener : Component
{
    public SceneObject settingsPanel = null!;
    public AudioSource buttonSound = null!;

    public void SettingsButton()
    {
        buttonSound.Play();
        settingsPanel.SetActive(true);
    }
}
