/*
 * Checks what ScreenSight reports of a screen: the interface's texts, buttons and bars, the things
 * in the 3D view, the markers and the minimap. Each test builds its own world with View, adds
 * interface parts or box pieces, calls Take with a size in pixels and compares the result with
 * numbers worked out from the layout scale or the camera's projection. No test steps the world, so
 * Take has to work from the scene as it was just built. Screen positions count from the top left
 * with y down, and depths run along the camera's +Z.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.Sight;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.Sight;

public class ScreenSightTests
{
    const int Width = 1280, Height = 720;

    /// <summary>Something that acts: the pieces drawn under it make one thing.</summary>
    sealed class Acts : Component { }

    /// <summary>A camera at the origin looking along +Z (60 degrees high), and a marker system.</summary>
    static World View()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>().FieldOfView = 60f;
        // The system gets no Player, so marker distances are measured from the camera at the
        // origin.
        world.CreateObject("Markers").AddComponent<HudMarkers>();
        return world;
    }

    static SceneObject Piece(SceneObject parent, Vector3 at, Color color, float side = 1f)
    {
        // The position is local to the parent. Scaling Mesh.Box by side makes a cube of that many
        // metres, so a piece at depth 10 with side 1 reaches from 9.5 to 10.5.
        var piece = parent.CreateChild("Piece", at);
        piece.Transform.LocalScale = new Vector3(side);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material(color);
        return piece;
    }

    /// <summary>Pixels from the middle of the screen to a point at this sideways offset and depth, through a 60-degree view 720 high.</summary>
    static float Pixels(float offset, float depth) => offset / depth * (Height / 2f) / MathF.Tan(MathF.PI / 6f);

    [Fact]
    public void The_interface_is_read_as_it_shows_texts_buttons_with_their_captions_and_bars_but_not_what_a_solid_panel_covers()
    {
        var world = View();
        var canvas = UiBuilder.Canvas(world, "Hud").Owner;
        UiBuilder.Label(canvas, "Objective", "HIT THE FENCE", 50f, Anchor.Top, new Vector2(0f, 40f), new Vector2(800f, 90f));
        // An empty text must give no label, so this one is missing from the list expected below.
        UiBuilder.Label(canvas, "Nothing", "", 50f, Anchor.Top, new Vector2(0f, 200f), new Vector2(800f, 90f));
        var butt = UiBuilder.Button(canvas, "Butt", Anchor.BottomRight, new Vector2(-100f, -100f), new Vector2(200f, 200f), Color.White, icon: Icon.Horns);
        UiBuilder.Label(butt.Owner, "Key", "J", 30f, Anchor.Bottom, new Vector2(0f, 40f), new Vector2(200f, 40f));
        var play = UiBuilder.Button(canvas, "Play", Anchor.Center, new Vector2(0f, 300f), new Vector2(400f, 120f), Color.White, "PLAY");
        // A button that can't be pressed is still reported, with Interactable false.
        play.Interactable = false;
        var track = UiBuilder.Rect(canvas, "Bar", Anchor.TopRight, new Vector2(-40f, 160f), new Vector2(300f, 40f)).Owner.AddComponent<Image>();
        track.FillMethod = FillMethod.Horizontal;
        track.FillAmount = 0.25f;
        // A dialog drawn later hides the label under its card, but not the objective above it.
        UiBuilder.Label(canvas, "UnderCard", "HIDDEN", 40f, Anchor.Center, new Vector2(0f, -60f), new Vector2(300f, 60f));
        // The card spans 900 by 300 units about the same centre as the 300 by 60 label before it,
        // so it covers that label whole. Drawing order matters: the label added to the card
        // afterwards stays readable.
        var card = UiBuilder.Panel(canvas, "Card", Anchor.Center, new Vector2(0f, -60f), new Vector2(900f, 300f), Color.Hex("#334455"));
        UiBuilder.Label(card.Owner, "OnCard", "PAUSED", 60f, Anchor.Center, Vector2.Zero, new Vector2(600f, 100f));

        var view = ScreenSight.Of(world).Take(Width, Height);

        // Labels come in the order they were built, and the captions of buttons are among them.
        Assert.Equal(["HIT THE FENCE", "J", "PLAY", "PAUSED"], view.Labels.Select(l => l.Text));
        // The label hung under the first button is read as its key caption, while the text given
        // to the second is its caption.
        Assert.Equal([("", "J", true), ("PLAY", "", false)], view.Buttons.Select(b => (b.Caption, b.KeyCaption, b.Interactable)));
        var bar = Assert.Single(view.Bars);
        Assert.Equal(0.25f, bar.Amount);
        // Laid out for the size asked: 1280 wide is two thirds of the 1920 the layout is made for.
        Assert.Equal(200f * 2f / 3f, view.Buttons[0].Rect.Width, 0.5f);
        // The right edge lies 40 units in from the screen's edge, about 26.7 px, which puts it
        // near 1253.
        Assert.Equal(Width - 40f * 2f / 3f, bar.Rect.Right, 0.5f);
    }

    [Fact]
    public void Taking_a_look_leaves_the_interface_laid_out_for_the_screen_it_had()
    {
        var world = View();
        var canvas = UiBuilder.Canvas(world, "Hud").Owner;
        var button = UiBuilder.Button(canvas, "Butt", Anchor.TopLeft, Vector2.Zero, new Vector2(300f, 300f), Color.White);
        var ui = UiSystem.Of(world);
        // Lays the interface out at its default size first, so there is a state for Take to put
        // back.
        ui.Layout();

        // 640 is a third of the 1920 reference width, so the button's 300 units are seen as 100
        // px.
        var seen = ScreenSight.Of(world).Take(640, 360).Buttons[0].Rect;

        Assert.Equal(100f, seen.Width, 0.5f);
        // Both the screen size and the rectangles must be back: restoring the size without a new
        // layout would leave the button 100 wide.
        Assert.Equal(Canvas.DefaultReferenceResolution, ui.ScreenSize);
        Assert.Equal(300f, button.Rect.ScreenRect.Width, 0.5f);
    }

    [Fact]
    public void Things_are_the_pieces_under_what_acts_boxed_as_projected_nearest_first_with_their_colour_and_highlight()
    {
        var world = View();
        var set = world.CreateObject("Set");
        // A crate of two pieces side by side, 10 m ahead; a lone post 20 m ahead and 2 m to the right; one behind the camera.
        var crate = set.CreateChild("Crate", new Vector3(0f, 0f, 10f));
        // Only the crate acts, so its two pieces merge into one thing; pieces put straight under
        // the set each stay a thing of their own.
        crate.AddComponent<Acts>();
        Piece(crate, new Vector3(-0.5f, 0f, 0f), Color.Hex("#AA3322"));
        Piece(crate, new Vector3(0.5f, 0f, 0f), Color.Hex("#AA3322"));
        crate.AddComponent<OutlineHighlighter>().Color = Color.Hex("#FF66AA");
        Piece(set, new Vector3(2f, 0f, 20f), Color.Hex("#224488"));
        Piece(set, new Vector3(0f, 0f, -5f), Color.Hex("#22AA44"));
        // A patch of ground 30 m ahead, lying flat, and beyond it a thin bar standing on edge, turned half aside.
        Piece(set, new Vector3(0f, -1f, 30f), Color.Hex("#886644")).Transform.LocalScale = new Vector3(4f, 0.05f, 4f);
        // Turned by 45 degrees, the bar fills about 0.65 m each way on the ground but is only 0.14
        // m high, so its upright bounds alone look low. It still must not count as flat.
        var bar = Piece(set, new Vector3(0f, 1f, 40f), Color.Hex("#2B2B2E"));
        bar.Transform.LocalScale = new Vector3(0.9f, 0.14f, 0.02f);
        bar.Transform.LocalRotation = Angles.FromYaw(45f);

        var view = ScreenSight.Of(world).Take(Width, Height);

        // The crate, the post, the ground patch and the bar make four; the piece behind the camera
        // is left out.
        Assert.Equal(4, view.Things.Count);
        var (near, far) = (view.Things[0], view.Things[1]);
        Assert.Equal([false, false, true, false], view.Things.Select(t => t.Flat));
        Assert.Equal(9.5f, near.Depth, 1e-3f);
        Assert.Equal(10.5f, near.FarDepth, 1e-3f);
        // The two pieces reach 1 m to each side. The near face at 9.5 m projects widest, about 66
        // px from the middle, so it sets both edges of the box.
        Assert.Equal(Width / 2f - Pixels(1f, 9.5f), near.Box.X, 0.5f);
        Assert.Equal(Width / 2f + Pixels(1f, 9.5f), near.Box.Right, 0.5f);
        Assert.Equal(Color.Hex("#AA3322"), near.Color);
        Assert.Equal(Color.Hex("#FF66AA"), near.Outline);
        Assert.Equal(19.5f, far.Depth, 1e-3f);
        // For a box off to one side the inner edge comes from the far face: 1.5 m at depth 20.5 is
        // about 46 px from the middle, against 48 at the near face.
        Assert.Equal(Width / 2f + Pixels(1.5f, 20.5f), far.Box.X, 0.5f);
        Assert.False(far.Outlined);
    }

    [Fact]
    public void A_thing_reaching_behind_the_camera_covers_the_screen_from_where_it_is_cut()
    {
        var world = View();
        // A wall along the right, from 5 m behind the camera to 15 m ahead of it.
        var wall = Piece(world.CreateObject("Set"), new Vector3(2f, 0f, 5f), Color.White);
        // The wall now spans x from 1.9 to 2.1 and z from -5 to 15. Corners behind the camera
        // would project mirrored, so it has to be cut in front of the camera before it is boxed.
        wall.Transform.LocalScale = new Vector3(0.2f, 1f, 20f);

        var thing = Assert.Single(ScreenSight.Of(world).Take(Width, Height).Things);

        Assert.Equal(Width, thing.Box.Right, 0.5f);
        // The left edge is the inner face at its far end, 1.9 m aside at depth 15, about 79 px
        // right of the middle.
        Assert.Equal(Width / 2f + Pixels(1.9f, 15f), thing.Box.X, 0.5f);
        // The box bounds the cut wall's projection, held to the screen. Where the inner face
        // leaves the screen, at a depth of about 1.85 m, its top is only some 168 px above the
        // middle; the nearer part beyond the side edge carries the box to the top.
        Assert.Equal(0f, thing.Box.Y, 0.5f);
    }

    [Fact]
    public void Markers_show_as_placed_with_their_kind_and_distance_label_and_sit_on_the_thing_their_point_lies_on()
    {
        var world = View();
        var set = world.CreateObject("Set");
        var crate = set.CreateChild("Crate", new Vector3(0f, 0f, 10f));
        crate.AddComponent<Acts>();
        Piece(crate, Vector3.Zero, Color.White);
        var onCrate = crate.AddComponent<HudMarker>();
        onCrate.Kind = MarkerKind.Item;
        // A way point on the ground beside a post, about the post, and one far behind with no distance.
        var post = set.CreateChild("Post", new Vector3(3f, 0f, 12f));
        post.AddComponent<Acts>();
        Piece(post, Vector3.Zero, Color.White);
        var way = world.CreateObject("Way", new Vector3(3f, 0f, 11f)).AddComponent<HudMarker>();
        way.Kind = MarkerKind.WayPoint;
        // The way point stands half a metre short of the post's near face at 11.5, so OnTarget
        // names the post's centre as the point it is about.
        way.OnTarget = new Vector3(3f, 0f, 12f);
        way.Offset = Vector3.Zero;
        var behind = world.CreateObject("Behind", new Vector3(0f, 0f, -30f)).AddComponent<HudMarker>();
        behind.ShowDistance = false;
        behind.Offset = Vector3.Zero;

        var view = ScreenSight.Of(world).Take(Width, Height);

        // Nearest first: 10 m, then the way point at the root of 9 + 121, about 11.4 and shown as
        // 11, then the one 30 m behind. That last one keeps the default kind, Goal.
        Assert.Equal([(MarkerKind.Item, true, "10 m"), (MarkerKind.WayPoint, true, "11 m"), (MarkerKind.Goal, false, "")],
            view.Markers.Select(m => (m.Kind, m.OnScreen, m.DistanceText)));
        Assert.Equal(Width / 2f, view.Markers[0].Point.X, 0.5f);
        Assert.Equal(new Vector2(0f, 1f), view.Markers[2].Direction);
        // The crate's box is centred at 640 and the post's near 797, so a line at 680 tells them
        // apart.
        var crateSeen = view.Things.Single(t => t.Box.Center.X < Width / 2f + 40f);
        var postSeen = view.Things.Single(t => t.Box.Center.X > Width / 2f + 40f);
        // Marker is an index into the view's Markers, so these numbers depend on the order checked
        // above.
        Assert.Equal(0, crateSeen.Marker);
        Assert.Equal(1, postSeen.Marker);
    }

    [Fact]
    public void The_minimap_shows_each_marker_as_a_dot_from_the_players_arrow_held_to_its_rim_beyond_it()
    {
        var world = View();
        var player = world.CreateObject("Player", Vector3.Zero);
        var canvas = UiBuilder.Canvas(world, "Hud").Owner;
        var map = UiBuilder.Rect(canvas, "Map", Anchor.TopLeft, new Vector2(30f, 30f), new Vector2(300f, 300f)).Owner.AddComponent<Minimap>();
        map.Player = player;
        // The span covers the map's whole width, so only 30 m fit on each side of the player.
        map.Span = 60f;
        world.CreateObject("Near", new Vector3(0f, 0f, 10f)).AddComponent<HudMarker>();
        world.CreateObject("Far", new Vector3(100f, 0f, 0f)).AddComponent<HudMarker>();

        var view = ScreenSight.Of(world).Take(Width, Height);

        Assert.True(view.MapShown);
        Assert.Equal(new Vector2(0f, -1f), view.MapArrow);
        // 300 reference pixels are 200 on this screen: 10 m ahead is a sixth of the 60 m span up from the arrow.
        Assert.Equal(new Vector2(0f, -200f / 6f), view.MapDots[0].Offset);
        Assert.False(view.MapDots[0].OnRim);
        Assert.True(view.MapDots[1].OnRim);
        Assert.Equal(0f, view.MapDots[1].Offset.Y, 1e-3f);
        // At 100 m the dot would lie 333 px out, but half the map is 100 px, so it is held just
        // inside that.
        Assert.InRange(view.MapDots[1].Offset.X, 80f, 100f);
    }

    [Fact]
    public void A_look_taken_again_allocates_nothing_and_a_copy_keeps_the_moment()
    {
        var world = View();
        var canvas = UiBuilder.Canvas(world, "Hud").Owner;
        UiBuilder.Label(canvas, "Objective", "GO", 50f, Anchor.Top, Vector2.Zero, new Vector2(800f, 90f));
        UiBuilder.Button(canvas, "Butt", Anchor.BottomRight, Vector2.Zero, new Vector2(200f, 200f), Color.White, "J");
        var thing = world.CreateObject("Thing", new Vector3(0f, 0f, 8f));
        thing.AddComponent<Acts>();
        Piece(thing, Vector3.Zero, Color.White);
        thing.AddComponent<HudMarker>();
        Piece(world.CreateObject("Set"), new Vector3(2f, 0f, 12f), Color.White);
        var sight = ScreenSight.Of(world);
        var kept = new ScreenView();
        kept.CopyFrom(sight.Take(Width, Height));
        // Two full rounds come first, so that whatever is made on first use or grows to size is
        // not counted below.
        kept.CopyFrom(sight.Take(Width, Height));

        long before = GC.GetAllocatedBytesForCurrentThread();
        var view = sight.Take(Width, Height);
        kept.CopyFrom(view);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked only after the second reading, as the assertion may allocate memory itself.
        Assert.Equal(0, allocated);
        thing.Transform.Position = new Vector3(0f, 0f, 20f);
        sight.Take(Width, Height);
        // The thing now stands at 20 m and has been looked at again. A copy sharing its lists with
        // the live view would show 19.5 and 20 m here instead of the earlier 7.5 and 8 m.
        Assert.Equal(7.5f, kept.Things[0].Depth, 1e-3f);
        Assert.Equal("8 m", kept.Markers[0].DistanceText);
        // The label reads GO, so Says has to ignore case.
        Assert.True(kept.Says("go"));
    }
}
