namespace Goatlands.Platform.Core;

/// <summary>Appends log lines to a file, flushed line by line so a crash loses nothing already logged.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter? writer;

    /// <summary>Opens the file for appending; if it cannot be opened the sink stays silent (stderr still has the lines).</summary>
    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        if (writer == null) return;
        lock (writer) writer.WriteLine(line);
    }

    public void Dispose() => writer?.Dispose();
}
