using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 10's intro: the lumber camp at work, and the goat at its edge pawing the ground; the woodcutter resting nearest it takes
/// one look, throws up his hands and runs for the trees, while the three at their logs chop on.</summary>
public static class Level10Intro
{
    static readonly Material Shirt = new(Color.Hex("#5E7F3A"), name: "WoodcutterGreen");

    public static SceneObject Build(LevelSite site)
    {
        var shots = site.Cutscene("lvl10_CutScene");
        var cutscene = shots.Owner;
        var goat = new Vector3(0f, 0f, 0.5f);
        CutsceneCast.PawingGoat(cutscene, "PawingGoat", goat, 0f);
        var resting = new Vector3(-3.6f, 0f, 4.4f);
        CutsceneCast.FrightenedWorker(cutscene, "Worker_CS", resting, Angles.YawOf(goat - resting), Shirt, timeToScared: 2.9f);

        shots
            // The camp: three woodcutters at their logs.
            .Glide(2.6f, new Vector3(-10f, 6f, -3f), new Vector3(0f, 1f, 11f), new Vector3(-7f, 4.5f, -1f), new Vector3(0f, 1f, 10f))
            .Say("Woodcutters are chopping down the woods.")
            // Past the woodcutter resting nearest the goat, to the goat at the camp's edge; he turns and runs.
            .Glide(2f, new Vector3(-1.2f, 1.5f, 9.2f), new Vector3(-2f, 0.9f, 2.4f), new Vector3(-1f, 1.5f, 8.8f), new Vector3(-2.2f, 0.9f, 2.6f))
            .Say("One look at the goat, and he's off!")
            // From behind the goat: he runs off while the others chop on.
            .Glide(2.4f, new Vector3(0.8f, 2.2f, -3.6f), new Vector3(-3f, 1.1f, 7f), new Vector3(0.4f, 2.6f, -4.2f), new Vector3(-1.5f, 1.1f, 9f))
            .Say("Pull in the other three and butt them!");
        return cutscene;
    }
}
