using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 3's intro: over the roofless barn to its shut door, down the aisle where the cans will be, and round behind the
/// dustbin's spot at the back, facing the way out.</summary>
public static class Level3Intro
{
    public static SceneObject Build(LevelSite site)
    {
        var shots = site.Cutscene("lvl3_CutScene");
        shots
            .Glide(4f, new Vector3(8f, 11f, -10f), new Vector3(0f, 0.5f, 8f), new Vector3(5f, 9f, -6f), new Vector3(-1f, 0.5f, 8f))
            .Say("Locked in the barn, farmer on watch.")
            .Glide(4f, new Vector3(0f, 2.6f, -0.5f), new Vector3(-3f, 0.5f, 11f), new Vector3(-1.5f, 2.4f, 3f), new Vector3(-3f, 0.6f, 11f))
            .Say("Three food cans lie down this aisle.")
            .Glide(3.2f, new Vector3(-3f, 3.2f, 15.5f), new Vector3(-3f, 0.6f, 6f), new Vector3(-3f, 2.8f, 14.5f), new Vector3(-2f, 0.6f, 4f))
            .Say("In the bin! Don't move where he looks.");
        return shots.Owner;
    }
}
