using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.goat;

/// <summary>Sits beside an animation controller on a child of the goat and hands the clips' root motion to the goat's controller.</summary>
public sealed class RootMotionRelay : Component, IRootMotionReceiver
{
    public Trotter_Movement? target;

    public void OnRootMotion(AnimationController controller) => target?.OnAnimatorMove();
}
