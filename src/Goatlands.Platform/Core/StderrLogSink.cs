namespace Goatlands.Platform.Core;

/// <summary>Writes log lines to standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
