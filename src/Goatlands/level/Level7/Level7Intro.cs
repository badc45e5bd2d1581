using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 7's intro: across the meadow and its tufts, the wind pump turning, down to behind the goat's start facing the hungry goats.</summary>
public static class Level7Intro
{
    public static SceneObject Build(LevelSite site)
    {
        // In the pasture's far corner, off the tufts' way round.
        CutsceneCast.Windmill(site.Root, new Vector3(21f, 0f, 27f), 200f, 60f);
        var shots = site.Cutscene("lvl7_CutScene");
        SetPieces.Butterflies(shots.Owner, new Vector3(3f, 1.4f, 6f));
        shots
            .Glide(4f, new Vector3(-16f, 9f, -6f), new Vector3(0f, 0.5f, 8f), new Vector3(-8f, 7f, -8f), new Vector3(2f, 0.5f, 12f))
            .Say("Fresh grass grows all over the meadow.")
            .Glide(4.2f, new Vector3(-3f, 4f, -1f), new Vector3(0f, 0.8f, 14f), new Vector3(0f, 3f, 0.5f), new Vector3(0f, 0.8f, 14f))
            .Say("Bring ten tufts to the hungry goats.");
        return shots.Owner;
    }
}
