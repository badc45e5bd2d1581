using System.Numerics;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>The knocked-over copy of a person: torso, head, arms and legs, each a body of its own, held together at neck, shoulders and hips.</summary>
/// <remarks>
/// The parts are siblings under the copy's root, which has no body itself: a body under another body would be
/// carried by it rather than swinging on its joint. The torso carries <see cref="RagDoll"/>, whose push sends the
/// copy over; the limbs hang on ball joints whose cones keep them from bending where no person bends. The arms
/// start raised, as a person thrown off their feet flings them.
/// </remarks>
public static class PersonRagdoll
{
    /// <summary>The part that carries the push.</summary>
    public const string TorsoName = "RagdollTorso";

    const float TorsoMass = 7f;
    const float HeadMass = 2f;
    const float ArmMass = 1.5f;
    const float LegMass = 3f;

    /// <summary>Builds the copy under <paramref name="person"/>, inactive, standing where the person stands, in the same look.</summary>
    public static SceneObject Build(SceneObject person, PersonLook look)
    {
        // A hair above the ground, so that the feet do not start inside it.
        var ragdoll = person.CreateChild("ragdoll", new Vector3(0f, 0.02f, 0f));
        ragdoll.Layer = GameLayers.Props;

        var torsoCentre = new Vector3(0f, 1.22f, 0f);
        var torso = Part(ragdoll, TorsoName, torsoCentre, TorsoMass);
        PersonModel.Torso(torso, look, Vector3.Zero);
        var box = torso.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.46f, 0.68f, 0.28f);
        torso.AddComponent<BlobShadow>().Radius = 0.45f;
        var cry = torso.AddComponent<AudioSource>();
        cry.Clip = PeopleSounds.Cry;
        cry.PlayOnAwake = true;
        torso.AddComponent<RagDoll>();
        var torsoBody = torso.GetComponent<Rigidbody>()!;

        var head = Part(ragdoll, "RagdollHead", PersonModel.Neck, HeadMass);
        PersonModel.Head(head, look, PersonModel.HeadCentre - PersonModel.Neck);
        var skull = head.AddComponent<SphereCollider>();
        skull.Center = PersonModel.HeadCentre - PersonModel.Neck;
        skull.Radius = 0.17f;
        Join(head, torsoBody, Vector3.UnitY, 35f);

        foreach (int side in new[] { -1, 1 })
        {
            var arm = Part(ragdoll, "Ragdoll" + PersonModel.SideName(side) + "Arm", PersonModel.Shoulder(side), ArmMass);
            var limb = PersonModel.Arm(arm, side, look, Vector3.Zero);
            arm.Transform.LocalEulerAngles = new Vector3(-150f, 0f, side * 20f);
            limb.FindChild(PersonModel.SideName(side) + "ForeArm")!.Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
            Capsule(arm, new Vector3(0f, -0.31f, 0f), 0.075f, 0.7f);
            Join(arm, torsoBody, -Vector3.UnitY, 110f);

            var leg = Part(ragdoll, "Ragdoll" + PersonModel.SideName(side) + "Leg", PersonModel.Hip(side), LegMass);
            PersonModel.Leg(leg, side, look, Vector3.Zero);
            var thigh = leg.AddComponent<BoxCollider>();
            thigh.Center = new Vector3(0f, -0.45f, 0.02f);
            thigh.Size = new Vector3(0.16f, 0.9f, 0.22f);
            Join(leg, torsoBody, -Vector3.UnitY, 70f);
        }
        ragdoll.SetActive(false);
        return ragdoll;
    }

    /// <summary>A part of the copy: an object at its pivot with a body that tumbles freely.</summary>
    static SceneObject Part(SceneObject ragdoll, string name, Vector3 pivot, float mass)
    {
        var part = ragdoll.CreateChild(name, pivot);
        part.Layer = GameLayers.Props;
        var body = part.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.1f;
        body.AngularDrag = 0.6f;
        return part;
    }

    static void Capsule(SceneObject part, Vector3 centre, float radius, float height)
    {
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.Center = centre;
        capsule.Radius = radius;
        capsule.Height = height;
    }

    /// <summary>Hangs a part from the torso at the part's own pivot, swinging at most <paramref name="swingDegrees"/> from how it starts.</summary>
    static void Join(SceneObject part, Rigidbody torso, Vector3 axis, float swingDegrees)
    {
        var joint = part.AddComponent<BallJoint>();
        joint.ConnectedBody = torso;
        joint.Axis = axis;
        joint.SwingLimitDegrees = swingDegrees;
    }
}
