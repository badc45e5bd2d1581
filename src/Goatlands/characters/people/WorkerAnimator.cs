using Goatlands.contract;
using Goatlands.Platform.Animation;

namespace Goatlands.characters;

/// <summary>Builds a woodcutter's animation controller: chopping at the block, and stumbling while the goat's tongue drags him in.</summary>
/// <remarks>
/// The chop swings both arms overhead and down into the log; the blade bites at <see cref="BiteTime"/>, where the
/// clip's event knocks. Dragged by the tongue he staggers with his legs, and the dragging clip's first event holds
/// both arms on the axe (<see cref="RuntimeIK"/>) so that he clutches it instead of flailing; the chop's first event
/// lets go again.
/// </remarks>
public static class WorkerAnimator
{
    public const float ChopLength = 1.7f;

    /// <summary>When in the chop the blade meets the log.</summary>
    public const float BiteTime = PersonPoses.ChopBite * ChopLength;

    public static void Configure(AnimationController controller)
    {
        controller.AddBool(AnimationParams.IsIdle, true).AddBool(AnimationParams.IsTongueHit);

        var chop = new AnimationClip("WorkerChop", ChopLength, loop: true, PersonPoses.Chop);
        chop.AddEvent(0.01f, nameof(RuntimeIK.DeactivateBothHands));
        chop.AddEvent(BiteTime, nameof(ChopSound.AxeBites));
        controller.AddState("Chop", chop);

        var dragged = new AnimationClip("WorkerDragged", 0.6f, loop: true, PersonPoses.Dragged);
        dragged.AddEvent(0.01f, nameof(RuntimeIK.ActivateBothHands));
        controller.AddState("Dragged", dragged);
        controller.AddAnyStateTransition("Dragged", 0.15f).WhenTrue(AnimationParams.IsTongueHit);
    }
}
