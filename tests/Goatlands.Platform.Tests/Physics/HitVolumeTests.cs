/*
 * Checks which objects hear a collision, how often, and with what contact data. GoatFacingPerson
 * prepares a goat whose solid child box is switched off while it overlaps a person; the tests
 * switch the box on, run a few steps and read the logs. The last test covers the plain case of a
 * crate landing on the ground.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

public class HitVolumeTests
{
    /// <summary>A kinematic goat with an inactive solid box in front of its head, and a person standing right there.</summary>
    static (PhysicsScene scene, SceneObject hitVolume, ContactLog volumeLog, Rigidbody person) GoatFacingPerson(bool personKinematic)
    {
        var scene = new PhysicsScene();
        var goat = scene.Character("goat", Vector3.Zero, kinematic: true);
        var hitVolume = goat.Owner.CreateChild("attackCollider", new Vector3(0, 0.6f, 0.7f));
        // Centred at Z = 0.7 and 0.8 deep, the box spans 0.3 to 1.1 and so reaches the person's
        // centre at 1.1.
        hitVolume.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.8f);
        var volumeLog = scene.Listen(hitVolume);
        // A list of its own keeps this log's entries out of the scene's log.
        volumeLog.Entries = new List<string>();
        // Switched off before the person exists, so setting up the scene cannot cause a hit.
        hitVolume.SetActive(false);

        var person = scene.Character("person", new Vector3(0, 0, 1.1f), kinematic: personKinematic);
        person.Owner.Tag = "People";
        scene.Run(60);
        scene.Log.Clear();
        return (scene, hitVolume, volumeLog, person);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_volume_switched_on_inside_its_target_reports_one_collision_each_time(bool personKinematic)
    {
        var (scene, hitVolume, volumeLog, person) = GoatFacingPerson(personKinematic);

        for (int round = 1; round <= 3; round++)
        {
            // A dynamic person is pushed out by the solid box, so it is put back inside the box's
            // reach before each round.
            if (!personKinematic) person.Transform.Position = new Vector3(0, 0, 1.1f);
            hitVolume.SetActive(true);
            scene.Run(5);
            // Switching off for two steps ends the contact, so the next activation counts as a new
            // collision.
            hitVolume.SetActive(false);
            scene.Run(2);

            // One entry per activation, although the box stays on for five steps.
            Assert.Equal(round, volumeLog.Collisions.Count(c => c.OtherTag == "People"));
            Assert.Equal(round, scene.Count("person*attackCollider"));
        }
        var hit = volumeLog.Collisions[0];
        Assert.Same(person.GetComponent<Collider>(), hit.Other);
        Assert.Same(hitVolume.GetComponent<Collider>(), hit.Collider);
        Assert.InRange(hit.ContactPoint.Z, 0.5f, 1.5f);
        Assert.True(hit.Normal.Z < -0.5f, $"the normal {hit.Normal} should point from the person back toward the goat");
    }

    [Fact]
    public void The_goats_own_object_hears_its_hit_volume()
    {
        var (scene, hitVolume, _, _) = GoatFacingPerson(personKinematic: true);
        hitVolume.SetActive(true);
        scene.Run(3);
        // The box belongs to the goat's body as a child collider, so the goat is told as well.
        Assert.Equal(1, scene.Count("goat*person"));
    }

    [Fact]
    public void A_dynamic_body_falling_on_the_ground_reports_one_collision_with_its_point()
    {
        var scene = new PhysicsScene();
        var crate = scene.World.CreateObject("crate", new Vector3(0, 2, 0));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        var log = scene.Listen(crate);
        scene.Run(100);

        // The crate lies on the ground for many of the 100 steps, yet a lasting contact is
        // reported once to each side.
        Assert.Equal(1, scene.Count("crate*ground"));
        Assert.Equal(1, scene.Count("ground*crate"));
        var hit = log.Collisions.Single();
        Assert.Equal(0f, hit.ContactPoint.Y, 0.1f);
        Assert.True(hit.Normal.Y > 0.9f, $"the ground pushes the crate up, got {hit.Normal}");
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
    }
}
