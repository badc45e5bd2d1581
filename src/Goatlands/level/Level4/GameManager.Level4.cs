using Goatlands.contract;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.level;

// Level 4: the van's start, the hand-over and the farmer's catch.
public partial class GameManager
{
    /// <summary>Level 4's start: the HUD markers follow the van, and the road barriers go.</summary>
    internal void Lvl4_SetUp()
    {
        var markers = hudSystem.GetComponent<HudMarkers>()!;
        markers.PlayerCamera = vanCamera.GetComponentInChildren<Camera>(includeInactive: true);
        markers.Player = playerVan;
        foreach (var fence in lvl4_Fences) fence.SetActive(false);
    }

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
        playerVan.GetChild(ChildSlots.Van.Body).SetActive(false);
        playerVan.GetChild(ChildSlots.Van.Caught).SetActive(true);
        Losing(LossReason.FarmerCaught);
        FailSoon();
    }
}
