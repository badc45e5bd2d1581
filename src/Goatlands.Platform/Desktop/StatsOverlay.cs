using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>The F3 overlay: frame rate, frame time, simulation and drawing time, draw calls, triangles and the 3D view's render scale, at the bottom centre of the window.</summary>
/// <remarks>
/// The bottom centre is the place the HUD leaves free: the minimap, the objective and the bars are along the top,
/// the stick and the action buttons in the lower corners, and the panel, three short lines, fits between them. It
/// is sized for 1280x720 and scaled with the window as the interface is, so it keeps its place among the HUD at any
/// size. The figures are means over the last half second, refreshed twice a second so they can be read; the text
/// is formatted into reused byte buffers.
/// </remarks>
internal sealed unsafe class StatsOverlay
{
    const double RefreshSeconds = 0.5;

    // At 1280x720.
    const float FontSize = 20, Pad = 8, LineGap = 4, Margin = 8;

    static readonly Raylib_cs.Color Panel = new(12, 18, 28, 190);
    static readonly Raylib_cs.Color Ink = new(235, 245, 255, 255);
    static readonly Raylib_cs.Color Good = new(120, 230, 120, 255);
    static readonly Raylib_cs.Color Slow = new(255, 196, 90, 255);

    readonly byte[] first = new byte[64];
    readonly byte[] second = new byte[64];
    readonly byte[] third = new byte[64];
    double shownFrameMs;
    double sinceRefresh = double.MaxValue;

    // The widest the text has been at this size, so the centred panel does not twitch as the figures change.
    int widest, widestAtSize;

    /// <summary>Whether the overlay is drawn; F3 switches it.</summary>
    public bool Visible { get; set; }

    public void Draw(FrameStats stats, double frameSeconds, float renderScale, int screenWidth, int screenHeight)
    {
        if (!Visible) return;
        sinceRefresh += frameSeconds;
        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0;
            var (frame, step, draw) = stats.Recent(Math.Max(1, (int)(RefreshSeconds * 1000 / Math.Max(stats.LastFrameMs, 1))));
            shownFrameMs = frame;
            int at = 0;
            Number(first, ref at, frame > 0 ? 1000 / frame : 0, "F0");
            Text(first, ref at, " fps   ");
            Number(first, ref at, frame, "F2");
            Text(first, ref at, " ms a frame");
            first[at] = 0;
            at = 0;
            Text(second, ref at, "sim ");
            Number(second, ref at, step, "F2");
            Text(second, ref at, " ms   draw ");
            Number(second, ref at, draw, "F2");
            Text(second, ref at, " ms");
            second[at] = 0;
            at = 0;
            Number(third, ref at, stats.LastDrawCalls, "F0");
            Text(third, ref at, " calls   ");
            Number(third, ref at, stats.LastTriangles, "F0");
            Text(third, ref at, " tris   3D at ");
            Number(third, ref at, renderScale, "F2");
            third[at] = 0;
        }

        // Scaled as the interface is: by the smaller of the two sides' ratios.
        float scale = MathF.Min(screenWidth / 1280f, screenHeight / 720f);
        int size = Math.Max(10, (int)MathF.Round(FontSize * scale));
        int pad = (int)MathF.Round(Pad * scale), gap = (int)MathF.Round(LineGap * scale);
        fixed (byte* a = first)
        fixed (byte* b = second)
        fixed (byte* c = third)
        {
            int text = Math.Max(Raylib.MeasureText((sbyte*)a, size), Math.Max(Raylib.MeasureText((sbyte*)b, size), Raylib.MeasureText((sbyte*)c, size)));
            if (widestAtSize != size) (widest, widestAtSize) = (0, size);
            widest = Math.Max(widest, text);
            int width = widest + pad * 2;
            int height = size * 3 + gap * 2 + pad * 2;
            int x = (screenWidth - width) / 2;
            int y = screenHeight - (int)MathF.Round(Margin * scale) - height;
            Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), 0.2f, 6, Panel);
            // Under 10 ms a frame (100 per second) is the target on the slowest machines.
            Raylib.DrawText((sbyte*)a, x + pad, y + pad, size, shownFrameMs <= 10 ? Good : Slow);
            Raylib.DrawText((sbyte*)b, x + pad, y + pad + size + gap, size, Ink);
            Raylib.DrawText((sbyte*)c, x + pad, y + pad + (size + gap) * 2, size, Ink);
        }
    }

    // Both leave room for the closing zero byte.
    static void Text(Span<byte> into, ref int at, string s) => at += Encoding.ASCII.GetBytes(s, into[at..^1]);

    static void Number(Span<byte> into, ref int at, double value, string format)
    {
        value.TryFormat(into[at..^1], out int written, format, CultureInfo.InvariantCulture);
        at += written;
    }
}
