/*
 * Checks the navigation grid by itself, with no world or agents: which ground counts as walkable,
 * what blocks a line of sight, and the paths found between two points. Most checks use the walled
 * yard, baked afresh for each test, and one uses a small grid where two blocked cells touch at a
 * corner. FindPath fills a list with corners and returns whether the goal was reached, so a test
 * looks at the status and then at the corners.
 */
using System.Numerics;
using Goatlands.Platform.Navigation;

namespace Goatlands.Platform.Tests.Navigation;

public sealed class NavGridTests
{
    readonly NavGrid yard = Yards.Walled();

    [Theory]
    [InlineData(0f, -0.3f, false)]   // against the wall: inside the clearance
    [InlineData(0f, 0.45f, false)]
    [InlineData(0f, -0.9f, true)]
    [InlineData(-6.2f, 0f, false)]   // round the wall's end, still within reach of it
    [InlineData(-7.1f, 0f, true)]
    [InlineData(7f, 7f, true)]       // inside the pen
    [InlineData(7f, 8.6f, false)]
    [InlineData(-9.9f, 9.9f, true)]
    [InlineData(-10.1f, 0f, false)]  // off the grid
    public void Baking_keeps_the_agent_clear_of_obstacles(float x, float z, bool walkable)
    {
        // A point off the grid is simply not walkable and raises no error.
        Assert.Equal(walkable, yard.IsWalkable(new Vector3(x, Yards.Ground, z)));
    }

    [Theory]
    [InlineData(-8f, -3f, 8f, -3f, true)]
    [InlineData(0f, -3f, 0f, 3f, false)]
    [InlineData(-8f, -3f, -8f, 3f, true)]
    [InlineData(-8f, -3f, 3f, 4f, false)]
    [InlineData(-9f, -9f, 9f, 9f, false)]
    public void Line_of_sight_is_blocked_by_the_wall(float x0, float z0, float x1, float z1, bool clear)
    {
        Assert.Equal(clear, yard.HasLineOfSight(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1)));
        // Sight must not depend on the direction: the same line is tested from its other end.
        Assert.Equal(clear, yard.HasLineOfSight(new Vector3(x1, 0f, z1), new Vector3(x0, 0f, z0)));
    }

    [Fact]
    public void Neither_sight_nor_paths_slip_through_the_corner_between_two_blocked_cells()
    {
        var grid = Yards.Corner();
        // The centres of two cells that touch only diagonally. The straight line between them is
        // 1.41 m long and runs through the point (2, 2).
        var a = new Vector3(1.5f, 0f, 1.5f);
        var b = new Vector3(2.5f, 0f, 2.5f);
        Assert.False(grid.HasLineOfSight(a, b));
        Assert.False(grid.HasLineOfSight(a, new Vector3(0.5f, 0f, 3.5f)));

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(a, b, corners));
        // Round by the open cells: at least two sides plus two diagonals of the 1 m cells.
        Assert.True(Yards.PathLength(corners) > 3f, $"path of {Yards.PathLength(corners):F2} m cut the corner");
        // A leg that slipped between the blocked cells would fail the same sight test as above.
        for (int i = 1; i < corners.Count; i++) Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]));
    }

    [Fact]
    public void A_path_round_the_wall_is_near_the_shortest_and_straightened_to_a_few_corners()
    {
        var corners = new List<Vector3>();
        var from = new Vector3(0f, Yards.Ground, -4f);
        var to = new Vector3(0f, Yards.Ground, 4f);

        Assert.Equal(NavPathStatus.Complete, yard.FindPath(from, to, corners));

        // The path begins and ends exactly at the given points, not at the centres of their cells.
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // Start and goal plus one to three turning points. Two would mean a line through the wall,
        // and many more a path that was never straightened.
        Assert.InRange(corners.Count, 3, 5);
        for (int i = 1; i < corners.Count; i++)
        {
            Assert.True(yard.HasLineOfSight(corners[i - 1], corners[i]), $"leg {i} crosses blocked ground");
            Assert.Equal(Yards.Ground, corners[i].Y, 4);
        }
        // Round either end of the wall (6 m plus clearance to the side): 2 x sqrt(6.6^2 + 4^2) = 15.4 m; turning
        // points sit on cell centres, which costs a little, while a path wandering from cell to cell would be 17 m or more.
        Assert.InRange(Yards.PathLength(corners), 15.0f, 16.7f);
    }

    [Fact]
    public void An_unreachable_or_too_distant_goal_gives_a_partial_path_and_a_blocked_goal_moves_to_open_ground()
    {
        var corners = new List<Vector3>();
        // The pen is closed, so a goal inside it cannot be reached from here.
        var outside = new Vector3(-5f, Yards.Ground, 7f);

        Assert.Equal(NavPathStatus.Partial, yard.FindPath(outside, new Vector3(7f, Yards.Ground, 7f), corners));
        // The partial path still leads as far as the pen, not just anywhere outside.
        Assert.True(Vector3.Distance(corners[^1], new Vector3(7f, Yards.Ground, 7f)) < 2.6f);
        for (int i = 1; i < corners.Count; i++) Assert.True(yard.HasLineOfSight(corners[i - 1], corners[i]));

        // This goal can be reached, as the test above shows, but 50 nodes are too few to get round
        // the wall, so the search gives up with a partial path.
        Assert.Equal(NavPathStatus.Partial, yard.FindPath(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 4f), corners, nodeBudget: 50));
        // The search keeps to its budget, and it did look at some nodes.
        Assert.InRange(yard.LastSearchNodes, 1, 50);

        // The goal at z = 0.1 is on blocked ground, so it is moved, and reaching the new place
        // still counts as complete.
        Assert.Equal(NavPathStatus.Complete, yard.FindPath(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 0.1f), corners));
        Assert.True(yard.IsWalkable(corners[^1]));
        Assert.True(Vector3.Distance(corners[^1], new Vector3(0f, Yards.Ground, 0.1f)) < 1.5f);
        // The nearest open ground on the start's side would be below zero and would make the path
        // needlessly short of its goal.
        Assert.True(corners[^1].Z > 0f, "the goal moved to its own side of the wall");
    }

    [Fact]
    public void Heights_follow_the_ground()
    {
        Assert.True(yard.TrySampleHeight(3.3f, -7.7f, out float y));
        Assert.Equal(Yards.Ground, y, 5);
        // Off the grid there is no height, which the result says without an exception.
        Assert.False(yard.TrySampleHeight(30f, 0f, out _));
    }
}
