using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>The goat showcase's camera: a sideways drag of the view orbits it about the showcase.</summary>
/// <remarks>
/// Enabled while the goat selection is open. Its camera shows only while it is: the showcase has a camera of its
/// own beside the menu's farm view, and the goat selection switches this component, not the camera.
/// </remarks>
public sealed class RotateAroundCamera : Component
{
    /// <summary>Degrees of turn per unit of the drag axis per second.</summary>
    public float speed = 3.5f;

    /// <summary>The point orbited: the showcase.</summary>
    public Transform target = null!;

    protected override void OnEnable() => SetCamera(true);

    protected override void OnDisable() => SetCamera(false);

    protected override void Update()
    {
        if (!Input.GetMouseButton(0)) return;
        Transform.RotateAround(target.Position, Vector3.UnitY, -(Input.GetAxis(UiSystem.MouseXAxis) * speed * Time.DeltaTime));
    }

    void SetCamera(bool on) => GetComponent<Camera>()!.Enabled = on;
}
