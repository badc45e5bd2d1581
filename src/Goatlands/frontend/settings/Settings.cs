using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>The settings panel: the click sound and the background music switched on and off, each by a pair of buttons of which one shows.</summary>
/// <remarks>
/// "Sound" and "Music" hold 1 for off and 2 for on; any other value leaves the scene's own state. Each switch also
/// mutes or frees its whole audio channels, so every effect (not only the click) with the ambience, and the music
/// in the levels follow the choice; <see cref="StoredChoices"/> applies the stored choices to the channels as each scene loads.
/// </remarks>
public sealed class Settings : Component
{
    public SceneObject soundOnButton = null!;
    public SceneObject soundOffButton = null!;
    public AudioSource buttonSound = null!;
    public SceneObject musicOnButton = null!;
    public SceneObject musicOffButton = null!;
    public AudioSource bgMusic = null!;
    public TextLabel totalEarning = null!;

    protected override void Start()
    {
        totalEarning.Text = CoinShop.BalanceText(Prefs);
        int music = Prefs.GetInt(PrefKeys.Music);
        if (music == StoredChoices.Off) ShowMusic(false);
        if (music == StoredChoices.On) ShowMusic(true);
        int sound = Prefs.GetInt(PrefKeys.Sound);
        if (sound == StoredChoices.Off) ShowSound(false);
        if (sound == StoredChoices.On) ShowSound(true);
    }

    public void SoundOnButton() => SetSound(false);

    public void SoundOffButton() => SetSound(true);

    public void MusicOnButton() => SetMusic(false);

    public void MusicOffButton() => SetMusic(true);

    public void BackButton()
    {
        buttonSound.Play();
        Owner.SetActive(false);
    }

    void SetSound(bool on)
    {
        ShowSound(on);
        Prefs.SetInt(PrefKeys.Sound, on ? StoredChoices.On : StoredChoices.Off);
    }

    void SetMusic(bool on)
    {
        ShowMusic(on);
        Prefs.SetInt(PrefKeys.Music, on ? StoredChoices.On : StoredChoices.Off);
    }

    void ShowSound(bool on)
    {
        soundOnButton.SetActive(on);
        soundOffButton.SetActive(!on);
        buttonSound.Enabled = on;
        foreach (var channel in StoredChoices.SoundChannels) AudioSystem.Of(World).SetMuted(channel, !on);
    }

    void ShowMusic(bool on)
    {
        musicOnButton.SetActive(on);
        musicOffButton.SetActive(!on);
        bgMusic.Enabled = on;
        AudioSystem.Of(World).SetMuted(AudioChannel.Music, !on);
    }
}
