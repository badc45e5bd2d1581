namespace Goatlands.Platform.Animation;

/// <summary>A component on an animated object that takes over the clips' root motion each animation step.</summary>
/// <remarks>
/// Called after the controller has computed <see cref="AnimationController.Velocity"/>, the deltas and the root pose;
/// the receiver may read them and rewrite <see cref="AnimationController.RootPosition"/> and
/// <see cref="AnimationController.RootRotation"/>, which the controller then writes to its object when root motion is applied.
/// </remarks>
public interface IRootMotionReceiver
{
    void OnRootMotion(AnimationController controller);
}
