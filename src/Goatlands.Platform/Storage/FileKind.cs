using System.Runtime.InteropServices;

namespace Goatlands.Platform.Storage;

/// <summary>What a path names once symbolic links are followed: nothing, a regular file, a folder, or something else (a FIFO, a device, a socket).</summary>
/// <remarks>
/// Opening a FIFO for reading waits for a writer that may never come, so the kind must be known before a file is
/// opened. .NET does not tell FIFOs and devices from files, so on Unix this asks the runtime's own native layer,
/// whose <c>SystemNative_Stat</c> reports a portable file type in its second field on every Unix.
/// </remarks>
internal static partial class FileKind
{
    public const string Missing = "missing";
    public const string Regular = "a regular file";
    public const string Folder = "a folder";
    public const string Device = "a device";

    const int TypeMask = 0xF000;
    const int FifoType = 0x1000;
    const int CharacterDeviceType = 0x2000;
    const int FolderType = 0x4000;
    const int BlockDeviceType = 0x6000;
    const int RegularType = 0x8000;
    const int SocketType = 0xC000;

    /// <summary>One of <see cref="Missing"/>, <see cref="Regular"/>, <see cref="Folder"/>, or a short description of anything else.</summary>
    public static string Of(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            if (UnixType(path) is int type)
                return type switch
                {
                    0 => Missing,
                    RegularType => Regular,
                    FolderType => Folder,
                    FifoType => "a FIFO (named pipe)",
                    CharacterDeviceType or BlockDeviceType => Device,
                    SocketType => "a socket",
                    _ => "not a regular file",
                };
        }
        if (Directory.Exists(path)) return Folder;
        return File.Exists(path) ? Regular : Missing;
    }

    /// <summary>The file type bits of what the path names (links followed), 0 when there is nothing; null when it cannot be asked.</summary>
    static unsafe int? UnixType(string path)
    {
        // Larger than the runtime's status record has ever been; only its first two fields are read.
        byte* status = stackalloc byte[512];
        try
        {
            if (Stat(path, status) != 0) return 0;
            return *(int*)(status + sizeof(int)) & TypeMask;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* status);
}
