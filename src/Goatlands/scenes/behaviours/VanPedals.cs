using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;

namespace Goatlands.scenes.behaviours;

/// <summary>The van's on-screen pedals and wheel: held buttons (or W/S/A/D and the arrow keys) drive the vehicle controller.</summary>
public sealed class VanPedals : Component
{
    public VehicleController vehicle = null!;
    public Button gas = null!;
    public Button brake = null!;
    public Button left = null!;
    public Button right = null!;

    protected override void Update()
    {
        var input = Input;
        bool forward = gas.IsHeld || input.GetKey(Key.W) || input.GetKey(Key.Up);
        bool back = brake.IsHeld || input.GetKey(Key.S) || input.GetKey(Key.Down);
        bool toLeft = left.IsHeld || input.GetKey(Key.A) || input.GetKey(Key.Left);
        bool toRight = right.IsHeld || input.GetKey(Key.D) || input.GetKey(Key.Right);
        vehicle.Throttle = forward ? 1f : 0f;
        vehicle.Brake = back ? 1f : 0f;
        vehicle.Steering = (toRight ? 1f : 0f) - (toLeft ? 1f : 0f);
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
