using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.characters;

/// <summary>A worker standing at work with an axe; pulled in by the tongue or knocked over, dropping the axe.</summary>
public sealed class Worker : PersonPull
{
    /// <summary>The axe in the worker's hands; its body is kinematic while held.</summary>
    public SceneObject axe = null!;

    protected override void Update()
    {
        MeasureDistance();
        PullStep();
    }

    /// <summary>The tongue pull's second step: walk straight at the goat.</summary>
    public void MoveTowards()
    {
        isMoveTowardsGoat = true;
        var own = GetComponent<AnimationController>()!;
        own.SetBool(AnimationParams.IsIdle, false);
        own.SetBool(AnimationParams.IsTongueHit, true);
    }

    /// <summary>Knocked over: counted in level 10, the axe drops, the tongue lets go, and the ragdoll takes over.</summary>
    public void RagDollON()
    {
        if (Prefs.GetInt(PrefKeys.Level) == 10)
        {
            var gm = World.FindFirst<GameManager>()!;
            gm.totalAttackWorker++;
            if (gm.totalAttackWorker > 2)
            {
                gm.controlPanel.SetActive(false);
                gm.Invoke(nameof(GameManager.Lvl10_CutScene2ON), 1f);
            }
        }
        axe.Detach();
        axe.GetComponentInChildren<Rigidbody>(includeInactive: true)!.IsKinematic = false;
        ReleaseTongue();
        SwapForRagdoll();
    }
}
