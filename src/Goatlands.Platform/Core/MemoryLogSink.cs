namespace Goatlands.Platform.Core;

/// <summary>Keeps log lines in memory, for tests and reports.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lock (lines) lines.Add(line);
    }
}
