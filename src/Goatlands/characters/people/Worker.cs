using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.characters;

/// <summary>A worker standing at work with an axe; pulled in by the tongue or knocked over, dropping the axe.</summary>
public sealed class Worker : PersonPull
{
    /// <summary>The axe in the worker's hands; its body is kinematic while held.</summary>
    public SceneObject axe = null!;

    /// <summary>Seconds from the last worker down to the cutscene that follows.</summary>
    const float CutSceneDelay = 1f;

    protected override void Update()
    {
        MeasureDistance();
        PullStep();
    }

    /// <summary>The tongue pull's second step: walk straight at the goat.</summary>
    public override void MoveTowards()
    {
        isMoveTowardsGoat = true;
        var own = GetComponent<AnimationController>()!;
        own.SetBool(AnimationParams.IsIdle, false);
        own.SetBool(AnimationParams.IsTongueHit, true);
    }

    /// <summary>Knocked over: counted where the level counts workers, the axe drops, the tongue lets go, and the ragdoll takes over.</summary>
    public override void RagDollON()
    {
        // A scene without a level manager counts no workers.
        var count = World.FindFirst<IWorkerCount>();
        int toKnock = count?.WorkersToKnock ?? 0;
        if (toKnock > 0)
        {
            count!.totalAttackWorker++;
            if (count.totalAttackWorker >= toKnock)
            {
                count.controlPanel.SetActive(false);
                count.Invoke(LevelOperations.Lvl10_CutScene2ON, CutSceneDelay);
            }
        }
        axe.Detach();
        axe.GetComponentInChildren<Rigidbody>(includeInactive: true)!.IsKinematic = false;
        ReleaseTongue();
        SwapForRagdoll();
    }
}
