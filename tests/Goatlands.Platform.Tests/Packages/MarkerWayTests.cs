using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.Tests.Navigation;

namespace Goatlands.Platform.Tests.Packages;

public class MarkerWayTests
{
    const int Width = 1280, Height = 720;

    [Fact]
    public void A_marker_behind_a_wall_points_to_the_way_round_it_and_back_to_the_goal_once_it_is_in_sight()
    {
        // The yard's wall runs from x = -6 to 6 along z = 0; the player stands south of it, the goal north.
        var world = new World();
        NavigationSystem.Of(world).Grid = Yards.Walled();
        var camera = world.CreateObject("Camera", new Vector3(0f, 4f, -12f));
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var player = world.CreateObject("Player", new Vector3(0f, Yards.Ground, -4f));
        var system = world.CreateObject("HudMarkers").AddComponent<HudMarkers>();
        system.Player = player;
        var goal = world.CreateObject("Goal", new Vector3(0f, Yards.Ground, 4f)).AddComponent<HudMarker>();
        goal.Offset = Vector3.Zero;
        goal.Way = new NavGridWay(world);
        var placements = new List<HudMarkerPlacement>();

        world.Step(1f / 60f);
        system.Place(Width, Height, placements);
        var led = Assert.Single(placements);
        Assert.Equal(MarkerKind.WayPoint, goal.Kind);
        Assert.Equal(goal.WorldPoint, goal.OnTarget);
        // The way's next point is at one end of the wall, not on the line through it.
        var turn = goal.WayPoint!.Value;
        Assert.InRange(MathF.Abs(turn.X), 6f, 8f);
        Assert.InRange(turn.Z, -1.5f, 1.5f);
        Assert.Equal(Vector3.Distance(player.Transform.Position, turn + goal.WayOffset), led.Distance, 1e-3f);

        // Round the wall's end the goal is in plain sight: the marker stands on it again.
        player.Transform.Position = new Vector3(turn.X, Yards.Ground, 2f);
        world.Step(1f / 60f);
        system.Place(Width, Height, placements);
        Assert.Null(goal.WayPoint);
        Assert.Equal(MarkerKind.Goal, goal.Kind);
        Assert.Null(goal.OnTarget);
        Assert.Equal(Vector3.Distance(player.Transform.Position, goal.WorldPoint), Assert.Single(placements).Distance, 1e-3f);
    }

    public static TheoryData<Vector3, bool, Vector3> Zones => new()
    {
        // Where the player stands, whether the way bends there, the next point.
        // On the first step: on to the second.
        { new Vector3(1f, 1f, 1f), true, new Vector3(10f, 2f, 0f) },
        // Inside the wide ground zone but not on the step, which is tried first.
        { new Vector3(3f, 0f, 3f), true, new Vector3(0f, 1f, 0f) },
        // Outside every zone: straight to the goal.
        { new Vector3(30f, 0f, 0f), false, new Vector3(100f, 0f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_zone_way_goes_on_from_the_first_zone_that_holds_the_player(Vector3 from, bool bends, Vector3 expected)
    {
        var origin = new Vector3(100f, 0f, 100f);
        var way = new ZoneWay(origin)
            .Add(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1.5f, 2f), new Vector3(10f, 2f, 0f))
            .Add(new Vector3(-5f, -1f, -5f), new Vector3(5f, 0.5f, 5f), new Vector3(0f, 1f, 0f));
        Assert.Equal(bends, way.TryNext(origin + from, origin, out var next));
        Assert.Equal(bends ? origin + expected : origin, next);
    }

    [Fact]
    public void A_corridor_way_waits_at_each_bend_and_then_leads_straight_to_the_goal()
    {
        // A lane 8 m wide north 40 m, east 40 m, then north again.
        Vector3[] middle = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(40f, 0f, 40f), new(40f, 0f, 80f)];
        var way = new CorridorWay(middle, 4f);
        var goal = new Vector3(40f, 0f, 75f);

        // At the start the first bend is the farthest point of the middle in sight.
        Assert.True(way.TryNext(new Vector3(0f, 0f, 2f), goal, out var next));
        Assert.Equal(new Vector3(0f, 0f, 40f), next);
        // Round it, the next.
        Assert.True(way.TryNext(new Vector3(10f, 0f, 40f), goal, out next));
        Assert.Equal(new Vector3(40f, 0f, 40f), next);
        // On the last straight the goal is in sight.
        Assert.False(way.TryNext(new Vector3(40f, 0f, 45f), goal, out next));
        Assert.Equal(goal, next);
    }
}
