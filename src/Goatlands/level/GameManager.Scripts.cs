/*
 * Moves a level from its intro into play, and through its mid-level cutscenes, by switching scene
 * objects on and off. A PlayerON method is the hand-over: EndIntro clears the intro, then
 * PlayerSide, or the van in level 4, gives control and Objective names the task. A mid-level
 * cutscene that returns to play is a pair: the ON half calls CutSceneOn and schedules the OFF
 * half, which restores the camera, controls and HUD. The delayed calls go by method name and wait
 * on game time, so a pause holds the chain.
 */
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.level;

// The level scripts of levels 1 to 8 and 10: hand-overs from the intro cutscenes and mid-level cutscenes,
// each a pair of operations chained by delayed calls. The race of level 9 has its own half.
public partial class GameManager
{
    /// <summary>Skips the intro cutscene: the pending hand-over is cancelled and runs at once.</summary>
    public void SkipButton()
    {
        var rules = Rules;
        if (!rules.Skippable) return;
        // The delayed hand-over is cancelled first, or it would run a second time later and reset
        // the objective and scene objects in the middle of play.
        CancelInvoke(rules.HandOver);
        World.CallOperation(this, rules.HandOver);
    }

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

    // ---- Level 1 ----

    public void Lvl1_PlayerON()
    {
        EndIntro(lvl1_CutScene);
        PlayerSide();
        hitFenceParticle.SetActive(true);
        // The outline marks the target until Lvl1_FenceBroken turns it off.
        hitFence.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = true;
        Objective("HIT THE FENCE");
        HudNav();
    }

    /// <summary>The pen's loose panel is down: the grass hunt begins after a short cutscene.</summary>
    internal void Lvl1_FenceBroken()
    {
        hitFenceParticle.SetActive(false);
        // The next task's text is set now, so Lvl1_CutScene2OFF only has to show the objective
        // image again.
        objectiveText.Text = "PICK ALL GRASS";
        controlPanel.SetActive(false);
        objectiveImage.SetActive(false);
        grass[0].SetActive(true);
        hitFence.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = false;
        // The controls are already off and return 4.5 seconds from here: 1.5 before the cutscene
        // and 3 for the cutscene itself.
        Invoke(nameof(Lvl1_CutScene2ON), FenceCutSceneDelay);
    }

    public void Lvl1_CutScene2ON()
    {
        CutSceneOn(lvl1_CutScene2);
        Invoke(nameof(Lvl1_CutScene2OFF), 3f);
    }

    public void Lvl1_CutScene2OFF()
    {
        cutScene_Camera.SetActive(false);
        lvl1_CutScene2.SetActive(false);
        // The fence is down, so the attack button goes, and the stick and the pick group come on
        // for the grass hunt.
        attackbutton.SetActive(false);
        playerCamera.SetActive(true);
        controlPanel.SetActive(true);
        objectiveImage.SetActive(true);
        totalGrassImage.SetActive(true);
        controlPanel.GetChild(ChildSlots.ControlPanel.Stick).SetActive(true);
        controlPanel.GetChild(ChildSlots.ControlPanel.PickGroup).SetActive(true);
        hudCanvas.SetActive(true);
    }

    public void Lvl1_CutScene3ON()
    {
        CutSceneOn(lvl1_CutScene3);
        Invoke(nameof(Lvl1_CutScene3OFF), 3.5f);
    }

    public void Lvl1_CutScene3OFF()
    {
        CutSceneOff(lvl1_CutScene3);
        objectiveText.Text = "JOIN THE HERD";
        totalGrassImage.SetActive(false);
        hudCanvas.SetActive(true);
    }

    // ---- Level 2 ----

    public void Lvl2_PlayerON()
    {
        HudNav();
        EndIntro(lvl2_CutScene);
        PlayerSide();
        hitGateParticle.SetActive(true);
        gate.SetActive(true);
        gate.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = true;
        Objective("HIT THE FENCE");
    }

    /// <summary>The gate is down, its post broken off: the climb to the roof begins after a short cutscene.</summary>
    internal void Lvl2_GateBroken(SceneObject fence)
    {
        // Detaching takes the post out of the fence's hierarchy, so it no longer moves or switches
        // off with the fence.
        fence.GetChild(ChildSlots.BreakableFence.BreakingPost).Detach();
        hitGateParticle.SetActive(false);
        objectiveText.Text = "GET ON THE ROOF BY JUMPING ON CONTAINERS";
        controlPanel.SetActive(false);
        objectiveImage.SetActive(false);
        gate.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = false;
        // Play resumes 8.5 seconds from here: 1.5 before the cutscene and 7 until
        // Lvl2_CutScene2OFF.
        Invoke(nameof(Lvl2_CutScene2ON), FenceCutSceneDelay);
    }

    public void Lvl2_CutScene2ON()
    {
        CutSceneOn(lvl2_CutScene2);
        getBucketParticle.SetActive(true);
        Invoke(nameof(Lvl2_CutScene2OFF), 7f);
    }

    public void Lvl2_CutScene2OFF()
    {
        fadeImage.SetActive(false);
        cutScene_Camera.SetActive(false);
        lvl2_CutScene2.SetActive(false);
        // The attack button gives way to the jump button for the climb; Lvl2_CutScene3OFF takes
        // the jump button away again.
        attackbutton.SetActive(false);
        playerCamera.SetActive(true);
        controlPanel.SetActive(true);
        objectiveImage.SetActive(true);
        jumpButton.SetActive(true);
        hudCanvas.SetActive(true);
    }

    public void Lvl2_CutScene3ON()
    {
        CutSceneOn(lvl2_CutScene3);
        Invoke(nameof(Lvl2_CutScene3OFF), 3.5f);
    }

    public void Lvl2_CutScene3OFF()
    {
        CutSceneOff(lvl2_CutScene3);
        objectiveText.Text = "PICK THE BUCKET";
        bucket.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = true;
        jumpButton.SetActive(false);
        hudCanvas.SetActive(true);
    }

    public void Lvl2_CutScene4ON()
    {
        CutSceneOn(lvl2_CutScene4);
        // pickUpObject must be set before this runs: a null would throw here, with the cutscene
        // already on and LevelComplete not yet scheduled.
        pickUpObject!.SetActive(false);
        // No OFF half follows. The cutscene stays up until LevelComplete, which waits 5 seconds
        // here instead of the 2 that CompleteSoon gives.
        Invoke(nameof(LevelComplete), 5f);
    }

    // ---- Level 3 ----

    /// <summary>Level 3's start: the door goes, the goat hides in the bin (coat off, no pick buttons) and creeps.</summary>
    internal void Lvl3_SetUp()
    {
        barnDoor.SetActive(false);
        controlPanel.GetChild(ChildSlots.ControlPanel.PickGroup).SetActive(false);
        // DustBinOff undoes this when the bin comes off the goat.
        ShowGoat(false);
        Goat.BaseSpeed = 1f;
        Goat.RotateToTargetSpeed = 1f;
    }

    public void Lvl3_PlayerON()
    {
        HudNav();
        map.SetActive(false);
        EndIntro(lvl3_CutScene);
        PlayerSide();
        Objective("PICK FOOD CANS & SNEAK OUT FROM BARN");
        dustbinOnGoat.SetActive(true);
        farmerAlertAI.SetActive(true);
        foodCans[0].SetActive(true);
    }

    /// <summary>
    /// Shows the catch but schedules no outcome; DustBinOff is the step that calls FailSoon.
    /// </summary>
    public void CatchCutScene()
    {
        hudCanvas.SetActive(false);
        outParticle.SetActive(false);
        playerCamera.SetActive(false);
        var farmer = farmerAlertAI.GetComponent<Farmer_AlertAI>()!;
        farmer.isAlert = true;
        farmer.alertView.SetActive(false);
        cutScene_Camera.SetActive(true);
        catchCutScene.SetActive(true);
    }

    public void DustBinOff()
    {
        player.Transform.LocalScale = new System.Numerics.Vector3(0.8f);
        ShowGoat(true);
        var bin = dustbinOnGoat.GetChild(ChildSlots.Dustbin.Bin);
        bin.GetComponent<BoxCollider>()!.Enabled = true;
        var body = bin.GetComponent<Rigidbody>()!;
        // The body has to stop being kinematic before the push, since forces do not move a
        // kinematic body. The negative factor sends the bin backward along its own forward axis.
        body.IsKinematic = false;
        body.AddForce(bin.Transform.Forward * -200f * Time.DeltaTime, ForceMode.Impulse);
        dustbinOnGoat.GetChild(ChildSlots.Dustbin.Spill).SetActive(true);
        FailSoon();
    }

    // ---- Level 4 ----

    /// <summary>Level 4's start: the HUD markers follow the van, and the road barriers go.</summary>
    internal void Lvl4_SetUp()
    {
        var markers = hudSystem.GetComponent<HudMarkers>()!;
        // Lvl4_PlayerON switches the van's camera on later, so the search has to include inactive
        // objects.
        markers.PlayerCamera = vanCamera.GetComponentInChildren<Camera>(includeInactive: true);
        markers.Player = playerVan;
        foreach (var fence in lvl4_Fences) fence.SetActive(false);
    }

    /// <summary>
    /// The player drives here, so the van, its camera and the car controls come on in place of
    /// PlayerSide, and controlPanel is not shown by this hand-over.
    /// </summary>
    public void Lvl4_PlayerON()
    {
        EndIntro(lvl4_CutScene);
        playerVan.SetActive(true);
        vanCamera.SetActive(true);
        carControls.SetActive(true);
        Objective("GO TO THE DESTINATION POINT");
        destinationParticle.SetActive(true);
        farmerAI.SetActive(true);
        HudNav();
    }

    public void CaughtCutSceneON()
    {
        hudCanvas.SetActive(false);
        farmerAI.SetActive(false);
        // The van itself stays active, because the body and the caught version are both its
        // children and would vanish with it.
        playerVan.GetChild(ChildSlots.Van.Body).SetActive(false);
        playerVan.GetChild(ChildSlots.Van.Caught).SetActive(true);
        FailSoon();
    }

    // ---- Level 5 ----

    public void Lvl5_PlayerON()
    {
        EndIntro(lvl5_CutScene);
        PlayerSide();
        Objective("FILL THE BAR BY ATTACKING PEOPLE");
        // The parent is shown, not just the bar's own object. CheckAttackBar hides the same parent
        // once the fill reaches the goal, and then schedules the level's completion.
        attackBar.Owner.Parent!.SetActive(true);
        people.SetActive(true);
        HudNav();
    }

    // ---- Level 6 ----

    public void Lvl6_PlayerON()
    {
        EndIntro(lvl6_CutScene);
        PlayerSide();
        Objective("FIGHT WITH WOLF & SAVE THE GOAT BEFORE TIME'S UP");
        healthImage.SetActive(true);
        train.SetActive(true);
        wolf_AI.SetActive(true);
        goatStuck.SetActive(true);
        timerImage.SetActive(true);
        // Update runs Countdown only while timeON is set, so the time starts to fall at the
        // hand-over. Countdown clears the flag itself when the time reaches zero.
        timeON = true;
        HudNav();
    }

    // ---- Level 7 ----

    public void Lvl7_PlayerON()
    {
        EndIntro(lvl7_CutScene);
        PlayerSide();
        Objective("COLLECT ALL GRASS AND FEED IT TO GOATS");
        totalGrassImage.SetActive(true);
        goatSacks.SetActive(true);
        map.SetActive(true);
    }

    // ---- Level 8 ----

    public void Lvl8_PlayerON()
    {
        EndIntro(lvl8_CutScene);
        PlayerSide();
        Objective("SAVE THE GOATS FROM WOLVES");
        // The wolves come on with the hand-over, after PlayerSide has given the player the goat.
        wolfs.SetActive(true);
        healthImage.SetActive(true);
        HudNav();
    }

    // ---- Level 10 ----

    public void Lvl10_PlayerON()
    {
        EndIntro(lvl10_CutScene);
        PlayerSide();
        Objective("ATTACK ON WORKERS");
        map.SetActive(true);
    }

    public void Lvl10_CutScene2ON()
    {
        CutSceneOn(lvl10_CutScene2);
        Invoke(nameof(Lvl10_CutScene2OFF), 8f);
    }

    public void Lvl10_CutScene2OFF()
    {
        fadeImage.SetActive(false);
        cutScene_Camera.SetActive(false);
        lvl10_CutScene2.SetActive(false);
        playerCamera.SetActive(true);
        controlPanel.SetActive(true);
        // Objective also switches the objective image on, so this half needs no separate call for
        // it.
        Objective("FIGHT WITH LION");
        jumpButton.SetActive(true);
        lion_AI.SetActive(true);
        // The tongue button and the goat's tongueTargetCollider go off together, which leaves the
        // attack and jump buttons for the lion.
        tongueButton.Owner.SetActive(false);
        Goat.tongueTargetCollider.SetActive(false);
        attackbutton.SetActive(true);
        healthImage.SetActive(true);
        hudCanvas.SetActive(true);
    }
}
