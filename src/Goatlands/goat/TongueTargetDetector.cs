using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;

namespace Goatlands.goat;

/// <summary>On the goat's tongue target volume: a person who walks in becomes the tongue's target; one who leaves before a pull starts is dropped.</summary>
public sealed class TongueTargetDetector : Component
{
    /// <summary>The goat's tongue line, whose procedural cable's end point is the target.</summary>
    public SceneObject tongueTrail = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = other.Owner;
        if (entered.Tag == Tags.People || entered.Tag == Tags.Worker) Target(entered.GetComponent<ITonguePull>()!.trailPoint);
    }

    void Target(SceneObject trailPoint)
    {
        tongueTrail.GetComponent<ProceduralCable>()!.EndPoint = trailPoint;
        World.FindFirst<ITongueButton>()!.tongueButton.Interactable = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var left = other.Owner;
        if (left.Tag != Tags.People && left.Tag != Tags.Worker) return;
        var gm = World.FindFirst<ITongueButton>()!;
        if (gm.isTongueHit) return;
        tongueTrail.GetComponent<ProceduralCable>()!.EndPoint = null;
        gm.tongueButton.Interactable = false;
    }
}
