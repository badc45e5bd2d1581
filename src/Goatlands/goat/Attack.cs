using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.goat;

/// <summary>The head-butt hit volume's reactions: people and workers are knocked over, predators lose health, a fence or gate breaks open.</summary>
/// <remarks>The volume is live only while the head-butt clip has it switched on, so every collision it reports is a head-butt landing.</remarks>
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
    public GameManager gameManagerScript = null!;

    protected override void Start() => gameManagerScript = World.FindFirst<GameManager>()!;

    protected override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.OtherObject;
        if (struck.Tag == Tags.People)
        {
            struck.Tag = Tags.Untagged;
            SpawnHitEffect();
            struck.GetComponent<People>()!.RagDollON();
        }
        if (struck.Tag == Tags.Worker)
        {
            struck.Tag = Tags.Untagged;
            SpawnHitEffect();
            struck.GetComponent<Worker>()!.RagDollON();
        }
        if (struck.Tag == Tags.Animal) HitAnimal(struck);
        if (struck.Tag == Tags.Fence) BreakFence(struck);
    }

    void SpawnHitEffect() =>
        hitParticlePrefab.Instantiate(World, hitParticlePoint.Transform.Position, hitParticlePoint.Transform.Rotation);

    void HitAnimal(SceneObject animal)
    {
        var gm = gameManagerScript;
        switch (Prefs.GetInt(PrefKeys.Level))
        {
            case 6:
                SpawnHitEffect();
                animal.GetComponent<Animal_AI>()!.health -= 35f;
                gm.freeGoatParticle.SetActive(true);
                break;
            case 8:
                SpawnHitEffect();
                var wolf = animal.GetComponent<Animal_AI>()!;
                wolf.health -= 35f;
                if (wolf.health <= 0f)
                {
                    animal.Tag = Tags.Untagged;
                    gm.wolfKilledCount++;
                }
                if (gm.wolfKilledCount >= 3)
                {
                    gm.controlPanel.SetActive(false);
                    gm.Invoke(nameof(GameManager.LevelComplete), 2f);
                }
                break;
            case 10:
                SpawnHitEffect();
                var lion = animal.GetComponent<Animal_AI>()!;
                lion.health -= 30f;
                if (lion.health <= 0f)
                {
                    animal.Tag = Tags.Untagged;
                    gm.controlPanel.SetActive(false);
                    gm.Invoke(nameof(GameManager.LevelComplete), 2f);
                }
                break;
        }
    }

    void BreakFence(SceneObject fence)
    {
        var gm = gameManagerScript;
        fence.Tag = Tags.Untagged;
        fence_HitParticlePrefab.Instantiate(World, fence_HitParticlePoint.Transform.Position, fence_HitParticlePoint.Transform.Rotation);
        var body = fence.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.AddForce(fence.Transform.Forward * 10f * Time.DeltaTime, ForceMode.Impulse);

        switch (Prefs.GetInt(PrefKeys.Level))
        {
            case 1:
                gm.hitFenceParticle.SetActive(false);
                gm.objectiveText.Text = "PICK ALL GRASS";
                gm.controlPanel.SetActive(false);
                gm.objectiveImage.SetActive(false);
                gm.grass[0].SetActive(true);
                gm.hitFence.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = false;
                gm.Invoke(nameof(GameManager.Lvl1_CutScene2ON), 1.5f);
                break;
            case 2:
                fence.GetChild(0).Detach();
                gm.hitGateParticle.SetActive(false);
                gm.objectiveText.Text = "GET ON THE ROOF BY JUMPING ON CONTAINERS";
                gm.controlPanel.SetActive(false);
                gm.objectiveImage.SetActive(false);
                gm.gate.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = false;
                gm.Invoke(nameof(GameManager.Lvl2_CutScene2ON), 1.5f);
                break;
        }
    }
}
