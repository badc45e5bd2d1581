using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>Wolves and the lion that are only seen (the intros'): the hunters' models, breathing, with no body or mind of their own.</summary>
public static class PredatorProp
{
    /// <summary>A wolf that is only seen (an intro's): the hunting wolf's model, breathing, with no body or mind of its own.</summary>
    public static SceneObject Wolf(SceneObject parent, string name, Vector3 localGround, float yaw) =>
        Build(parent, name, localGround, yaw, PredatorKind.Wolf);

    /// <summary>The lion as an intro shows it.</summary>
    public static SceneObject Lion(SceneObject parent, string name, Vector3 localGround, float yaw) =>
        Build(parent, name, localGround, yaw, PredatorKind.Lion);

    static SceneObject Build(SceneObject parent, string name, Vector3 localGround, float yaw, PredatorKind kind)
    {
        var animal = parent.CreateChild(name, localGround);
        animal.Transform.LocalRotation = Angles.FromYaw(yaw);
        var model = animal.CreateChild("model");
        model.Transform.LocalScale = new Vector3(kind.Scale);
        kind.BuildModel(model);
        model.AddComponent<BlobShadow>().Radius = 0.62f * kind.Scale;
        var breathe = model.AddComponent<PropMotion>();
        breathe.rockDegrees = 2f;
        breathe.rockPeriod = 1.8f;
        return animal;
    }
}
