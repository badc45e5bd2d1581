using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.goat;

// The player's jump press. On the ground it jumps; in the air it cannot, and a puff of dust at the hooves says so.
// With the assists on, a press shortly before landing jumps on landing, a press just after walking off an edge
// still jumps, and a jump that tops out a little below a ledge ahead is lifted onto it.
public partial class Trotter_Movement
{
    /// <summary>With the assists, a press this long before landing jumps as the goat lands.</summary>
    public const float JumpBufferSeconds = 0.15f;

    /// <summary>With the assists, a press this long after walking off an edge still jumps.</summary>
    public const float CoyoteSeconds = 0.1f;

    /// <summary>With the assists, a ledge whose top is at most this far above the hooves at the top of a jump is climbed.</summary>
    public const float LedgeLiftReach = 0.4f;

    /// <summary>How far ahead of the goat's middle the lift looks for a ledge's top: just past the front of its body.</summary>
    const float LedgeProbeAhead = 0.75f;

    /// <summary>The puff of dust at the hooves when a jump cannot start.</summary>
    public ParticleEffect jumpPuff = null!;

    float jumpBufferLeft;
    bool walkedOff;
    float airSeconds;
    bool wasInAir;

    /// <summary>The jump button and key: a jump from the ground, or what the goat can do about one in the air.</summary>
    public void AskJump()
    {
        if (!inAir)
        {
            Jump();
            return;
        }
        if (!Assists.On(World))
        {
            JumpFailed();
            return;
        }
        if (walkedOff && airSeconds <= CoyoteSeconds) JumpFromAFall();
        else jumpBufferLeft = JumpBufferSeconds;
    }

    /// <summary>A jump started in the first moment of a fall off an edge: the fall turns into the jump's rise.</summary>
    void JumpFromAFall()
    {
        walkedOff = false;
        UsePhysics = false;
        animator.SetBool(AnimationParams.IsJump, true);
        YVelocity = JumpPower;
    }

    void JumpFailed()
    {
        jumpPuff.Play();
        CueSounds.Play(World, Cue.JumpFailed, Transform.Position);
    }

    /// <summary>After the gravity step: the held press, the first moments of a fall, and the lift at the top of a jump.</summary>
    void AfterGravity(float verticalBefore)
    {
        if (jumpBufferLeft > 0f)
        {
            if (!inAir)
            {
                jumpBufferLeft = 0f;
                Jump();
            }
            else if ((jumpBufferLeft -= delta) <= 0f) JumpFailed();
        }

        if (!inAir) walkedOff = false;
        else if (!wasInAir)
        {
            walkedOff = !animator.GetBool(AnimationParams.IsJump);
            airSeconds = 0f;
        }
        else airSeconds += delta;
        wasInAir = inAir;

        if (inAir && verticalBefore > 0f && YVelocity <= 0f && animator.GetBool(AnimationParams.IsJump) &&
            MoveVector != Vector3.Zero && Assists.On(World))
            LiftOntoLedge();
    }

    /// <summary>At the top of a jump, a ledge just above the hooves and just ahead is climbed: the goat is set on its top.</summary>
    void LiftOntoLedge()
    {
        var forward = Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var feet = Transform.Position;
        var probe = feet + forward * LedgeProbeAhead;
        var physics = PhysicsWorld.Of(World);
        if (!physics.Raycast(probe + Vector3.UnitY * (LedgeLiftReach + 0.05f), -Vector3.UnitY, LedgeLiftReach + 0.05f,
                fitter.GroundLayerMask, includeTriggers: false, out var top)) return;
        float rise = top.Point.Y - feet.Y;
        if (rise <= 0.02f || rise > LedgeLiftReach || top.Normal.Y < 0.7f) return;
        var onto = top.Point + forward * 0.15f;
        // Room for the goat's body on the ledge: nothing solid where its chest would be.
        if (physics.OverlapSphere(onto + Vector3.UnitY * 0.9f, 0.38f, Layers.Mask(GameLayers.Buildings), includeTriggers: false, ledgeRoom) > 0)
        {
            ledgeRoom.Clear();
            return;
        }
        Transform.Position = onto;
        holdJumpPosition = onto;
        fitter.UpOffset = initialUpOffset;
        YVelocity = -1f;
        HitGround();
    }

    readonly List<Collider> ledgeRoom = new();
}
