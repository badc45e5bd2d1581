using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.models;

namespace Goatlands.scenes.actors;

/// <summary>The copy of a person that takes over when the goat knocks them over: one solid body that starts tipped back on its heels, so it topples when let go.</summary>
public static class PersonRagdoll
{
    /// <summary>Builds the inactive "ragdoll" child of <paramref name="person"/>, dressed in <paramref name="shirt"/>.</summary>
    public static SceneObject Build(SceneObject person, Material shirt)
    {
        var ragdoll = person.CreateChild("ragdoll", new Vector3(0f, 0.08f, 0f));
        ragdoll.Layer = GameLayers.Props;
        ragdoll.Transform.LocalEulerAngles = new Vector3(-28f, 0f, 0f);
        PersonModel.BuildFigure(ragdoll, shirt, armsRaised: true);
        ragdoll.AddComponent<BlobShadow>().Radius = 0.45f;
        var body = ragdoll.AddComponent<Rigidbody>();
        body.Mass = 18f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.8f;
        var box = ragdoll.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.92f, 0f);
        box.Size = new Vector3(0.5f, 1.8f, 0.3f);
        ragdoll.AddComponent<RagDoll>();
        ragdoll.SetActive(false);
        return ragdoll;
    }
}
