namespace Goatlands.Platform.Storage;

/// <summary>
/// Finds out, before a run starts, whether a file or folder it will write can be written, so that a bad path is
/// one clear line at the start rather than a failure after the whole run. Nothing is created or changed.
/// </summary>
public static class WritablePath
{
    /// <summary>Null when <paramref name="path"/> can be written as a file (missing folders on the way can be made); otherwise why not.</summary>
    /// <remarks>
    /// An existing file or device is opened for writing, without truncating it, and written nothing, which a file
    /// that cannot be written (a read-only file of the system's, <c>/dev/full</c>) refuses (see <see cref="EmptyWrite"/>).
    /// A FIFO or a socket is accepted as it is: opening one could wait for a reader, and whether writing it works
    /// is only known when it is written.
    /// </remarks>
    public static string? FileProblem(string path)
    {
        if (FullPath(path, out var full) is { } bad) return bad;
        if (path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar)) return "it names a folder, not a file";
        string kind = FileKind.Of(full);
        if (kind == FileKind.Folder) return "it is a folder";
        if (kind == FileKind.Missing) return CreatableIn(Path.GetDirectoryName(full)!);
        if (kind != FileKind.Regular && kind != FileKind.Device) return null;
        try
        {
            // Opened for writing without truncating: the file stays as it is until the run writes it.
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return EmptyWrite.Problem(stream.SafeFileHandle) is { } refused ? $"it cannot be written ({refused})" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({e.Message})";
        }
    }

    /// <summary>Null when <paramref name="path"/> is a folder that files can be made in, or one that can be made; otherwise why not.</summary>
    public static string? FolderProblem(string path)
    {
        if (FullPath(path, out var full) is { } bad) return bad;
        return CreatableIn(full);
    }

    static string? FullPath(string path, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path)) return "no name was given";
        try
        {
            full = Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"it is not a usable path ({e.Message})";
        }
    }

    /// <summary>Whether files can be made in <paramref name="folder"/>, or, where it does not exist yet, in the nearest folder above it that does.</summary>
    static string? CreatableIn(string folder)
    {
        string existing = folder;
        while (true)
        {
            string kind = FileKind.Of(existing);
            if (kind == FileKind.Folder) break;
            if (kind != FileKind.Missing) return $"{existing} is {kind}, not a folder";
            var parent = Path.GetDirectoryName(existing);
            if (parent == null) return $"{existing} does not exist";
            existing = parent;
        }
        string probe = Path.Combine(existing, $".goatlands-write-check-{Environment.ProcessId}");
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing can be written in {existing} ({e.Message})";
        }
    }
}
