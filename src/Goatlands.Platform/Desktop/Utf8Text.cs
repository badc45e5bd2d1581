using System.Text;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Draws short texts through raylib from stack buffers, so that per-frame labels allocate nothing.</summary>
internal static unsafe class Utf8Text
{
    /// <summary>Draws a whole number followed by a suffix, e.g. "42 m".</summary>
    public static void DrawNumber(int value, string suffix, int x, int y, int size, Raylib_cs.Color color, Raylib_cs.Color outline)
    {
        Span<byte> text = stackalloc byte[48];
        Format(value, suffix, text);
        fixed (byte* p = text)
        {
            int width = Raylib.MeasureText((sbyte*)p, size);
            int left = x - width / 2;
            // A dark outline keeps the label readable over sky and grass alike.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) Raylib.DrawText((sbyte*)p, left + dx * 2, y + dy * 2, size, outline);
            Raylib.DrawText((sbyte*)p, left, y, size, color);
        }
    }

    /// <summary>Writes the number, the suffix and a closing zero byte.</summary>
    static void Format(int value, string suffix, Span<byte> into)
    {
        value.TryFormat(into, out int written);
        written += Encoding.UTF8.GetBytes(suffix, into[written..^1]);
        into[written] = 0;
    }
}
