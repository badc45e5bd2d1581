using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;

namespace Goatlands.characters;

/// <summary>What pedestrians and workers share: being pulled to the goat by its tongue and being knocked over into a ragdoll.</summary>
public abstract class PersonPull : Component, ITonguePull, IKnockOver
{
    /// <summary>The physics-driven copy that replaces the person when knocked over; a child, inactive until then.</summary>
    public SceneObject ragdoll = null!;

    /// <summary>Where the goat's tongue attaches.</summary>
    public SceneObject trailPoint = null!;

    SceneObject ITonguePull.trailPoint => trailPoint;

    /// <summary>The tongue pull's second step: walk straight at the goat.</summary>
    public abstract void MoveTowards();

    /// <summary>Knocked over by a head-butt: the ragdoll takes over.</summary>
    public abstract void RagDollON();

    /// <summary>The goat.</summary>
    public SceneObject goatPlayer = null!;

    public bool isMoveTowardsGoat;

    /// <summary>Distance to the goat, measured at the start of each frame.</summary>
    public float distance;

    /// <summary>Pull speed, units per second.</summary>
    public float moveTowardsSpeed = 3f;

    /// <summary>The goat's reach: within it a pulled person asks the goat to head-butt.</summary>
    public const float ReachDistance = 2.1f;

    protected void MeasureDistance() => distance = Vector3.Distance(Transform.Position, goatPlayer.Transform.Position);

    /// <summary>The pull step: face the goat, walk at it, and at arm's length ask it for the head-butt.</summary>
    protected void PullStep()
    {
        if (!isMoveTowardsGoat) return;
        var goat = goatPlayer.Transform.Position;
        Transform.LookAt(goat);
        Transform.Position = Motion.MoveTowards(Transform.Position, goat, moveTowardsSpeed * Time.DeltaTime);
        if (distance <= ReachDistance)
        {
            isMoveTowardsGoat = false;
            goatPlayer.GetComponent<Trotter_Movement>()!.AttackButton();
        }
    }

    /// <summary>Detaches the tongue from whoever it holds and greys the tongue button.</summary>
    protected void ReleaseTongue()
    {
        var detector = goatPlayer.GetComponentInChildren<TongueTargetDetector>(includeInactive: true)!;
        detector.tongueTrail.GetComponent<ProceduralCable>()!.EndPoint = null;
        World.FindFirst<ITongueButton>()!.tongueButton.Interactable = false;
    }

    /// <summary>Swaps the animated person for its ragdoll.</summary>
    protected void SwapForRagdoll()
    {
        ragdoll.Detach();
        GetComponent<CapsuleCollider>()!.Enabled = false;
        ragdoll.SetActive(true);
        Owner.SetActive(false);
    }
}
