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
        controller.Rig = GoatModel.AddRig(root, model, legSwingDegrees: 30f, bobHeight: 0.05f);
        return controller;
    }
}
