using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.characters;

/// <summary>A pedestrian walking a looping path of waypoints; the goat pulls it in with its tongue or knocks it over.</summary>
public sealed class People : PersonPull
{
    public List<SceneObject> wayPoints = new();
    public AnimationController anim = null!;
    public int currentWP;
    public float speed = 1.5f;
    public float rotationSpeed = 180f;
    public float accuracyWP = 0.15f;
    public bool isBack;

    protected override void Update()
    {
        MeasureDistance();
        if (wayPoints.Count > 0) WalkStep();
        PullStep();
    }

    void WalkStep()
    {
        anim.SetBool(AnimationParams.IsIdle, false);
        anim.SetBool(AnimationParams.IsWalk, true);
        var target = wayPoints[currentWP].Transform;
        Transform.SetPositionAndRotation(Motion.MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime),
            Motion.TurnTowards(Transform.Rotation, target.Rotation, rotationSpeed * Time.DeltaTime));
        if (System.Numerics.Vector3.Distance(Transform.Position, target.Position) < accuracyWP) NextPoint();
    }

    /// <summary>Heads for the next waypoint, looping back to the first after the last.</summary>
    public void NextPoint()
    {
        if (!isBack)
        {
            currentWP++;
            if (currentWP < wayPoints.Count) return;
            anim.SetBool(AnimationParams.IsIdle, true);
            anim.SetBool(AnimationParams.IsWalk, false);
            isBack = true;
        }
        currentWP = 0;
        isBack = false;
    }

    /// <summary>The tongue pull's second step: walk straight at the goat.</summary>
    public override void MoveTowards()
    {
        isMoveTowardsGoat = true;
        var own = GetComponent<AnimationController>()!;
        own.SetBool(AnimationParams.IsWalk, false);
        own.SetBool(AnimationParams.IsTongueHit, true);
    }

    /// <summary>Knocked over: the attack bar rises where the level has one, the tongue lets go, and the ragdoll takes over.</summary>
    public override void RagDollON()
    {
        // A scene without a level manager has no bar to fill.
        var bar = World.FindFirst<IAttackBar>();
        float gain = bar?.AttackBarGain ?? 0f;
        if (gain > 0f) bar!.attackBar.FillAmount += gain * Time.DeltaTime;
        ReleaseTongue();
        SwapForRagdoll();
    }
}
