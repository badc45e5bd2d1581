using System.Numerics;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Tests.goat;

/// <summary>The goat's follow camera in the practice field: where it turns by itself, and how the player turns it.</summary>
public class FollowCameraTests
{
    static float Yaw(SceneObject obj) => Angles.Yaw(obj.Transform.Rotation);

    // Stick input, then the least and most the view may have turned by itself in two seconds of walking.
    [Theory]
    [InlineData("0.2 hold D", -1f, 1f)]
    [InlineData("0.2 hold A", -1f, 1f)]
    [InlineData("0.2 hold S", -1f, 1f)]
    [InlineData("0.2 hold W", -1f, 1f)]
    [InlineData("0.2 axis Horizontal 0.35\n0.2 axis Vertical 0.94", 5f, 60f)]
    [InlineData("0.2 hold W\n0.2 hold A", -1f, 1f)]
    public void The_view_turns_only_while_the_goat_is_sent_roughly_ahead_and_then_slowly(string script, float least, float most)
    {
        var run = new FieldRun(script);
        var camera = run.Object("playerCamera");
        var start = run.Goat.Transform.Position;
        run.RunSeconds(2.2);

        float turned = Angles.Wrap180(Yaw(camera));
        Assert.InRange(turned, least, most);
        Assert.True((run.Goat.Transform.Position - start).Length() > 3f, "the goat did not walk");
    }

    [Theory]
    [InlineData("0.2 axis Mouse X 10\n1.2 axis Mouse X 0", 80f, 0f)]
    [InlineData("0.2 axis Pad Right X 1\n0.7 axis Pad Right X 0", 70f, 0f)]
    [InlineData("0.2 axis Pad Right Y -1\n0.7 axis Pad Right Y 0", 0f, -1f)]
    [InlineData("0.2 axis Mouse Y -10\n2.2 axis Mouse Y 0", 0f, 1f)]
    public void Dragging_the_view_and_the_right_stick_orbit_the_camera_and_it_stays_put_after(string script, float yaw, float pitchWay)
    {
        var run = new FieldRun(script);
        var follow = run.Object("playerCamera").GetComponent<GoatFollowCamera>()!;
        run.RunSeconds(3);

        Assert.Equal(yaw, Angles.Wrap180(follow.yaw), 3f);
        if (pitchWay < 0f) Assert.Equal(follow.minPitch, follow.pitch, 0.01f);
        else if (pitchWay > 0f) Assert.Equal(follow.maxPitch, follow.pitch, 0.01f);
        else Assert.Equal(follow.RestingPitch, follow.pitch, 0.01f);
        // The goat was never sent anywhere: turning the view does not move it.
        Assert.True(run.Goat.Transform.Position.Length() < 0.05f);
    }

    [Fact]
    public void A_wall_beside_the_line_of_sight_that_the_near_plane_would_cut_pulls_the_camera_in()
    {
        // The goat at the origin facing +Z; a wall along its camera's boom, 8 cm to the right of it: the line from
        // the goat to the camera misses it, but the camera's near plane would cut into its face.
        var world = new World();
        var goat = world.CreateObject("Goat");
        var wall = world.CreateObject("Wall", new Vector3(0.18f, 2f, -4f));
        wall.Layer = Layers.Buildings;
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4f, 4f);
        var camera = world.CreateObject("Camera");
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<GoatFollowCamera>();
        follow.target = goat;
        for (int i = 0; i < 10; i++) world.Step(1f / 60f);

        float distance = Vector3.Distance(camera.Transform.Position, goat.Transform.Position + Vector3.UnitY * follow.lookHeight);
        Assert.True(distance < follow.BoomLength - 1f, $"the camera stayed {distance} m out of {follow.BoomLength}");
        Assert.Equal(0, PhysicsWorld.Of(world).OverlapSphere(camera.Transform.Position, 0.12f, Layers.Mask(Layers.Buildings), includeTriggers: false, new List<Collider>()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tree_crown_between_the_goat_and_the_camera_pulls_the_camera_in_front_of_it(bool tree)
    {
        var run = new FieldRun();
        if (tree)
        {
            using var build = run.World.BeginBuild();
            // Its crown hangs across the line from the goat to where the camera rests; its trunk is well off it.
            Goatlands.shared.SetPieces.Tree(run.World.CreateObject("Grove"), new Vector3(0.9f, 0f, -3.5f));
        }
        var follow = run.Object("playerCamera").GetComponent<GoatFollowCamera>()!;
        run.RunSeconds(1);

        float distance = Vector3.Distance(follow.Transform.Position, run.Goat.Transform.Position + Vector3.UnitY * follow.lookHeight);
        if (tree) Assert.True(distance < 2.6f, $"the camera stayed {distance} m out, behind the crown");
        else Assert.Equal(follow.BoomLength, distance, 0.05f);
    }

    [Fact]
    public void Pieces_of_the_goat_that_come_near_the_camera_fade_and_the_rest_stay_solid()
    {
        var run = new FieldRun();
        // A wall just behind the goat holds the camera close against its back.
        using (run.World.BeginBuild())
        {
            var wall = run.World.CreateObject("Wall", new Vector3(0f, 2f, -1.05f));
            wall.Layer = Layers.Buildings;
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.2f);
        }
        run.RunSeconds(1);

        var eye = run.Object("playerCamera").Transform.Position;
        var pieces = new List<Renderer>();
        run.Goat.GetComponentsInChildren(pieces);
        Assert.Contains(pieces, p => p.Opacity < 1f);
        Assert.Contains(pieces, p => p.Opacity == 1f);
        foreach (var piece in pieces)
            if (piece.Opacity > 0f && piece.Mesh is { } mesh)
            {
                var (centre, _) = mesh.Bounds;
                // Whatever is still drawn has its middle clear of the camera.
                Assert.True(Vector3.Distance(eye, Vector3.Transform(centre, piece.Transform.WorldMatrix)) > 0.15f, piece.Owner.Name);
            }
    }
}
