using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.services;

namespace Goatlands.frontend;

/// <summary>What the front end's panels share: their click, the settings panel they open, and the loading screen of their 2-second hand-overs.</summary>
/// <remarks>During a hand-over the big banner is asked for, and hidden again when the next panel shows.</remarks>
public abstract class MenuPanel : Component
{
    public SceneObject loading = null!;
    public SceneObject settingsPanel = null!;
    public AudioSource buttonSound = null!;

    public void SettingsButton()
    {
        buttonSound.Play();
        settingsPanel.SetActive(true);
    }

    /// <summary>A hand-over's start: the click, the loading screen and the big banner.</summary>
    protected void BeginHandOver()
    {
        buttonSound.Play();
        loading.SetActive(true);
        AdsManager.instance!.ShowBigBanner();
    }

    /// <summary>A hand-over's end: the loading screen gives way to <paramref name="next"/>, this panel closes, the banner goes.</summary>
    protected void EndHandOver(SceneObject next)
    {
        loading.SetActive(false);
        next.SetActive(true);
        Owner.SetActive(false);
        AdsManager.instance!.HideBigBanner();
    }
}
