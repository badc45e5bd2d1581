using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Packages;

/// <summary>Keeps a character on the ground and tilted to the slope under it, turning smoothly as the ground changes.</summary>
/// <remarks>
/// Each frame (while enabled) it casts a ray straight down from above the character's feet against the ground layers,
/// places the character at the hit point raised by <see cref="UpOffset"/> (unless it is a dynamic body, which the
/// solver moves), and eases its tilt toward the ground's normal. The character's rotation is the tilt composed with its heading (<see cref="UpAxisRotation"/>).
/// </remarks>
public sealed class GroundAligner : Component
{
    Quaternion tilt = Quaternion.Identity;
    RaycastHit lastHit;

    /// <summary>Height of the character's origin above the ground hit point.</summary>
    public float UpOffset { get; set; }

    /// <summary>The character's heading in degrees about the world's up axis (positive turns right); not wrapped.</summary>
    public float UpAxisRotation { get; set; }

    /// <summary>How far the ground ray reaches from its origin.</summary>
    public float RaycastDistance { get; set; } = 3f;

    /// <summary>How far above the character's origin the ground ray starts, so that it finds a step up.</summary>
    public float RayStartHeight { get; set; } = 1f;

    /// <summary>The layers that count as ground.</summary>
    public int GroundLayerMask { get; set; } = Layers.Mask(Layers.Default, Layers.Ground, Layers.Buildings);

    /// <summary>How fast the tilt follows the ground, per second (higher is quicker).</summary>
    public float TiltSpeed { get; set; } = 8f;

    /// <summary>The steepest slope, in degrees, the character tilts to; steeper ground tilts it this far.</summary>
    public float MaxTiltAngle { get; set; } = 40f;

    /// <summary>Whether the aligner turns the character itself; when off, someone else applies <see cref="RotationToApply"/>.</summary>
    public bool ApplyRotation { get; set; } = true;

    /// <summary>Whether the aligner moves the character onto the ground itself; off while root motion moves it.</summary>
    public bool UseRootMotion { get; set; } = true;

    /// <summary>Which frame step the aligner works in.</summary>
    public GroundAlignerClock UpdateClock { get; set; } = GroundAlignerClock.Update;

    /// <summary>The rotation the aligner last computed, to apply when <see cref="ApplyRotation"/> is off.</summary>
    public Quaternion RotationToApply { get; private set; } = Quaternion.Identity;

    /// <summary>The rotation the aligner last gave (or would have given) the character.</summary>
    public Quaternion LastRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The time step its easing uses, taken from the frame by <see cref="RefreshTimeStep"/>.</summary>
    public float TimeStep { get; private set; }

    /// <summary>Whether the latest stored ground ray hit something.</summary>
    public bool HasGroundHit { get; private set; }

    /// <summary>The latest stored ground hit (meaningful when <see cref="HasGroundHit"/>).</summary>
    public RaycastHit LastHit => lastHit;

    /// <summary>Where the latest stored ground ray hit.</summary>
    public Vector3 LastHitPoint => HasGroundHit ? lastHit.Point : Vector3.Zero;

    /// <summary>The object the latest stored ground ray hit, or null when it hit nothing.</summary>
    public SceneObject? LastHitObject => HasGroundHit ? lastHit.Object : null;

    /// <summary>Where the ground ray starts: above the character's origin.</summary>
    public Vector3 RayOrigin => Transform.Position + Vector3.UnitY * RayStartHeight;

    /// <summary>The current slope tilt, as a rotation of the world's up axis.</summary>
    public Quaternion Tilt => tilt;

    protected override void Awake()
    {
        UpAxisRotation = Angles.Yaw(Transform.Rotation);
        LastRotation = RotationToApply = Transform.Rotation;
    }

    protected override void Update()
    {
        if (UpdateClock == GroundAlignerClock.Update) Align();
    }

    protected override void LateUpdate()
    {
        if (UpdateClock == GroundAlignerClock.LateUpdate) Align();
    }

    /// <summary>Casts the ground ray now and returns its hit, without storing it.</summary>
    public bool CastGroundRay(out RaycastHit hit) =>
        PhysicsWorld.Of(World).Raycast(RayOrigin, -Vector3.UnitY, RaycastDistance, GroundLayerMask, includeTriggers: false, out hit);

    /// <summary>Casts the ground ray now and stores the result as the last ground hit.</summary>
    public void RefreshLastHit()
    {
        HasGroundHit = CastGroundRay(out var hit);
        lastHit = hit;
    }

    /// <summary>Takes the current frame time as the aligner's own time step.</summary>
    public void RefreshTimeStep() => TimeStep = Time.DeltaTime;

    /// <summary>Eases the slope tilt back toward upright at <paramref name="speed"/> per second, and recomputes the rotation.</summary>
    public void RotateBack(float speed)
    {
        if (speed > 0f) tilt = Quaternion.Slerp(tilt, Quaternion.Identity, Ease(speed));
        RecomputeRotation();
    }

    /// <summary>Recomputes the rotation from the heading and the tilt, and turns the character when <see cref="ApplyRotation"/> is on.</summary>
    public void RecomputeRotation()
    {
        var rotation = Quaternion.Normalize(tilt * Angles.FromYaw(UpAxisRotation));
        RotationToApply = rotation;
        LastRotation = rotation;
        if (ApplyRotation) Transform.Rotation = rotation;
    }

    void Align()
    {
        RefreshTimeStep();
        RefreshLastHit();
        if (HasGroundHit)
        {
            // A dynamic body is moved by the solver (its controller steers its velocity); only others are placed.
            if (UseRootMotion && GetComponent<Rigidbody>() is not { IsKinematic: false }) Transform.Position = lastHit.Point + Vector3.UnitY * UpOffset;
            tilt = Quaternion.Slerp(tilt, TiltFor(lastHit.Normal), Ease(TiltSpeed));
        }
        RecomputeRotation();
    }

    /// <summary>The rotation that takes the world's up onto the ground normal, no further than <see cref="MaxTiltAngle"/>.</summary>
    Quaternion TiltFor(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        float sin = axis.Length();
        if (sin < 1e-6f || normal.Y <= 0f) return Quaternion.Identity;
        float angle = MathF.Min(MathF.Atan2(sin, normal.Y), Angles.ToRadians(MaxTiltAngle));
        return Quaternion.CreateFromAxisAngle(axis / sin, angle);
    }

    float Ease(float speed) => 1f - MathF.Exp(-speed * TimeStep);
}
