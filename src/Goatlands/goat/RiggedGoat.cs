using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.goat;

/// <summary>A goat other than the player that plays clips: its model under a root that carries the animation controller and the pose rig.</summary>
public static class RiggedGoat
{
    /// <summary>Builds the goat with its model as child 0 and returns its animation controller (no parameters or states yet).</summary>
    public static AnimationController Build(SceneObject parent, string name, Vector3 localGround, float yaw, Material? coat = null)
    {
        var root = parent.CreateChild(name, localGround);
        root.Transform.LocalRotation = Angles.FromYaw(yaw);
        var model = GoatModel.BuildGoat(root, Vector3.Zero, 0f, coat);
        model.Name = "model";

        var controller = root.AddComponent<AnimationController>();
        controller.Rig = GoatModel.AddRig(root, model, legSwingDegrees: 30f, bobHeight: 0.05f);
        return controller;
    }
}
