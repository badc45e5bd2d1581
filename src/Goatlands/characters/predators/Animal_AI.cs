using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;

namespace Goatlands.characters;

/// <summary>A predator (wolf or lion): wakes when the goat comes near, chases it, attacks when close, dies when its health runs out.</summary>
/// <remarks>
/// It never touches the goat's health: the attack clip's events open and close the bite volume, and the goat's own
/// trigger handling charges each bite. Each frame runs the same six steps in order (measure, wake, chase, give chase
/// again, die, goat dead), each seeing what the earlier ones did. A dead predator stays where it fell: its agent is
/// stopped, it never wakes again, and the goat's death leaves it lying. A living one does not wake once the goat's
/// health is gone, so it stands by instead of restarting its attack sound every frame.
/// </remarks>
public sealed class Animal_AI : Component, IHealth
{
    public const string Idle = "IDLE";
    public const string Run = "RUN";
    public const string Attack = "ATTACK";
    public const string Dead = "DEAD";

    /// <summary>Closer than this, an idle predator wakes.</summary>
    public const float WakeDistance = 20f;

    /// <summary>Closer than this, a chasing predator attacks; further, an attacking one gives chase again.</summary>
    public const float AttackDistance = 5f;

    /// <summary>The level manager, found when the component starts.</summary>
    public IGoatHealth gameManagerScript = null!;

    public NavAgent agent = null!;

    /// <summary>Hit points, lowered by the goat's head-butts.</summary>
    public float health = 100f;

    float IHealth.health
    {
        get => health;
        set => health = value;
    }

    /// <summary>Straight-line distance to the goat, measured at the start of each frame.</summary>
    public float dist;

    public string state = Idle;

    /// <summary>The bite volume, open only inside the attack clip's bite window.</summary>
    public SceneObject attackCollider = null!;

    /// <summary>The health bar over the head; hidden at death.</summary>
    public SceneObject hud = null!;

    /// <summary>The predator's voice.</summary>
    public AudioSource wolfSound = null!;

    /// <summary>Played when an attack starts.</summary>
    public AudioClip attack = null!;

    /// <summary>Played at death.</summary>
    public AudioClip dead = null!;

    AnimationController anim = null!;

    protected override void Start()
    {
        gameManagerScript = World.FindFirst<IGoatHealth>()!;
        anim = GetComponent<AnimationController>()!;
    }

    protected override void Update()
    {
        var gm = gameManagerScript;
        var goat = gm.player.Transform.Position;
        dist = Vector3.Distance(Transform.Position, goat);
        bool goatAlive = gm.healthBar.FillAmount > 0f;

        if (dist < WakeDistance && state == Idle && health > 0f && goatAlive)
        {
            state = Run;
            anim.SetBool(AnimationParams.IsIdle, false);
            anim.SetBool(AnimationParams.IsRun, true);
        }
        if (state == Run)
        {
            agent.SetDestination(goat);
            if (dist < AttackDistance)
            {
                state = Attack;
                agent.IsStopped = true;
                anim.SetBool(AnimationParams.IsRun, false);
                anim.SetBool(AnimationParams.IsAttack, true);
                wolfSound.Clip = attack;
                wolfSound.Play();
            }
        }
        if (dist > AttackDistance && state == Attack)
        {
            state = Run;
            anim.SetBool(AnimationParams.IsAttack, false);
            anim.SetBool(AnimationParams.IsRun, true);
            agent.IsStopped = false;
            wolfSound.Stop();
        }
        if (health <= 0f && state is Run or Attack) Die();
        if (!goatAlive && state != Dead) StandDown();
    }

    void Die()
    {
        // Stopped, not released: a released agent would slide on towards the goat.
        agent.IsStopped = true;
        state = Dead;
        anim.SetBool(AnimationParams.IsRun, false);
        anim.SetBool(AnimationParams.IsAttack, false);
        anim.SetBool(AnimationParams.IsDead, true);
        attackCollider.SetActive(false);
        hud.SetActive(false);
        Owner.Tag = Tags.Untagged;
        wolfSound.Clip = dead;
        wolfSound.Play();
    }

    void StandDown()
    {
        state = Idle;
        agent.IsStopped = false;
        attackCollider.SetActive(false);
        anim.SetBool(AnimationParams.IsRun, false);
        anim.SetBool(AnimationParams.IsAttack, false);
        anim.SetBool(AnimationParams.IsIdle, true);
    }

    /// <summary>The attack clip's bite begins: the bite volume opens, unless the predator is already dead.</summary>
    public void ColliderON()
    {
        if (health > 0f) attackCollider.SetActive(true);
    }

    /// <summary>The attack clip's bite ends: the bite volume closes.</summary>
    public void ColliderOFF() => attackCollider.SetActive(false);
}
