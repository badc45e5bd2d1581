using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.goat;

/// <summary>How the level's trigger volumes reach the level manager: each volume the steered body enters is recognised by its tag.</summary>
/// <remarks>
/// Every row of <see cref="Reactions"/> whose tag matches runs, in table order; the tag is read again for each row,
/// so a row that retags the volume ("Obstacle") makes later rows see the new tag. Sits on the goat, the level-4 van
/// and the level-9 racing goat. Every pick answers with a pop of sparks and its cue, every goal reached with a burst
/// of confetti where it is and the goal's cue.
/// </remarks>
public sealed class CollisionCheck : Component
{
    /// <summary>The level manager, looked up when the component starts.</summary>
    public IGoatTriggers gameManagerScript = null!;

    /// <summary>Played with the sound beside it when the racing goat eats grass.</summary>
    public ParticleEffect goatRacingPickParticle = null!;

    /// <summary>The food cans to fetch, shown one at a time.</summary>
    public const int FoodCans = 3;

    /// <summary>Seconds from reaching a goal to the cutscene it leads to.</summary>
    public const float CutSceneDelay = 1f;

    /// <summary>Seconds from being seen moving in the farmer's watched patch to the catch cutscene.</summary>
    public const float CaughtDelay = 0.5f;

    /// <summary>Seconds the damage flash shows after a bite.</summary>
    public const float DamageFlashSeconds = 0.5f;

    /// <summary>Seconds the racing goat stands after knocking a hurdle away.</summary>
    public const float ObstacleRecovery = 1.2f;

    /// <summary>What each trigger volume does, by its tag, in the order the rows run.</summary>
    static readonly (string Tag, Action<CollisionCheck, SceneObject> React)[] Reactions =
    [
        (Tags.PickUp, static (c, entered) => c.OfferPick(entered)),
        (Tags.AnimalHit, static (c, entered) => c.Bitten(entered)),
        (Tags.HitFence, static (c, _) => c.gameManagerScript.attackbutton.SetActive(true)),
        (Tags.PickGrass, static (c, entered) => c.PickGrass(entered)),
        (Tags.Join, static (c, _) => c.GoalReached(c.gameManagerScript.joinGoatsParticle)),
        (Tags.GetBucket, static (c, _) => c.BucketReached()),
        (Tags.DropBucket, static (c, _) => c.BucketBrought()),
        (Tags.AlertArea, static (c, _) => c.Watched()),
        (Tags.PickCan, static (c, _) => c.PickCan()),
        (Tags.Out, static (c, _) => c.GoalReached(c.gameManagerScript.outParticle)),
        (Tags.Destination, static (c, _) => c.VanArrived()),
        (Tags.FreeGoat, static (c, _) => c.FreeGoat()),
        (Tags.FeedGoats, static (c, _) => c.GoalReached(c.gameManagerScript.feedGoatsParticle)),
        (Tags.Obstacle, static (c, entered) => c.KnockAway(entered)),
        (Tags.Finish, static (c, entered) => c.Finish(entered)),
    ];

    IGoatTriggers Gm => gameManagerScript;

    protected override void Start() => gameManagerScript = World.FindFirst<IGoatTriggers>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = other.Owner;
        foreach (var (tag, react) in Reactions)
            if (entered.Tag == tag) react(this, entered);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != Tags.PickUp) return;
        Gm.pickButton.SetActive(false);
        Gm.pickUpObject = null;
    }

    /// <summary>Hides the damage flash.</summary>
    public void DamageImageOff()
    {
        var damage = gameManagerScript.damageImage;
        if (damage.ActiveSelf) damage.SetActive(false);
    }

    /// <summary>The racing goat runs on after an obstacle.</summary>
    public void BackToSpeed()
    {
        Owner.GetComponentInParent<SplineFollower>()!.FollowSpeed = Gm.RaceSpeed;
        var racer = RacingAnimator();
        racer.SetBool(AnimationParams.IsHit, false);
        racer.SetBool(AnimationParams.IsRun, true);
    }

    void OfferPick(SceneObject entered)
    {
        Gm.pickButton.SetActive(true);
        Gm.pickUpObject = entered;
    }

    void Bitten(SceneObject volume)
    {
        // A leap can carry the open jaws out of the goat and back in, or the goat can step out and in again: a pounce
        // still bites once.
        if (volume.GetComponentInParent<IBite>() is { } jaws && !jaws.TakeBite()) return;
        // A fixed share of the bar for each bite, so that a predator is the same threat at any frame rate.
        Gm.healthBar.FillAmount -= Gm.BiteShare;
        CueSounds.Play(World, Cue.HitTaken, Transform.Position);
        if (Gm.damageImage.ActiveSelf) return;
        Gm.damageImage.SetActive(true);
        Invoke(nameof(DamageImageOff), DamageFlashSeconds);
    }

    /// <summary>A goal that wins the level: its marker goes, the controls go, and the level is won shortly.</summary>
    void GoalReached(SceneObject marker)
    {
        Goal(marker.Transform.Position);
        marker.SetActive(false);
        HideControls();
        Gm.CompleteSoon();
    }

    void BucketReached()
    {
        Goal(Gm.getBucketParticle.Transform.Position);
        Gm.getBucketParticle.SetActive(false);
        HideControls();
        Gm.pickBucketParticle.SetActive(true);
        Gm.roofBlocks.SetActive(true);
        Gm.Invoke(LevelOperations.Lvl2_CutScene3ON, CutSceneDelay);
    }

    void BucketBrought()
    {
        Goal(Gm.dropBucketParticle.Transform.Position);
        Gm.dropBucketParticle.SetActive(false);
        HideControls();
        Gm.Invoke(LevelOperations.Lvl2_CutScene4ON, CutSceneDelay);
    }

    /// <summary>The farmer sees the goat only if it moves.</summary>
    void Watched()
    {
        if (!IsMoving()) return;
        HideControls();
        Gm.Invoke(LevelOperations.CatchCutScene, CaughtDelay);
    }

    void VanArrived()
    {
        Goal(Gm.destinationParticle.Transform.Position);
        Gm.destinationParticle.SetActive(false);
        Gm.carControls.SetActive(false);
        Gm.objectiveImage.SetActive(false);
        Gm.playerVan.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The farmer gives up at the destination: left chasing, he would catch the parked van and fail a won level.
        Gm.farmerAI.GetComponent<IChaser>()!.GiveUp();
        Gm.caughtBar.Owner.Parent!.SetActive(false);
        Gm.CompleteSoon();
    }

    void FreeGoat()
    {
        Goal(Gm.freeGoatParticle.Transform.Position);
        Gm.timeON = false;
        Gm.controlPanel.SetActive(false);
        Gm.freeGoatParticle.SetActive(false);
        Gm.train.GetComponent<SplineFollower>()!.Enabled = false;
        Trotter_Movement.RecentreStick(Gm);
        GetComponent<AnimationController>()!.SetBool(AnimationParams.IsPick, true);
        Gm.player.Transform.SetPositionAndRotation(Gm.playerSavePoint.Transform.Position, Gm.playerSavePoint.Transform.Rotation);
    }

    void Finish(SceneObject line)
    {
        Goal(Transform.Position + Vector3.UnitY);
        line.SetActive(false);
        Gm.controlPanel.SetActive(false);
        Gm.goatRacing.GetComponent<SplineFollower>()!.Enabled = false;
        var racer = RacingAnimator();
        racer.SetBool(AnimationParams.IsRun, false);
        racer.SetBool(AnimationParams.IsIdle, true);
        Gm.CompleteSoon();
    }

    void PickGrass(SceneObject entered)
    {
        switch (Gm.Grass)
        {
            case GrassPick.InTurn:
                PickInTurn(Gm.GrassGoal);
                break;
            case GrassPick.OnSacks:
                PlayPickEffect();
                Gm.totalPickedGrass++;
                entered.SetActive(false);
                Gm.grassOnSack[Gm.totalPickedGrass].SetActive(true);
                if (Gm.totalPickedGrass >= Gm.GrassGoal) Gm.feedGoatsParticle.SetActive(true);
                break;
            case GrassPick.OnTrack:
                Picked(goatRacingPickParticle.Transform.Position);
                goatRacingPickParticle.Play();
                goatRacingPickParticle.GetComponent<AudioSource>()!.Play();
                entered.SetActive(false);
                break;
        }
    }

    /// <summary>The tufts show one at a time; eating the last (and any after it) ends the collection.</summary>
    void PickInTurn(int goal)
    {
        PlayPickEffect();
        int before = Gm.totalPickedGrass++;
        if (before < goal - 1)
        {
            Gm.grass[before].SetActive(false);
            Gm.grass[before + 1].SetActive(true);
        }
        if (Gm.totalPickedGrass < goal) return;
        Gm.grass[goal - 1].SetActive(false);
        HideControls();
        Gm.totalGrassImage.SetActive(false);
        Gm.joinGoatsParticle.SetActive(true);
        Gm.Invoke(LevelOperations.Lvl1_CutScene3ON, CutSceneDelay);
    }

    /// <summary>The cans show one at a time; the last one shows the way out, and any after it only count.</summary>
    void PickCan()
    {
        PlayPickEffect();
        int before = Gm.totalPickedCans++;
        if (before >= FoodCans) return;
        Gm.foodCans[before].SetActive(false);
        if (before < FoodCans - 1) Gm.foodCans[before + 1].SetActive(true);
        else Gm.outParticle.SetActive(true);
    }

    void KnockAway(SceneObject obstacle)
    {
        Gm.obstacleCollideSound.Play();
        var box = obstacle.GetComponent<BoxCollider>()!;
        box.IsTrigger = false;
        // The bale turns solid inside the racer: it must fly off without throwing the racer off its track.
        PhysicsWorld.Of(World).IgnoreCollision(box, GetComponent<Collider>()!);
        var body = obstacle.GetComponent<Rigidbody>()!;
        body.UseGravity = true;
        body.AddForce(obstacle.Transform.Right * -1000f * Time.DeltaTime, ForceMode.Impulse);
        body.AddTorque(Transform.Up * 2000f * Time.DeltaTime, ForceMode.Impulse);
        obstacle.Tag = Tags.Untagged;
        Owner.GetComponentInParent<SplineFollower>()!.FollowSpeed = 0f;
        var racer = RacingAnimator();
        racer.SetBool(AnimationParams.IsRun, false);
        racer.SetBool(AnimationParams.IsHit, true);
        Invoke(nameof(BackToSpeed), ObstacleRecovery);
    }

    AnimationController RacingAnimator() => Gm.goatRacing.GetComponentInChildren<AnimationController>(includeInactive: true)!;

    bool IsMoving() => Gm.player.GetComponent<Trotter_Movement>()!.MoveVector.LengthSquared() >= 1e-10f;

    void HideControls()
    {
        Gm.controlPanel.SetActive(false);
        Gm.objectiveImage.SetActive(false);
    }

    void PlayPickEffect()
    {
        var particle = Gm.player.GetComponent<Trotter_Movement>()!.pickGrassParticle;
        particle.Play();
        particle.GetComponent<AudioSource>()!.Play();
        Picked(particle.Transform.Position);
    }

    void Picked(Vector3 place)
    {
        Pops.At(World, place, PopKind.Pick);
        CueSounds.Play(World, Cue.Pick, place);
    }

    // A goal is the player's own news, heard as it is wherever the camera stands; its confetti flies where it is.
    void Goal(Vector3 place)
    {
        Pops.At(World, place, PopKind.Goal);
        CueSounds.Play(World, Cue.Goal);
    }
}
