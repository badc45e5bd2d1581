using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.goat;

/// <summary>Reads the on-screen stick and the keyboard each frame and writes the goat controller's heading, sprint and move input.</summary>
/// <remarks>
/// Keys are read through the on-screen controls that own them (<see cref="StickKeys"/> on the stick, <see cref="JumpKey"/>
/// on the jump button), so a hidden control's keys do nothing: a goat whose controls a cutscene has taken cannot be
/// steered, sprinted or jumped from the keyboard either.
/// </remarks>
public sealed class Trotter_Input : Trotter_InputBase
{
    /// <summary>The keys read with the stick: the four directions, sprint, step back and the sidesteps.</summary>
    public static readonly IReadOnlyList<Key> StickKeys = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.X, Key.Q, Key.E];

    /// <summary>The key of the jump button.</summary>
    public static readonly IReadOnlyList<Key> JumpKey = [Key.Space];

    UiSystem keys = null!;

    /// <summary>The forward axis this frame.</summary>
    public float f;

    /// <summary>The sideways axis this frame.</summary>
    public float r;

    protected override void Start()
    {
        base.Start();
        keys = UiSystem.Of(World);
    }

    protected override void Update()
    {
        f = Input.GetAxis("Vertical");
        r = Input.GetAxis("Horizontal");

        if (keys.GetKeyDown(Key.Space)) TriggerJump();

        if (HasMoveInput())
        {
            Sprint = keys.GetKey(Key.LeftShift);
            if (keys.GetKey(Key.W)) f += 1f;
            if (keys.GetKey(Key.S)) f -= 1f;
            if (keys.GetKey(Key.D)) r += 1f;
            if (keys.GetKey(Key.A)) r -= 1f;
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

        if (keys.GetKey(Key.X)) MoveVector -= Vector3.UnitZ;
        if (keys.GetKey(Key.Q)) MoveVector += new Vector3(-1f, 0f, 0f);
        if (keys.GetKey(Key.E)) MoveVector += new Vector3(1f, 0f, 0f);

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
