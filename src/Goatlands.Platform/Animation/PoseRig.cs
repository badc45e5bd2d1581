using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Animation;

/// <summary>The part objects of a character that clips pose, with their rest poses and the offsets the playing clips add each step.</summary>
/// <remarks>
/// Each animation step the controller clears the offsets, lets the playing clips add theirs (weighted by their blend
/// weights) and then writes every bound part as its rest pose plus the summed offsets: a shift of its local position and
/// a turn about its own axes given in Euler degrees (pitch about X, positive tips the front down; yaw about Y; roll about Z).
/// </remarks>
public sealed class PoseRig : Component
{
    static readonly int PartCount = Enum.GetValues<PosePart>().Length;

    readonly SceneObject?[] parts = new SceneObject?[PartCount];
    readonly Vector3[] restPositions = new Vector3[PartCount];
    readonly Quaternion[] restRotations = new Quaternion[PartCount];
    readonly Vector3[] shifts = new Vector3[PartCount];
    readonly Vector3[] turns = new Vector3[PartCount];

    public BodyPlan Plan { get; set; } = BodyPlan.Quadruped;

    /// <summary>Leg swing either side of straight down at a walk, degrees; a run swings further.</summary>
    public float LegSwingDegrees { get; set; } = 28f;

    public float ArmSwingDegrees { get; set; } = 32f;

    /// <summary>Height of the body's bob at a walk, metres.</summary>
    public float BobHeight { get; set; } = 0.035f;

    /// <summary>Rise and fall of the body while breathing at rest, metres.</summary>
    public float BreathHeight { get; set; } = 0.01f;

    public float TailWagDegrees { get; set; } = 20f;

    /// <summary>How far forward a head-butt or strike throws the model, metres.</summary>
    public float LungeDistance { get; set; } = 0.35f;

    /// <summary>How far the model rises while lying on its side or back, so that it rests on the ground rather than in it.</summary>
    public float LieLift { get; set; } = 0.25f;

    /// <summary>Which side a four-legged character falls on: +1 its right, -1 its left.</summary>
    public float LieSide { get; set; } = 1f;

    /// <summary>Names a part; its current local pose becomes its rest pose. Null unbinds the part.</summary>
    public PoseRig Bind(PosePart part, SceneObject? obj)
    {
        int i = (int)part;
        parts[i] = obj;
        if (obj != null)
        {
            restPositions[i] = obj.Transform.LocalPosition;
            restRotations[i] = obj.Transform.LocalRotation;
        }
        return this;
    }

    /// <summary>Binds every part that has a descendant of this object named after it ("Head", "FrontLeftLeg", ...).</summary>
    public PoseRig BindByNames()
    {
        foreach (var part in Enum.GetValues<PosePart>())
            if (Owner.FindDescendant(part.ToString()) is { } found) Bind(part, found);
        return this;
    }

    public SceneObject? Get(PosePart part) => parts[(int)part];

    public bool Has(PosePart part) => parts[(int)part] is { IsDestroyed: false };

    public Vector3 RestPosition(PosePart part) => restPositions[(int)part];

    public Quaternion RestRotation(PosePart part) => restRotations[(int)part];

    /// <summary>Takes the bound parts' current local poses as their rest poses.</summary>
    public void CaptureRest()
    {
        for (int i = 0; i < PartCount; i++)
        {
            if (parts[i] is not { } obj) continue;
            restPositions[i] = obj.Transform.LocalPosition;
            restRotations[i] = obj.Transform.LocalRotation;
        }
    }

    /// <summary>Adds a shift of a part's local position, scaled by <paramref name="weight"/>.</summary>
    public void Shift(PosePart part, Vector3 offset, float weight) => shifts[(int)part] += offset * weight;

    /// <summary>Adds a turn of a part about its own axes in Euler degrees, scaled by <paramref name="weight"/>.</summary>
    public void Turn(PosePart part, float pitch, float yaw, float roll, float weight) =>
        turns[(int)part] += new Vector3(pitch, yaw, roll) * weight;

    /// <summary>The shift summed so far this step.</summary>
    public Vector3 ShiftOf(PosePart part) => shifts[(int)part];

    /// <summary>The turn summed so far this step, Euler degrees.</summary>
    public Vector3 TurnOf(PosePart part) => turns[(int)part];

    /// <summary>Puts every bound part back at its rest pose.</summary>
    public void ResetToRest()
    {
        BeginPose();
        EndPose();
    }

    internal void BeginPose()
    {
        Array.Clear(shifts);
        Array.Clear(turns);
    }

    internal void EndPose()
    {
        for (int i = 0; i < PartCount; i++)
        {
            if (parts[i] is not { IsDestroyed: false } obj) continue;
            var transform = obj.Transform;
            var position = restPositions[i] + shifts[i];
            var turn = turns[i];
            var rotation = turn == Vector3.Zero ? restRotations[i] : Quaternion.Normalize(restRotations[i] * Angles.FromEuler(turn));
            // A part at the same pose as last step (a leg at rest while standing) is left alone, so nothing below it hears of a move.
            if (transform.LocalPosition == position && transform.LocalRotation == rotation) continue;
            transform.SetLocalPositionAndRotation(position, rotation);
        }
    }

    protected override void OnDisable() => ResetToRest();
}
