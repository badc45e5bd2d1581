/*
 * Checks where boxes end up in window pixels after a layout pass, and which canvases are drawn in
 * which order. The tests build rectangles on a fixture's canvas, run the layout and read the
 * results. The layout must be run again after a change, because the screen rectangles and the
 * canvas list come from the last pass.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class LayoutTests
{
    // Window size, then the expected window rectangle of: a 300x90 box pinned 30 px in from the top-right corner,
    // and a box stretched over the canvas with margins 100 (left), 50 (top), 20 (right), 10 (bottom).
    public static TheoryData<int, int, UiRect, UiRect> Windows => new()
    {
        { 1920, 1080, new UiRect(1590, 30, 300, 90), new UiRect(100, 50, 1800, 1020) },
        // Same aspect, smaller: everything scales by 2/3.
        { 1280, 720, new UiRect(1060, 20, 200, 60), new UiRect(100 * 2f / 3, 50 * 2f / 3, 1200, 680) },
        // Wider: height decides the scale (1), the corner box sticks to the right edge, the stretched box widens.
        { 2560, 1080, new UiRect(2230, 30, 300, 90), new UiRect(100, 50, 2440, 1020) },
        // Tall: width decides the scale (0.5625).
        { 1080, 1920, new UiRect(1080 - 330 * 0.5625f, 30 * 0.5625f, 300 * 0.5625f, 90 * 0.5625f), new UiRect(56.25f, 28.125f, 1080 - 120 * 0.5625f, 1920 - 60 * 0.5625f) },
    };

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas grows along the
    /// other side. At 2560x1080 that is min(1.33, 1) = 1, so the corner box starts at 2560 - 30 -
    /// 300 = 2230.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_stick_to_edges_and_the_layout_scales_to_fit(int width, int height, UiRect corner, UiRect stretched)
    {
        var ui = new UiFixture(width, height);
        // The offset runs from the anchored corner to the same corner of the box: -30 goes left
        // from the right edge, 30 goes down from the top.
        var box = UiBuilder.Rect(ui.Root, "Corner", Anchor.TopRight, new Vector2(-30, 30), new Vector2(300, 90));
        var fill = UiBuilder.Stretch(ui.Root, "Fill").Stretch(100, 50, 20, 10);
        ui.Ui.Layout();

        AssertRect(corner, box.ScreenRect);
        AssertRect(stretched, fill.ScreenRect);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        var ui = new UiFixture();
        var parent = UiBuilder.Rect(ui.Root, "Parent", Anchor.Center, Vector2.Zero, new Vector2(200, 100));
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = UiBuilder.Rect(parent.Owner, "Child", Anchor.TopLeft, new Vector2(10, 10), new Vector2(20, 20));
        ui.Ui.Layout();

        // The parent doubles about its centre, (960, 540), to 400x200, so its corner moves out to
        // (760, 440).
        AssertRect(new UiRect(760, 440, 400, 200), parent.ScreenRect);
        // Offset and size double alike: 10 becomes 20 from the parent's corner, and 20 becomes 40.
        AssertRect(new UiRect(780, 460, 40, 40), child.ScreenRect);
        Assert.Equal(new Vector2(2, 2), child.ScreenScale);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_a_camera_canvas_only_while_its_camera_runs()
    {
        var ui = new UiFixture();
        // A bare component stands for the camera; the canvas depends on whether its owner is
        // active.
        var camera = ui.World.CreateObject("Camera").AddComponent<Marker>();
        var front = UiBuilder.Canvas(ui.World, "Front", sortOrder: 5);
        var back = UiBuilder.Canvas(ui.World, "Back", sortOrder: -1);
        var cutscene = UiBuilder.Canvas(ui.World, "Cutscene", sortOrder: 1);
        cutscene.RenderMode = CanvasRenderMode.Camera;
        cutscene.Camera = camera;

        ui.Ui.Layout();
        // Order follows the sort number, not creation: the fixture's own canvas was made first but
        // comes after Back.
        Assert.Equal(["Back", "Canvas", "Cutscene", "Front"], ui.Ui.Canvases.Select(c => c.Name));

        camera.Owner.SetActive(false);
        ui.Ui.Layout();
        Assert.Equal(["Back", "Canvas", "Front"], ui.Ui.Canvases.Select(c => c.Name));
        // The canvas must also vanish from the entries, not just from the canvas list.
        Assert.DoesNotContain(ui.Ui.Entries, e => e.Rect.Owner == cutscene.Owner);
    }

    [Fact]
    public void A_row_centres_the_children_it_shows_and_closes_up_when_one_is_hidden()
    {
        var ui = new UiFixture();
        var row = UiBuilder.Rect(ui.Root, "Row", Anchor.Bottom, new Vector2(0, -40), new Vector2(1000, 100));
        row.Owner.AddComponent<RowLayout>().Spacing = 20;
        // The starting x of -500 is the same for the three boxes, so distinct positions can only
        // come from the row.
        var boxes = new[] { 200f, 300f, 100f }.Select((w, i) => UiBuilder.Rect(row.Owner, "Box" + i, Anchor.Left, new Vector2(-500, 0), new Vector2(w, 80))).ToArray();

        ui.Ui.Layout();
        // 200 + 20 + 300 + 20 + 100 = 640 wide, centred on x = 960.
        Assert.Equal([640f, 860f, 1180f], boxes.Select(b => b.ScreenRect.X));
        // The row's bottom edge is 40 above the window's, so its middle is at 1080 - 40 - 50 =
        // 990; a box 80 high centred there begins at 950.
        Assert.All(boxes, b => Assert.Equal(1080 - 40 - 90, b.ScreenRect.Y, 2));

        boxes[2].Owner.SetActive(false);
        ui.Ui.Layout();
        // Without the third box and its gap the row is 200 + 20 + 300 = 520 wide and starts at 960
        // - 260 = 700.
        Assert.Equal([700f, 920f], boxes[..2].Select(b => b.ScreenRect.X));
    }

    sealed class Marker : Component;

    /// <summary>
    /// Compares to two decimals, since scales such as 2/3 leave rounding errors that an exact
    /// comparison would trip over.
    /// </summary>
    static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
