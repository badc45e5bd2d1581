using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.sounds;

namespace Goatlands.goat;

/// <summary>The head-butt hit volume's reactions: people and workers are knocked over, predators lose health, a fence or gate breaks open.</summary>
/// <remarks>
/// The volume is live only while the head-butt clip has it switched on, so every collision it reports is a head-butt
/// landing. A blow that lands jolts the view and flashes what it struck; one that meets nothing by the time the
/// volume closes leaves a whiff of air in front of the horns, so the player can tell the two apart.
/// </remarks>
public sealed class Attack : Component
{
    /// <summary>The effect made for a hit on a person or an animal.</summary>
    public Template hitParticlePrefab = null!;

    /// <summary>Where the hit effect appears.</summary>
    public SceneObject hitParticlePoint = null!;

    /// <summary>The effect made for a hit on a fence or gate.</summary>
    public Template fence_HitParticlePrefab = null!;

    /// <summary>Where the fence effect appears.</summary>
    public SceneObject fence_HitParticlePoint = null!;

    /// <summary>The level manager, looked up when the component starts.</summary>
    public IHeadButtTargets gameManagerScript = null!;

    /// <summary>The swish of air in front of the horns when a head-butt meets nothing.</summary>
    public ParticleEffect whiff = null!;

    bool landed;

    protected override void Start() => gameManagerScript = World.FindFirst<IHeadButtTargets>()!;

    protected override void OnEnable() => landed = false;

    /// <summary>The head-butt's volume closes: a blow that struck nothing shows its whiff.</summary>
    public void ButtOver()
    {
        if (landed) return;
        whiff.Play();
        CueSounds.Play(World, Cue.ButtMissed, whiff.Transform.Position);
    }

    void Landed(SceneObject struck, bool flash, bool knocks = true)
    {
        landed = true;
        if (flash) HitFlash.On(struck);
        // The view jolts with the blow, when it is the goat's own.
        Camera.Active(World)?.GetComponent<GoatFollowCamera>()?.Knock();
        if (knocks) CueSounds.Play(World, Cue.ButtLanded, hitParticlePoint.Transform.Position);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // What was struck is the body the touched collider belongs to: a predator's box rides on its leaping model,
        // but the predator is the object that carries the body.
        var struck = collision.OtherRigidbody?.Owner ?? collision.OtherObject;
        if (struck.Tag == Tags.People)
        {
            struck.Tag = Tags.Untagged;
            SpawnHitEffect();
            Landed(struck, flash: true);
            struck.GetComponent<IKnockOver>()!.RagDollON();
        }
        if (struck.Tag == Tags.Worker)
        {
            struck.Tag = Tags.Untagged;
            SpawnHitEffect();
            Landed(struck, flash: true);
            struck.GetComponent<IKnockOver>()!.RagDollON();
        }
        if (struck.Tag == Tags.Animal) HitAnimal(struck);
        if (struck.Tag == Tags.Fence) BreakFence(struck);
    }

    void SpawnHitEffect() =>
        hitParticlePrefab.Instantiate(World, hitParticlePoint.Transform.Position, hitParticlePoint.Transform.Rotation);

    void HitAnimal(SceneObject animal)
    {
        var gm = gameManagerScript;
        var fight = gm.Predators;
        if (fight == PredatorFight.None) return;
        SpawnHitEffect();
        // A predator shows its own hurt in red.
        Landed(animal, flash: false);
        var predator = animal.GetComponent<IHealth>()!;
        predator.health -= gm.PredatorDamage;
        switch (fight)
        {
            case PredatorFight.FreesGoat:
                gm.freeGoatParticle.SetActive(true);
                break;
            case PredatorFight.Pack:
                if (predator.health <= 0f)
                {
                    animal.Tag = Tags.Untagged;
                    gm.wolfKilledCount++;
                }
                if (gm.wolfKilledCount >= gm.KillsToWin)
                {
                    gm.controlPanel.SetActive(false);
                    gm.CompleteSoon();
                }
                break;
            case PredatorFight.Boss:
                if (predator.health <= 0f)
                {
                    animal.Tag = Tags.Untagged;
                    gm.controlPanel.SetActive(false);
                    gm.CompleteSoon();
                }
                break;
        }
    }

    void BreakFence(SceneObject fence)
    {
        fence.Tag = Tags.Untagged;
        // A fence that breaks is heard by its crash: the knock on top of it would only double the blow.
        Landed(fence, flash: true, knocks: false);
        fence_HitParticlePrefab.Instantiate(World, fence_HitParticlePoint.Transform.Position, fence_HitParticlePoint.Transform.Rotation);
        var body = fence.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.AddForce(fence.Transform.Forward * 10f * Time.DeltaTime, ForceMode.Impulse);
        gameManagerScript.FenceBroken(fence);
    }
}
