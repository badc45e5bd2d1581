using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.characters;

public class ArmHoldTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The angle between two rotations in degrees: below 0.01 counts as the same pose here, above
    /// 20 as a clearly different one.
    /// </summary>
    static float Apart(Quaternion a, Quaternion b) => Angles.Between(a, b);

    /// <summary>The rotation the rig's clips gave a part this frame: its rest pose turned by the summed offsets.</summary>
    static Quaternion Animated(PoseRig rig, PosePart part) => rig.RestRotation(part) * Angles.FromEuler(rig.TurnOf(part));

    [Fact]
    public void Held_arms_take_the_held_angles_in_place_of_the_animated_ones_and_go_back_to_the_clip_when_let_go()
    {
        var world = new World();
        SceneObject worker;
        using (world.BeginBuild())
        {
            var camp = world.CreateObject("camp");
            // The goat stands 30 m off, and only the parameter set further down starts the
            // dragging.
            worker = Woodcutter.Build(camp, "Worker", Vector3.Zero, 0f, PersonLooks.Workers[0], world.CreateObject("goat", new Vector3(0f, 0f, 30f)), 0.2f);
        }
        var hold = worker.GetComponent<RuntimeIK>()!;
        var rig = worker.GetComponent<PoseRig>()!;
        var anim = worker.GetComponent<AnimationController>()!;
        var right = hold.rightArm.Transform;
        var leftFore = hold.leftForeArm.Transform;

        // Chopping, nothing is held: the arm is where the clip puts it.
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.False(hold.rightHand || hold.leftHand);
        Assert.True(Apart(right.LocalRotation, Animated(rig, PosePart.RightArm)) < 0.01f);

        // Dragged: the clip's first event holds both arms, whatever the clip does with them.
        anim.SetBool(AnimationParams.IsTongueHit, true);
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.True(hold.rightHand && hold.leftHand);
        Assert.True(Apart(right.LocalRotation, Angles.FromEuler(hold.rightArmMove)) < 0.01f);
        Assert.True(Apart(leftFore.LocalRotation, Angles.FromEuler(hold.leftForeArmMove)) < 0.01f);
        // Guards the two checks above: if the clip happened to put the arm near the held angles,
        // they would pass without any hold at work.
        Assert.True(Apart(right.LocalRotation, Animated(rig, PosePart.RightArm)) > 20f, "the clip's own arm pose should differ from the hold");

        // Only the right hand is let go, so the left forearm must stay held, which shows that the
        // arms are released separately. The step is needed because the arms are posed while the
        // world steps.
        hold.DeactivateRightHand();
        world.Step(Frame);
        Assert.True(Apart(right.LocalRotation, Animated(rig, PosePart.RightArm)) < 0.01f);
        Assert.True(Apart(leftFore.LocalRotation, Angles.FromEuler(hold.leftForeArmMove)) < 0.01f);
    }
}
