using Goatlands.Platform.Core;

namespace Goatlands.level;

// What the level scripts share: the skip button, and the steps every hand-over and mid-level cutscene repeats.
// Each level's own script (its hand-over and cutscenes, chained by delayed calls) is in its folder.
public partial class GameManager
{
    /// <summary>Skips the intro cutscene: the pending hand-over is cancelled and runs at once.</summary>
    /// <remarks>
    /// A skip pressed in the level's very first frame comes before the start step has scheduled the hand-over; the
    /// start then hands over at once instead of scheduling it, so that the hand-over runs once and after the level is
    /// set up, as it always does.
    /// </remarks>
    public void SkipButton()
    {
        var rules = Rules;
        if (!rules.Skippable) return;
        if (!levelStarted)
        {
            skippedBeforeStart = true;
            return;
        }
        if (!IsInvoking(rules.HandOver)) return;
        CancelInvoke(rules.HandOver);
        World.CallOperation(this, rules.HandOver);
    }

    /// <summary>The start step has run and scheduled the hand-over (or handed over at once).</summary>
    bool levelStarted;

    /// <summary>The skip was pressed before the start step ran.</summary>
    bool skippedBeforeStart;

    /// <summary>Ends an intro cutscene: the cutscene camera, bars, fade and skip button go.</summary>
    void EndIntro(SceneObject cutScene)
    {
        cutScene_Camera.SetActive(false);
        cutScene.SetActive(false);
        cutSceneBars.SetActive(false);
        fadeImage.SetActive(false);
        // Hiding the button keeps a second press from running the hand-over again.
        skipButton.SetActive(false);
    }

    /// <summary>Gives the player the goat, its camera and the controls.</summary>
    void PlayerSide()
    {
        player.SetActive(true);
        playerCamera.SetActive(true);
        // CheckHealth and CheckAttackBar in the frame loop act only while this panel is active, so
        // showing it also opens those checks.
        controlPanel.SetActive(true);
    }

    void Objective(string text)
    {
        objectiveImage.SetActive(true);
        objectiveText.Text = text;
    }

    /// <summary>Starts a mid-level cutscene: the HUD and the player's camera make way for the cutscene camera.</summary>
    void CutSceneOn(SceneObject cutScene)
    {
        // CutSceneOff does not bring the HUD back, so the OFF half that calls it has to show
        // hudCanvas itself.
        hudCanvas.SetActive(false);
        playerCamera.SetActive(false);
        cutScene_Camera.SetActive(true);
        cutScene.SetActive(true);
    }

    /// <summary>Ends a mid-level cutscene: the player's camera and controls come back.</summary>
    void CutSceneOff(SceneObject cutScene)
    {
        cutScene_Camera.SetActive(false);
        cutScene.SetActive(false);
        playerCamera.SetActive(true);
        controlPanel.SetActive(true);
        objectiveImage.SetActive(true);
    }

    /// <summary>Seconds from a broken target fence to the cutscene that follows it.</summary>
    const float FenceCutSceneDelay = 1.5f;
}
