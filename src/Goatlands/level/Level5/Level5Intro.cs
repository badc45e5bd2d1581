using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 5's intro: villagers chatting by the fountain, and at the edge of the green the goat, pawing the ground as it eyes them.</summary>
public static class Level5Intro
{
    public static SceneObject Build(LevelSite site, Vector3 fountain)
    {
        var shots = site.Cutscene("lvl5_CutScene");
        var cutscene = shots.Owner;
        var goat = new Vector3(0f, 0f, 0.8f);
        CutsceneCast.Level5Goat(cutscene, goat, 0f);
        SetPieces.Butterflies(cutscene, fountain + new Vector3(2f, 1.5f, -2f));

        shots
            // The villagers at the fountain, none the wiser.
            .Glide(2.6f, fountain + new Vector3(5f, 2.2f, -6f), fountain + new Vector3(0f, 1.4f, -0.5f), fountain + new Vector3(3.5f, 2f, -5f), fountain + new Vector3(0f, 1.4f, 0f))
            .Say("Villagers chat by the fountain...")
            // The goat, head down, scraping a hoof.
            .Glide(2.2f, goat + new Vector3(1.4f, 0.7f, 2.6f), goat + new Vector3(0f, 0.7f, 0f), goat + new Vector3(1.8f, 0.8f, 2.4f), goat + new Vector3(0f, 0.7f, 0f))
            .Say("...and a goat scrapes its hoof.")
            // Over its shoulder, the crowd it is about to charge.
            .Glide(2.4f, goat + new Vector3(-1.2f, 1.9f, -2.6f), fountain + new Vector3(0f, 1f, -1f), goat + new Vector3(-0.6f, 2.6f, -4f), fountain + new Vector3(0f, 1f, -1f))
            .Say("Tongue them in and butt them over!");
        return cutscene;
    }
}
