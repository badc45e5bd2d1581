/*
 * Builds small object trees that the pose tests can animate. Goat and Farmer create the children
 * first and then add a PoseRig, which BindByNames ties to them, so the child names must agree with
 * the parts the rig looks for. Pitch reads back the angle of one bound part.
 */
using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Animation;

/// <summary>Primitive-built characters as a level would build them: a model root holding a body, head and limbs hung from their pivots.</summary>
public static class Figures
{
    /// <summary>
    /// Forward is +Z and left is -X. The legs hang from Model and not from Body, so a pose can move
    /// the body without carrying the legs along; neck, head and tail do follow it.
    /// </summary>
    public static PoseRig Goat(World world)
    {
        var goat = world.CreateObject("goat");
        var model = goat.CreateChild("Model");
        var body = model.CreateChild("Body", new Vector3(0f, 0.7f, 0f));
        var neck = body.CreateChild("Neck", new Vector3(0f, 0.15f, 0.4f));
        neck.CreateChild("Head", new Vector3(0f, 0.2f, 0.15f));
        body.CreateChild("Tail", new Vector3(0f, 0.1f, -0.45f));
        model.CreateChild("FrontLeftLeg", new Vector3(-0.18f, 0.55f, 0.35f));
        model.CreateChild("FrontRightLeg", new Vector3(0.18f, 0.55f, 0.35f));
        model.CreateChild("BackLeftLeg", new Vector3(-0.18f, 0.55f, -0.35f));
        model.CreateChild("BackRightLeg", new Vector3(0.18f, 0.55f, -0.35f));
        return goat.AddComponent<PoseRig>().BindByNames();
    }

    /// <summary>
    /// The arms hang from Body and the legs from Model. Offsets add up along the tree: the arm
    /// pivots sit at 1.2 + 0.3 = 1.5.
    /// </summary>
    public static PoseRig Farmer(World world)
    {
        var farmer = world.CreateObject("farmer");
        var model = farmer.CreateChild("Model");
        var body = model.CreateChild("Body", new Vector3(0f, 1.2f, 0f));
        body.CreateChild("Head", new Vector3(0f, 0.45f, 0f));
        body.CreateChild("LeftArm", new Vector3(-0.28f, 0.3f, 0f));
        body.CreateChild("RightArm", new Vector3(0.28f, 0.3f, 0f));
        model.CreateChild("LeftLeg", new Vector3(-0.12f, 0.85f, 0f));
        model.CreateChild("RightLeg", new Vector3(0.12f, 0.85f, 0f));
        var rig = farmer.AddComponent<PoseRig>().BindByNames();
        // The goat keeps the rig's default plan; a figure on two legs has to be marked, and this
        // decides how it falls when it dies.
        rig.Plan = BodyPlan.Biped;
        return rig;
    }

    /// <summary>Pitch of a part about its own X axis, -180 to 180 degrees (positive tips the front down).</summary>
    public static float Pitch(PoseRig rig, PosePart part) => Angles.Wrap180(Angles.ToEuler(rig.Get(part)!.Transform.LocalRotation).X);
}
