namespace Goatlands.Platform.Core;

/// <summary>The game's log: plain lines, fanned out to every attached sink.</summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = new();

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Writes one plain line, exactly as given.</summary>
    public void Write(string line)
    {
        foreach (var sink in sinks)
        {
            try { sink.Write(line); }
            catch (IOException) { /* a full disk must not stop the game; stderr still has the line */ }
        }
    }

    public void Warn(string message) => Write("warning: " + message);

    public void Error(string message) => Write("error: " + message);
}
