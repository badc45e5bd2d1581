using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.services;

namespace Goatlands.frontend;

/// <summary>The goat selection panel: four goat skins browsed one at a time on the orbiting showcase, bought singly or as the goat bundle; play starts the level.</summary>
/// <remarks>"Goat" is stored whenever an owned goat is shown or a goat is bought, so the play button stores nothing new.</remarks>
public sealed class GoatSelection : MenuPanel
{
    public const int GoatsPrice = 3500;

    public List<SceneObject> goats = new();
    public List<int> goatPrice = new();
    public TextLabel totalEarning = null!;
    public TextLabel Price = null!;
    public SceneObject insufficientCashDialog = null!;
    public SceneObject nextButton = null!;
    public SceneObject buyButton = null!;
    public SceneObject levelSelectionPanel = null!;
    public SceneObject allGoats = null!;
    public AudioSource goatSelectSound = null!;
    public SceneObject rotateCamera = null!;
    public SceneObject unlockGoatsPanel = null!;
    public Button unlockGoatsButton = null!;
    public SceneObject insufficiantCoins = null!;

    // The goat on show, 0 to 3; kept while the panel exists.
    int goatNo;

    // The balance is read each time the panel shows: the coins may have been spent in another panel since.
    protected override void OnEnable() => totalEarning.Text = CoinShop.BalanceText(Prefs);

    protected override void Start()
    {
        Price.Text = "0";
        if (Prefs.GetInt(PrefKeys.UnlockGoats) == 1) unlockGoatsButton.Interactable = false;
        Prefs.SetInt(PrefKeys.Goat1, 1);
        Prefs.SetInt(PrefKeys.Goat, 0);
    }

    public void LeftBtn()
    {
        buttonSound.Play();
        goatNo = goatNo == 0 ? 3 : goatNo - 1;
        Browse();
    }

    public void RightBtn()
    {
        buttonSound.Play();
        goatNo = goatNo == 3 ? 0 : goatNo + 1;
        Browse();
    }

    void Browse()
    {
        InActiveAll();
        SetHorseActive();
        CheckHorseUnlock();
    }

    public void InActiveAll()
    {
        for (int i = 0; i < 4; i++) goats[i].SetActive(false);
    }

    public void SetHorseActive()
    {
        goats[goatNo].SetActive(true);
        Price.Text = CoinShop.Text(goatPrice[goatNo]);
    }

    /// <summary>Shows the play button and stores "Goat" for an owned goat, else the buy button beside the price.</summary>
    public void CheckHorseUnlock()
    {
        if (Owned(goatNo))
        {
            Price.Text = "0";
            nextButton.SetActive(true);
            buyButton.SetActive(false);
            Prefs.SetInt(PrefKeys.Goat, goatNo);
        }
        else if (goatNo is >= 1 and <= 3)
        {
            nextButton.SetActive(false);
            buyButton.SetActive(true);
        }
    }

    bool Owned(int k) => new Progress(Prefs).OwnsGoat(k);

    public void BuyYesBtn()
    {
        buttonSound.Play();
        SetHorse();
    }

    /// <summary>Buys the goat on show when the balance covers its price; otherwise hides the showcase behind the not-enough-coins dialog.</summary>
    public void SetHorse()
    {
        if (goatNo == 0)
        {
            nextButton.SetActive(true);
            buyButton.SetActive(false);
            Prefs.SetInt(PrefKeys.Goat, 0);
            return;
        }
        int skin = goatNo;
        if (new Progress(Prefs).TryBuy(goatPrice[skin], p => p.OwnGoat(skin)))
        {
            buyButton.SetActive(false);
            nextButton.SetActive(true);
            totalEarning.Text = CoinShop.BalanceText(Prefs);
            Price.Text = "0";
            Prefs.SetInt(PrefKeys.Goat, skin);
        }
        else
        {
            buyButton.SetActive(true);
            nextButton.SetActive(false);
            insufficientCashDialog.SetActive(true);
            allGoats.SetActive(false);
        }
    }

    public void OkBtn()
    {
        buttonSound.Play();
        insufficientCashDialog.SetActive(false);
        allGoats.SetActive(true);
    }

    public void NextBtn()
    {
        GA_Manager.instance!.TriggerDesignEvent("GoatSelection -- GamePlay");
        goatSelectSound.Play();
        allGoats.SetActive(false);
        loading.SetActive(true);
        rotateCamera.GetComponent<RotateAroundCamera>()!.Enabled = false;
        StartRoutine(loadNextLevel());
        AdsManager.instance!.ShowAdmobInterstitial();
        AdsManager.instance!.ShowBigBanner();
    }

    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    IEnumerator loadNextLevel()
    {
        yield return new WaitSeconds(CoinShop.HandOverTime);
        World.Scenes.Load(SceneNames.GamePlay);
    }

    public void BackBtn()
    {
        BeginHandOver();
        Invoke(nameof(Back), CoinShop.HandOverTime);
    }

    /// <summary>Back to the level selection; the showcase stays as it is, its camera stops.</summary>
    public void Back()
    {
        rotateCamera.GetComponent<RotateAroundCamera>()!.Enabled = false;
        EndHandOver(levelSelectionPanel);
    }

    public void UnlockAllButton()
    {
        buttonSound.Play();
        unlockGoatsPanel.SetActive(true);
    }

    public void PurchaseGoats()
    {
        if (!CoinShop.Buy(Prefs, GoatsPrice, unlockGoatsPanel, insufficiantCoins, static p => p.OwnAllGoats())) return;
        unlockGoatsButton.Interactable = false;
        totalEarning.Text = CoinShop.BalanceText(Prefs);
        CheckHorseUnlock();
    }
}
