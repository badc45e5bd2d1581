using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;

namespace Goatlands.characters;

/// <summary>Keeps a character's run in step with its navigation agent: "IsRun" while it moves, "IsIdle" while it stands, "AnimationSpeed" matching its pace.</summary>
public sealed class AgentGait : Component
{
    public NavAgent agent = null!;
    public AnimationController animator = null!;

    /// <summary>The agent's speed at which the run clip plays at its own rate, metres per second.</summary>
    public float strideSpeed = 6f;

    /// <summary>Below this speed the character counts as standing.</summary>
    public float standBelow = 0.4f;

    protected override void LateUpdate()
    {
        float speed = agent.CurrentSpeed;
        bool running = speed >= standBelow;
        animator.SetBool(AnimationParams.IsRun, running);
        animator.SetBool(AnimationParams.IsIdle, !running);
        // A stride no slower than half its own rate, so slowing down reads as a jog and not as slow motion.
        animator.SetFloat(AnimationParams.AnimationSpeed, running ? MathF.Max(0.5f, speed / strideSpeed) : 1f);
    }
}
