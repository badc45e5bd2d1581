using Goatlands.Platform.Core;

namespace Goatlands.contract;

/// <summary>The level manager as the goat's head-butt sees it: what a blow on a predator does in the level being played, and the target fence broken.</summary>
public interface IHeadButtTargets
{
    PredatorFight Predators { get; }

    /// <summary>Health a head-butt takes from a predator.</summary>
    float PredatorDamage { get; }

    /// <summary>Predators to kill to win a pack fight.</summary>
    int KillsToWin { get; }

    int wolfKilledCount { get; set; }
    SceneObject freeGoatParticle { get; }
    SceneObject controlPanel { get; }

    /// <summary>Wins the level after the usual short delay.</summary>
    void CompleteSoon();

    /// <summary>The level's part once the "Fence"-tagged target has been butted over (it falls in every level).</summary>
    void FenceBroken(SceneObject fence);
}
