namespace Goatlands.level;

// Level 5: the hand-over to the people hunt.
public partial class GameManager
{
    public void Lvl5_PlayerON()
    {
        EndIntro(lvl5_CutScene);
        PlayerSide();
        Objective("FILL THE BAR BY ATTACKING PEOPLE");
        attackBar.Owner.Parent!.SetActive(true);
        people.SetActive(true);
        HudNav();
    }
}
