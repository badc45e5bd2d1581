/*
 * Takes level 3 from its set-up to the goat's capture. Lvl3_SetUp, run through Level3Rules.Row,
 * hides and slows the goat; Lvl3_PlayerON, the hand-over named there, ends the intro and turns on
 * the bin, the farmer and the first can. On a catch, CatchCutScene swaps the play view for the
 * cutscene's, and DustBinOff shows the goat again, throws the bin off and records the loss.
 */
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Physics;

namespace Goatlands.level;

// Level 3: the goat hidden in the bin, the hand-over and the farmer's catch.
public partial class GameManager
{
    /// <summary>Level 3's start: the door goes, the goat hides in the bin (coat off, no pick buttons) and creeps.</summary>
    internal void Lvl3_SetUp()
    {
        barnDoor.SetActive(false);
        controlPanel.GetChild(ChildSlots.ControlPanel.PickGroup).SetActive(false);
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
        // Also switches on the bin's two worn capsules, which give the goat the drum's girth.
        dustbinOnGoat.SetActive(true);
        farmerAlertAI.SetActive(true);
        // The list must already be filled by Level3Builder.BuildCans, which leaves each can
        // inactive.
        foodCans[0].SetActive(true);
    }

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
        // A kinematic body ignores forces, so this must come before the push.
        body.IsKinematic = false;
        body.AddForce(bin.Transform.Forward * -200f * Time.DeltaTime, ForceMode.Impulse);
        dustbinOnGoat.GetChild(ChildSlots.Dustbin.Spill).SetActive(true);
        Losing(LossReason.FarmerCaught);
        FailSoon();
    }
}
