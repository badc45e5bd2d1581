using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Rendering;

public class FrustumTests
{
    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        // Centre, radius, whether any of it may be seen by a camera at (0, 2, 0) turned 90 degrees to look along +X.
        { new Vector3(20, 2, 0), 1f, true },
        { new Vector3(-20, 2, 0), 1f, false },
        { new Vector3(20, 2, 40), 1f, false },
        // Outside to the left by less than its radius: partly in view.
        { new Vector3(20, 2, 14.5f), 3f, true },
        { new Vector3(0.5f, 2, 0), 0.05f, false },
        { new Vector3(0.5f, 2, 0), 1f, true },
        { new Vector3(300, 2, 0), 1f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_kept_when_any_of_it_may_be_in_view(Vector3 centre, float radius, bool visible)
    {
        var world = new World();
        var obj = world.CreateObject("Camera", new Vector3(0, 2, 0));
        obj.Transform.LocalRotation = Angles.FromYaw(90f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 1f;
        camera.Far = 100f;
        var frustum = Frustum.FromViewProjection(camera.ViewProjection(1280, 720));
        Assert.Equal(visible, frustum.Intersects(centre, radius));
    }
}
