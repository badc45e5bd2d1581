using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.services;

namespace Goatlands.frontend;

/// <summary>The main menu panel: the balance, the way on to the mode selection, the exit dialog, settings, the three links, free coins and two coin-shop bundles.</summary>
public sealed class MainMenu : MenuPanel
{
    public const int RemoveAdsPrice = 2500;
    public const int UnlockAllPrice = 5000;

    public SceneObject modeSelectionPanel = null!;
    public TextLabel totalEarning = null!;
    public SceneObject exitPanel = null!;
    public SceneObject removeAdsPanel = null!;
    public SceneObject unlockAllPanel = null!;
    public Button removeAdsButton = null!;
    public Button unlockAllButton = null!;
    public Button watchAdsButton = null!;
    public SceneObject insufficiantCoins = null!;
    public SceneObject goat = null!;

    /// <summary>Says, under a press of free coins, that no video is there to watch.</summary>
    public MenuNote freeCoinsNote = null!;

    /// <summary>What free coins says: the game shows no adverts, so there is never a video to watch for coins.</summary>
    public const string NoVideo = "NO VIDEO AVAILABLE";

    /// <summary>The maker's page in the app store, behind "more games".</summary>
    public string developerPageLink = "";

    /// <summary>This game's page in the app store, behind "rate us".</summary>
    public string storePageLink = "";

    public string privacyPolicyLink = "";

    // The balance is read each time the panel shows: the coins may have been spent in another panel since.
    protected override void OnEnable() => totalEarning.Text = CoinShop.BalanceText(Prefs);

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.RemoveAds) == 1)
        {
            removeAdsButton.Interactable = false;
            watchAdsButton.Interactable = false;
            AdsManager.instance!.Enabled = false;
        }
        if (Prefs.GetInt(PrefKeys.UnlockAll) == 1)
        {
            unlockAllButton.Interactable = false;
            watchAdsButton.Interactable = false;
            AdsManager.instance!.Enabled = false;
        }
        AdsManager.instance!.HideBigBanner();
    }

    public void PlayButton()
    {
        GA_Manager.instance!.TriggerDesignEvent("MainMenu -- ModeSelection");
        BeginHandOver();
        Invoke(nameof(Play), CoinShop.HandOverTime);
    }

    public void Play() => EndHandOver(modeSelectionPanel);

    public void ExitButton()
    {
        buttonSound.Play();
        exitPanel.SetActive(true);
    }

    public void ExitYesButton() => World.App.Quit();

    public void ExitNoButton()
    {
        buttonSound.Play();
        exitPanel.SetActive(false);
    }

    public void RemoveAdsButton() => OpenOffer(removeAdsPanel);

    public void RemoveAdsCrossButton() => CloseOffer(removeAdsPanel);

    public void PurchaseRemoveAdsButton()
    {
        if (!CoinShop.Buy(Prefs, RemoveAdsPrice, removeAdsPanel, insufficiantCoins, static p => p.RemoveAds())) return;
        removeAdsButton.Interactable = false;
        watchAdsButton.Interactable = false;
        AdsManager.instance!.Enabled = false;
        totalEarning.Text = CoinShop.BalanceText(Prefs);
    }

    public void MoreGamesButton() => OpenLink(developerPageLink);

    public void RateUsButton() => OpenLink(storePageLink);

    public void PrivacyButton() => OpenLink(privacyPolicyLink);

    public void FreeCoinsButton()
    {
        buttonSound.Play();
        AdsManager.instance!.ShowRewarded();
        freeCoinsNote.Show(NoVideo);
    }

    public void UnlockAllButton() => OpenOffer(unlockAllPanel);

    public void PurchaseAllCrossButton() => CloseOffer(unlockAllPanel);

    public void PurchaseUnlockAllButton()
    {
        if (!CoinShop.Buy(Prefs, UnlockAllPrice, unlockAllPanel, insufficiantCoins, static p => p.UnlockEverything())) return;
        unlockAllButton.Interactable = false;
        watchAdsButton.Interactable = false;
        AdsManager.instance!.Enabled = false;
        totalEarning.Text = CoinShop.BalanceText(Prefs);
    }

    // An offer panel stands where the goat on display would show through it.
    void OpenOffer(SceneObject offer)
    {
        buttonSound.Play();
        offer.SetActive(true);
        goat.SetActive(false);
    }

    void CloseOffer(SceneObject offer)
    {
        buttonSound.Play();
        offer.SetActive(false);
        goat.SetActive(true);
    }

    void OpenLink(string link)
    {
        buttonSound.Play();
        World.App.OpenUrl(link);
    }
}
