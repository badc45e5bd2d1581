/*
 * Casts rays into small physics scenes and checks which collider they report, at what distance and
 * with what normal. SlopeWithVolumeAbove builds the same 20-degree slope as a rotated box or as a
 * two-triangle mesh, so the theories hold both collider kinds to the same numbers. Triggers, layer
 * masks and reach are tested on that scene, while the grid and goat tests build their own. Every
 * scene is stepped once after it is built and before the first ray is cast.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

public class RaycastTests
{
    public enum Slope { RotatedBox, Mesh }

    /// <summary>
    /// In degrees. It shapes the slope and also gives the expected heights and normals, so changing
    /// it moves both together.
    /// </summary>
    const float Tilt = 20f;

    /// <summary>A 20-degree slope rising toward +Z through the origin, with a trigger volume hanging above it.</summary>
    static PhysicsScene SlopeWithVolumeAbove(Slope kind)
    {
        var scene = new PhysicsScene(ground: false);
        var slope = scene.World.CreateObject("slope");
        slope.Layer = Layers.Ground;
        if (kind == Slope.RotatedBox)
        {
            // The box's top face passes through the origin.
            slope.Transform.Rotation = Angles.FromEuler(-Tilt, 0, 0);
            slope.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            // The offset to the centre has to be turned along with the box. Half a metre down the
            // tilted normal is about (0, -0.47, 0.17), which brings the middle of the top face
            // back to the origin; a plain (0, -0.5, 0) would leave the face off it.
            slope.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), slope.Transform.Rotation);
        }
        else
        {
            // The mesh reaches 10 m either way along Z, so its edges lie at about -3.64 and +3.64
            // and the surface crosses y = 0 at z = 0.
            float rise = 10f * MathF.Tan(Angles.ToRadians(Tilt));
            var vertices = new[] { new Vector3(-10, -rise, -10), new Vector3(10, -rise, -10), new Vector3(10, rise, 10), new Vector3(-10, rise, 10) };
            // This winding makes the cross product of each triangle's edges point up and toward
            // -Z, the same way as the box's top face.
            slope.AddComponent<MeshCollider>().SetMesh(vertices, new[] { 0, 2, 1, 0, 3, 2 });
        }
        scene.Box("volume", new Vector3(0, 2, 0), new Vector3(2, 1, 2), trigger: true).Layer = Layers.Triggers;
        scene.Run(1);
        return scene;
    }

    [Theory]
    [InlineData(Slope.RotatedBox)]
    [InlineData(Slope.Mesh)]
    public void A_ray_down_hits_the_slope_and_not_the_volume_above_it(Slope kind)
    {
        var scene = SlopeWithVolumeAbove(kind);

        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 1), -Vector3.UnitY, 20f, Layers.Everything, includeTriggers: false, out var hit));
        Assert.Equal("slope", hit.Object.Name);
        // The ray comes down at z = 1, where the slope is 1 * tan(20°), about 0.364, high. From y
        // = 5 that leaves a distance of about 4.636.
        float expectedY = MathF.Tan(Angles.ToRadians(Tilt));
        Assert.Equal(expectedY, hit.Point.Y, 0.01f);
        Assert.Equal(5f - expectedY, hit.Distance, 0.01f);
        // The slope rises toward +Z, so its normal leans back toward -Z.
        var expectedNormal = new Vector3(0, MathF.Cos(Angles.ToRadians(Tilt)), -MathF.Sin(Angles.ToRadians(Tilt)));
        Assert.True(Vector3.Distance(expectedNormal, hit.Normal) < 0.01f, $"normal {hit.Normal}");

        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 1), -Vector3.UnitY, 20f, Layers.Everything, includeTriggers: true, out var withTriggers));
        Assert.Equal("volume", withTriggers.Object.Name);
    }

    [Theory]
    [InlineData(Slope.RotatedBox)]
    [InlineData(Slope.Mesh)]
    public void The_layer_mask_and_the_reach_decide_what_a_ray_sees(Slope kind)
    {
        var scene = SlopeWithVolumeAbove(kind);
        // At z = 0 the slope's height is 0, so it is 5 m below the start, and the volume's top at
        // y = 2.5 is 2.5 m below. The x of 0.5 keeps the ray off the diagonal shared by the mesh's
        // two triangles.
        var from = new Vector3(0.5f, 5, 0);

        Assert.True(scene.Physics.Raycast(from, -Vector3.UnitY, 20f, Layers.Mask(Layers.Ground), includeTriggers: true, out var ground));
        Assert.Equal("slope", ground.Object.Name);
        Assert.True(scene.Physics.Raycast(from, -Vector3.UnitY, 20f, Layers.Mask(Layers.Triggers), includeTriggers: true, out var volume));
        Assert.Equal("volume", volume.Object.Name);
        Assert.False(scene.Physics.Raycast(from, -Vector3.UnitY, 20f, Layers.Mask(Layers.Characters, Layers.Props), true, out _));
        // The mask allows the slope, but a reach of 4 ends 1 m above it.
        Assert.False(scene.Physics.Raycast(from, -Vector3.UnitY, 4f, Layers.Mask(Layers.Ground), true, out _));

        var all = new List<RaycastHit>();
        Assert.Equal(2, scene.Physics.RaycastAll(from, -Vector3.UnitY, 20f, Layers.Everything, includeTriggers: true, all));
        // The order matters here: the volume at 2.5 m must come before the slope at 5 m.
        Assert.Equal(new[] { "volume", "slope" }, all.Select(h => h.Object.Name));
    }

    [Fact]
    public void A_ray_through_the_shared_edges_and_corners_of_a_mesh_still_hits_it()
    {
        var scene = new PhysicsScene(ground: false);
        // A flat 2 x 2 grid of unit squares, two triangles each, corners at whole metres.
        var vertices = new List<Vector3>();
        for (int z = 0; z <= 2; z++)
            for (int x = 0; x <= 2; x++) vertices.Add(new Vector3(x, 0, z));
        var indices = new List<int>();
        for (int z = 0; z < 2; z++)
            for (int x = 0; x < 2; x++)
            {
                // A row holds three vertices, so i + 3 is the same corner one row further along Z.
                // The cell x = 1, z = 1 starts at 4 and gives triangles 4, 7, 8 and 4, 8, 5.
                int i = z * 3 + x;
                indices.AddRange(new[] { i, i + 3, i + 4, i, i + 4, i + 1 });
            }
        scene.World.CreateObject("grid").AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
        scene.Run(1);

        // In order: the corner where the four cells meet, a point on a cell's diagonal, the edge
        // between two cells, and the outermost corner of the grid. A strict inside test per
        // triangle could let a ray slip through at any of them.
        foreach (var at in new[] { new Vector3(1, 0, 1), new Vector3(0.5f, 0, 0.5f), new Vector3(1, 0, 0.5f), new Vector3(2, 0, 2) })
        {
            Assert.True(scene.Physics.Raycast(at + new Vector3(0, 3, 0), -Vector3.UnitY, 5f, out var hit), $"missed at {at}");
            Assert.Equal(3f, hit.Distance, 0.001f);
        }
    }

    [Fact]
    public void A_ray_ignores_the_collider_it_starts_in_and_the_ignore_raycast_layer()
    {
        var scene = new PhysicsScene();
        var goat = scene.Character("goat", Vector3.Zero, kinematic: true);
        var marker = scene.Box("marker", new Vector3(0, 3, 0), Vector3.One);
        marker.Layer = Layers.IgnoreRaycast;
        scene.Run(1);

        // The capsule spans y = 0 to 1.2, so this ray begins at its middle and must pass out of it
        // to reach the ground.
        Assert.True(scene.Physics.Raycast(new Vector3(0, 0.6f, 0), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal("ground", hit.Object.Name);
        // The marker fills y = 2.5 to 3.5, right in the ray's path, and without its layer it would
        // be hit before the goat's top at 1.2.
        Assert.True(scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var fromAbove));
        Assert.Equal(goat.Owner, fromAbove.Object);
        Assert.Same(goat, fromAbove.Rigidbody);
    }
}
