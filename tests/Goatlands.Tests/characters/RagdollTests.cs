/*
 * Drops a ragdoll on a flat ground in a world of its own and follows it for three seconds of
 * physics. Each limb's pivot is noted once in the torso's space, then compared every frame with
 * where the limb itself puts it. The widest gap over the whole run is kept, so a joint that opens
 * briefly and closes again still fails.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.shared;

namespace Goatlands.Tests.characters;

public class RagdollTests
{
    [Fact]
    public void A_knocked_over_person_falls_forward_and_lies_with_every_limb_still_at_its_joint()
    {
        var world = new World();
        SceneObject ragdoll;
        using (world.BeginBuild())
        {
            // The box is 1 thick and centred at -0.5, so its top lies at height 0, from which the
            // torso's height is judged.
            var ground = world.CreateObject("ground", new Vector3(0f, -0.5f, 0f));
            ground.Layer = GameLayers.Ground;
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            // Facing sideways: the push sends the copy along the world's forward axis, not the person's.
            var person = world.CreateObject("person");
            person.Transform.LocalRotation = Angles.FromYaw(90f);
            ragdoll = PersonRagdoll.Build(person, PersonLooks.Villagers[0]);
        }
        ragdoll.Detach();
        ragdoll.SetActive(true);
        var torso = ragdoll.FindChild(PersonRagdoll.TorsoName)!;
        var joints = new List<BallJoint>();
        ragdoll.GetComponentsInChildren(joints);
        // Each limb's pivot as a point on the torso, where it should stay however the copy tumbles.
        var onTorso = joints.Select(j => torso.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor))).ToList();

        float widestGap = 0f;
        for (int i = 0; i < 180; i++)
        {
            world.Step(1f / 60f);
            for (int k = 0; k < joints.Count; k++)
            {
                // The same pivot reached two ways, through the limb and through the torso; the two
                // points coincide as long as the joint holds.
                var pivot = joints[k].Transform.TransformPoint(joints[k].Anchor);
                widestGap = MathF.Max(widestGap, Vector3.Distance(pivot, torso.Transform.TransformPoint(onTorso[k])));
            }
        }

        // Without this count an empty joint list would leave the gap at 0 and pass.
        Assert.Equal(5, PhysicsWorld.Of(world).JointCount);
        Assert.True(widestGap < 0.04f, $"a limb came off its joint by {widestGap} m");
        // Up.Y is the cosine of the tilt, so below 0.5 either way means leaning more than 60
        // degrees from upright or upside down.
        Assert.True(MathF.Abs(torso.Transform.Up.Y) < 0.5f, $"the ragdoll still stands: up {torso.Transform.Up}");
        Assert.True(torso.Transform.Position.Z > 0.4f, $"the push did not send it forward: {torso.Transform.Position}");
        Assert.True(torso.Transform.Position.Y is > 0f and < 0.5f, $"the torso is not lying on the ground: {torso.Transform.Position}");
    }
}
