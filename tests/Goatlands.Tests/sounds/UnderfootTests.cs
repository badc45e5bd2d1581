using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.sounds;

namespace Goatlands.Tests.sounds;

public class UnderfootTests
{
    /// <summary>A dirt yard 20 m square with a plank path 2 m wide across it, turned 45 degrees, a metal box 1.2 m high standing on the yard, and a pond.</summary>
    static (World World, SceneObject Yard) Ground()
    {
        var world = new World();
        var yard = Marked(world, "Yard", Surface.Dirt, GroundPatch.Rectangle(new Vector3(0f, 0.02f, 0f), new Vector2(20f, 20f), 0f));
        Marked(world, "Path", Surface.Wood, GroundPatch.Rectangle(new Vector3(0f, 0.04f, 0f), new Vector2(2f, 30f), 45f));
        Marked(world, "Box", Surface.Metal, GroundPatch.TopOf(Matrix4x4.CreateTranslation(6f, 0f, -6f), new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.2f, 2f), round: false));
        Marked(world, "Pond", Surface.WaterEdge, GroundPatch.Disc(new Vector3(-20f, 0f, 0f), 6f));
        new HeadlessHost(world).Run(1);
        return (world, yard);
    }

    static SceneObject Marked(World world, string name, Surface surface, GroundPatch patch)
    {
        var obj = world.CreateObject(name);
        var ground = obj.AddComponent<GroundSurface>();
        ground.Surface = surface;
        ground.Patches.Add(patch);
        return obj;
    }

    [Theory]
    [InlineData(8f, 0f, 2f, Surface.Dirt)]         // the yard, off the path
    [InlineData(3f, 0f, 3f, Surface.Wood)]         // the path runs corner to corner: the smaller patch is on top
    [InlineData(3f, 0f, -3f, Surface.Dirt)]        // the other diagonal is yard
    [InlineData(6f, 1.2f, -6f, Surface.Metal)]     // on the box's top
    [InlineData(7.5f, 0f, -6f, Surface.Dirt)]      // beside the box, on the ground
    [InlineData(-22.5f, 0f, 1f, Surface.WaterEdge)] // inside the pond's disc
    [InlineData(-22.5f, 0f, 2.5f, Surface.Grass)]  // inside its square but outside the disc: unmarked
    [InlineData(40f, 0f, 0f, Surface.Grass)]       // unmarked ground
    [InlineData(8f, 2f, 2f, Surface.Grass)]        // well above the yard: on something unmarked
    public void What_is_underfoot_is_the_smallest_marked_patch_at_the_feet(float x, float y, float z, Surface expected)
    {
        var (world, _) = Ground();
        Assert.Equal(expected, Underfoot.Of(world).At(new Vector3(x, y, z), Surface.Grass));
    }

    [Fact]
    public void Ground_whose_object_is_inactive_is_not_underfoot()
    {
        var (world, yard) = Ground();
        yard.SetActive(false);
        Assert.Equal(Surface.Grass, Underfoot.Of(world).At(new Vector3(8f, 0f, 2f), Surface.Grass));
        yard.SetActive(true);
        Assert.Equal(Surface.Dirt, Underfoot.Of(world).At(new Vector3(8f, 0f, 2f), Surface.Grass));
    }
}
