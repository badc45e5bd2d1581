using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 1's intro: the goat ambles to the back of its pen, a truck roars past on the lane behind it, and the goat faints
/// clean away; it lies stunned, comes round, looks about, scrambles up and charges back towards the loose panel.</summary>
/// <remarks>
/// The goat walks the pen's length (-Z) at an amble, so that it reaches the back fence as the truck passes; after
/// getting up it has turned round, and its run ends just short of the panel it is about to be told to butt.
/// </remarks>
public static class Level1Intro
{
    const float GoatX = 1.5f;
    const float GoatStartZ = 3.7f;
    const float WalkSpeed = 0.38f;
    /// <summary>Where the lane runs behind the pen, across the level from west to east.</summary>
    public const float RoadZ = -9.5f;
    const float TruckSpeed = 11f;

    /// <summary>How long before the goat is stunned the truck draws level with it: the fright comes as it roars past.</summary>
    const float TruckLead = 0.3f;

    public static SceneObject Build(LevelSite site)
    {
        var root = site.Root;
        // The lane stays with the level; what drives along it belongs to the intro.
        GroundCover.Road(root, "Lane", Palette.DirtPath, [new(-200f, 0f, RoadZ), new(200f, 0f, RoadZ)], 2.1f, seed: 14, surround: Palette.Grass, layer: 1);
        CutsceneCast.Windmill(root, new Vector3(-10.5f, 0f, -1f), 160f, 75f);

        var shots = site.Cutscene("lvl1_CutScene");
        var cutscene = shots.Owner;
        var goat = CutsceneCast.Level1Goat(cutscene, new Vector3(GoatX, 0f, GoatStartZ), 180f, WalkSpeed).Owner;
        float passAt = Lvl1_CS_Goat.StunAt - TruckLead;
        CutsceneCast.Level1Truck(cutscene, new Vector3(GoatX - TruckSpeed * passAt, 0f, RoadZ), 90f, TruckSpeed, TruckModel.Red);
        SetPieces.Butterflies(cutscene, new Vector3(-2f, 1.8f, 1f));

        float stunZ = GoatStartZ - WalkSpeed * Lvl1_CS_Goat.StunAt;
        var stunned = new Vector3(GoatX, 0f, stunZ);
        shots
            // The paddock from beyond the lane: the goat in its pen, the herd far off past the loose panel.
            .Glide(6f, new Vector3(9f, 8f, -20f), new Vector3(0f, 0.5f, 6f), new Vector3(6f, 4.5f, -12f), new Vector3(GoatX, 0.6f, 0f))
            .Say("Morning on the farm, and one bored goat.")
            // Walking with the goat as it ambles to the back fence.
            .Follow(10f, goat, new Vector3(3.6f, 1.8f, -4.2f), new Vector3(2.6f, 1.3f, -3f), new Vector3(0f, 0.7f, 0f))
            .Say("It ambles to the back of its pen.")
            // Over its shoulder, the truck coming along the lane and roaring past.
            .Glide(3.2f, new Vector3(4.2f, 1.3f, stunZ + 2.8f), new Vector3(-24f, 1f, RoadZ), new Vector3(4f, 1.3f, stunZ + 2.6f), new Vector3(6f, 1f, RoadZ))
            .Say("Then a truck roars down the lane!")
            // Frozen stiff, it topples over.
            .Glide(2.6f, stunned + new Vector3(3.5f, 1.2f, 0.9f), stunned + new Vector3(0f, 0.7f, 0f), stunned + new Vector3(2.9f, 1f, 0.6f), stunned + new Vector3(0f, 0.6f, 0f))
            .Say("It freezes stiff... and keels over!")
            // Out cold with stars round its head.
            .Glide(8.7f, stunned + new Vector3(2.3f, 2.4f, 2.4f), stunned + new Vector3(0f, 0.3f, 0f), stunned + new Vector3(1.3f, 1.3f, 1.5f), stunned + new Vector3(0f, 0.35f, -0.1f))
            .Say("Out cold! A fright makes a goat faint.")
            // Coming round on its belly, looking about.
            .Glide(8f, stunned + new Vector3(2.6f, 1.1f, -0.9f), stunned + new Vector3(0f, 0.55f, -0.3f), stunned + new Vector3(1.9f, 1.05f, -0.95f), stunned + new Vector3(0f, 0.6f, -0.3f))
            .Say("It comes round, dizzy, and looks about.")
            // Up, and turning round.
            .Glide(2.5f, stunned + new Vector3(3.1f, 1.8f, 2f), stunned + new Vector3(0f, 0.7f, 0f), stunned + new Vector3(2.7f, 1.6f, 3f), stunned + new Vector3(0f, 0.7f, 0.4f))
            .Say("Enough of this pen!")
            // And off at a charge towards the loose panel.
            .Glide(2.5f, new Vector3(5.4f, 1.6f, 1.2f), stunned + new Vector3(0f, 0.7f, 1f), new Vector3(5.2f, 1.6f, 2f), new Vector3(GoatX, 0.8f, 6.2f))
            .Say("That front panel is loose. Butt it down!");
        return cutscene;
    }
}
