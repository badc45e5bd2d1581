using System.Globalization;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.services;
using Goatlands.shared;

namespace Goatlands.level;

// The level's frame loop (counters, bars, health, countdowns, race steering) and the pause controls.
public partial class GameManager
{
    /// <summary>How far the racing goat may be steered to either side.</summary>
    public const float SteeringBound = 5f;

    /// <summary>Seconds from a restart or home button to the scene load.</summary>
    public const float LoadDelay = 2f;

    /// <summary>Seconds from a deciding event to the level's outcome (<see cref="LevelComplete"/> or <see cref="LevelFailed"/>).</summary>
    public const float OutcomeDelay = 2f;

    /// <summary>Schedules <see cref="LevelComplete"/> after the outcome delay.</summary>
    internal void CompleteSoon() => Invoke(nameof(LevelComplete), OutcomeDelay);

    /// <summary>Schedules <see cref="LevelFailed"/> after the outcome delay.</summary>
    internal void FailSoon() => Invoke(nameof(LevelFailed), OutcomeDelay);

    protected override void Update()
    {
        PauseKeys();
        var rules = Rules;
        if (rules.GrassGoal > 0) totalGrassText.Text = GrassCount(rules.GrassGoal);
        if (rules.AttackBarGoal > 0f) CheckAttackBar(rules.AttackBarGoal);
        if (rules.ChecksHealth) CheckHealth();
        if (rules.Steers) Steer();
        if (timeON && rules.TimeOut != LevelTimeOut.None)
            Countdown(rules.TimeOut == LevelTimeOut.Train ? trainTimeOut ??= TrainTimeOut : raceTimeOut ??= RaceTimeOut);
    }

    void CheckAttackBar(float goal)
    {
        if (attackBar.FillAmount < goal || !controlPanel.ActiveInHierarchy) return;
        controlPanel.SetActive(false);
        attackBar.Owner.Parent!.SetActive(false);
        CompleteSoon();
    }

    // The counter text changes only when the count does, so the loop does not build a string every frame.
    int shownGrass = -1;
    int shownGrassOf;
    string grassText = "";

    string GrassCount(int of)
    {
        if (totalPickedGrass != shownGrass || of != shownGrassOf)
        {
            shownGrass = totalPickedGrass;
            shownGrassOf = of;
            grassText = totalPickedGrass.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
        }
        return grassText;
    }

    void CheckHealth()
    {
        if (healthBar.FillAmount > 0f || !controlPanel.ActiveInHierarchy) return;
        controlPanel.SetActive(false);
        Goat.Enabled = false;
        player.GetComponent<AnimationController>()!.SetBool(AnimationParams.IsDead, true);
        Losing(Rules.HealthLostTo);
        FailSoon();
    }

    int shownSeconds = int.MinValue;

    // The time-outs are made into delegates once: a method group passed each frame would allocate each frame.
    Action? trainTimeOut;
    Action? raceTimeOut;

    void Countdown(Action timeOut)
    {
        if (IsTime) timeText.Text = totalTime.ToString(CultureInfo.InvariantCulture);
        else
        {
            totalTime -= Time.DeltaTime;
            int t = (int)totalTime;
            if (t != shownSeconds)
            {
                shownSeconds = t;
                Minutes = ClockText.TwoDigits(t / 60);
                Seconds = ClockText.TwoDigits(t % 60);
                timeText.Text = ClockText.MinutesSeconds(t);
            }
        }
        if (totalTime <= 0f)
        {
            timeON = false;
            if (controlPanel.ActiveInHierarchy)
            {
                timeText.Text = "00:00";
                timeOut();
            }
        }
    }

    void TrainTimeOut()
    {
        Losing(LossReason.TimeUp);
        player.SetActive(false);
        playerCamera.SetActive(false);
        controlPanel.SetActive(false);
        trainCamera.SetActive(true);
        train.GetComponent<Train>()!.Invoke(nameof(Train.CameraOutSideParent), 0f);
    }

    void RaceTimeOut()
    {
        Losing(LossReason.TimeUp);
        controlPanel.SetActive(false);
        goatRacing.GetComponent<SplineFollower>()!.Enabled = false;
        var racer = goatRacing.GetComponent<AnimationController>()!;
        racer.SetBool(AnimationParams.IsRun, false);
        racer.SetBool(AnimationParams.IsIdle, true);
        FailSoon();
    }

    void Steer()
    {
        var racer = goatRacing.GetChild(ChildSlots.Racer.Body).Transform;
        float x = racer.LocalPosition.X;
        if (isRight)
        {
            if (x < SteeringBound)
            {
                Log.Write(x.ToString(CultureInfo.InvariantCulture));
                racer.Translate(new System.Numerics.Vector3(right_Left_Speed * Time.DeltaTime, 0f, 0f));
            }
        }
        else if (isLeft && x > -SteeringBound)
        {
            Log.Write(x.ToString(CultureInfo.InvariantCulture));
            racer.Translate(new System.Numerics.Vector3(-right_Left_Speed * Time.DeltaTime, 0f, 0f));
        }
    }

    /// <summary>
    /// The pause action (Escape and the pad's start button unless rebound) pauses in every state of the level, intros, cutscenes and a level that
    /// never started included, so the pause panel's home button is always a way out. While the HUD is up its
    /// pause button takes the key, and on the pause panel the resume button does, both through their shortcuts;
    /// this covers the rest. The results screen and the loading screen are left alone: their scene loads wait on
    /// game time, which a pause would stop for good.
    /// </summary>
    void PauseKeys()
    {
        if (!PlayBindings.Of(World).WentDown(Input, PlayActions.Pause)) return;
        if (hudCanvas.ActiveInHierarchy || pausePanel.ActiveInHierarchy) return;
        if (gameOverPanel.ActiveInHierarchy || loading.ActiveInHierarchy) return;
        if (Input.GetKeyDown(Key.Escape) && UiSystem.Of(World).EscapeClosedOverlay) return;
        PauseButton();
    }

    /// <summary>Pauses the level: the pause panel over a stopped game, with an ad break.</summary>
    public void PauseButton()
    {
        map.SetActive(false);
        pausePanel.SetActive(true);
        hudCanvas.SetActive(false);
        AdsManager.instance!.ShowBothInterstitial();
        AdsManager.instance!.ShowBigBanner();
        Time.TimeScale = 0f;
    }

    public void ResumeButton()
    {
        Time.TimeScale = 1f;
        pausePanel.SetActive(false);
        if (Rules.MapOnResume) map.SetActive(true);
        hudCanvas.SetActive(true);
        AdsManager.instance!.HideBigBanner();
    }

    public void RestartButton()
    {
        ShowLoading();
        Invoke(nameof(Restart), LoadDelay);
    }

    public void HomeButton()
    {
        ShowLoading();
        Invoke(nameof(Home), LoadDelay);
    }

    public void Restart() => World.Scenes.Load(SceneNames.GamePlay);

    public void Home() => World.Scenes.Load(SceneNames.MainMenu);

    void ShowLoading()
    {
        Time.TimeScale = 1f;
        playerCamera.SetActive(false);
        vanCamera.SetActive(false);
        goatRacing.SetActive(false);
        loadingCamera.SetActive(true);
        mainCanvas.RenderMode = CanvasRenderMode.Camera;
        mainCanvas.Camera = loadingCamera.GetComponentInChildren<Camera>(includeInactive: true);
        loading.SetActive(true);
        AdsManager.instance!.ShowBigBanner();
    }
}
