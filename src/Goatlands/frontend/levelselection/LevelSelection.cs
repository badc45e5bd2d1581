using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.services;

namespace Goatlands.frontend;

/// <summary>The level selection panel: ten level tiles on a scroll view, the unlocked ones enabled, the newest highlighted; a tile leads on to the goat selection.</summary>
/// <remarks>
/// Each tile carries a button (disabled until its level is unlocked) whose press passes the tile's level number to
/// <see cref="LoadLevel"/>, an animation controller (disabled) that highlights the newest unlocked level, and at
/// least three children: child 1 shows the tile locked, child 2 unlocked. Also sells the level bundle.
/// </remarks>
public sealed class LevelSelection : MenuPanel
{
    public const int LevelsPrice = 2000;

    /// <summary>How far the view moves on for each unlocked tile after the first.</summary>
    public const float ScrollStep = 0.15f;

    public SceneObject modeSelectionPanel = null!;
    public List<SceneObject> levels = new();
    public TextLabel totalEarningTxt = null!;
    public ScrollView scrollRec = null!;
    public SceneObject goatSelectionPanel = null!;
    public SceneObject allGoats = null!;
    public SceneObject rotateCamera = null!;
    public SceneObject unlockLevelPanel = null!;
    public Button unlockLevelsButton = null!;
    public SceneObject insufficiantCoins = null!;

    /// <summary>Says, under a press on a locked tile, which level unlocks it.</summary>
    public MenuNote lockedNote = null!;

    // The scroll position the next tile step applies; it carries on from where the last run of the steps left it.
    float rectValue;

    /// <summary>The scroll position the next tile step will apply.</summary>
    public float RectValue => rectValue;

    // The balance is read each time the panel shows: the coins may have been spent in another panel since.
    protected override void OnEnable() => totalEarningTxt.Text = " $ " + CoinShop.BalanceText(Prefs);

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.UnlockLevels) == 1) unlockLevelsButton.Interactable = false;
        // Level 1 is always open: nothing stored yet, or a value below 1 from a save edited by hand, counts as 1.
        if (Prefs.GetInt(PrefKeys.UnlockedLevel) < 1) Prefs.SetInt(PrefKeys.UnlockedLevel, 1);
        setLevels();
    }

    /// <summary>Enables the tiles of the unlocked levels, highlights the newest and scrolls a step towards it for each.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    public void setLevels()
    {
        // The stored value is read again before every tile; the tenth tile ends the run, so a stored 11 enables ten.
        var progress = new Progress(Prefs);
        for (int i = 0; i < progress.UnlockedLevel; i++)
        {
            var tile = levels[i];
            tile.GetComponent<Button>()!.Enabled = true;
            tile.GetComponent<AnimationController>()!.Enabled = true;
            if (i > 0) levels[i - 1].GetComponent<AnimationController>()!.Enabled = false;
            tile.GetChild(1).SetActive(false);
            tile.GetChild(2).SetActive(true);
            if (i == 9) return;
            scrollRec.NormalizedPosition = rectValue;
            rectValue = scrollRec.NormalizedPosition + ScrollStep;
        }
    }

    /// <summary>A tile's press: stores its level and opens the goat selection after the loading screen.</summary>
    public void LoadLevel(int levelNumber)
    {
        buttonSound.Play();
        new Progress(Prefs).CurrentLevel = levelNumber;
        loading.SetActive(true);
        AdsManager.instance!.ShowBigBanner();
        StartRoutine(Next());
    }

    IEnumerator Next()
    {
        yield return new WaitSeconds(CoinShop.HandOverTime);
        loading.SetActive(false);
        goatSelectionPanel.SetActive(true);
        allGoats.SetActive(true);
        rotateCamera.GetComponent<RotateAroundCamera>()!.Enabled = true;
        Owner.SetActive(false);
        GA_Manager.instance!.TriggerDesignEvent("Mode1LevelSelection -- GoatSelection");
        AdsManager.instance!.HideBigBanner();
    }

    /// <summary>A press on a locked tile: the level before it, once won, unlocks it, and the note says so for a moment.</summary>
    public void LockedTile(int levelNumber)
    {
        buttonSound.Play();
        lockedNote.Show(UnlockedBy(levelNumber));
    }

    /// <summary>What a locked tile's note says: winning the level before it unlocks it.</summary>
    public static string UnlockedBy(int levelNumber) =>
        "WIN LEVEL " + (levelNumber - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " TO UNLOCK IT";

    public void BackButton()
    {
        BeginHandOver();
        StartRoutine(Back());
    }

    IEnumerator Back()
    {
        yield return new WaitSeconds(CoinShop.HandOverTime);
        EndHandOver(modeSelectionPanel);
    }

    public void UnlockLevelsButton()
    {
        buttonSound.Play();
        unlockLevelPanel.SetActive(true);
    }

    public void PurchaseLevels()
    {
        if (!CoinShop.Buy(Prefs, LevelsPrice, unlockLevelPanel, insufficiantCoins, static p => p.UnlockAllLevels())) return;
        unlockLevelsButton.Interactable = false;
        // The new balance shows without the " $ " of the start step.
        totalEarningTxt.Text = CoinShop.BalanceText(Prefs);
        setLevels();
    }
}
