using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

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

    static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void Markers_keep_off_the_user_interface_that_asks_it_and_off_each_other()
    {
        var f = new Fixture();
        // A banner across the top middle of the screen, and a panel beside it that does not mind markers.
        var canvas = UiBuilder.Canvas(f.World, "Hud");
        var banner = UiBuilder.Panel(canvas.Owner, "Banner", Anchor.Top, new Vector2(0, 20), new Vector2(900, 300), Color.White);
        banner.KeepsMarkersOff = true;
        UiBuilder.Panel(canvas.Owner, "Backdrop", Anchor.Center, Vector2.Zero, new Vector2(1900, 1000), Color.Black);
        var ui = UiSystem.Of(f.World);
        ui.ScreenSize = new Vector2(Width, Height);
        ui.Layout();
        // One target just under the banner, three more at one spot in the middle of the screen.
        var camera = Camera.Active(f.World)!;
        var (origin, direction) = camera.ScreenToRay(new Vector2(Width / 2f, banner.Rect.ScreenRect.Bottom + 20), Width, Height);
        f.Target(origin + direction * 20f);
        for (int i = 0; i < 3; i++) f.Target(new Vector3(0.01f * i, 0, 13 + 0.01f * i));

        var placed = f.Place();
        Assert.True(placed.Count >= 2, $"only {placed.Count} markers found room");
        Assert.All(placed, p => Assert.False(Overlap(p.Box, banner.Rect.ScreenRect), $"{p.Box} covers the banner"));
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i].Box, placed[j].Box), $"{placed[i].Box} and {placed[j].Box} overlap");
        Assert.All(placed, p => Assert.True(p.Box.X >= 0 && p.Box.Y >= 0 && p.Box.Right <= Width && p.Box.Bottom <= Height));
        // The nearest comes first and stays on its target.
        Assert.Equal(10f, placed[0].Distance, 0.05f);
        Assert.Equal(new Vector2(Width / 2f, Height / 2f), placed[0].Position);
    }

    [Fact]
    public void Only_the_nearest_few_targets_out_of_view_get_an_edge_arrow()
    {
        var f = new Fixture();
        f.Markers.MaxEdgeMarkers = 3;
        // Eight targets far off to the sides and behind, at 10 to 45 m, and one in view.
        for (int i = 0; i < 8; i++)
        {
            // Headings from 80 degrees right round behind to 80 degrees left: all out of a 60-degree view.
            float yaw = Angles.ToRadians(80f + 200f / 7f * i);
            f.Target(new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * (10f + 5f * i));
        }
        f.Target(new Vector3(0, 0, 40));

        var placed = f.Place();
        var edge = placed.Where(p => !p.OnScreen).ToList();
        Assert.Equal(3, edge.Count);
        Assert.Single(placed, p => p.OnScreen);
        Assert.Equal(edge.Select(p => p.Distance).Order(), edge.Select(p => p.Distance));
        Assert.True(edge[^1].Distance < 30f, "a far target got an arrow before a nearer one");
    }
}
