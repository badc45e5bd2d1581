using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.goat;

/// <summary>Reads the on-screen stick and the keyboard each frame and writes the goat controller's heading, sprint and move input.</summary>
public sealed class Trotter_Input : Trotter_InputBase
{
    /// <summary>The forward axis this frame.</summary>
    public float f;

    /// <summary>The sideways axis this frame.</summary>
    public float r;

    protected override void Update()
    {
        f = Input.GetAxis("Vertical");
        r = Input.GetAxis("Horizontal");

        if (Input.GetKeyDown(Key.Space)) TriggerJump();

        if (HasMoveInput())
        {
            Sprint = Input.GetKey(Key.LeftShift);
            if (Input.GetKey(Key.W)) f += 1f;
            if (Input.GetKey(Key.S)) f -= 1f;
            if (Input.GetKey(Key.D)) r += 1f;
            if (Input.GetKey(Key.A)) r -= 1f;
            var direction = new Vector3(r, 0f, f);
            direction = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
            RotationOffset = Angles.YawOf(direction);
            MoveVector = Vector3.UnitZ;
        }
        else
        {
            Sprint = false;
            MoveVector = Vector3.Zero;
        }

        if (Input.GetKey(Key.X)) MoveVector -= Vector3.UnitZ;
        if (Input.GetKey(Key.Q)) MoveVector += new Vector3(-1f, 0f, 0f);
        if (Input.GetKey(Key.E)) MoveVector += new Vector3(1f, 0f, 0f);

        var target = controller!;
        target.Sprint = Sprint;
        target.MoveVector = MoveVector;
        target.RotationOffset = RotationOffset;
    }

    /// <summary>Any sideways input moves; forward input alone moves only while no action clip holds the goat.</summary>
    bool HasMoveInput()
    {
        if (r != 0f) return true;
        if (f == 0f) return false;
        var animator = controller?.animator;
        if (animator == null) return true;
        return !(animator.GetBool(AnimationParams.IsAttack) || animator.GetBool(AnimationParams.IsPick) ||
                 animator.GetBool(AnimationParams.IsTongueKheench));
    }
}
