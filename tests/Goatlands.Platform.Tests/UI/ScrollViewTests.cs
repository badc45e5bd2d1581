/*
 * Checks how a scroll view turns a normalized position, kept from 0 to 1, into a placement of its
 * content, and how pointer drags feed back into that position. Build makes a fresh world for each
 * case. A test then either sets the position directly or drives the fixture's mouse, where each
 * press, move or release steps one frame.
 */
using System.Numerics;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class ScrollViewTests
{
    // A 1000-wide view over a 3000-wide strip of ten tiles: 2000 reference pixels of travel.
    static (UiFixture ui, ScrollView view, RectTransform content) Build()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("Levels", Vector2.Zero, new Vector2(1000, 300));
        var view = panel.Owner.AddComponent<ScrollView>();
        var content = UiBuilder.Rect(panel.Owner, "Content", Anchor.Left, Vector2.Zero, new Vector2(3000, 300));
        view.Content = content;
        // Tile centres are measured from the middle of the 3000-wide content, so tile 0 sits at
        // -1350 and tile 9 at 1350.
        for (int i = 0; i < 10; i++) ui.Button("Tile" + i, new Vector2(i * 300 + 150 - 1500, 0), new Vector2(250, 250), content.Owner);
        return (ui, view, content);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_position_stays_within_the_ends(float set, float readBack)
    {
        var (_, view, _) = Build();
        view.NormalizedPosition = set;
        Assert.Equal(readBack, view.NormalizedPosition);
    }

    [Fact]
    public void The_content_is_placed_from_the_position()
    {
        var (ui, view, content) = Build();
        view.NormalizedPosition = 0.25f;
        ui.Ui.Layout();
        Assert.Equal(-500f, content.AnchoredPosition.X);
        // The view's left edge is at 960 - 500 = 460 on the 1920-wide screen, and a quarter of the
        // 2000 pixels of travel moves the content 500 further left.
        Assert.Equal(460f - 500f, content.ScreenRect.X, 2);
    }

    [Fact]
    public void Dragging_scrolls_clamps_at_the_end_and_a_drag_from_a_tile_does_not_click_it()
    {
        var (ui, view, _) = Build();
        // Start on tile 1, then slide left 200 reference pixels a frame.
        ui.Down(new Vector2(-50, 0));
        ui.MoveTo(new Vector2(-250, 0));
        ui.MoveTo(new Vector2(-450, 0));
        Assert.Equal(400f / 2000f, view.NormalizedPosition, 4);
        // The last move reaches -4250, far past the 1600 pixels of travel still left, so the
        // position has to clamp.
        for (int i = 0; i < 20; i++) ui.MoveTo(new Vector2(-450 - 200 * i, 0));
        ui.Up();

        Assert.Equal(1f, view.NormalizedPosition);
        Assert.Empty(ui.Clicks);
        Assert.Single(ui.Events, e => e.EndsWith(" down"));
        Assert.Single(ui.Events, e => e.EndsWith(" up"));
    }

    [Fact]
    public void Tiles_scrolled_out_of_the_view_take_no_press()
    {
        var (ui, view, _) = Build();
        view.NormalizedPosition = 1f;
        // Tile 0 now lies left of the view; a press where it would be, outside the view, reaches nothing.
        Assert.False(ui.Ui.Press("Tile0"));
        // At the far end tile 9's centre lies 350 right of the view's centre, inside its half
        // width of 500.
        Assert.True(ui.Ui.Press("Tile9"));
    }
}
