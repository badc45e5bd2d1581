using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.services;

namespace Goatlands.frontend;

/// <summary>The mode selection panel: story mode, the game's one mode, leads on to the level selection; back returns to the main menu.</summary>
public sealed class ModeSelection : MenuPanel
{
    public SceneObject mainMenuPanel = null!;
    public SceneObject levelSelectionPanel = null!;
    public TextLabel totalEarning = null!;

    // The balance is read each time the panel shows: the coins may have been spent in another panel since.
    protected override void OnEnable() => totalEarning.Text = CoinShop.BalanceText(Prefs);

    public void StoryModeButton()
    {
        GA_Manager.instance!.TriggerDesignEvent("StoryMode -- StoryLevelSelection");
        buttonSound.Play();
        Prefs.SetInt(PrefKeys.StoryMode, 1);
        loading.SetActive(true);
        Invoke(nameof(StoryMode), CoinShop.HandOverTime);
        AdsManager.instance!.ShowAdmobInterstitial();
        AdsManager.instance!.ShowBigBanner();
    }

    public void StoryMode() => EndHandOver(levelSelectionPanel);

    public void BackButton()
    {
        BeginHandOver();
        Invoke(nameof(Back), CoinShop.HandOverTime);
    }

    public void Back() => EndHandOver(mainMenuPanel);
}
