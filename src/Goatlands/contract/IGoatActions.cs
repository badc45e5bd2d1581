using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>
/// The level manager as the goat's controller sees it: the controls its actions switch, what is in reach of the
/// mouth and where a picked thing is held, and what the level makes of a pick.
/// </summary>
public interface IGoatActions
{
    bool isTongueHit { get; set; }
    Button tongueButton { get; }
    IReadOnlyList<SceneObject> butttonsToOff { get; }
    SceneObject attackbutton { get; }
    SceneObject controlPanel { get; }
    SceneObject joystickHat { get; }
    SceneObject joystickBase { get; }
    SceneObject pickButton { get; }
    SceneObject dropButton { get; }
    SceneObject? pickUpObject { get; }
    SceneObject goatMouth { get; }
    SceneObject mouthHoldPoint { get; }
    TextLabel objectiveText { get; }

    // The bucket of level 2 and the stuck goat of level 6.
    SceneObject bucketOnMouthPoint { get; }
    SceneObject pickBucketParticle { get; }
    SceneObject dropBucketParticle { get; }
    AudioSource pickBucketSound { get; }
    SceneObject goatStuck { get; }

    /// <summary>What picking something up does in the level being played.</summary>
    PickUse Pick { get; }

    /// <summary>Wins the level after the usual short delay.</summary>
    void CompleteSoon();
}
