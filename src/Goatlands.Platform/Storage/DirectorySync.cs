using System.Runtime.InteropServices;

namespace Goatlands.Platform.Storage;

/// <summary>Flushes a folder's entries to disk, so that a file just renamed into it survives a power cut.</summary>
internal static partial class DirectorySync
{
    const int ReadOnly = 0;

    /// <summary>
    /// Best effort: on Unix a rename is only durable once the folder itself is fsynced, which .NET has no API for.
    /// Windows has no equivalent call for folders and is left alone. Failures are ignored: the data file itself
    /// is already flushed, and the rename is still atomic.
    /// </summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
