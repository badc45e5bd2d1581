using System.Runtime.InteropServices;

namespace Goatlands.Platform.Desktop;

/// <summary>
/// One connection to an X server through libX11, opened before raylib is asked for a window: raylib crashes the
/// process when its own connection or its OpenGL context fails, so the game finds out first whether they can work.
/// </summary>
/// <remarks>
/// libX11 is loaded at run time, so a machine without it is simply a machine without a display. While the
/// connection is open the server cannot reset (an X server resets when its last client leaves), so the window
/// raylib opens meanwhile meets the same server this check saw.
/// </remarks>
internal sealed unsafe class X11Display : IDisposable
{
    static readonly string[] X11Names = ["libX11.so.6", "libX11.so"];

    // raylib's windowing layer loads the first of these it finds for OpenGL on X11.
    static readonly string[] OpenGlNames = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    static nint library;
    static delegate* unmanaged<byte*, nint> openDisplay;
    static delegate* unmanaged<nint, int> closeDisplay;
    static delegate* unmanaged<nint, byte*, int*, int*, int*, int> queryExtension;
    static delegate* unmanaged<nint, int> defaultScreen;
    static delegate* unmanaged<nint, int, int> displayWidth;
    static delegate* unmanaged<nint, int, int> displayHeight;

    nint display;

    X11Display(nint display, int width, int height)
    {
        this.display = display;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The default screen's size in pixels.</summary>
    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>Connects to the X server named <paramref name="name"/>, or says in <paramref name="problem"/> why a window could not open there.</summary>
    public static X11Display? Open(string name, out string? problem)
    {
        if (!Load())
        {
            problem = "the X11 library (libX11) is not installed";
            return null;
        }
        nint display;
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes) display = openDisplay(p);
        if (display == 0)
        {
            problem = $"the X display '{Printable(name)}' does not answer";
            return null;
        }
        int major, firstEvent, firstError;
        var glx = "GLX\0"u8;
        bool hasGlx;
        fixed (byte* p = glx) hasGlx = queryExtension(display, p, &major, &firstEvent, &firstError) != 0;
        if (!hasGlx)
        {
            closeDisplay(display);
            problem = $"the X display '{Printable(name)}' offers no OpenGL (its GLX extension is missing)";
            return null;
        }
        if (!OpenGlInstalled())
        {
            closeDisplay(display);
            problem = "no OpenGL library (libGL) is installed";
            return null;
        }
        int screen = defaultScreen(display);
        problem = null;
        return new X11Display(display, displayWidth(display, screen), displayHeight(display, screen));
    }

    static bool Load()
    {
        if (library != 0) return true;
        foreach (var candidate in X11Names)
        {
            if (!NativeLibrary.TryLoad(candidate, out var handle)) continue;
            if (NativeLibrary.TryGetExport(handle, "XOpenDisplay", out var open)
                && NativeLibrary.TryGetExport(handle, "XCloseDisplay", out var close)
                && NativeLibrary.TryGetExport(handle, "XQueryExtension", out var query)
                && NativeLibrary.TryGetExport(handle, "XDefaultScreen", out var screen)
                && NativeLibrary.TryGetExport(handle, "XDisplayWidth", out var width)
                && NativeLibrary.TryGetExport(handle, "XDisplayHeight", out var height))
            {
                openDisplay = (delegate* unmanaged<byte*, nint>)open;
                closeDisplay = (delegate* unmanaged<nint, int>)close;
                queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query;
                defaultScreen = (delegate* unmanaged<nint, int>)screen;
                displayWidth = (delegate* unmanaged<nint, int, int>)width;
                displayHeight = (delegate* unmanaged<nint, int, int>)height;
                library = handle;
                return true;
            }
            NativeLibrary.Free(handle);
        }
        return false;
    }

    static bool OpenGlInstalled()
    {
        foreach (var candidate in OpenGlNames)
        {
            if (!NativeLibrary.TryLoad(candidate, out var handle)) continue;
            NativeLibrary.Free(handle);
            return true;
        }
        return false;
    }

    /// <summary>The name as it can be shown in one line: at most 60 characters, control characters escaped.</summary>
    static string Printable(string name) => Goatlands.Platform.Core.Printable.Quote(name, 60);

    public void Dispose()
    {
        if (display == 0) return;
        closeDisplay(display);
        display = 0;
    }
}
