using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.services;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>The results screen: reads the stored outcome, reports it, pays and unlocks, and offers next level, main menu or restart.</summary>
/// <remarks>Disabled in the scene; the level's end enables it, and its start step runs once per load of the gameplay scene.</remarks>
public sealed class GameOver : Component
{
    /// <summary>Coins paid for a won level.</summary>
    public const int Reward = 500;

    /// <summary>Seconds from a results button to the scene load.</summary>
    public const float LoadDelay = 2.5f;

    public SceneObject Loading = null!;
    public SceneObject LevelCompleteDialog = null!;
    public SceneObject nextBtn = null!;
    public SceneObject LevelFailed = null!;
    public TextLabel earningText = null!;

    /// <summary>The lost dialog's line on what lost the level, hidden when nothing said.</summary>
    public TextLabel lostReason = null!;

    protected override void Start()
    {
        var progress = new Progress(Prefs);
        var outcome = progress.LastOutcome;
        if (outcome == LevelOutcome.Failed)
        {
            GA_Manager.instance!.TriggerMissionFailed(PrefKeys.StoryMode, progress.CurrentLevel);
            nextBtn.SetActive(false);
            LevelFailed.SetActive(true);
            earningText.Text = "$ " + 0;
            string reason = World.FindFirst<IResultsCameras>()?.LostBecause ?? "";
            lostReason.Text = reason;
            lostReason.Owner.SetActive(reason.Length > 0);
            CueSounds.Play(World, Cue.Loss);
        }
        if (outcome == LevelOutcome.Complete)
        {
            int level = progress.CurrentLevel;
            GA_Manager.instance!.TriggerMissionComplete(PrefKeys.StoryMode, level);
            LevelCompleteDialog.SetActive(true);
            CueSounds.Play(World, Cue.Win);
            earningText.Text = "$ " + Reward;
            progress.PayForWin(level, Reward);
            if (!LevelRules.For(level).HasNextLevel) nextBtn.SetActive(false);
        }
        AdsManager.instance!.ShowBothInterstitial();
    }

    /// <summary>Goes on to the next level after the loading screen.</summary>
    public void NextLevelbtn() => LeaveFor(nameof(NextLevel), nextLevel: true);

    public void GotoMainMenubtn() => LeaveFor(nameof(MainMenu), nextLevel: false);

    public void RestartLevelbtn() => LeaveFor(nameof(RestartLevel), nextLevel: false);

    public void NextLevel() => World.Scenes.Load(SceneNames.GamePlay);

    public void MainMenu() => World.Scenes.Load(SceneNames.MainMenu);

    public void RestartLevel() => World.Scenes.Load(SceneNames.GamePlay);

    void LeaveFor(string operation, bool nextLevel)
    {
        var gm = World.FindFirst<IResultsCameras>()!;
        Loading.SetActive(true);
        gm.playerCamera.SetActive(false);
        gm.vanCamera.SetActive(false);
        gm.goatRacing.SetActive(false);
        gm.loadingCamera.SetActive(true);
        gm.mainCanvas.RenderMode = CanvasRenderMode.Camera;
        gm.mainCanvas.Camera = gm.loadingCamera.GetComponentInChildren<Camera>(includeInactive: true);
        if (nextLevel) new Progress(Prefs).CurrentLevel++;
        AdsManager.instance!.ShowBigBanner();
        Invoke(operation, LoadDelay);
    }
}
