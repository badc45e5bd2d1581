using System.Numerics;
using Goatlands.Platform.Animation;

namespace Goatlands.characters;

/// <summary>Poses of people that the shared ones do not cover: splitting a log with an axe, and stumbling along while the goat's tongue drags them.</summary>
public static class PersonPoses
{
    /// <summary>The upper arms' pitch with the axe resting in the log, at the top of the swing, and as the blade bites.</summary>
    public const float ChopRestPitch = -50f;

    const float ChopTopPitch = -165f;
    const float ChopStrikePitch = -45f;

    /// <summary>When in a chop (0 to 1) the blade meets the log.</summary>
    public const float ChopBite = 0.5f;

    /// <summary>Lift overhead (to 0.4), swing down into the log (to the bite), work the blade free (to 0.75), settle back.</summary>
    public static readonly PoseFunction Chop = ChopPose;

    /// <summary>Leaning back against the pull with the legs stumbling forward; the arms reach up and back in turn.</summary>
    public static readonly PoseFunction Flail = FlailPose;

    /// <summary>As <see cref="Flail"/>, with both arms thrown up: a worker's arm hold brings them down onto his axe.</summary>
    public static readonly PoseFunction Dragged = DraggedPose;

    static void ChopPose(PoseRig rig, float p, float w)
    {
        float raise = Ease(p, 0f, 0.4f);
        float strike = Ease(p, 0.4f, ChopBite);
        float settle = Ease(p, 0.75f, 1f);
        float wiggle = p is > 0.52f and < 0.75f ? MathF.Sin((p - 0.52f) / 0.23f * MathF.Tau * 2f) : 0f;
        float arms = ChopRestPitch + (ChopTopPitch - ChopRestPitch) * raise + (ChopStrikePitch - ChopTopPitch) * strike
            + (ChopRestPitch - ChopStrikePitch) * settle + 3f * wiggle;
        rig.Turn(PosePart.LeftArm, arms, 0f, 0f, w);
        rig.Turn(PosePart.RightArm, arms, 0f, 0f, w);
        rig.Turn(PosePart.Body, -7f * raise + 19f * strike - 12f * settle + 1.5f * wiggle, 0f, 0f, w);
        rig.Turn(PosePart.Head, -10f * raise + 16f * strike - 6f * settle, 0f, 0f, w);
        // Up on the toes at the top, a dip into the knees as the blade lands.
        rig.Shift(PosePart.Model, new Vector3(0f, 0.03f * raise - 0.09f * strike + 0.06f * settle, 0f), w);
        rig.Turn(PosePart.LeftLeg, -8f * (strike - settle), 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, 6f * (strike - settle), 0f, 0f, w);
    }

    static void Stumble(PoseRig rig, float p, float w)
    {
        float step = MathF.Sin(MathF.Tau * p);
        rig.Turn(PosePart.Body, -10f + 3f * MathF.Sin(2f * MathF.Tau * p), 0f, 2f * step, w);
        rig.Turn(PosePart.LeftLeg, -25f * step - 10f, 0f, 0f, w);
        rig.Turn(PosePart.RightLeg, 25f * step - 10f, 0f, 0f, w);
        rig.Turn(PosePart.Head, -12f, 8f * step, 0f, w);
        rig.Shift(PosePart.Model, new Vector3(0f, 0.03f * MathF.Abs(step), 0f), w);
    }

    static void FlailPose(PoseRig rig, float p, float w)
    {
        Stumble(rig, p, w);
        float wave = MathF.Sin(MathF.Tau * p);
        rig.Turn(PosePart.LeftArm, -120f + 45f * wave, 0f, 25f + 10f * wave, w);
        rig.Turn(PosePart.RightArm, -120f - 45f * wave, 0f, -25f + 10f * wave, w);
    }

    static void DraggedPose(PoseRig rig, float p, float w)
    {
        Stumble(rig, p, w);
        rig.Turn(PosePart.LeftArm, -110f, 0f, 0f, w);
        rig.Turn(PosePart.RightArm, -110f, 0f, 0f, w);
    }

    static float Ease(float p, float from, float to)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
