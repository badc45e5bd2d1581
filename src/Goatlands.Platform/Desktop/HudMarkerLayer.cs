using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;
using Raylib_cs;
using UiColor = Goatlands.Platform.Rendering.Color;

namespace Goatlands.Platform.Desktop;

/// <summary>Draws the HUD navigation markers under the user interface: a bobbing diamond over targets on screen (a way point's with a white middle), an arrow at the edge for the rest, each with its distance.</summary>
/// <remarks>
/// Drawn before the <see cref="UiLayer"/>, so every screen and the controls sheet cover the markers; the placement
/// (see <see cref="HudMarkers"/>) keeps them off the HUD elements that ask for it and off each other. The labels
/// are in the user interface's own font. Nothing is drawn while the controls sheet is open.
/// </remarks>
public sealed class HudMarkerLayer(UiLayer ui) : IScreenLayer
{
    static readonly UiColor Outline = new(40, 30, 20);
    static readonly Raylib_cs.Color WayHole = new(255, 255, 255, 235);
    readonly List<HudMarkerPlacement> placements = new();

    public void Draw(World world, int width, int height)
    {
        var markers = HudMarkers.Active(world);
        if (markers == null) return;
        var system = world.FindSystem<UiSystem>();
        if (system != null)
        {
            if (system.VisibleOverlay != null) return;
            system.ScreenSize = new Vector2(width, height);
            system.Layout();
        }
        markers.Place(width, height, placements);
        float time = (float)world.Time.UnscaledNow;
        float pulse = 1f + 0.12f * MathF.Sin(time * 5f);
        var outline = Painter.ToRaylib(Outline);
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            var box = p.Box;
            float h = box.Height;
            var color = SceneRenderer.ToRaylib(p.Marker.Color);
            float size = h * 0.16f * pulse;
            Vector2 label;
            if (p.OnScreen)
            {
                var centre = new Vector2(box.Center.X, box.Bottom - h * 0.3f - h * 0.05f * MathF.Sin(time * 3f));
                Raylib.DrawPoly(centre, 4, size + MathF.Max(2f, h * 0.025f), 0f, outline);
                Raylib.DrawPoly(centre, 4, size, 0f, color);
                // A way point is a ring, a stop on the way rather than the goal itself.
                if (p.Marker.Kind == MarkerKind.WayPoint) Raylib.DrawPoly(centre, 4, size * 0.5f, 0f, WayHole);
                label = new Vector2(box.Center.X, box.Y + h * 0.22f);
            }
            else
            {
                var d = p.Direction;
                var side = new Vector2(-d.Y, d.X);
                var tip = p.Position + d * size * 1.3f;
                var left = p.Position - d * size * 0.7f + side * size;
                var right = p.Position - d * size * 0.7f - side * size;
                DrawTriangle(tip + d * 3f, left + (left - p.Position) * 0.15f, right + (right - p.Position) * 0.15f, outline);
                DrawTriangle(tip, left, right, color);
                // The label on the screen's side of the arrow, inside the box.
                label = p.Position - d * (size + h * 0.28f);
            }
            if (p.Marker.ShowDistance)
                ui.DrawNumber(world, (int)MathF.Round(p.Distance), " m", label, h * 0.27f, UiColor.White, Outline, MathF.Max(1.5f, h * 0.03f));
        }
    }

    static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // raylib fills triangles given counter-clockwise on screen (y down: a negative cross product).
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }
}
