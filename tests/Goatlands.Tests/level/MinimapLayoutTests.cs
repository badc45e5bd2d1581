using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.Tests.level;

/// <summary>The HUD's minimap draws the level being played, from that level's own set.</summary>
public class MinimapLayoutTests
{
    [Fact]
    public void The_minimap_takes_the_layout_of_the_level_played_with_its_fences_where_they_stand()
    {
        using var first = new GamePlayRun(1);
        var map = first.Manager.map.GetComponentInChildren<Minimap>(includeInactive: true)!;
        var pen = first.Manager.levels[0].GetComponent<LevelMap>()!.shapes;
        Assert.Equal(pen, map.Shapes);
        Assert.Same(first.Manager.player, map.Player);

        // Each run of the pen's fence is a thin rectangle where the fence stands, as long as it is.
        var penFences = first.Manager.fences.Where(f => f.Parent == first.Manager.levels[0]).ToList();
        Assert.NotEmpty(penFences);
        foreach (var fence in penFences)
        {
            var at = new Vector2(fence.Transform.Position.X, fence.Transform.Position.Z);
            Assert.Contains(map.Shapes, s => s.Kind == MapShapeKind.Rectangle && Vector2.Distance(s.Centre, at) < 0.1f && s.Size.X < 1f && s.Size.Y > 3f);
        }
        // Hidden goals are not layout: the tufts show on the map as the HUD's markers, once they are shown.
        var tuft = first.Manager.grass[0].Transform.Position;
        Assert.DoesNotContain(map.Shapes, s => Vector2.Distance(s.Centre, new Vector2(tuft.X, tuft.Z)) < 0.2f);

        using var second = new GamePlayRun(2);
        var yard = second.Manager.map.GetComponentInChildren<Minimap>(includeInactive: true)!.Shapes;
        Assert.NotEmpty(yard);
        Assert.NotEqual(pen, yard);
        // Everything drawn lies about the level's own place.
        var origin = second.Manager.levels[1].Transform.Position;
        Assert.All(yard, s => Assert.True(Vector2.Distance(s.Centre, new Vector2(origin.X, origin.Z)) < 150f));
    }

    [Fact]
    public void On_the_lane_the_map_follows_the_van_wide_enough_for_the_next_bend_and_draws_the_road_it_is_on()
    {
        using var run = new GamePlayRun(4);
        var map = run.Manager.map.GetComponentInChildren<Minimap>(includeInactive: true)!;
        Assert.Same(run.Manager.playerVan, map.Player);
        Assert.True(map.Span > 60f);
        // The van stands on the road, which ground cover draws by its outline.
        var van = run.Manager.playerVan.Transform.Position;
        Assert.Contains(map.Shapes, s => s.Color == Palette.Dirt && Vector2.Distance(s.Centre, new Vector2(van.X, van.Z)) < 4f);
    }
}
