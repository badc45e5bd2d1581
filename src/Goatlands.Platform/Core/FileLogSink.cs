using System.Text;

namespace Goatlands.Platform.Core;

/// <summary>Appends log lines to a file, each written through at once so a crash loses nothing already logged.</summary>
/// <remarks>
/// Nothing is held back in a buffer, so closing the file has nothing left to write and cannot fail. A write that
/// fails (a full disk, a file that cannot take more) is said once on standard error, and the file is then left alone
/// for the rest of the run: the log goes on on standard error. No member throws.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly object gate = new();
    readonly string path;
    FileStream? file;

    /// <summary>Opens the file for appending; if it cannot be opened the sink stays silent (stderr still has the lines).</summary>
    public FileLogSink(string path)
    {
        this.path = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            if (file == null) return;
            try
            {
                file.Write(Encoding.UTF8.GetBytes(line + Environment.NewLine));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                Console.Error.WriteLine($"warning: cannot write the log file ({e.Message}); the log goes on on standard error only");
            }
        }
    }

    public void Dispose()
    {
        lock (gate) Close();
    }

    void Close()
    {
        try { file?.Dispose(); }
        catch (IOException) { /* nothing was held back; the file is closed either way */ }
        file = null;
    }
}
