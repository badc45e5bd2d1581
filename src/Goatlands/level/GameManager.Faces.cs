/*
 * Forwards the level manager's fields, rule figures and a few actions through explicit interface
 * members, so goat, van, button and results code can each work against a small contract. Nearly
 * all members hold no state of their own: objects and counters come from the manager's fields, and
 * limits and goals are read from Rules at each access. Several faces share one field, so a value
 * written through one is seen at once through the others and by the frame loop in Update. The loop
 * polls the bars, the grass count and the clock, which is why the accessors only store or return.
 */
using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

// The narrow faces the level manager shows its users outside the level: each sees only what it reads and writes,
// and a test can stand a fake in its place.
public partial class GameManager : IGoatHealth, IWorkerCount, IAttackBar, ITongueButton, IVanChase, IResultsCameras, IGoatActions,
    IHeadButtTargets, IGoatTriggers
{
    SceneObject IGoatHealth.player => player;
    /// <summary>
    /// Whoever empties this bar need not report a death: where the rules check health, CheckHealth
    /// ends the level once the fill is 0 or less while the control panel is showing.
    /// </summary>
    Image IGoatHealth.healthBar => healthBar;

    int IWorkerCount.totalAttackWorker
    {
        get => totalAttackWorker;
        set => totalAttackWorker = value;
    }

    int IWorkerCount.WorkersToKnock => Rules.WorkersToKnock;
    SceneObject IWorkerCount.controlPanel => controlPanel;

    /// <summary>
    /// Filling the bar is enough to win where AttackBarGoal is above 0: CheckAttackBar compares the
    /// fill each frame, then hides the control panel, which also stops it from scheduling the
    /// outcome again.
    /// </summary>
    Image IAttackBar.attackBar => attackBar;
    float IAttackBar.AttackBarGain => Rules.AttackBarGain;

    Button ITongueButton.tongueButton => tongueButton;
    /// <summary>
    /// Read-only here; the flag is written through IGoatActions.
    /// </summary>
    bool ITongueButton.isTongueHit => isTongueHit;

    SceneObject IVanChase.playerVan => playerVan;
    Image IVanChase.caughtBar => caughtBar;
    SceneObject IVanChase.carControls => carControls;

    SceneObject IResultsCameras.playerCamera => playerCamera;
    SceneObject IResultsCameras.vanCamera => vanCamera;
    SceneObject IResultsCameras.goatRacing => goatRacing;
    SceneObject IResultsCameras.loadingCamera => loadingCamera;
    Canvas IResultsCameras.mainCanvas => mainCanvas;

    bool IGoatActions.isTongueHit
    {
        get => isTongueHit;
        set => isTongueHit = value;
    }

    Button IGoatActions.tongueButton => tongueButton;
    IReadOnlyList<SceneObject> IGoatActions.butttonsToOff => butttonsToOff;
    SceneObject IGoatActions.attackbutton => attackbutton;
    SceneObject IGoatActions.controlPanel => controlPanel;
    SceneObject IGoatActions.joystickHat => joystickHat;
    SceneObject IGoatActions.joystickBase => joystickBase;
    SceneObject IGoatActions.pickButton => pickButton;
    SceneObject IGoatActions.dropButton => dropButton;
    /// <summary>
    /// May be null, so users must test it; it is set through IGoatTriggers.
    /// </summary>
    SceneObject? IGoatActions.pickUpObject => pickUpObject;
    SceneObject IGoatActions.goatMouth => goatMouth;
    SceneObject IGoatActions.mouthHoldPoint => mouthHoldPoint;
    TextLabel IGoatActions.objectiveText => objectiveText;
    SceneObject IGoatActions.bucketOnMouthPoint => bucketOnMouthPoint;
    SceneObject IGoatActions.pickBucketParticle => pickBucketParticle;
    SceneObject IGoatActions.dropBucketParticle => dropBucketParticle;
    AudioSource IGoatActions.pickBucketSound => pickBucketSound;
    SceneObject IGoatActions.goatStuck => goatStuck;
    PickUse IGoatActions.Pick => Rules.Pick;
    /// <summary>
    /// The call binds to the manager's own internal method, not back to this explicit member, so it
    /// does not recurse; LevelComplete follows OutcomeDelay (2 seconds) later.
    /// </summary>
    void IGoatActions.CompleteSoon() => CompleteSoon();

    PredatorFight IHeadButtTargets.Predators => Rules.Predators;
    float IHeadButtTargets.PredatorDamage => Rules.PredatorDamage;
    int IHeadButtTargets.KillsToWin => Rules.KillsToWin;

    int IHeadButtTargets.wolfKilledCount
    {
        get => wolfKilledCount;
        set => wolfKilledCount = value;
    }

    SceneObject IHeadButtTargets.freeGoatParticle => freeGoatParticle;
    SceneObject IHeadButtTargets.controlPanel => controlPanel;
    void IHeadButtTargets.CompleteSoon() => CompleteSoon();
    // The target fence down is the objective's first goal reached.
    void IHeadButtTargets.FenceBroken(SceneObject fence)
    {
        // With no fence handler in the rules, a broken fence gives no pop, sound or progress.
        if (Rules.FenceBroken is not { } broken) return;
        // Taken before the handler runs, since that receives the fence and could move it; the pop
        // shows one unit above the fence's position.
        var at = fence.Transform.Position + System.Numerics.Vector3.UnitY;
        Pops.At(World, at, PopKind.Goal);
        CueSounds.Play(World, Cue.Goal);
        broken(this, fence);
    }

    SceneObject? IGoatTriggers.pickUpObject
    {
        get => pickUpObject;
        set => pickUpObject = value;
    }

    SceneObject IGoatTriggers.damageImage => damageImage;
    SceneObject IGoatTriggers.objectiveImage => objectiveImage;
    float IGoatTriggers.BiteShare => Rules.BiteShare;
    GrassPick IGoatTriggers.Grass => Rules.Grass;
    int IGoatTriggers.GrassGoal => Rules.GrassGoal;

    /// <summary>
    /// The setter leaves the label alone: with a goal of 5, raising the count to 3 makes the next
    /// Update show "3/5".
    /// </summary>
    int IGoatTriggers.totalPickedGrass
    {
        get => totalPickedGrass;
        set => totalPickedGrass = value;
    }

    IReadOnlyList<SceneObject> IGoatTriggers.grass => grass;
    IReadOnlyList<SceneObject> IGoatTriggers.grassOnSack => grassOnSack;
    SceneObject IGoatTriggers.totalGrassImage => totalGrassImage;
    SceneObject IGoatTriggers.joinGoatsParticle => joinGoatsParticle;
    SceneObject IGoatTriggers.feedGoatsParticle => feedGoatsParticle;
    SceneObject IGoatTriggers.getBucketParticle => getBucketParticle;
    SceneObject IGoatTriggers.roofBlocks => roofBlocks;
    IReadOnlyList<SceneObject> IGoatTriggers.foodCans => foodCans;

    int IGoatTriggers.totalPickedCans
    {
        get => totalPickedCans;
        set => totalPickedCans = value;
    }

    SceneObject IGoatTriggers.outParticle => outParticle;
    SceneObject IGoatTriggers.destinationParticle => destinationParticle;
    SceneObject IGoatTriggers.carControls => carControls;
    SceneObject IGoatTriggers.playerVan => playerVan;
    SceneObject IGoatTriggers.farmerAI => farmerAI;
    Image IGoatTriggers.caughtBar => caughtBar;

    /// <summary>
    /// Setting this true lets Update run the countdown if the rules name a time-out; setting it
    /// false halts the clock with totalTime kept. Countdown clears it itself at zero.
    /// </summary>
    bool IGoatTriggers.timeON
    {
        get => timeON;
        set => timeON = value;
    }

    SceneObject IGoatTriggers.freeGoatParticle => freeGoatParticle;
    SceneObject IGoatTriggers.train => train;
    SceneObject IGoatTriggers.playerSavePoint => playerSavePoint;
    SceneObject IGoatTriggers.goatRacing => goatRacing;
    AudioSource IGoatTriggers.obstacleCollideSound => obstacleCollideSound;
    float IGoatTriggers.RaceSpeed => LevelRules.RaceSpeed;
}
