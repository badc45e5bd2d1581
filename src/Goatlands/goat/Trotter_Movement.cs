using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.goat;

/// <summary>The player goat's controller: turns toward the input heading, eases its speed, keeps to the ground, jumps and falls, and drives the goat's animations.</summary>
/// <remarks>
/// Two ways of moving the body, chosen by <see cref="UsePhysics"/>: direct mode writes the position every frame
/// with the body kinematic; physics mode writes the body's velocity every physics step with the body dynamic and
/// engine gravity off. A jump switches to direct mode and landing from it back to physics mode. The goat's
/// actions (head-butt, pick, drop, tongue) live in the other half of this class.
/// </remarks>
public partial class Trotter_Movement : Component, IRootMotionReceiver
{
    // ---- Tuning, set in the scene ----
    public float BaseSpeed = 3f;
    public float RotateToTargetSpeed = 6f;
    public float SprintingSpeed = 10f;
    public float AccelerationSpeed = 10f;
    public float DecelerationSpeed = 10f;
    public float JumpPower = 7f;
    public float gravity = 15f;
    public bool MultiplySprintAnimation;
    public float RotateBackInAir;
    public bool NotFallingThrough;
    public bool UsePhysics;
    public bool UseRootMotionTranslation;
    public bool UseRootMotionRotation;
    public string SetIsGroundedParam = "";
    public string SetIsMovingParam = "";

    // ---- State ----
    public float ActiveSpeed;
    public float YVelocity;
    public bool inAir;
    public Vector3 MoveVector;
    public Vector3 lastNotZeroMoveVector;
    public bool Sprint;
    public float RotationOffset;
    public string lastAnim = "";
    public bool animatorHaveAnimationSpeedProp;
    public float initialUpOffset;
    public Vector3 holdJumpPosition;
    public float freezeJumpYPosition;
    public float delta;
    public Vector3 lastVelocity;
    public float? yAdjustPos;
    public bool slidingAssigned;
    public int _hash_IsGrounded = -1;
    public int _hash_IsMov = -1;

    // ---- References, found at start ----
    public AnimationController animator = null!;
    public GroundAligner fitter = null!;
    public Rigidbody? rigb;
    public Collider? itsCollider;
    public ClipTable clips = null!;

    /// <summary>The frictionless material every controller puts on its goat's collider in physics mode.</summary>
    public static PhysicsMaterial? pm_Sliding;

    /// <summary>The shared sliding material, made the first time it is needed: for the goat's collider, and for anything
    /// the goat wears that must slide along walls as the goat does.</summary>
    public static PhysicsMaterial SlidingMaterial => pm_Sliding ??= new PhysicsMaterial
    {
        Name = "Sliding",
        Bounciness = 0f,
        StaticFriction = 0f,
        DynamicFriction = 0f,
        FrictionCombine = PhysicsMaterialCombine.Minimum,
    };

    const float StateTransition = 0.25f;

    /// <summary>Whether the controller declares a parameter of that name.</summary>
    public static bool HasParameter(AnimationController? controller, string name) => AnimationController.HasParameter(controller, name);

    bool Grounded => !inAir;

    protected override void Start()
    {
        fitter = GetComponent<GroundAligner>()!;
        animator = GetComponentInChildren<AnimationController>()!;
        rigb = GetComponent<Rigidbody>();
        itsCollider = GetComponentInChildren<Collider>();

        // A goat built without an animation controller still gets through its start, so that the clip table
        // reports what is missing; every frame step then stops at its first use of the controller.
        if (animator != null)
        {
            if (SetIsGroundedParam.Length > 0) _hash_IsGrounded = animator.IndexOf(SetIsGroundedParam);
            if (SetIsMovingParam.Length > 0) _hash_IsMov = animator.IndexOf(SetIsMovingParam);
            animatorHaveAnimationSpeedProp = HasParameter(animator, AnimationParams.AnimationSpeed);
            animator.ApplyRootMotion = false;
        }

        fitter.UpAxisRotation = Angles.Yaw(Transform.Rotation);
        initialUpOffset = fitter.UpOffset;
        fitter.RefreshLastHit();

        clips = new ClipTable(animator, Log, Name);
        clips.Enter("Idle");
        clips.Enter("Walk");
        clips.Enter("Run");

        gameManagerScript = World.FindFirst<IGoatActions>()!;
    }

    // Whoever switched the goat on may have placed it anywhere while it was off (a level's start point): a jump or
    // fall in its first frame holds it from there, not from where it was last seen.
    protected override void OnEnable() => holdJumpPosition = Transform.Position;

    protected override void Update()
    {
        HandleBaseVariables();
        float verticalBefore = YVelocity;
        HandleGravity();
        AfterGravity(verticalBefore);
        HandleAnimations();
        HandleTransforming();
        if (!UsePhysics) ApplyTransforming();
        MoveOnceAcrossAModeSwitch();
    }

    // A frame's move is made by its physics step in physics mode and by the frame step in direct mode. A switch
    // between the two in the frame step (a jump, a landing, an action) would otherwise move the goat twice in that
    // frame, or not at all: a lurch at take-off and a stall on landing.
    bool physicsStepRan;
    bool physicsStepMoved;

    void MoveOnceAcrossAModeSwitch()
    {
        if (physicsStepRan && physicsStepMoved && !UsePhysics)
        {
            // The body already made this frame's move: direct mode carries on from where it stands.
            holdJumpPosition -= lastVelocity * delta;
            ApplyTransforming();
        }
        else if (physicsStepRan && !physicsStepMoved && UsePhysics) Transform.Position = holdJumpPosition;
        physicsStepRan = physicsStepMoved = false;
    }

    protected virtual void HandleBaseVariables()
    {
        delta = Time.DeltaTime;
        if (UseRootMotionTranslation)
        {
            fitter.UseRootMotion = false;
            if (animator.Owner != Owner && !animator.ApplyRootMotion && animator.Owner.GetComponent<RootMotionRelay>() == null)
                animator.Owner.AddComponent<RootMotionRelay>().target = this;
            fitter.UpdateClock = GroundAlignerClock.LateUpdate;
            animator.ApplyRootMotion = true;
        }
        else animator.ApplyRootMotion = false;
    }

    protected virtual void HandleGravity()
    {
        if (fitter.Enabled && fitter.UpOffset <= initialUpOffset) fitter.UpOffset = initialUpOffset;
        else fitter.UpOffset += YVelocity * delta;

        if (inAir)
        {
            YVelocity -= gravity * delta;
            fitter.RefreshTimeStep();
            fitter.RotateBack(RotateBackInAir);
        }

        if (fitter.Enabled)
        {
            if (fitter.LastHitObject != null)
            {
                if (YVelocity > 0f) inAir = true;
            }
            else if (Grounded)
            {
                inAir = true;
                holdJumpPosition = Transform.Position;
                freezeJumpYPosition = Transform.Position.Y;
                YVelocity = -1f;
                fitter.Enabled = false;
            }
        }

        if (!inAir) return;
        if (fitter.Enabled) fitter.Enabled = false;

        float height = Transform.Position.Y;
        if (YVelocity < 0f)
        {
            if (fitter.CastGroundRay(out var hit) && height + YVelocity * delta <= hit.Point.Y + initialUpOffset + 0.05f)
            {
                fitter.UpOffset -= hit.Point.Y - freezeJumpYPosition;
                HitGround();
            }
        }
        else if (fitter.CastGroundRay(out var hit) && hit.Point.Y - 0.1f > height)
        {
            fitter.UpOffset = initialUpOffset;
            YVelocity = -1f;
            HitGround();
        }

        if (NotFallingThrough && inAir) ForwardProbe();
    }

    /// <summary>While airborne, a ray along the goat's heading catches a ledge the downward ray would fall past.</summary>
    void ForwardProbe()
    {
        float range = fitter.RaycastDistance;
        var forward = Transform.Forward;
        var origin = fitter.RayOrigin - forward * range * 0.1f;
        if (!PhysicsWorld.Of(World).Raycast(origin, forward, range * 1.11f, fitter.GroundLayerMask, includeTriggers: false, out _)) return;
        fitter.RaycastDistance = range * 100f;
        fitter.UpOffset = initialUpOffset;
        YVelocity = -1f;
        HitGround();
        fitter.RaycastDistance = range;
    }

    protected virtual void HandleAnimations()
    {
        string state = ActiveSpeed <= 0.15f ? "Idle" : Sprint ? "Run" : "Walk";
        CrossfadeTo(state, StateTransition);

        if (animatorHaveAnimationSpeedProp)
        {
            float target = inAir ? 0f : ActiveSpeed / BaseSpeed;
            if (!MultiplySprintAnimation) target = MathF.Min(target, 1f);
            float value = animator.GetFloat(AnimationParams.AnimationSpeed);
            animator.SetFloat(AnimationParams.AnimationSpeed, value + (target - value) * MathF.Min(1f, Time.DeltaTime * 8f));
        }

        if (_hash_IsGrounded != -1) animator.SetBool(_hash_IsGrounded, Grounded);
        if (_hash_IsMov != -1) animator.SetBool(_hash_IsMov, MoveVector.LengthSquared() >= 1e-10f);
    }

    protected virtual void HandleTransforming()
    {
        if (!UseRootMotionTranslation)
            lastVelocity = Vector3.Transform(lastNotZeroMoveVector, Transform.Rotation) * ActiveSpeed;

        if (fitter.Enabled)
        {
            if (fitter.LastHitObject != null)
            {
                float fitted = fitter.LastHitPoint.Y + fitter.UpOffset;
                if (UsePhysics && rigb != null) yAdjustPos = fitted;
                else Transform.Position = fitter.LastHitPoint + Vector3.UnitY * fitter.UpOffset;
                holdJumpPosition = Transform.Position;
                freezeJumpYPosition = Transform.Position.Y;
            }
            else inAir = true;
        }
        else holdJumpPosition.Y = freezeJumpYPosition + fitter.UpOffset;

        if (MoveVector != Vector3.Zero)
        {
            if (!UseRootMotionRotation)
            {
                float wanted = Camera.Active(World) is { } camera ? Angles.Yaw(camera.Transform.Rotation) + RotationOffset : RotationOffset;
                float difference = Angles.Wrap180(wanted - fitter.UpAxisRotation);
                if (fitter.Enabled) fitter.UpAxisRotation += difference * MathF.Min(1f, delta * RotateToTargetSpeed);
                else
                {
                    fitter.UpAxisRotation += difference * MathF.Min(1f, delta * RotateToTargetSpeed * 0.15f);
                    fitter.RecomputeRotation();
                }
            }

            float ease = MathF.Min(1f, delta * AccelerationSpeed);
            if (Sprint)
            {
                if (Grounded) ActiveSpeed += (SprintingSpeed - ActiveSpeed) * ease;
            }
            else ActiveSpeed += (BaseSpeed - ActiveSpeed) * ease;
        }
        else
        {
            if (ActiveSpeed > 0f) ActiveSpeed += (-0.01f - ActiveSpeed) * MathF.Min(1f, delta * DecelerationSpeed);
            else ActiveSpeed = 0f;
        }

        holdJumpPosition += lastVelocity * delta;
        if (MoveVector != Vector3.Zero) lastNotZeroMoveVector = MoveVector;
    }

    /// <summary>Moves the body: its velocity in physics mode, its position in direct mode or without a body.</summary>
    public void ApplyTransforming()
    {
        if (UsePhysics && rigb != null)
        {
            float v = YVelocity;
            if (Grounded && yAdjustPos is float target) v = (target - rigb.Position.Y) / Time.FixedDeltaTime;
            rigb.Velocity = new Vector3(lastVelocity.X, v, lastVelocity.Z);
        }
        else
        {
            if (rigb != null) holdJumpPosition = KeptOutOfWalls(Transform.Position, holdJumpPosition);
            Transform.Position = holdJumpPosition;
        }
    }

    protected override void FixedUpdate()
    {
        if (rigb != null)
        {
            if (UsePhysics)
            {
                rigb.UseGravity = false;
                rigb.IsKinematic = false;
                if (!slidingAssigned && itsCollider != null)
                {
                    itsCollider.Material = SlidingMaterial;
                    slidingAssigned = true;
                }
            }
            else rigb.IsKinematic = true;
        }

        if (UsePhysics)
        {
            ApplyTransforming();
            rigb!.AngularVelocity = Vector3.Zero;
            rigb.FreezeRotation = true;
            fitter.ApplyRotation = false;
            rigb.Rotation = fitter.RotationToApply;
        }
        else fitter.ApplyRotation = true;
        physicsStepRan = true;
        physicsStepMoved = UsePhysics && rigb != null;
    }

    void IRootMotionReceiver.OnRootMotion(AnimationController controller) => OnAnimatorMove();

    /// <summary>The root-motion step: takes the ground velocity or the turn from the clips in the root-motion modes.</summary>
    /// <remarks>
    /// The turn is added to the heading as the degrees the clips turned this step (its part about the up axis). It
    /// is not divided by the frame time nor converted to radians: the heading is an angle in degrees, not a rate.
    /// </remarks>
    public virtual void OnAnimatorMove()
    {
        if (UseRootMotionTranslation)
        {
            if (Grounded) lastVelocity = animator.Velocity;
            animator.RootPosition = Transform.Position;
            animator.RootRotation = fitter.LastRotation;
        }
        if (UseRootMotionRotation)
        {
            animator.RootRotation = fitter.LastRotation;
            var turn = animator.DeltaRotation;
            float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
            var axis = new Vector3(turn.X, turn.Y, turn.Z);
            float upComponent = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis).Y : 0f;
            fitter.UpAxisRotation += Angles.ToDegrees(angle) * upComponent;
        }
    }

    /// <summary>Starts a jump from the ground; nothing while airborne.</summary>
    public virtual void Jump()
    {
        if (inAir) return;
        UsePhysics = false;
        animator.SetBool(AnimationParams.IsJump, true);
        YVelocity = JumpPower;
        fitter.UpOffset += JumpPower * Time.DeltaTime * 0.5f;
    }

    /// <summary>Lands: ground fitting back on, and physics mode again after a jump.</summary>
    public virtual void HitGround()
    {
        fitter.RefreshLastHit();
        fitter.Enabled = true;
        inAir = false;
        freezeJumpYPosition = 0f;
        if (animator.GetBool(AnimationParams.IsJump))
        {
            animator.SetBool(AnimationParams.IsJump, false);
            UsePhysics = true;
        }
    }

    /// <summary>Cross-fades to a state of the clip table; "Run" falls back to "Walk", other missing names do nothing.</summary>
    public virtual void CrossfadeTo(string name, float time)
    {
        if (!clips.Contains(name))
        {
            if (name == "Run") CrossfadeTo("Walk", time);
            return;
        }
        // An action, a jump or a fall plays to its end and hands back through its own transitions; fading to a
        // walk here would cut it short and its parameter would start it again from the top. The walk is asked for
        // again once the clip has handed back.
        if (!clips.Contains(animator.CurrentStateName))
        {
            lastAnim = "";
            return;
        }
        if (name == lastAnim) return;
        animator.CrossFade(name, time);
        lastAnim = name;
    }
}
