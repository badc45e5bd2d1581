/*
 * Checks when trigger overlaps begin and end, and which objects are told. The scene's shared log
 * collects entries such as "walker+volume", where the first name is the listener, "+" marks an
 * enter and "-" an exit. Tests move bodies, switch objects on or off, step the scene and then
 * count entries, so exact counts catch both missing and repeated events. Steps must run between a
 * change and its check, since the expected entries are read after stepping.
 */
using System.Numerics;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

public class TriggerTests
{
    public enum Mover { KinematicByPosition, DynamicByVelocity }

    static (PhysicsScene scene, Rigidbody body) VolumeAndWalker(Mover mover)
    {
        var scene = new PhysicsScene();
        // The volume covers z = 4 to 6. The walker starts at z = 0 with a radius of 0.3, so the
        // settling steps below produce no overlap.
        scene.Box("volume", new Vector3(0, 1, 5), new Vector3(2, 2, 2), trigger: true);
        var body = scene.Character("walker", Vector3.Zero, kinematic: mover == Mover.KinematicByPosition);
        scene.Run(5);
        return (scene, body);
    }

    /// <summary>Walks the body along +Z at 3 m/s for a number of steps, the way its kind of mover does.</summary>
    static void Walk(PhysicsScene scene, Rigidbody body, Mover mover, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            // Both ways cover 3 * 1/50 = 0.06 m a step. The dynamic body has its forward speed set
            // again before every step, and keeps its own Y velocity so that falling and ground
            // contact are left to the simulation.
            if (mover == Mover.KinematicByPosition) body.Transform.Position += new Vector3(0, 0, 3f * PhysicsScene.Frame);
            else body.Velocity = new Vector3(0, body.Velocity.Y, 3f);
            scene.Run(1);
        }
    }

    [Theory]
    [InlineData(Mover.KinematicByPosition)]
    [InlineData(Mover.DynamicByVelocity)]
    public void A_static_volume_reports_one_enter_and_one_exit_to_both_sides(Mover mover)
    {
        var (scene, body) = VolumeAndWalker(mover);

        // The capsule's front is then at about 4.5, half a metre past the near face.
        Walk(scene, body, mover, 70); // 4.2 m: the capsule is inside the volume around z = 5
        Assert.Equal(1, scene.Count("volume+walker"));
        Assert.Equal(1, scene.Count("walker+volume"));
        // Nothing may report an exit while the walker is still inside.
        Assert.Equal(0, scene.Count("walker-volume"));
        Assert.True(scene.Physics.AreTouching(body.GetComponent<Collider>()!, scene.World.Find("volume")!.GetComponent<Collider>()!));

        // 130 steps make 7.8 m in total, which puts the capsule's back well clear of the far face
        // at z = 6.
        Walk(scene, body, mover, 60); // past z = 7.5
        Assert.Equal(1, scene.Count("volume-walker"));
        Assert.Equal(1, scene.Count("walker-volume"));
        // Still one, so the walker did not leave and enter again on its way through.
        Assert.Equal(1, scene.Count("walker+volume"));
    }

    [Fact]
    public void A_collider_on_a_child_also_tells_its_body_object()
    {
        var scene = new PhysicsScene();
        scene.Box("volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var goat = scene.World.CreateObject("goat", new Vector3(0, 0, 5));
        goat.AddComponent<Rigidbody>().IsKinematic = true;
        scene.Listen(goat);
        // The body sits on the parent and the collider on the child, so the two listeners show
        // separately who is told.
        var head = goat.CreateChild("head", new Vector3(0, 1, 0.5f));
        head.AddComponent<SphereCollider>().Radius = 0.3f;
        scene.Listen(head);
        scene.Run(2);

        // This takes the head to z = 1 with a radius of 0.3, across the volume's face at z = 1.
        goat.Transform.Position = new Vector3(0, 0, 0.5f);
        scene.Run(2);

        // Both goat and head hear of the volume, but the volume hears of the head alone, as there
        // is no "volume+goat". Sorting keeps the test independent of the order of delivery.
        Assert.Equal(new[] { "goat+volume", "head+volume", "volume+head" }, scene.Log.Order());
    }

    public enum Ending { VolumeDeactivated, BodyDeactivated, BodyParentDeactivated, VolumeColliderDisabled, BodyDestroyed }

    /// <summary>
    /// The second argument is the exit entry of the side that stays on: when the volume goes, the
    /// walker hears it, and when the walker goes, the volume does.
    /// </summary>
    [Theory]
    [InlineData(Ending.VolumeDeactivated, "walker-volume")]
    [InlineData(Ending.BodyDeactivated, "volume-walker")]
    [InlineData(Ending.BodyParentDeactivated, "volume-walker")]
    [InlineData(Ending.VolumeColliderDisabled, "walker-volume")]
    [InlineData(Ending.BodyDestroyed, "volume-walker")]
    public void Switching_either_side_off_ends_the_overlap(Ending ending, string heardBy)
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var holder = scene.World.CreateObject("holder");
        var walker = scene.Character("walker", Vector3.Zero, kinematic: true);
        // The extra parent lets one case switch the walker off through an ancestor, without
        // touching the walker itself.
        walker.Owner.SetParent(holder);
        scene.Run(3);
        Assert.Equal(1, scene.Count("walker+volume"));
        // Both colliders are fetched before the switch because AreTouching is still asked about
        // them afterwards, even when the walker has been destroyed.
        var volumeCollider = volume.GetComponent<Collider>()!;
        var walkerCollider = walker.GetComponent<Collider>()!;

        switch (ending)
        {
            case Ending.VolumeDeactivated: volume.SetActive(false); break;
            case Ending.BodyDeactivated: walker.Owner.SetActive(false); break;
            case Ending.BodyParentDeactivated: holder.SetActive(false); break;
            case Ending.VolumeColliderDisabled: volumeCollider.Enabled = false; break;
            case Ending.BodyDestroyed: walker.Owner.Destroy(); break;
        }
        scene.Run(3);
        Assert.Equal(1, scene.Count(heardBy));
        Assert.False(scene.Physics.AreTouching(volumeCollider, walkerCollider));

        if (ending is Ending.VolumeDeactivated or Ending.BodyDeactivated)
        {
            // Back on, still overlapping: a new stay begins.
            (ending == Ending.VolumeDeactivated ? volume : walker.Owner).SetActive(true);
            scene.Run(3);
            Assert.Equal(2, scene.Count("walker+volume"));
            Assert.Equal(2, scene.Count("volume+walker"));
        }
    }

    [Fact]
    public void A_volume_switched_on_around_a_body_at_rest_reports_an_enter()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        // Switched off before the first step, so the body comes to rest without having met the
        // volume.
        volume.SetActive(false);
        var sleeper = scene.World.CreateObject("sleeper", new Vector3(0, 0.25f, 0));
        sleeper.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        sleeper.AddComponent<Rigidbody>();
        scene.Listen(sleeper);
        scene.Run(150);
        // The case depends on this: a body that still moved could be noticed through its motion,
        // and the test would no longer cover one at rest.
        Assert.True(sleeper.GetComponent<Rigidbody>()!.IsSleeping);
        scene.Log.Clear();

        volume.SetActive(true);
        scene.Run(2);
        Assert.Equal(new[] { "sleeper+volume", "volume+sleeper" }, scene.Log.Order());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(40)]
    public void Every_body_falling_through_a_volume_enters_and_leaves_it_once(int count)
    {
        // Forty falling at once is more than the overlap pass tests against each other directly.
        var scene = new PhysicsScene();
        // The slab fills y = 2 to 3. The balls start with their centres at 5 to 7, clear above it,
        // and end on the ground clear below it.
        scene.Box("slab", new Vector3(0, 2.5f, 0), new Vector3(40, 1, 40), trigger: true);
        for (int i = 0; i < count; i++)
        {
            // Rows of eight at 2 m spacing, with three starting heights so that they do not all
            // arrive together. Ball 17, for example, starts at (-5, 7, -3). With a radius of 0.3
            // neighbours do not touch.
            var ball = scene.World.CreateObject("ball" + i, new Vector3(i % 8 * 2f - 7f, 5f + i % 3, i / 8 * 2f - 7f));
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
            ball.AddComponent<Rigidbody>();
        }
        scene.Run(150);

        for (int i = 0; i < count; i++)
        {
            Assert.Equal(1, scene.Count($"slab+ball{i}"));
            Assert.Equal(1, scene.Count($"slab-ball{i}"));
        }
        // One enter and one exit per ball and nothing more, which also rules out entries for the
        // slab against anything else, such as the ground.
        Assert.Equal(2 * count, scene.Log.Count(e => e.StartsWith("slab")));
    }
}
