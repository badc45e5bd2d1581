using System.Runtime.InteropServices;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>What draws the window: the OpenGL renderer's name, and whether it is a software rasterizer (no graphics card in use).</summary>
internal static unsafe class GraphicsInfo
{
    const uint GlRenderer = 0x1F01;

    // Names OpenGL software renderers report (Mesa's llvmpipe and softpipe, Google's SwiftShader, Windows' GDI
    // fallback, Apple's software renderer).
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software", "gdi generic"];

    /// <summary>The renderer's name as OpenGL reports it, or "" when it cannot be asked; needs the window open.</summary>
    public static string RendererName()
    {
        var getString = FindGetString();
        if (getString == null) return "";
        byte* name = getString(GlRenderer);
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    public static bool IsSoftware(string rendererName)
    {
        foreach (var n in SoftwareNames)
            if (rendererName.Contains(n, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>glGetString: raylib's own loaded entry point, else the system's OpenGL library.</summary>
    static delegate* unmanaged<uint, byte*> FindGetString()
    {
        // raylib keeps the functions it loaded in exported pointers (glad_glGetString), the same the game draws with.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot))
        {
            var loaded = *(IntPtr*)slot;
            if (loaded != IntPtr.Zero) return (delegate* unmanaged<uint, byte*>)loaded;
        }
        foreach (var library in SystemLibraries())
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var function))
                return (delegate* unmanaged<uint, byte*>)function;
        return null;
    }

    static string[] SystemLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
