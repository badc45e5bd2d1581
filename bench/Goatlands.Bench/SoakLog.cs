using Goatlands.Platform.Core;

namespace Goatlands.Bench;

/// <summary>A soak run's log: keeps each distinct error line once, with how often it came, and counts the rest.</summary>
sealed class SoakLog : ILogSink
{
    readonly Dictionary<string, int> errors = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Errors => errors;

    public int Warnings { get; private set; }

    public int Lines { get; private set; }

    public void Write(string line)
    {
        Lines++;
        if (line.StartsWith("error:", StringComparison.Ordinal)) errors[line] = errors.GetValueOrDefault(line) + 1;
        else if (line.StartsWith("warning:", StringComparison.Ordinal)) Warnings++;
    }
}
