using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Draws a <see cref="Minimap"/>: ground, the layout's shapes, the HUD's goals as dots and the player's arrow, turned so the view looks up.</summary>
/// <remarks>The caller clips to the map's rectangle; poses are the drawn ones (between the last two frames), so the map moves as smoothly as the view.</remarks>
internal sealed class MinimapPainter
{
    static readonly Raylib_cs.Color Rim = new(40, 30, 20, 255);
    readonly List<HudMarker> markers = new();

    /// <summary>Where north is on the map's rim after the last draw, in window pixels.</summary>
    public Vector2 North { get; private set; }

    /// <summary>Sides enough for a disc of that radius in pixels to look round: a forest's trees are a few pixels across
    /// each, and hundreds of them at raylib's usual 36 sides cost milliseconds a picture.</summary>
    static int DiscSides(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 1.5f), 8, 36);

    public void Draw(World world, Minimap map, Rectangle r, float k)
    {
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float ppm = r.Width / MathF.Max(1f, map.Span);
        var here = map.Player is { IsDestroyed: false } player ? player.Transform.DrawPosition : Vector3.Zero;
        float viewYaw = Camera.Active(world) is { } camera ? Minimap.Heading(camera.Transform.DrawMatrix) : 0f;
        var origin = new Vector2(here.X, here.Z);
        Vector2 ToScreen(Vector2 world) => centre + Minimap.Project(world, origin, viewYaw, ppm);

        Raylib.DrawRectangleRec(r, Painter.ToRaylib(map.Ground));
        // From the centre to a corner: anything farther is clipped away whole.
        float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f;
        var shapes = map.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var at = ToScreen(s.Centre);
            var size = s.Size * ppm;
            if (Vector2.Distance(at, centre) - MathF.Max(size.X, size.Y) > reach) continue;
            var color = Painter.ToRaylib(s.Color);
            if (s.Kind == MapShapeKind.Circle)
            {
                float radius = MathF.Max(1f, MathF.Max(size.X, size.Y) * 0.5f);
                Raylib.DrawCircleSector(at, radius, 0f, 360f, DiscSides(radius), color);
            }
            else Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, MathF.Max(1f, size.X), MathF.Max(1f, size.Y)), size * 0.5f, s.Yaw - viewYaw, color);
        }

        if (map.ShowMarkers)
        {
            HudMarkers.Shown(world, markers);
            float radius = Minimap.DotRadius(k);
            var size = new Vector2(r.Width, r.Height);
            for (int i = 0; i < markers.Count; i++)
            {
                var p = markers[i].Transform.DrawPosition;
                var at = centre + Minimap.DotOffset(ToScreen(new Vector2(p.X, p.Z)) - centre, size, k, out _);
                Raylib.DrawCircleV(at, radius + MathF.Max(1.5f, 3f * k), Rim);
                Raylib.DrawCircleV(at, radius, Painter.ToRaylib(markers[i].Color));
            }
        }

        if (map.Player != null)
        {
            var forward = Minimap.ArrowDirection(Minimap.Heading(map.Player.Transform.DrawMatrix), viewYaw);
            var side = new Vector2(-forward.Y, forward.X);
            float size = MathF.Max(5f, 18f * k);
            var tip = centre + forward * size;
            var back = centre - forward * size * 0.6f;
            var outline = MathF.Max(2f, 4f * k);
            Painter.Triangle(tip + forward * outline * 1.6f, back + side * (size * 0.75f + outline) - forward * outline, back - side * (size * 0.75f + outline) - forward * outline, Rim);
            Painter.Triangle(tip, back + side * size * 0.75f, back - side * size * 0.75f, Painter.ToRaylib(map.PlayerColor));
        }

        var north = Vector2.Normalize(Minimap.Project(origin + Vector2.UnitY, origin, viewYaw, 1f));
        float rim = MathF.Min(r.Width, r.Height) * 0.5f - 18f * k;
        North = centre + north * rim / MathF.Max(MathF.Abs(north.X), MathF.Abs(north.Y));
    }
}
