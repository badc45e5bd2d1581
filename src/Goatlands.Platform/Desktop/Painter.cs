using System.Numerics;
using Goatlands.Platform.UI;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Flat 2D shapes for the user interface: triangles in either winding, rectangles, rounded rectangles and ellipses.</summary>
internal static class Painter
{
    /// <summary>A filled triangle; raylib culls one winding, so the corners are put in the order it draws.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>Fills a shape covering <paramref name="r"/>; <paramref name="radius"/> is the corner radius of a rounded rectangle in pixels.</summary>
    public static void Shape(ImageShape shape, Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0) return;
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                float shorter = MathF.Min(r.Width, r.Height);
                float roundness = MathF.Min(1f, 2f * MathF.Max(0f, radius) / shorter);
                if (roundness <= 0f) Raylib.DrawRectangleRec(r, color);
                else Raylib.DrawRectangleRounded(r, roundness, 0, color);
                break;
            case ImageShape.Circle:
                var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                if (MathF.Abs(r.Width - r.Height) < 0.5f) Raylib.DrawCircleV(center, r.Width * 0.5f, color);
                else Raylib.DrawEllipse((int)MathF.Round(center.X), (int)MathF.Round(center.Y), r.Width * 0.5f, r.Height * 0.5f, color);
                break;
            default:
                Raylib.DrawRectangleRec(r, color);
                break;
        }
    }

    public static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    public static Rectangle Offset(Rectangle r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    public static Color ToRaylib(Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    // GL blend factors: colour blends as usual, alpha accumulates without being squared.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Starts painting layers into a texture cleared to zero alpha: alpha adds up as coverage instead of being
    /// squared by the usual blending, so soft edges keep their weight; end with <c>Raylib.EndBlendMode</c>.</summary>
    public static void BeginLayeredPainting()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
