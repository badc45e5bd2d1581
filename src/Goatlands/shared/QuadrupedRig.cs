using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.shared;

/// <summary>Binds a four-legged pose rig to a model whose moving pieces carry the frame's names: "Body", "Neck", "Head", "Tail" and
/// "LegFrontLeft", "LegFrontRight", "LegBackLeft", "LegBackRight" (the goat and the predators alike).</summary>
public static class QuadrupedRig
{
    /// <summary>Adds the rig to <paramref name="owner"/>, bound to the pieces of <paramref name="model"/>.</summary>
    public static PoseRig Add(SceneObject owner, SceneObject model, float legSwingDegrees, float bobHeight)
    {
        var rig = owner.AddComponent<PoseRig>();
        rig.Plan = BodyPlan.Quadruped;
        rig.LegSwingDegrees = legSwingDegrees;
        rig.BobHeight = bobHeight;
        rig.Bind(PosePart.Model, model)
            .Bind(PosePart.Body, model.FindChild("Body"))
            .Bind(PosePart.Neck, model.FindChild("Neck"))
            .Bind(PosePart.Head, model.FindDescendant("Head"))
            .Bind(PosePart.Tail, model.FindChild("Tail"))
            .Bind(PosePart.FrontLeftLeg, model.FindChild("LegFrontLeft"))
            .Bind(PosePart.FrontRightLeg, model.FindChild("LegFrontRight"))
            .Bind(PosePart.BackLeftLeg, model.FindChild("LegBackLeft"))
            .Bind(PosePart.BackRightLeg, model.FindChild("LegBackRight"));
        return rig;
    }
}
