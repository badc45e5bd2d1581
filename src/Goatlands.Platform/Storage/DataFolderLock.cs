namespace Goatlands.Platform.Storage;

/// <summary>
/// Holds a data folder for one running copy of the game, so that two copies never keep their own coins and
/// overwrite each other's.
/// </summary>
/// <remarks>
/// The hold is an exclusive, advisory lock on <c>goatlands.lock</c> in the folder (<c>flock</c> on Unix, a
/// sharing lock on Windows). The operating system lets go of it when the process ends in any way, so a crash
/// or a kill leaves nothing stale behind; the file itself stays, empty, and means nothing on its own.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "goatlands.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder (which must exist), or says in <paramref name="problem"/> why not; <paramref name="inUse"/>
    /// tells another copy holding it apart from a lock file that cannot be made at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem, out bool inUse)
    {
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            inUse = false;
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
        {
            // The file is there and could not be opened exclusively: someone holds it.
            inUse = true;
            problem = $"the data folder {Path.GetFullPath(folder)} is in use by another copy of the game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            inUse = false;
            problem = $"cannot lock the data folder {Path.GetFullPath(folder)}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
