using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Goatlands.Platform.Storage;

/// <summary>Asks an open file whether it takes writes, by writing nothing to it.</summary>
/// <remarks>
/// On Unix a write of no bytes still goes to the file's own driver: a regular file or <c>/dev/null</c> takes it and
/// stays as it is, while a file of the kernel's that cannot be written (<c>/proc/version</c>) or the full device
/// (<c>/dev/full</c>) refuses it with the error a real write would meet. .NET skips writes of nothing, so this calls
/// the system's <c>write</c> itself.
/// </remarks>
internal static partial class EmptyWrite
{
    /// <summary>Null when the file took the write (or cannot be asked), else why it refused.</summary>
    public static string? Problem(SafeFileHandle file)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            return Write(file, 0, 0) >= 0 ? null : Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(SafeFileHandle file, nint buffer, nuint count);
}
