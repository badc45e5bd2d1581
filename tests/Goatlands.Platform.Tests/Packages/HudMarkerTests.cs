using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Packages;

public class HudMarkerTests
{
    const int Width = 1280, Height = 720;
    const float Margin = 48f;

    sealed class Fixture
    {
        public readonly World World = new();
        public readonly HudMarkers Markers;
        public readonly SceneObject Player;

        public Fixture()
        {
            // The camera sits at the origin looking along +Z; the player stands 3 m ahead of it.
            World.CreateObject("Camera").AddComponent<Camera>().FieldOfView = 60f;
            Player = World.CreateObject("Player", new Vector3(0, 0, 3));
            Markers = World.CreateObject("HudMarkers").AddComponent<HudMarkers>();
            Markers.Player = Player;
            Markers.EdgeMargin = Margin;
        }

        public HudMarker Target(Vector3 at)
        {
            var marker = World.CreateObject("Target", at).AddComponent<HudMarker>();
            marker.Offset = Vector3.Zero;
            return marker;
        }

        public List<HudMarkerPlacement> Place()
        {
            var results = new List<HudMarkerPlacement>();
            Markers.Place(Width, Height, results);
            return results;
        }
    }

    [Fact]
    public void A_target_in_view_is_marked_where_it_appears_with_its_distance_from_the_player()
    {
        var f = new Fixture();
        f.Target(new Vector3(0, 0, 13));
        var p = Assert.Single(f.Place());
        Assert.True(p.OnScreen);
        Assert.Equal(Width / 2f, p.Position.X, 0.01f);
        Assert.Equal(Height / 2f, p.Position.Y, 0.01f);
        Assert.Equal(10f, p.Distance, 1e-3f);
    }

    public static TheoryData<Vector3, float, float> OffScreen => new()
    {
        // Target, expected direction on screen (x right, y down).
        { new Vector3(100, 0, 10), 1f, 0f },
        { new Vector3(-100, 0, 10), -1f, 0f },
        { new Vector3(0, 100, 10), 0f, -1f },
        // Behind the camera: the side it is on still decides, though its projection would be mirrored.
        { new Vector3(8, 0, -10), 1f, 0f },
        { new Vector3(-8, 0, -10), -1f, 0f },
        // Straight behind: pinned to the bottom edge.
        { new Vector3(0, 0, -10), 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(OffScreen))]
    public void A_target_out_of_view_is_pinned_to_the_edge_pointing_towards_it(Vector3 target, float dx, float dy)
    {
        var f = new Fixture();
        f.Target(target);
        var p = Assert.Single(f.Place());
        Assert.False(p.OnScreen);
        Assert.Equal(dx, p.Direction.X, 0.05f);
        Assert.Equal(dy, p.Direction.Y, 0.05f);
        Assert.Equal(1f, p.Direction.Length(), 1e-3f);
        // On the rectangle inset by the margin, on the side it points to.
        bool onVertical = MathF.Abs(p.Position.X - Margin) < 0.5f || MathF.Abs(p.Position.X - (Width - Margin)) < 0.5f;
        bool onHorizontal = MathF.Abs(p.Position.Y - Margin) < 0.5f || MathF.Abs(p.Position.Y - (Height - Margin)) < 0.5f;
        Assert.True(onVertical || onHorizontal, $"{p.Position} is not on the inset edge");
        Assert.InRange(p.Position.X, Margin - 0.5f, Width - Margin + 0.5f);
        Assert.InRange(p.Position.Y, Margin - 0.5f, Height - Margin + 0.5f);
        if (dx != 0) Assert.Equal(dx > 0, p.Position.X > Width / 2f);
        if (dy != 0) Assert.Equal(dy > 0, p.Position.Y > Height / 2f);
    }

    [Fact]
    public void A_target_just_inside_the_margin_counts_as_off_screen()
    {
        var f = new Fixture();
        // 20 px from the right edge at this distance: visible, but within the margin.
        var camera = Camera.Active(f.World)!;
        var (origin, direction) = camera.ScreenToRay(new Vector2(Width - 20, Height / 2f), Width, Height);
        f.Target(origin + direction * 10f);
        var p = Assert.Single(f.Place());
        Assert.False(p.OnScreen);
        Assert.Equal(Width - Margin, p.Position.X, 0.5f);
    }

    [Fact]
    public void Only_enabled_markers_on_active_objects_are_placed_and_a_disabled_system_places_none()
    {
        var f = new Fixture();
        f.Target(new Vector3(0, 0, 10));
        f.Target(new Vector3(1, 0, 10)).Enabled = false;
        f.Target(new Vector3(2, 0, 10)).Owner.SetActive(false);
        Assert.Single(f.Place());
        Assert.Same(f.Markers, HudMarkers.Active(f.World));

        f.Markers.Enabled = false;
        Assert.Empty(f.Place());
        Assert.Null(HudMarkers.Active(f.World));
    }

    [Fact]
    public void Without_a_player_distance_is_measured_from_the_camera()
    {
        var f = new Fixture();
        f.Markers.Player = null;
        var marker = f.Target(new Vector3(0, 0, 10));
        marker.Offset = new Vector3(0, 2, 0);
        var p = Assert.Single(f.Place());
        Assert.Equal(MathF.Sqrt(104f), p.Distance, 1e-3f);
        Assert.True(p.Position.Y < Height / 2f, "the offset lifts the marker above its object");
    }
}
