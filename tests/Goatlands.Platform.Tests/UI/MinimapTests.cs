using System.Numerics;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class MinimapTests
{
    // The view's heading, a world point 10 m from the player at (5, 5), and where it shows (pixels from the map's middle, y down) at 2 px a metre.
    [Theory]
    [InlineData(0f, 5f, 15f, 0f, -20f)]      // looking north, a point to the north is straight up
    [InlineData(0f, 15f, 5f, 20f, 0f)]       // and one to the east is to the right
    [InlineData(90f, 15f, 5f, 0f, -20f)]     // looking east, east is up
    [InlineData(90f, 5f, 15f, -20f, 0f)]     // and north is to the left
    [InlineData(180f, 5f, -5f, 0f, -20f)]    // looking south, south is up
    [InlineData(-45f, -2.0711f, 12.0711f, 0f, -20f)]
    public void The_map_is_turned_so_that_the_way_the_view_looks_is_up(float viewYaw, float x, float z, float screenX, float screenY)
    {
        var at = Minimap.Project(new Vector2(x, z), new Vector2(5f, 5f), viewYaw, 2f);
        Assert.Equal(screenX, at.X, 0.01f);
        Assert.Equal(screenY, at.Y, 0.01f);
    }
}
