using System.Text.Json.Nodes;
using Goatlands.app;

namespace Goatlands.Tests.app;

/// <summary>The game run as its command line runs it, in the test's own process, with a temporary folder for what the runs write.</summary>
public sealed class GameRun : IDisposable
{
    public GameRun(string name) => Folder = Directory.CreateTempSubdirectory($"goatlands-{name}-").FullName;

    public string Folder { get; }

    /// <summary>The data folder to give a run with <c>--data-dir</c>.</summary>
    public string Data => Path.Combine(Folder, "data");

    /// <summary>The file to give a run with <c>--report</c>.</summary>
    public string ReportFile => Path.Combine(Folder, "report.json");

    /// <summary>The report the last run wrote to <see cref="ReportFile"/>, or null when it wrote none.</summary>
    public JsonNode? Report => File.Exists(ReportFile) ? JsonNode.Parse(File.ReadAllText(ReportFile)) : null;

    /// <summary>The lines of the log in <see cref="Data"/>.</summary>
    public string[] Log => File.ReadAllLines(Path.Combine(Data, "goatlands.log"));

    /// <summary>The analytics events reported in <see cref="Data"/>, in order.</summary>
    public JsonNode[] Analytics => File.ReadAllLines(Path.Combine(Data, "analytics.jsonl")).Select(l => JsonNode.Parse(l)!).ToArray();

    /// <summary>Parses exactly these arguments and runs the game on them: the exit code, and what the run wrote on standard error.</summary>
    public static (int Code, string Errors) Start(params string[] args)
    {
        var errors = new StringWriter();
        var (options, code) = GameCommandLine.Parse(args, TextWriter.Null, errors);
        if (options != null) code = GameRunner.Run(options, errors);
        return (code, errors.ToString());
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
