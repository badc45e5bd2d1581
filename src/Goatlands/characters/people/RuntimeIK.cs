using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>Holds a character's upper arm and forearm on either side at fixed angles over the animated pose, switched by animation events.</summary>
/// <remarks>
/// It runs after the frame's animation pose has been applied, and the held angles replace the animated rotations of
/// those bones rather than adding to them: a worker's hands stay on the axe handle whatever the clip does with the arms.
/// </remarks>
public sealed class RuntimeIK : Component
{
    public bool rightHand;

    /// <summary>Right upper-arm bone.</summary>
    public SceneObject rightArm = null!;

    public SceneObject rightForeArm = null!;

    /// <summary>Local rotation of <see cref="rightArm"/> while held, Euler degrees.</summary>
    public Vector3 rightArmMove;

    public Vector3 rightForeArmMove;

    public bool leftHand;

    public SceneObject leftArm = null!;

    public SceneObject leftForeArm = null!;

    public Vector3 leftArmMove;

    public Vector3 leftForeArmMove;

    public void ActivateRightHand() => rightHand = true;

    public void DeactivateRightHand() => rightHand = false;

    public void ActivateLeftHand() => leftHand = true;

    public void DeactivateLeftHand() => leftHand = false;

    public void ActivateBothHands() => rightHand = leftHand = true;

    public void DeactivateBothHands() => rightHand = leftHand = false;

    protected override void LateUpdate()
    {
        if (rightHand)
        {
            rightArm.Transform.LocalEulerAngles = rightArmMove;
            rightForeArm.Transform.LocalEulerAngles = rightForeArmMove;
        }
        if (leftHand)
        {
            leftArm.Transform.LocalEulerAngles = leftArmMove;
            leftForeArm.Transform.LocalEulerAngles = leftForeArmMove;
        }
    }
}
