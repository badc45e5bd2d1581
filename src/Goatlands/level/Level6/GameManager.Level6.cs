namespace Goatlands.level;

// Level 6: the hand-over to the wolf fight and the train's countdown.
public partial class GameManager
{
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
        timeON = true;
        HudNav();
    }
}
