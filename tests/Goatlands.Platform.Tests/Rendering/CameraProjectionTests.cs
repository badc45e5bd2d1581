/*
 * Checks the camera's mapping between world points, screen pixels and clip space. MakeCamera
 * places a camera with a 60-degree vertical field of view, and the tests compare its results with
 * positions worked out by hand or by trigonometry. They fix the conventions other code can rely
 * on: yaw 0 looks along +Z, pixel (0, 0) is the top left corner, and the Z of a screen point is
 * its depth in front of the camera.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    const int Width = 1280, Height = 720;

    static Camera MakeCamera(Vector3 position, float yaw, float pitch = 0f)
    {
        var world = new World();
        var obj = world.CreateObject("Camera", position);
        // Angles are in degrees, with pitch before yaw, the reverse of this method's own parameter
        // order.
        obj.Transform.LocalRotation = Angles.FromEuler(pitch, yaw, 0);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    public static TheoryData<float, Vector3, string> Sides => new()
    {
        // Camera yaw, world point, where it must appear.
        { 0f, new Vector3(3, 0, 10), "right" },
        { 0f, new Vector3(-3, 0, 10), "left" },
        { 0f, new Vector3(0, 3, 10), "top" },
        { 0f, new Vector3(0, -3, 10), "bottom" },
        // Turned right to look along +X: the camera's right is now -Z.
        { 90f, new Vector3(10, 0, -3), "right" },
        { 90f, new Vector3(10, 0, 3), "left" },
        // Turned round to look along -Z: +X is on the left.
        { 180f, new Vector3(3, 0, -10), "left" },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_point_appears_on_the_side_of_the_camera_it_is_on(float yaw, Vector3 point, string side)
    {
        var camera = MakeCamera(Vector3.Zero, yaw);
        // For (3, 0, 10) at yaw 0, X is 640 + 360 * 0.3 / tan(30°), about 827, which is right of
        // the centre at 640. The margin of 10 pixels in the ranges below keeps a point stuck at
        // the centre from passing.
        var s = camera.WorldToScreen(point, Width, Height);
        Assert.True(s.Z > 0, "the point is in front");
        switch (side)
        {
            case "right": Assert.InRange(s.X, Width / 2f + 10, Width); break;
            case "left": Assert.InRange(s.X, 0, Width / 2f - 10); break;
            // Screen Y grows downward, so a point above the camera gets a small Y: (0, 3, 10)
            // lands at about 173.
            case "top": Assert.InRange(s.Y, 0, Height / 2f - 10); break;
            case "bottom": Assert.InRange(s.Y, Height / 2f + 10, Height); break;
        }
    }

    [Fact]
    public void The_field_of_view_reaches_exactly_to_the_screen_edges()
    {
        var camera = MakeCamera(new Vector3(1, 2, 3), yaw: 30f);
        // Half of the 60 degrees lies above the view axis, so at depth 7 the top edge is 7 *
        // tan(30°), about 4.04, up. The right edge is wider by 1280 / 720, about 7.19.
        float z = 7f, half = MathF.Tan(Angles.ToRadians(30f));
        var top = camera.Transform.TransformPoint(new Vector3(0, half * z, z));
        var right = camera.Transform.TransformPoint(new Vector3(half * z * Width / Height, 0, z));
        var centre = camera.Transform.TransformPoint(new Vector3(0, 0, z));

        var c = camera.WorldToScreen(centre, Width, Height);
        Assert.Equal(Width / 2f, c.X, 0.01f);
        Assert.Equal(Height / 2f, c.Y, 0.01f);
        // Depth is measured along the view axis in world units, not as a clip-space value.
        Assert.Equal(z, c.Z, 1e-3f);
        Assert.Equal(0f, camera.WorldToScreen(top, Width, Height).Y, 0.05f);
        Assert.Equal(Width, camera.WorldToScreen(right, Width, Height).X, 0.05f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var camera = MakeCamera(new Vector3(0, 1, 0), yaw: 0f);
        // The two points differ only in the sign of Z, so the sign of the depth alone tells front
        // from behind.
        Assert.True(camera.WorldToScreen(new Vector3(0.5f, 1, -4), Width, Height).Z < 0);
        Assert.True(camera.WorldToScreen(new Vector3(0.5f, 1, 4), Width, Height).Z > 0);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(10, 700)]
    [InlineData(1200, 20)]
    public void A_ray_through_a_pixel_projects_back_onto_that_pixel(float x, float y)
    {
        var camera = MakeCamera(new Vector3(2, 3, -4), yaw: -20f, pitch: 15f);
        var (origin, direction) = camera.ScreenToRay(new Vector2(x, y), Width, Height);
        Assert.Equal(1f, direction.Length(), 1e-4f);
        // The distance of 12 is arbitrary: any point ahead on the ray must fall on the same pixel.
        // Yaw and pitch are both set in this camera so that a mistake in either rotation shows up.
        var back = camera.WorldToScreen(origin + direction * 12f, Width, Height);
        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
    }

    [Fact]
    public void Depth_in_clip_space_runs_from_minus_one_at_near_to_one_at_far()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.Near = 0.5f;
        camera.Far = 80f;
        var projection = camera.ProjectionMatrix(16f / 9f);
        // The points are given in view space with positive Z ahead, and the depth must be divided
        // by W before it is compared.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), projection);
        var far = Vector4.Transform(new Vector4(0, 0, 80f, 1), projection);
        Assert.Equal(-1f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-4f);
    }
}
