using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 4's intro: the goat dashes up behind the farmer's parked van, halts at its open back doors and leaps in; then the
/// camera rises behind the van, where the van's own camera takes over.</summary>
/// <remarks>The van stands at the level's origin facing +Z; the goat runs up the lane along its middle.</remarks>
public static class Level4Intro
{
    static readonly Material Dark = new(Color.Hex("#1F2326"), name: "VanInside");
    static readonly Material Door = new(Color.Hex("#3E7FCB"), name: "VanDoor");

    /// <summary>Where the van's back doors are: the middle of the opening, on the ground line.</summary>
    static readonly Vector3 BackDoors = new(0f, 0f, -1.96f);

    /// <summary>Metres from the goat's start to where its leap begins: its dash covers them before it halts.</summary>
    const float RunUp = 2.1f * CutsceneAnimators.DashSpeed;

    public static SceneObject Build(LevelSite site)
    {
        var shots = site.Cutscene("lvl4_CutScene");
        var cutscene = shots.Owner;
        // The leap lands the goat inside the van's body, which hides it.
        float leapFrom = BackDoors.Z + 0.8f - CutsceneAnimators.JumpReach.Z;
        var start = new Vector3(0f, 0f, leapFrom - RunUp);
        var goat = CutsceneCast.Level4Goat(cutscene, start, 0f).Owner;
        OpenDoors(cutscene);

        shots
            // Running alongside the goat up the lane.
            .Follow(2.3f, goat, new Vector3(-3.8f, 1.5f, 2f), new Vector3(-4.2f, 1.5f, -0.4f), new Vector3(0f, 0.8f, 1.5f))
            .Say("The farmer left his van wide open...")
            // At the van's open back: a halt, and in it goes.
            .Glide(1.7f, new Vector3(3f, 1.7f, -7f), new Vector3(0f, 1f, -2.6f), new Vector3(2.6f, 1.8f, -6.6f), new Vector3(0f, 1.1f, -2f))
            .Say("...so in hops the goat!")
            // Up behind the van, to where its own camera waits.
            .Glide(2.2f, new Vector3(2.6f, 1.8f, -6.6f), new Vector3(0f, 1.1f, -2f), new Vector3(0.3f, 4.1f, -9.1f), new Vector3(0f, 1.4f, 3f))
            .Say("Drive off before the farmer catches you!");
        return cutscene;
    }

    /// <summary>The parked van's back: the dark inside and both doors swung open against its sides.</summary>
    static void OpenDoors(SceneObject cutscene)
    {
        var back = cutscene.CreateChild("OpenBackDoors", BackDoors);
        Shapes.Piece(back, "Inside", Mesh.Box, Dark, new Vector3(0f, 1.1f, -0.005f), new Vector3(1.8f, 1.3f, 0.02f));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(back, "Door", Mesh.Box, Door, new Vector3(side * 1.04f, 1.1f, -0.48f), new Vector3(0.05f, 1.4f, 0.95f));
    }
}
