/*
 * Carries level 1 from the intro to the herd by switching shared scene objects on and off.
 * Breaking the fence schedules the second cutscene, and each cutscene's ON method schedules its
 * own OFF method. The objective texts must match the rows of Level1Hints exactly, or their hints
 * stop applying.
 */
using Goatlands.contract;
using Goatlands.Platform.Rendering;

namespace Goatlands.level;

// Level 1: the hand-over, the fence broken and the cutscenes of the grass hunt and the herd.
public partial class GameManager
{
    public void Lvl1_PlayerON()
    {
        EndIntro(lvl1_CutScene);
        PlayerSide();
        hitFenceParticle.SetActive(true);
        hitFence.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = true;
        Objective("HIT THE FENCE");
        HudNav();
    }

    /// <summary>The pen's loose panel is down: the grass hunt begins after a short cutscene.</summary>
    internal void Lvl1_FenceBroken()
    {
        hitFenceParticle.SetActive(false);
        // Set as the banner is hidden, so the new text appears when Lvl1_CutScene2OFF shows the
        // banner again.
        objectiveText.Text = "PICK ALL GRASS";
        controlPanel.SetActive(false);
        objectiveImage.SetActive(false);
        grass[0].SetActive(true);
        hitFence.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = false;
        Invoke(nameof(Lvl1_CutScene2ON), FenceCutSceneDelay);
    }

    public void Lvl1_CutScene2ON()
    {
        CutSceneOn(lvl1_CutScene2);
        // Matches the 3-second glide Level1Builder gives lvl1_CutScene2; a shorter delay would cut
        // it off.
        Invoke(nameof(Lvl1_CutScene2OFF), 3f);
    }

    public void Lvl1_CutScene2OFF()
    {
        cutScene_Camera.SetActive(false);
        lvl1_CutScene2.SetActive(false);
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
        // Likewise equal to the 3.5-second glide built for lvl1_CutScene3, so change both
        // together.
        Invoke(nameof(Lvl1_CutScene3OFF), 3.5f);
    }

    public void Lvl1_CutScene3OFF()
    {
        CutSceneOff(lvl1_CutScene3);
        objectiveText.Text = "JOIN THE HERD";
        totalGrassImage.SetActive(false);
        hudCanvas.SetActive(true);
    }
}
