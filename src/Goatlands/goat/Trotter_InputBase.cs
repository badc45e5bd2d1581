using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.goat;

/// <summary>The goat's input: hands a heading relative to the camera, whether to sprint and whether there is move input to the controller.</summary>
public class Trotter_InputBase : Component
{
    public GroundAligner? fitter;
    public Trotter_Movement? controller;
    public float RotationOffset;
    public bool Sprint;
    public Vector3 MoveVector;

    protected override void Start()
    {
        fitter = GetComponent<GroundAligner>();
        controller = GetComponent<Trotter_Movement>();
        RotationOffset = 0f;
        Sprint = false;
        MoveVector = Vector3.Zero;
    }

    /// <summary>Asks the controller to jump, as the jump button and key do.</summary>
    public void TriggerJump() => controller!.AskJump();
}
