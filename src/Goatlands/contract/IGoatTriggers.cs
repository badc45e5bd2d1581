using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>
/// The level manager as the goat's trigger handler sees it: what each level's volumes switch, count and schedule.
/// The handler sits on the goat, the van and the racing goat and reacts to every level's volumes, so this face is
/// the widest the level manager shows; it is still only what those reactions touch.
/// </summary>
public interface IGoatTriggers : IGoatActions, IGoatHealth, ILevelCalls
{
    new SceneObject? pickUpObject { get; set; }
    SceneObject damageImage { get; }
    SceneObject objectiveImage { get; }

    /// <summary>The share of the health bar one predator bite takes in the level being played.</summary>
    float BiteShare { get; }

    // Grass (levels 1, 7 and 9).
    GrassPick Grass { get; }
    int GrassGoal { get; }
    int totalPickedGrass { get; set; }
    IReadOnlyList<SceneObject> grass { get; }
    IReadOnlyList<SceneObject> grassOnSack { get; }
    SceneObject totalGrassImage { get; }
    SceneObject joinGoatsParticle { get; }
    SceneObject feedGoatsParticle { get; }

    // Level 2's roof and bucket.
    SceneObject getBucketParticle { get; }
    SceneObject roofBlocks { get; }

    // Level 3's cans and the way out.
    IReadOnlyList<SceneObject> foodCans { get; }
    int totalPickedCans { get; set; }
    SceneObject outParticle { get; }

    // Level 4's van.
    SceneObject destinationParticle { get; }
    SceneObject carControls { get; }
    SceneObject playerVan { get; }
    SceneObject farmerAI { get; }
    Image caughtBar { get; }

    // Level 6's rescue.
    bool timeON { get; set; }
    SceneObject freeGoatParticle { get; }
    SceneObject train { get; }
    SceneObject playerSavePoint { get; }

    // Level 9's race.
    SceneObject goatRacing { get; }
    AudioSource obstacleCollideSound { get; }

    /// <summary>The racing goat's follow speed along the track.</summary>
    float RaceSpeed { get; }
}
