using System.Numerics;
using Goatlands.characters;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Level 6's intro: a goat ambles along the rails; a wolf bursts from the trees, dashes across the line ahead of it and stands in
/// the way; the goat, fleeing, falls across the rails and is stuck there, with the train coming.</summary>
/// <remarks>
/// The goat falls where the level's stuck goat lies, facing the same way; the wolf halts where the level's wolf
/// waits, facing the goat's start point, so the hand-over shows the same scene.
/// </remarks>
public static class Level6Intro
{
    const float GoatSpeed = 0.8f;
    const float WolfSpeed = 6f;
    const float WolfYaw = 200f;

    /// <summary>Where the wolf halts, the level's wolf's own spot.</summary>
    static readonly Vector3 WolfStops = new(3f, 0f, 9f);

    public static SceneObject Build(LevelSite site)
    {
        var shots = site.Cutscene("lvl6_CutScene");
        var cutscene = shots.Owner;
        var fallsAt = new Vector3(0f, 0f, Level6Builder.RailZ);
        var goat = CutsceneCast.Level6Goat(cutscene, fallsAt - Vector3.UnitX * (GoatSpeed * Lvl6_CS_Goat.FellAt), 90f, GoatSpeed, GoatSkins.Brown).Owner;
        var heading = Vector3.Transform(Vector3.UnitZ, Angles.FromYaw(WolfYaw));
        var wolf = CutsceneCast.Level6Wolf(cutscene, WolfStops - heading * (WolfSpeed * Lvl6_CS_Wolf.StopAt), WolfYaw, WolfSpeed).Owner;

        shots
            // Along the rails with the goat.
            .Follow(3.3f, goat, new Vector3(-1.2f, 1.5f, -4.6f), new Vector3(0.4f, 1.3f, -4.2f), new Vector3(0.6f, 0.7f, 0f))
            .Say("A goat from the herd strolls the rails.")
            // The wolf bursts across the line and stands in the way.
            .Follow(2.3f, wolf, new Vector3(-3.4f, 1.4f, -5.5f), new Vector3(-2.6f, 1.1f, -4.4f), new Vector3(0f, 0.6f, 0f))
            .Say("A wolf leaps out and blocks the way!")
            // The goat goes down on the rails and cannot get up.
            .Glide(3.4f, fallsAt + new Vector3(-2.2f, 1.6f, 3.6f), fallsAt + new Vector3(0f, 0.6f, 0f), fallsAt + new Vector3(-1.2f, 1.2f, 2.8f), fallsAt + new Vector3(0f, 0.4f, 0f))
            .Say("It trips and gets stuck on the line!")
            // From where the goat will come: the wolf in the way, the stuck goat beyond it, the train down the line.
            .Glide(3f, new Vector3(5f, 2.4f, 1.5f), new Vector3(-7f, 0.8f, 18f), new Vector3(4.5f, 2.2f, 2.5f), new Vector3(-8f, 0.8f, 18f))
            .Say("Beat the wolf and free the goat. Hurry!");
        return cutscene;
    }
}
