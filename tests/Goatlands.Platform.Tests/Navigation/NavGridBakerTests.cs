/*
 * Checks how a level's colliders become the navigation grid of its world. A NavGridBaker on the
 * level object waits for the world to step, samples up to CellsPerFrame cells in a frame, and
 * makes the grid available through NavGrid.Of once the last cell is done. The levels stand 300 m
 * from the world's origin, which shows that the bake area is placed relative to the baker. One
 * test looks at which colliders count, the other at a bake spread over several frames.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Navigation;

public sealed class NavGridBakerTests
{
    [Fact]
    public void The_grid_is_baked_from_the_static_scenery_around_the_baker_when_it_starts()
    {
        var world = new World();
        // Far from zero, so a bake that ignored the baker's position would find no ground here.
        var origin = new Vector3(300f, 0f, 0f);
        var level = world.CreateObject("Level2", origin);

        // One metre thick and centred at -0.5, which puts its top at height 0.
        var ground = level.CreateChild("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // Centred at 0.1 and 0.2 high, so its top is at 0.2, low enough to be walked on and not to
        // block.
        var hill = level.CreateChild("Step", new Vector3(6f, 0.1f, 6f));
        hill.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        var wall = level.CreateChild("Wall", new Vector3(0f, 1f, 0f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 2f, 0.4f);
        var crate = level.CreateChild("Crate", new Vector3(-6f, 0.5f, -6f));
        crate.AddComponent<BoxCollider>();
        // The Rigidbody makes the crate something that can move, so it must leave no hole in the
        // grid.
        crate.AddComponent<Rigidbody>();
        var marker = level.CreateChild("Marker", new Vector3(6f, 0.5f, -6f));
        marker.AddComponent<BoxCollider>().IsTrigger = true;

        var baker = level.AddComponent<NavGridBaker>();
        baker.Area = NavGridSettings.Around(0f, 0f, 16f, 16f);
        // The area has 32 x 32 cells, so the whole bake fits in one frame.
        baker.CellsPerFrame = 32 * 32;
        // Adding the component bakes nothing yet: the work waits for the first step.
        Assert.Null(NavGrid.Of(world));
        world.Step(1f / 60f);

        var grid = NavGrid.Of(world);
        Assert.Same(baker.Grid, grid);
        Assert.False(grid!.IsWalkable(origin + new Vector3(0f, 0f, 0f)), "the wall blocks");
        // The wall's face is at z = 0.2, so this point is 0.1 m outside the wall and blocked only
        // by the clearance.
        Assert.False(grid.IsWalkable(origin + new Vector3(3.8f, 0f, 0.3f)), "the agent's clearance is kept from the wall");
        Assert.True(grid.IsWalkable(origin + new Vector3(0f, 0f, 3f)));
        Assert.True(grid.IsWalkable(origin + new Vector3(-6f, 0f, -6f)), "a body is not scenery");
        Assert.True(grid.IsWalkable(origin + new Vector3(6f, 0f, -6f)), "a trigger is not an obstacle");
        Assert.True(grid.TrySampleHeight(origin.X + 6f, 6f, out float top));
        Assert.Equal(0.2f, top, 2);

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(origin + new Vector3(0f, 0f, -3f), origin + new Vector3(0f, 0f, 3f), corners));
        // The wall reaches 4 m to either side, so a path round it needs a corner farther out than
        // that.
        Assert.Contains(corners, c => MathF.Abs(c.X - origin.X) > 4f);
    }

    [Fact]
    public void A_bake_spread_over_frames_hands_over_the_same_grid_once_every_cell_is_sampled()
    {
        var world = new World();
        var level = world.CreateObject("Level8", new Vector3(300f, 0f, 0f));
        level.CreateChild("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        level.CreateChild("Rock", new Vector3(2f, 1f, -3f)).AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 1f);
        var baker = level.AddComponent<NavGridBaker>();
        baker.Area = NavGridSettings.Around(0f, 0f, 16f, 16f);
        // Less than the 1024 cells of the area, so that one frame cannot finish the bake.
        baker.CellsPerFrame = 300;

        int frames = 0;
        // The limit of 10 ends the loop if a grid never appears, and the frame count below then
        // fails.
        while (NavGrid.Of(world) == null && frames < 10)
        {
            world.Step(1f / 60f);
            frames++;
        }

        // 32 x 32 cells at 300 a frame: the fourth frame samples the last of them.
        Assert.Equal(4, frames);
        // The baker switches itself off once it has handed over its grid.
        Assert.False(baker.Enabled);
        var spread = NavGrid.Of(world)!;
        // The same scenery baked in one go, with the settings of the finished grid, so that both
        // have the same cells in the same places.
        var whole = NavGrid.Bake(new PhysicsNavSurface(PhysicsWorld.Of(world), Layers.Everything, Layers.Everything), spread.Settings);
        Assert.Equal(whole.WalkableCount, spread.WalkableCount);
        // If no cell were blocked, two grids that missed the rock would pass as equal.
        Assert.True(whole.WalkableCount < whole.CellCount, "the rock blocks some cells");
        // Equal counts could hide blocked cells in different places, so the cells are compared one
        // by one.
        for (int z = 0; z < whole.Depth; z++)
            for (int x = 0; x < whole.Width; x++)
                Assert.Equal(whole.IsWalkable(x, z), spread.IsWalkable(x, z));
    }
}
