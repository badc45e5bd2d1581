using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.scenes.behaviours;

namespace Goatlands.scenes.actors;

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
    public const float BiteTime = 0.5f * ChopLength;

    /// <summary>The upper arms' pitch when the axe rests in the log, and at the top of the swing.</summary>
    public const float RestPitch = -50f;

    const float TopPitch = -165f;
    const float StrikePitch = -45f;

    public static void Configure(AnimationController controller)
    {
        controller.AddBool(AnimationParams.IsIdle, true).AddBool(AnimationParams.IsTongueHit);

        var chop = new AnimationClip("WorkerChop", ChopLength, loop: true, Chop);
        chop.AddEvent(0.01f, nameof(RuntimeIK.DeactivateBothHands));
        chop.AddEvent(BiteTime, nameof(ChopSound.AxeBites));
        controller.AddState("Chop", chop);

        var dragged = new AnimationClip("WorkerDragged", 0.6f, loop: true, Dragged);
        dragged.AddEvent(0.01f, nameof(RuntimeIK.ActivateBothHands));
        controller.AddState("Dragged", dragged);
        controller.AddAnyStateTransition("Dragged", 0.15f).WhenTrue(AnimationParams.IsTongueHit);
    }

    /// <summary>Lift overhead (to 0.4), swing down into the log (to 0.5), work the blade (to 0.75), settle back.</summary>
    static void Chop(PoseRig rig, float p, float w)
    {
        float raise = Ease(p, 0f, 0.4f);
        float strike = Ease(p, 0.4f, 0.5f);
        float settle = Ease(p, 0.75f, 1f);
        float wiggle = p is > 0.52f and < 0.75f ? MathF.Sin((p - 0.52f) / 0.23f * MathF.Tau * 2f) : 0f;
        float arms = RestPitch + (TopPitch - RestPitch) * raise + (StrikePitch - TopPitch) * strike + (RestPitch - StrikePitch) * settle + 3f * wiggle;
        rig.Turn(PosePart.LeftArm, arms, 0f, 0f, w);
        rig.Turn(PosePart.RightArm, arms, 0f, 0f, w);
        rig.Turn(PosePart.Body, -7f * raise + 19f * strike - 12f * settle + 1.5f * wiggle, 0f, 0f, w);
        rig.Turn(PosePart.Head, -10f * raise + 16f * strike - 6f * settle, 0f, 0f, w);
        // Up on the toes at the top, a dip into the knees as the blade lands.
        float lift = 0.03f * raise - 0.09f * strike + 0.06f * settle;
        rig.Shift(PosePart.Model, new System.Numerics.Vector3(0f, lift, 0f), w);
        rig.Turn(PosePart.LeftLeg, -8f * (strike - settle), 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, 6f * (strike - settle), 0f, 0f, w);
    }

    /// <summary>Leaning back against the pull, legs stumbling forward; the arms are the arm hold's.</summary>
    static void Dragged(PoseRig rig, float p, float w)
    {
        float step = MathF.Sin(MathF.Tau * p);
        rig.Turn(PosePart.Body, -10f + 3f * MathF.Sin(2f * MathF.Tau * p), 0f, 2f * step, w);
        rig.Turn(PosePart.LeftLeg, -25f * step - 10f, 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, 25f * step - 10f, 0f, 0f, w);
        rig.Turn(PosePart.Head, -12f, 8f * step, 0f, w);
        rig.Turn(PosePart.LeftArm, -110f, 0f, 0f, w);
        rig.Turn(PosePart.RightArm, -110f, 0f, 0f, w);
    }

    static float Ease(float p, float from, float to)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
