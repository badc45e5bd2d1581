using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The van's on-screen pedals and wheel: held buttons (or the keys and pad buttons of the four directions) drive the vehicle controller.</summary>
/// <remarks>
/// A button or key is all or nothing, so the wheel is turned toward full lock while one is held rather than
/// thrown there: a tap takes a bend gently, a hold takes it tight, and letting go brings the wheel back straight a
/// little quicker than it went over.
/// </remarks>
public sealed class VanPedals : Component
{
    /// <summary>How fast the wheel goes over toward full lock while a steering button is held, in locks per second.</summary>
    public const float SteerRate = 2.2f;

    /// <summary>How fast the wheel comes back toward straight when let go (or turned the other way), in locks per second.</summary>
    public const float ReturnRate = 4f;

    public VehicleController vehicle = null!;
    public Button gas = null!;
    public Button brake = null!;
    public Button left = null!;
    public Button right = null!;

    protected override void Update()
    {
        var input = Input;
        var keys = PlayBindings.Of(World);
        bool forward = gas.IsHeld || keys.IsHeld(input, PlayActions.Forward);
        bool back = brake.IsHeld || keys.IsHeld(input, PlayActions.Back);
        bool toLeft = left.IsHeld || keys.IsHeld(input, PlayActions.Left);
        bool toRight = right.IsHeld || keys.IsHeld(input, PlayActions.Right);
        vehicle.Throttle = forward ? 1f : 0f;
        vehicle.Brake = back ? 1f : 0f;
        float wanted = (toRight ? 1f : 0f) - (toLeft ? 1f : 0f);
        float wheel = vehicle.Steering;
        bool goingOver = wanted != 0f && (wheel == 0f || MathF.Sign(wanted) == MathF.Sign(wheel));
        vehicle.Steering = Motion.MoveTowards(wheel, wanted, (goingOver ? SteerRate : ReturnRate) * Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        // The controls going away (the van has arrived or been caught) lets go of the pedals.
        if (vehicle == null) return;
        vehicle.Throttle = 0f;
        vehicle.Brake = 0f;
        vehicle.Steering = 0f;
    }
}
