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
/// trigger handling charges each bite, once a pounce (<see cref="TakeBite"/>). Each frame runs the same steps in order
/// (measure, wake, chase, give chase again, face the goat, die, goat dead), each seeing what the earlier ones did. An
/// attacker stands where it stopped and turns toward the goat at <see cref="TurnSpeed"/> between pounces; it springs
/// once the goat is within <see cref="PounceCone"/> of its heading and <see cref="pounceEvery"/> has passed since its
/// last spring, and a pounce runs its course, the clip's next pass springing again only if the goat is still in front.
/// A dead predator stays where it fell: its agent is stopped, it never wakes again, and the goat's death leaves it
/// lying. A living one does not wake once the goat's health is gone, so it stands by instead of restarting its attack
/// sound every frame.
/// </remarks>
public sealed class Animal_AI : Component, IHealth, IBite
{
    public const string Idle = "IDLE";
    public const string Run = "RUN";
    public const string Attack = "ATTACK";
    public const string Dead = "DEAD";

    /// <summary>Closer than this, an idle predator wakes.</summary>
    public const float WakeDistance = 20f;

    /// <summary>Closer than this, a chasing predator attacks; further, an attacking one gives chase again.</summary>
    public const float AttackDistance = 5f;

    /// <summary>Degrees a second an attacker turns toward the goat between pounces: a goat that runs round it is
    /// followed, one that darts aside at close quarters gets away from a pounce or two.</summary>
    public const float TurnSpeed = 180f;

    /// <summary>Degrees either side of its heading within which the goat is in front, so that a pounce reaches it.</summary>
    public const float PounceCone = 10f;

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

    /// <summary>Seconds of one pounce: it springs no sooner than this after its last spring, so that a knock-back that
    /// sends it chasing for a moment does not bring its next bite forward.</summary>
    public float pounceEvery;

    /// <summary>Game time at which the last pounce sprang.</summary>
    double sprang = double.NegativeInfinity;

    /// <summary>The attack clip is playing: a pounce is under way, and the predator keeps its heading until the pass ends.</summary>
    bool pouncing;

    /// <summary>The open bite volume has bitten the goat; it bites again only once it has closed and opened.</summary>
    bool bitten;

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
                wolfSound.Clip = attack;
                wolfSound.Play();
            }
        }
        if (dist > AttackDistance && state == Attack)
        {
            state = Run;
            Pounce(false);
            anim.SetBool(AnimationParams.IsIdle, false);
            anim.SetBool(AnimationParams.IsRun, true);
            agent.IsStopped = false;
            wolfSound.Stop();
        }
        if (state == Attack && !pouncing) FaceGoat(goat);
        if (health <= 0f && state is Run or Attack) Die();
        if (!goatAlive && state != Dead) StandDown();
    }

    /// <summary>Turns toward the goat as far as this frame allows, and springs if that leaves the goat in front.</summary>
    void FaceGoat(Vector3 goat)
    {
        float off = OffHeading(goat);
        float step = TurnSpeed * Time.DeltaTime;
        float turn = Math.Clamp(off, -step, step);
        if (turn != 0f) Transform.Rotation = Angles.FromYaw(Angles.Yaw(Transform.Rotation) + turn);
        // Standing, not pouncing, while it turns: the leap goes only along its heading.
        Pounce(MathF.Abs(off - turn) <= PounceCone && Time.Now - sprang >= pounceEvery - 1e-4);
    }

    /// <summary>Degrees from the predator's heading to the goat, positive to the right.</summary>
    float OffHeading(Vector3 goat)
    {
        var to = goat - Transform.Position;
        return to.X * to.X + to.Z * to.Z < 1e-8f ? 0f : Angles.Wrap180(Angles.YawOf(to) - Angles.Yaw(Transform.Rotation));
    }

    void Pounce(bool on)
    {
        pouncing = on;
        anim.SetBool(AnimationParams.IsAttack, on);
        anim.SetBool(AnimationParams.IsIdle, !on);
    }

    /// <summary>A pass of the attack clip begins: it springs again only if the goat is still in front, and else turns to it first.</summary>
    public void PounceAgain()
    {
        if (state != Attack || !pouncing) return;
        if (MathF.Abs(OffHeading(gameManagerScript.player.Transform.Position)) > PounceCone) Pounce(false);
        else sprang = Time.Now;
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
        pouncing = false;
        agent.IsStopped = false;
        attackCollider.SetActive(false);
        anim.SetBool(AnimationParams.IsRun, false);
        anim.SetBool(AnimationParams.IsAttack, false);
        anim.SetBool(AnimationParams.IsIdle, true);
    }

    /// <summary>The attack clip's bite begins: the bite volume opens, unless the predator is already dead.</summary>
    public void ColliderON()
    {
        if (health <= 0f) return;
        bitten = false;
        attackCollider.SetActive(true);
    }

    /// <summary>The attack clip's bite ends: the bite volume closes.</summary>
    public void ColliderOFF() => attackCollider.SetActive(false);

    /// <summary>The goat came into the open bite volume: the first time in this opening is a bite.</summary>
    public bool TakeBite()
    {
        if (bitten || !attackCollider.ActiveSelf) return false;
        bitten = true;
        return true;
    }
}
