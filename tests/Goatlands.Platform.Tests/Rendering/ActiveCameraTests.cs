/*
 * Checks which camera a world treats as active as cameras are added, disabled, deactivated and
 * destroyed. Camera.Active is asked again after each change, so the choice must follow the current
 * state, and it is null when no camera is left.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Rendering;

public class ActiveCameraTests
{
    [Fact]
    public void The_most_recently_enabled_camera_is_active_and_the_previous_one_returns_when_it_goes()
    {
        var world = new World();
        Assert.Null(Camera.Active(world));
        var first = world.CreateObject("First").AddComponent<Camera>();
        var second = world.CreateObject("Second").AddComponent<Camera>();
        Assert.Same(second, Camera.Active(world));

        second.Enabled = false;
        Assert.Same(first, Camera.Active(world));
        // Enabling again makes this camera the most recent one once more.
        second.Enabled = true;
        Assert.Same(second, Camera.Active(world));

        second.Owner.SetActive(false);
        Assert.Same(first, Camera.Active(world));
        first.Owner.Destroy();
        Assert.Null(Camera.Active(world));
    }

    [Fact]
    public void A_higher_priority_wins_over_a_later_camera()
    {
        var world = new World();
        var cutscene = world.CreateObject("Cutscene").AddComponent<Camera>();
        // Without the priority, the player camera added next would win as the later one.
        cutscene.Priority = 10;
        var player = world.CreateObject("Player").AddComponent<Camera>();
        Assert.Same(cutscene, Camera.Active(world));
        cutscene.Enabled = false;
        Assert.Same(player, Camera.Active(world));
    }

    [Fact]
    public void Main_is_the_active_camera_of_the_running_world()
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        // Camera.Main takes no world argument, so the world is stepped first to make it the
        // running one.
        world.Step(1f / 60f);
        Assert.Same(camera, Camera.Main);
    }
}
