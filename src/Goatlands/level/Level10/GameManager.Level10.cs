/*
 * Moves level 10 from its intro to the woodcutters, then through a timed cutscene to the lion;
 * that cutscene's end swaps the tongue button and its target collider for the attack button and
 * activates the lion.
 */
namespace Goatlands.level;

// Level 10: the hand-over to the workers, and the cutscene before the lion.
public partial class GameManager
{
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
        // Equals the 8f given to site.Glide for this cutscene in Level10Builder; keep them equal.
        Invoke(nameof(Lvl10_CutScene2OFF), 8f);
    }

    public void Lvl10_CutScene2OFF()
    {
        fadeImage.SetActive(false);
        cutScene_Camera.SetActive(false);
        lvl10_CutScene2.SetActive(false);
        playerCamera.SetActive(true);
        controlPanel.SetActive(true);
        Objective("FIGHT WITH LION");
        jumpButton.SetActive(true);
        lion_AI.SetActive(true);
        tongueButton.Owner.SetActive(false);
        Goat.tongueTargetCollider.SetActive(false);
        attackbutton.SetActive(true);
        healthImage.SetActive(true);
        hudCanvas.SetActive(true);
    }
}
