using System.Runtime.InteropServices;

namespace Goatlands.Platform.Desktop;

/// <summary>Keeps the Linux sound library's own error lines off standard error while the sound device is probed.</summary>
/// <remarks>
/// Without a sound card, ALSA writes some thirty "ALSA lib ..." lines to standard error as raylib looks for a device,
/// before the game's own one line says it runs silent. ALSA sends every such line through one handler that can be
/// replaced; for the probe it is one that drops them, and then ALSA's own again, so that a later fault of a device
/// in use is still heard of. raylib loads ALSA by name at run time, so loading it by the same name here reaches the
/// same library. Where there is no ALSA, the probe just runs.
/// </remarks>
internal static unsafe class AlsaErrors
{
    /// <summary>Runs <paramref name="probe"/> with ALSA's error lines dropped.</summary>
    public static void WhileSilenced(Action probe)
    {
        var setHandler = SetHandler();
        if (setHandler != null) setHandler((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Drop);
        try
        {
            probe();
        }
        finally
        {
            // No handler: ALSA's own, which writes to standard error.
            if (setHandler != null) setHandler(0);
        }
    }

    /// <summary>ALSA's snd_lib_error_set_handler, or null without ALSA.</summary>
    static delegate* unmanaged<nint, int> SetHandler()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)
            ? (delegate* unmanaged<nint, int>)export
            : null;
    }

    // ALSA calls it as (file, line, function, error, format, ...); the arguments after the format are not looked at.
    [UnmanagedCallersOnly]
    static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
