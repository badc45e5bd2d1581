using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Draws the HUD navigation markers: a bobbing diamond over targets on screen, an arrow at the edge for the rest, each with its distance.</summary>
public sealed class HudMarkerLayer : IScreenLayer
{
    readonly List<HudMarkerPlacement> placements = new();

    public void Draw(World world, int width, int height)
    {
        var markers = HudMarkers.Active(world);
        if (markers == null) return;
        markers.Place(width, height, placements);
        float time = (float)world.Time.UnscaledNow;
        float pulse = 1f + 0.12f * MathF.Sin(time * 5f);
        var outline = new Raylib_cs.Color(40, 30, 20, 255);
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            var color = SceneRenderer.ToRaylib(p.Marker.Color);
            float size = 14f * pulse;
            Vector2 label;
            if (p.OnScreen)
            {
                var centre = p.Position - new Vector2(0, 10f + 5f * MathF.Sin(time * 3f));
                Raylib.DrawPoly(centre, 4, size + 3f, 0f, outline);
                Raylib.DrawPoly(centre, 4, size, 0f, color);
                label = centre - new Vector2(0, size + 28f);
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
                // Keep the label on the screen's side of the arrow.
                label = p.Position - d * (size + 22f) - new Vector2(0, 10f);
            }
            if (p.Marker.ShowDistance)
                Utf8Text.DrawNumber((int)MathF.Round(p.Distance), " m", (int)label.X, (int)label.Y, 20, Raylib_cs.Color.White, outline);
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
