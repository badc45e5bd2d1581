/*
 * Carries level 2 from its intro to the trough through cutscenes timed by Invoke. The hand-over
 * shows the gate, and breaking it leads after a delay to the roof cutscene, whose end gives back
 * the controls with jump in place of attack. The third cutscene leads to the bucket objective, and
 * the fourth ends in LevelComplete.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.level;

// Level 2: the hand-over, the gate broken, and the cutscenes of the roof and the bucket.
public partial class GameManager
{
    public void Lvl2_PlayerON()
    {
        HudNav();
        EndIntro(lvl2_CutScene);
        PlayerSide();
        hitGateParticle.SetActive(true);
        // The builder leaves this gate inactive and stands a closed one under the intro cutscene,
        // so the breakable panel only appears here.
        gate.SetActive(true);
        gate.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = true;
        Objective("HIT THE FENCE");
    }

    /// <summary>The gate is down, its post broken off: the climb to the roof begins after a short cutscene.</summary>
    internal void Lvl2_GateBroken(SceneObject fence)
    {
        fence.GetChild(ChildSlots.BreakableFence.BreakingPost).Detach();
        hitGateParticle.SetActive(false);
        objectiveText.Text = "GET ON THE ROOF BY JUMPING ON CONTAINERS";
        controlPanel.SetActive(false);
        objectiveImage.SetActive(false);
        gate.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = false;
        Invoke(nameof(Lvl2_CutScene2ON), FenceCutSceneDelay);
    }

    public void Lvl2_CutScene2ON()
    {
        CutSceneOn(lvl2_CutScene2);
        // The GetBucket volume is a child of this marker, so it stays inactive until the gate is
        // down.
        getBucketParticle.SetActive(true);
        // Equals the 7f given to site.Glide in Level2Builder; the 3.5 and 5 second delays below
        // pair up likewise.
        Invoke(nameof(Lvl2_CutScene2OFF), 7f);
    }

    public void Lvl2_CutScene2OFF()
    {
        fadeImage.SetActive(false);
        cutScene_Camera.SetActive(false);
        lvl2_CutScene2.SetActive(false);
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
        pickUpObject!.SetActive(false);
        Invoke(nameof(LevelComplete), 5f);
    }
}
