/*
 * Switches layer pairs off in the collision matrix and checks that contact, overlap and
 * notification all stop for them, then switches one pair back on while the scene runs. The crate,
 * left on its own layer, is the control that still lands.
 */
using System.Numerics;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

public class CollisionMatrixTests
{
    [Fact]
    public void Layers_kept_apart_neither_collide_nor_overlap_nor_report()
    {
        var scene = new PhysicsScene();
        scene.Physics.CollisionMatrix.Set(Layers.Props, Layers.Ground, false);
        scene.Physics.CollisionMatrix.Set(Layers.Characters, Layers.Triggers, false);
        var ghost = scene.World.CreateObject("ghost", new Vector3(0, 1, 0));
        ghost.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        ghost.AddComponent<Rigidbody>();
        ghost.Layer = Layers.Props;
        var crate = scene.World.CreateObject("crate", new Vector3(3, 1, 0));
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Rigidbody>();
        scene.Box("volume", new Vector3(-3, 1, 0), new Vector3(2, 2, 2), trigger: true).Layer = Layers.Triggers;
        // The walker stands at X = -3, inside the volume that spans -4 to -2, so only the matrix
        // keeps the trigger silent.
        var walker = scene.Character("walker", new Vector3(-3, 0, 0), kinematic: true);
        scene.Run(50);

        Assert.True(ghost.Transform.Position.Y < -2f, "a prop kept apart from the ground falls through it");
        Assert.Equal(0.25f, crate.Transform.Position.Y, 0.05f);
        Assert.Equal(0, scene.Count("ground*ghost"));
        Assert.Equal(1, scene.Count("ground*crate"));
        Assert.DoesNotContain(scene.Log, e => e.Contains("volume"));

        scene.Physics.CollisionMatrix.Set(Layers.Characters, Layers.Triggers, true);
        // Already inside the volume, the walker is nudged without leaving it, and a single enter
        // must follow.
        walker.Transform.Position += new Vector3(0.1f, 0, 0);
        scene.Run(2);
        Assert.Equal(1, scene.Count("volume+walker"));
        // The pair was set as Props with Ground but is read from Ground's side, so the matrix must
        // be symmetric.
        Assert.False(Layers.Contains(scene.Physics.CollisionMatrix.MaskFor(Layers.Ground), Layers.Props));
    }
}
