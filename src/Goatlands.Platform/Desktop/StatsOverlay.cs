using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>The F3 overlay: frame rate, frame time, the 3D view's render scale, simulation and drawing time, draw calls and triangles, in the window's corner.</summary>
/// <remarks>The figures are means over the last half second, refreshed twice a second so they can be read; the text is formatted into reused byte buffers.</remarks>
internal sealed unsafe class StatsOverlay
{
    const double RefreshSeconds = 0.5;
    const int FontSize = 20, Pad = 8, LineGap = 4;

    static readonly Raylib_cs.Color Panel = new(12, 18, 28, 190);
    static readonly Raylib_cs.Color Ink = new(235, 245, 255, 255);
    static readonly Raylib_cs.Color Good = new(120, 230, 120, 255);
    static readonly Raylib_cs.Color Slow = new(255, 196, 90, 255);

    readonly byte[] first = new byte[96];
    readonly byte[] second = new byte[96];
    double shownFrameMs;
    double sinceRefresh = double.MaxValue;

    /// <summary>Whether the overlay is drawn; F3 switches it.</summary>
    public bool Visible { get; set; }

    public void Draw(FrameStats stats, double frameSeconds, float renderScale)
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
            Text(first, ref at, " ms a frame   3D view at ");
            Number(first, ref at, renderScale, "F2");
            first[at] = 0;
            at = 0;
            Text(second, ref at, "sim ");
            Number(second, ref at, step, "F2");
            Text(second, ref at, " ms   draw ");
            Number(second, ref at, draw, "F2");
            Text(second, ref at, " ms   ");
            Number(second, ref at, stats.LastDrawCalls, "F0");
            Text(second, ref at, " calls   ");
            Number(second, ref at, stats.LastTriangles, "F0");
            Text(second, ref at, " tris");
            second[at] = 0;
        }

        fixed (byte* a = first)
        fixed (byte* b = second)
        {
            int width = Math.Max(Raylib.MeasureText((sbyte*)a, FontSize), Raylib.MeasureText((sbyte*)b, FontSize)) + Pad * 2;
            int height = FontSize * 2 + LineGap + Pad * 2;
            Raylib.DrawRectangleRounded(new Rectangle(Pad, Pad, width, height), 0.2f, 6, Panel);
            // Under 10 ms a frame (100 per second) is the target on the slowest machines.
            Raylib.DrawText((sbyte*)a, Pad * 2, Pad * 2, FontSize, shownFrameMs <= 10 ? Good : Slow);
            Raylib.DrawText((sbyte*)b, Pad * 2, Pad * 2 + FontSize + LineGap, FontSize, Ink);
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
