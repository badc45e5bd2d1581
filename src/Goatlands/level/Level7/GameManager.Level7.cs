namespace Goatlands.level;

// Level 7: the hand-over to the grass collection.
public partial class GameManager
{
    public void Lvl7_PlayerON()
    {
        EndIntro(lvl7_CutScene);
        PlayerSide();
        Objective("COLLECT ALL GRASS AND FEED IT TO GOATS");
        totalGrassImage.SetActive(true);
        goatSacks.SetActive(true);
        map.SetActive(true);
    }
}
