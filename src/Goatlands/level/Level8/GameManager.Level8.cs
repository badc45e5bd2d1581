namespace Goatlands.level;

// Level 8: the hand-over to the pack fight.
public partial class GameManager
{
    public void Lvl8_PlayerON()
    {
        EndIntro(lvl8_CutScene);
        PlayerSide();
        Objective("SAVE THE GOATS FROM WOLVES");
        wolfs.SetActive(true);
        healthImage.SetActive(true);
        HudNav();
    }
}
