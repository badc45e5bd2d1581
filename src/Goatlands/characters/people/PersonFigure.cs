using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>A person standing on the characters layer: the figure under "model" with its shadow, on a kinematic capsule body that the head-butt and the tongue find,
/// and an outline in the tongue's pink, off until the tongue would hook them.</summary>
public static class PersonFigure
{
    static readonly Color TongueReachPink = Color.Hex("#FF6F9A");

    /// <summary>A plainly dressed figure in a shirt of <paramref name="shirt"/>; extra pieces go on the returned object.</summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 localGround, float yaw, Material shirt) =>
        Build(parent, name, localGround, yaw, PersonModel.Plain.WithShirt(shirt));

    public static SceneObject Build(SceneObject parent, string name, Vector3 localGround, float yaw, PersonLook look)
    {
        var person = parent.CreateChild(name, localGround);
        person.Transform.LocalRotation = Angles.FromYaw(yaw);
        person.Layer = GameLayers.Characters;
        var model = person.CreateChild("model");
        PersonModel.BuildFigure(model, look);
        model.AddComponent<BlobShadow>().Radius = 0.4f;

        var body = person.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 60f;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.95f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.9f;

        var glow = person.AddComponent<OutlineHighlighter>();
        glow.Color = TongueReachPink;
        glow.Width = 0.05f;
        glow.Enabled = false;
        return person;
    }
}
