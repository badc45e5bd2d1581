using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>A goat other than the player that plays clips: its model under a root that carries the animation controller and the pose rig.</summary>
public static class RiggedGoat
{
    /// <summary>Builds the goat with its model as child 0 and returns its animation controller (no parameters or states yet).</summary>
    public static AnimationController Build(World world, SceneObject parent, string name, Vector3 localGround, float yaw, Material? coat = null)
    {
        var root = parent.CreateChild(name, localGround);
        root.Transform.LocalRotation = Angles.FromYaw(yaw);
        var model = GoatModel.BuildGoat(world, Vector3.Zero, 0f, coat);
        model.Name = "model";
        model.SetParent(root, keepWorldPose: false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;

        var controller = root.AddComponent<AnimationController>();
        var rig = root.AddComponent<PoseRig>();
        rig.Plan = BodyPlan.Quadruped;
        rig.LegSwingDegrees = 30f;
        rig.BobHeight = 0.05f;
        rig.Bind(PosePart.Model, model)
            .Bind(PosePart.Body, model.FindChild("Body"))
            .Bind(PosePart.Neck, model.FindChild("Neck"))
            .Bind(PosePart.Head, model.FindDescendant("Head"))
            .Bind(PosePart.Tail, model.FindChild("Tail"))
            .Bind(PosePart.FrontLeftLeg, model.FindChild("LegFrontLeft"))
            .Bind(PosePart.FrontRightLeg, model.FindChild("LegFrontRight"))
            .Bind(PosePart.BackLeftLeg, model.FindChild("LegBackLeft"))
            .Bind(PosePart.BackRightLeg, model.FindChild("LegBackRight"));
        controller.Rig = rig;
        return controller;
    }
}
