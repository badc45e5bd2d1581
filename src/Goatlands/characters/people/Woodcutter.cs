using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>A worker tagged "Worker" splitting logs at a chopping block with an axe in both hands; the goat's tongue can drag him in.</summary>
/// <remarks>
/// The worker's root carries, in frame order, a kinematic body and its capsule, the animation controller and its
/// rig, the arm hold, the worker's own component and the knock of the axe. The axe rides in the right hand on a body
/// of its own, kinematic until the worker is knocked over and lets go of it. The chopping block stands in front of
/// him, solid scenery that the head-butt passes through.
/// </remarks>
public static class Woodcutter
{
    static readonly Material Steel = new(Color.Hex("#C9D2DA"), name: "AxeHead");
    static readonly Material StumpTop = new(Color.Hex("#D9B27A"), name: "StumpTop");

    /// <summary>How far in front of the worker the block stands, and how high the log on it reaches.</summary>
    public const float BlockDistance = 1.05f;

    /// <summary>Both upper arms turn in this far, so that the hands meet on the handle when the arms come forward.</summary>
    const float ArmsIn = 24f;

    /// <summary>Builds the worker at <paramref name="localGround"/> under <paramref name="parent"/>, facing <paramref name="yaw"/> degrees, and his block in front.</summary>
    /// <remarks><paramref name="phase"/> is where in his chop he starts (0 to 1), so that workers side by side do not swing in step.</remarks>
    public static SceneObject Build(SceneObject parent, string name, Vector3 localGround, float yaw, PersonLook look, SceneObject goat, float phase)
    {
        var person = PersonFigure.Build(parent, name, localGround, yaw, look);
        person.Tag = Tags.Worker;
        BuildBlock(parent, person);

        var model = person.FindChild("model")!;
        var rightArm = model.FindChild("RightArm")!;
        var leftArm = model.FindChild("LeftArm")!;
        rightArm.Transform.LocalEulerAngles = new Vector3(0f, -ArmsIn, 0f);
        leftArm.Transform.LocalEulerAngles = new Vector3(0f, ArmsIn, 0f);

        var animator = person.AddComponent<AnimationController>();
        WorkerAnimator.Configure(animator);
        animator.Play("Chop", phase);
        var rig = person.AddComponent<PoseRig>();
        rig.Plan = BodyPlan.Biped;
        rig.BreathHeight = 0.012f;
        rig.Bind(PosePart.Model, model).BindByNames();
        animator.Rig = rig;

        AddArmHold(person, rightArm, leftArm);

        var worker = person.AddComponent<Worker>();
        worker.goatPlayer = goat;
        worker.moveTowardsSpeed = 3f;
        worker.trailPoint = person.CreateChild("trailPoint", new Vector3(0f, 1.3f, 0.16f));
        worker.axe = BuildAxe(rightArm.FindChild("RightForeArm")!);
        worker.ragdoll = PersonRagdoll.Build(person, look);

        AddChopSound(person);
        return person;
    }

    /// <summary>While held, the arms clutch the axe to the chest: upper arms forward and in, elbows bent up.</summary>
    static void AddArmHold(SceneObject person, SceneObject rightArm, SceneObject leftArm)
    {
        var hold = person.AddComponent<RuntimeIK>();
        hold.rightArm = rightArm;
        hold.rightForeArm = rightArm.FindChild("RightForeArm")!;
        hold.leftArm = leftArm;
        hold.leftForeArm = leftArm.FindChild("LeftForeArm")!;
        hold.rightArmMove = new Vector3(-30f, -38f, 0f);
        hold.rightForeArmMove = new Vector3(-95f, 0f, 0f);
        hold.leftArmMove = new Vector3(-30f, 38f, 0f);
        hold.leftForeArmMove = new Vector3(-95f, 0f, 0f);
    }

    /// <summary>The axe in the right hand, its handle running on from the hand toward the blade, which faces the way it swings.</summary>
    static SceneObject BuildAxe(SceneObject foreArm)
    {
        var axe = foreArm.CreateChild("axe", new Vector3(0f, -PersonModel.ForeArmLength, 0f));
        axe.Layer = GameLayers.Props;
        axe.Transform.LocalEulerAngles = new Vector3(68f, 0f, 0f);
        Shapes.Piece(axe, "Handle", Mesh.RoundedBox, Palette.Planks, new Vector3(0f, 0f, 0.3f), new Vector3(0.05f, 0.05f, 0.9f));
        Shapes.Piece(axe, "Poll", Mesh.Box, Steel, new Vector3(0f, 0.01f, 0.7f), new Vector3(0.07f, 0.09f, 0.12f));
        Shapes.Piece(axe, "Blade", Mesh.Wedge, Steel, new Vector3(0f, -0.12f, 0.7f), new Vector3(0.05f, 0.18f, 0.2f), new Vector3(0f, 0f, 180f));
        var body = axe.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 2f;
        body.AngularDrag = 0.4f;
        var box = axe.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.04f, 0.32f);
        box.Size = new Vector3(0.08f, 0.2f, 0.92f);
        return axe;
    }

    /// <summary>A stump with a log stood on end on it, in front of the worker, solid.</summary>
    static void BuildBlock(SceneObject parent, SceneObject person)
    {
        var at = person.Transform.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, BlockDistance), person.Transform.LocalRotation);
        var block = parent.CreateChild(person.Name + "Block", at);
        // Not a building: the head-butt volume, which pushes against buildings, must reach past it to the worker.
        block.Layer = GameLayers.Props;
        Shapes.Piece(block, "Stump", Mesh.Cylinder, Palette.Bark, new Vector3(0f, 0.25f, 0f), new Vector3(0.64f, 0.5f, 0.64f));
        Shapes.Piece(block, "StumpTop", Mesh.Cylinder, StumpTop, new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.02f, 0.6f));
        Shapes.Piece(block, "Log", Mesh.Cylinder, Palette.Bark, new Vector3(0f, 0.68f, 0f), new Vector3(0.34f, 0.36f, 0.34f));
        Shapes.Piece(block, "LogTop", Mesh.Cylinder, StumpTop, new Vector3(0f, 0.865f, 0f), new Vector3(0.3f, 0.02f, 0.3f));
        var box = block.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.43f, 0f);
        box.Size = new Vector3(0.6f, 0.86f, 0.6f);
    }

    static void AddChopSound(SceneObject person)
    {
        var chips = (ParticleStyle.OneShot with
        {
            PlayOnAwake = false,
            Burst = 8,
            Lifetime = 0.6f,
            Spread = 70f,
            Gravity = 9f,
            StartSize = 0.07f,
            EndSize = 0.04f,
            StartColor = Color.Hex("#E2C08A"),
            EndColor = Color.Hex("#B98E55"),
        }).AddTo(person.CreateChild("chips", new Vector3(0f, 0.9f, BlockDistance)));
        var knock = person.AddComponent<AudioSource>();
        knock.Clip = PeopleSounds.Chop;
        knock.Volume = 0.45f;
        var sound = person.AddComponent<ChopSound>();
        sound.knock = knock;
        sound.chips = chips;
    }
}
