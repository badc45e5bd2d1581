using System.Numerics;
using Raylib_cs;
using UiColor = Goatlands.Platform.Rendering.Color;

namespace Goatlands.Platform.Desktop;

/// <summary>Paints the window's icon into an image once the window is open and hands it to the window system.</summary>
internal static class WindowIcon
{
    /// <summary>Side of the painted icon in pixels; window systems scale it for the title bar and the task switcher.</summary>
    const int Side = 128;

    public static void Apply(WindowIconStyle style)
    {
        var target = Raylib.LoadRenderTexture(Side, Side);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        var tile = new Rectangle(4f, 4f, Side - 8f, Side - 8f);
        Painter.Shape(UI.ImageShape.RoundedRectangle, tile, 28f, Painter.ToRaylib(style.Background.Scaled(0.6f)));
        Painter.Shape(UI.ImageShape.RoundedRectangle, Painter.Grow(tile, -6f), 23f, Painter.ToRaylib(style.Background));
        var main = style.Color;
        IconPainter.Paint(style.Icon, new Vector2(18f, 16f), Side - 36f, Painter.ToRaylib(main), Painter.ToRaylib(main.Scaled(0.45f)),
            Painter.ToRaylib(UiColor.Lerp(main, style.Background, 0.35f)));
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render targets come back upside down.
        Raylib.ImageFlipVertical(ref image);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
    }
}
