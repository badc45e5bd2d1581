using System.Runtime.InteropServices;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Raylib_cs;

namespace Goatlands.Bench;

/// <summary>A stand-in user interface for the render benchmark: 40 rounded buttons with a label each, like a busy menu.</summary>
/// <remarks>The labels are encoded once into native memory so the layer itself allocates nothing per frame.</remarks>
public sealed unsafe class BenchUiLayer : IScreenLayer, IDisposable
{
    public const int Elements = 40;
    readonly sbyte*[] labels = new sbyte*[Elements];

    public BenchUiLayer()
    {
        for (int i = 0; i < Elements; i++)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes($"Button {i + 1}\0");
            labels[i] = (sbyte*)NativeMemory.Alloc((nuint)bytes.Length);
            Marshal.Copy(bytes, 0, (nint)labels[i], bytes.Length);
        }
    }

    public void Draw(World world, int width, int height) => DrawElements(labels);

    /// <summary>The same 40 elements, for the bare raylib loop too.</summary>
    public static void DrawElements(sbyte*[] text)
    {
        for (int i = 0; i < Elements; i++)
        {
            int column = i % 8, row = i / 8;
            var rect = new Rectangle(20 + column * 155, 430 + row * 55, 140, 44);
            Raylib.DrawRectangleRounded(rect with { X = rect.X + 3, Y = rect.Y + 4 }, 0.4f, 6, new Color(0, 0, 0, 90));
            Raylib.DrawRectangleRounded(rect, 0.4f, 6, new Color(245, 197, 66, 255));
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.4f, 6, 3f, new Color(150, 100, 20, 255));
            Raylib.DrawText(text[i], (int)rect.X + 18, (int)rect.Y + 12, 20, Color.White);
        }
    }

    public sbyte*[] Labels => labels;

    public void Dispose()
    {
        for (int i = 0; i < Elements; i++) NativeMemory.Free(labels[i]);
    }
}
