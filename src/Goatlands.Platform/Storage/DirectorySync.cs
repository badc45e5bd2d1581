using System.Runtime.InteropServices;

namespace Goatlands.Platform.Storage;

/// <summary>Flushes a folder's entries to disk, so that a file just renamed into it survives a power cut.</summary>
/// <remarks>
/// On Unix a rename is only durable once the folder itself is fsynced, which .NET has no API for. Windows has no
/// equivalent call for folders and is left alone. A folder that cannot be opened for reading (one that only lets
/// files be made in it) cannot be flushed and is left as it is, as is a file system that cannot flush folders at
/// all (fsync says EINVAL or EBADF there): the rename is atomic either way. Any other failure of fsync means the
/// disk may not hold what was written, and is an <see cref="IOException"/>.
/// </remarks>
internal static partial class DirectorySync
{
    const int ReadOnly = 0;

    // The same numbers on Linux and macOS.
    const int BadFileNumber = 9;
    const int InvalidArgument = 22;

    /// <summary>Flushes <paramref name="folder"/>'s entries; throws <see cref="IOException"/> when the disk refused.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd;
        try
        {
            fd = Open(folder, ReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (fd < 0) return;
        try
        {
            if (Fsync(fd) == 0) return;
            int error = Marshal.GetLastPInvokeError();
            if (error is BadFileNumber or InvalidArgument) return;
            throw new IOException($"the folder {folder} could not be flushed to disk: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        finally
        {
            Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
