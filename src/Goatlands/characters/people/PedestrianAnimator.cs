using Goatlands.contract;
using Goatlands.Platform.Animation;

namespace Goatlands.characters;

/// <summary>Builds a pedestrian's animation controller: standing, walking, and flailing while the goat's tongue pulls them in.</summary>
public static class PedestrianAnimator
{
    public static void Configure(AnimationController controller)
    {
        controller.AddBool(AnimationParams.IsIdle, true)
            .AddBool(AnimationParams.IsWalk)
            .AddBool(AnimationParams.IsTongueHit);

        controller.AddState("Idle", new AnimationClip("PersonIdle", 2.8f, loop: true, Poses.Idle));
        controller.AddState("Walk", new AnimationClip("PersonWalk", 1.05f, loop: true, Poses.Walk));
        controller.AddState("TongueHit", new AnimationClip("PersonPulled", 0.6f, loop: true, PersonPoses.Flail));

        // Once hooked the person is pulled whatever the walk parameters say, so this comes first.
        controller.AddAnyStateTransition("TongueHit", 0.15f).WhenTrue(AnimationParams.IsTongueHit);
        controller.AddTransition("Idle", "Walk", 0.25f).WhenTrue(AnimationParams.IsWalk);
        controller.AddTransition("Walk", "Idle", 0.25f).WhenFalse(AnimationParams.IsWalk);
    }
}
