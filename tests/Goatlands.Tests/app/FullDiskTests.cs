/*
 * Starts the game as a separate process whose log file is a link to /dev/full, then checks that it
 * exits normally with a single warning. The link must be in place before the start, since the game
 * opens the log by its usual name in the data folder.
 */
using System.Diagnostics;
using Goatlands.app;

namespace Goatlands.Tests.app;

public sealed class FullDiskTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("goatlands-full-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_log_file_on_a_full_disk_is_one_warning_and_the_run_ends_normally()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/dev/full"), "needs /dev/full");
        // Every write to /dev/full fails with "no space left on device", as on a full disk.
        File.CreateSymbolicLink(Path.Combine(folder, "goatlands.log"), "/dev/full");

        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(GameRunner).Assembly.Location, "--headless", "--frames", "300", "--scene", "MainMenu", "--data-dir", folder })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Standard output is drained in the background; left unread, a full pipe would block the
        // game while the test waits on standard error.
        _ = game.StandardOutput.ReadToEndAsync();
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the run did not end");

        Assert.Equal(ExitCodes.Ok, game.ExitCode);
        // Lines without one of these prefixes are ignored; Assert.Single then fails on none as
        // well as on two.
        var warnings = errors.Split('\n').Where(l => l.StartsWith("warning:", StringComparison.Ordinal) || l.StartsWith("error:", StringComparison.Ordinal) || l.StartsWith("goatlands:", StringComparison.Ordinal));
        Assert.Contains("cannot write the log file", Assert.Single(warnings));
        Assert.DoesNotContain("   at ", errors);
    }
}
