using System.Diagnostics;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Tests.Storage;

namespace Goatlands.Platform.Tests.Desktop;

public sealed class FontQueryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A stand-in for fc-match that runs <paramref name="body"/> as a shell script.</summary>
    string FakeFcMatch(string name, string body)
    {
        string path = folder.PathOf(name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [SkippableFact]
    public void A_lookup_that_hangs_is_given_up_at_the_time_limit_and_one_that_answers_is_read()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in is a shell script");

        // Both stand-ins are written before either runs: a script run just after it was written can fail to start
        // ("text file busy") while another test's child process, forked in that moment, still holds it open.
        string hangs = FakeFcMatch("hangs", "sleep 60; echo /fonts/Late.ttf");
        string answers = FakeFcMatch("answers", "echo \"$1 $2 $3\" >&2; printf /fonts/Goat.ttf");

        var clock = Stopwatch.StartNew();
        var found = FontQuery.Match("DejaVu Sans:bold", out bool timedOut, hangs, TimeSpan.FromSeconds(0.5));
        Assert.Null(found);
        Assert.True(timedOut);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"the lookup took {clock.Elapsed.TotalSeconds:F1} s");

        found = FontQuery.Match("DejaVu Sans:bold", out timedOut, answers, TimeSpan.FromSeconds(20));
        Assert.Equal("/fonts/Goat.ttf", found);
        Assert.False(timedOut);
    }
}
