using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.goat;

/// <summary>How the level's trigger volumes reach the level manager: each volume the steered body enters is recognised by its tag.</summary>
/// <remarks>
/// Every row of the table whose tag matches runs, in table order; a row that retags the volume ("Obstacle") makes
/// later rows see the new tag. Sits on the goat, the level-4 van and the level-9 racing goat.
/// </remarks>
public sealed class CollisionCheck : Component
{
    /// <summary>The level manager, looked up when the component starts.</summary>
    public GameManager gameManagerScript = null!;

    /// <summary>Played with the sound beside it when the racing goat eats grass.</summary>
    public ParticleEffect goatRacingPickParticle = null!;

    int Level => Prefs.GetInt(PrefKeys.Level);

    protected override void Start() => gameManagerScript = World.FindFirst<GameManager>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = gameManagerScript;
        var entered = other.Owner;
        int level = Level;

        if (entered.Tag == Tags.PickUp)
        {
            gm.pickButton.SetActive(true);
            gm.pickUpObject = entered;
        }
        if (entered.Tag == Tags.AnimalHit)
        {
            gm.healthBar.FillAmount -= Time.DeltaTime * (level == 10 ? 0.3f : 0.1f);
            if (!gm.damageImage.ActiveSelf)
            {
                gm.damageImage.SetActive(true);
                Invoke(nameof(DamageImageOff), 0.5f);
            }
        }
        if (entered.Tag == Tags.HitFence) gm.attackbutton.SetActive(true);
        if (entered.Tag == Tags.PickGrass) PickGrass(gm, entered, level);
        if (entered.Tag == Tags.Join)
        {
            gm.joinGoatsParticle.SetActive(false);
            HideControls(gm);
            gm.Invoke(nameof(GameManager.LevelComplete), 2f);
        }
        if (entered.Tag == Tags.GetBucket)
        {
            gm.getBucketParticle.SetActive(false);
            HideControls(gm);
            gm.pickBucketParticle.SetActive(true);
            gm.roofBlocks.SetActive(true);
            gm.Invoke(nameof(GameManager.Lvl2_CutScene3ON), 1f);
        }
        if (entered.Tag == Tags.DropBucket)
        {
            gm.dropBucketParticle.SetActive(false);
            HideControls(gm);
            gm.Invoke(nameof(GameManager.Lvl2_CutScene4ON), 1f);
        }
        if (entered.Tag == Tags.AlertArea && IsMoving(gm))
        {
            HideControls(gm);
            gm.Invoke(nameof(GameManager.CatchCutScene), 0.5f);
        }
        if (entered.Tag == Tags.PickCan) PickCan(gm);
        if (entered.Tag == Tags.Out)
        {
            gm.outParticle.SetActive(false);
            HideControls(gm);
            gm.Invoke(nameof(GameManager.LevelComplete), 2f);
        }
        if (entered.Tag == Tags.Destination)
        {
            gm.destinationParticle.SetActive(false);
            gm.carControls.SetActive(false);
            gm.objectiveImage.SetActive(false);
            gm.playerVan.GetComponent<Rigidbody>()!.IsKinematic = true;
            gm.Invoke(nameof(GameManager.LevelComplete), 2f);
        }
        if (entered.Tag == Tags.FreeGoat)
        {
            gm.timeON = false;
            gm.controlPanel.SetActive(false);
            gm.freeGoatParticle.SetActive(false);
            gm.train.GetComponent<SplineFollower>()!.Enabled = false;
            Trotter_Movement.RecentreStick(gm);
            GetComponent<AnimationController>()!.SetBool(AnimationParams.IsPick, true);
            gm.player.Transform.SetPositionAndRotation(gm.playerSavePoint.Transform.Position, gm.playerSavePoint.Transform.Rotation);
        }
        if (entered.Tag == Tags.FeedGoats)
        {
            gm.feedGoatsParticle.SetActive(false);
            HideControls(gm);
            gm.Invoke(nameof(GameManager.LevelComplete), 2f);
        }
        if (entered.Tag == Tags.Obstacle)
        {
            KnockAway(gm, entered);
            Invoke(nameof(BackToSpeed), 1.2f);
        }
        if (entered.Tag == Tags.Finish)
        {
            entered.SetActive(false);
            gm.controlPanel.SetActive(false);
            gm.goatRacing.GetComponent<SplineFollower>()!.Enabled = false;
            var racer = RacingAnimator(gm);
            racer.SetBool(AnimationParams.IsRun, false);
            racer.SetBool(AnimationParams.IsIdle, true);
            gm.Invoke(nameof(GameManager.LevelComplete), 2f);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != Tags.PickUp) return;
        var gm = gameManagerScript;
        gm.pickButton.SetActive(false);
        gm.pickUpObject = null;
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
        Owner.GetComponentInParent<SplineFollower>()!.FollowSpeed = 10f;
        var racer = RacingAnimator(gameManagerScript);
        racer.SetBool(AnimationParams.IsHit, false);
        racer.SetBool(AnimationParams.IsRun, true);
    }

    void PickGrass(GameManager gm, SceneObject entered, int level)
    {
        switch (level)
        {
            case 1:
                PlayPickEffect(gm);
                int before = gm.totalPickedGrass++;
                if (before <= 2)
                {
                    gm.grass[before].SetActive(false);
                    gm.grass[before + 1].SetActive(true);
                }
                if (gm.totalPickedGrass >= 4)
                {
                    gm.grass[3].SetActive(false);
                    HideControls(gm);
                    gm.totalGrassImage.SetActive(false);
                    gm.joinGoatsParticle.SetActive(true);
                    gm.Invoke(nameof(GameManager.Lvl1_CutScene3ON), 1f);
                }
                break;
            case 7:
                PlayPickEffect(gm);
                gm.totalPickedGrass++;
                entered.SetActive(false);
                gm.grassOnSack[gm.totalPickedGrass].SetActive(true);
                if (gm.totalPickedGrass >= 10) gm.feedGoatsParticle.SetActive(true);
                break;
            case 9:
                goatRacingPickParticle.Play();
                goatRacingPickParticle.GetComponent<AudioSource>()!.Play();
                entered.SetActive(false);
                break;
        }
    }

    void PickCan(GameManager gm)
    {
        PlayPickEffect(gm);
        int before = gm.totalPickedCans++;
        switch (before)
        {
            case 0:
                gm.foodCans[0].SetActive(false);
                gm.foodCans[1].SetActive(true);
                break;
            case 1:
                gm.foodCans[1].SetActive(false);
                gm.foodCans[2].SetActive(true);
                break;
            case 2:
                gm.foodCans[2].SetActive(false);
                gm.outParticle.SetActive(true);
                break;
        }
    }

    void KnockAway(GameManager gm, SceneObject obstacle)
    {
        gm.obstacleCollideSound.Play();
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
        var racer = RacingAnimator(gm);
        racer.SetBool(AnimationParams.IsRun, false);
        racer.SetBool(AnimationParams.IsHit, true);
    }

    static AnimationController RacingAnimator(GameManager gm) => gm.goatRacing.GetComponentInChildren<AnimationController>(includeInactive: true)!;

    static bool IsMoving(GameManager gm) => gm.player.GetComponent<Trotter_Movement>()!.MoveVector.LengthSquared() >= 1e-10f;

    static void HideControls(GameManager gm)
    {
        gm.controlPanel.SetActive(false);
        gm.objectiveImage.SetActive(false);
    }

    static void PlayPickEffect(GameManager gm)
    {
        var particle = gm.player.GetComponent<Trotter_Movement>()!.pickGrassParticle;
        particle.Play();
        particle.GetComponent<AudioSource>()!.Play();
    }
}
