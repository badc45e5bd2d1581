using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.goat;

/// <summary>Reads the on-screen stick and the keys and pad buttons of the goat's actions each frame and writes the goat controller's heading, sprint and move input.</summary>
/// <remarks>
/// Actions are read through the on-screen controls that own them (<see cref="StickActions"/> on the stick,
/// <see cref="JumpActions"/> on the jump button), with whatever keys and pad buttons are bound to them now, so a
/// hidden control's keys do nothing: a goat whose controls a cutscene has taken cannot be steered, sprinted or
/// jumped from the keyboard or the pad either.
/// </remarks>
public sealed class Trotter_Input : Trotter_InputBase
{
    /// <summary>The actions read with the stick: the four directions, sprint, step back and the sidesteps.</summary>
    public static readonly IReadOnlyList<string> StickActions =
    [
        PlayActions.Forward, PlayActions.Back, PlayActions.Left, PlayActions.Right, PlayActions.Sprint,
        PlayActions.StepBack, PlayActions.SidestepLeft, PlayActions.SidestepRight,
    ];

    /// <summary>The action of the jump button.</summary>
    public static readonly IReadOnlyList<string> JumpActions = [PlayActions.Jump];

    UiSystem keys = null!;

    /// <summary>The forward axis this frame.</summary>
    public float f;

    /// <summary>The sideways axis this frame.</summary>
    public float r;

    protected override void Start()
    {
        base.Start();
        keys = UiSystem.Of(World);
        PlayBindings.Of(World);
    }

    protected override void Update()
    {
        f = Input.GetAxis("Vertical");
        r = Input.GetAxis("Horizontal");

        if (keys.GetActionDown(PlayActions.Jump)) TriggerJump();

        if (HasMoveInput())
        {
            Sprint = keys.GetAction(PlayActions.Sprint);
            if (keys.GetAction(PlayActions.Forward)) f += 1f;
            if (keys.GetAction(PlayActions.Back)) f -= 1f;
            if (keys.GetAction(PlayActions.Right)) r += 1f;
            if (keys.GetAction(PlayActions.Left)) r -= 1f;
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

        if (keys.GetAction(PlayActions.StepBack)) MoveVector -= Vector3.UnitZ;
        if (keys.GetAction(PlayActions.SidestepLeft)) MoveVector += new Vector3(-1f, 0f, 0f);
        if (keys.GetAction(PlayActions.SidestepRight)) MoveVector += new Vector3(1f, 0f, 0f);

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
