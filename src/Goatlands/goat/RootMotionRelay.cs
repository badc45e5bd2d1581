using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.goat;

/// <summary>Sits beside an animation controller on a child of the goat and hands the clips' root motion to the goat's controller.</summary>
/// <remarks>The controller adds it, setting its target, the first time it takes the ground velocity from the clips.</remarks>
public sealed class RootMotionRelay : Component, IRootMotionReceiver
{
    public Trotter_Movement target = null!;

    public void OnRootMotion(AnimationController controller) => target.OnAnimatorMove();
}
