using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>The settings panel's desktop rows: fullscreen on and off (a pair of buttons of which one shows) and the volume slider.</summary>
/// <remarks>
/// The pair follows the window's mode however it changes (F11 too). The volume is heard at once while the slider
/// moves and stored once it has rested for a moment, or when the panel closes, so a drag writes the store once.
/// </remarks>
public sealed class DesktopSettings : Component
{
    /// <summary>Seconds the slider rests before its value is stored.</summary>
    public const float SettleTime = 0.5f;

    static readonly string[] Percentages = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    public SceneObject fullscreenOnButton = null!;
    public SceneObject fullscreenOffButton = null!;
    public Slider volumeSlider = null!;
    public TextLabel volumeText = null!;

    int storedPercent;
    double changedAt = double.NaN;

    protected override void Start()
    {
        storedPercent = StoredChoices.StoredVolume(Prefs);
        volumeSlider.Value = storedPercent / 100f;
        volumeText.Text = Percentages[storedPercent];
        volumeSlider.ValueChanged += VolumeMoved;
        ShowWindowMode();
    }

    protected override void Update()
    {
        ShowWindowMode();
        if (!double.IsNaN(changedAt) && Time.UnscaledNow - changedAt >= SettleTime) StoreVolume();
    }

    protected override void OnDisable() => StoreVolume();

    public void FullscreenOnButton() => World.App.Fullscreen = false;

    public void FullscreenOffButton() => World.App.Fullscreen = true;

    void VolumeMoved(float value)
    {
        AudioSystem.Of(World).MasterVolume = value;
        volumeText.Text = Percentages[Percent(value)];
        changedAt = Time.UnscaledNow;
    }

    void StoreVolume()
    {
        changedAt = double.NaN;
        int percent = Percent(volumeSlider.Value);
        if (percent == storedPercent) return;
        storedPercent = percent;
        Prefs.SetInt(PrefKeys.Volume, percent);
    }

    static int Percent(float value) => Math.Clamp((int)MathF.Round(value * 100f), 0, 100);

    void ShowWindowMode()
    {
        bool fullscreen = World.App.Fullscreen;
        if (fullscreenOnButton.ActiveSelf == fullscreen && fullscreenOffButton.ActiveSelf != fullscreen) return;
        fullscreenOnButton.SetActive(fullscreen);
        fullscreenOffButton.SetActive(!fullscreen);
    }
}
