/*
 * Starts the game in a process of its own, waits for a sign that it is running, sends it a signal
 * and checks the exit code and the files it leaves. Start launches it, WaitFor polls for the sign
 * and Signal sends the signal through the kill program. The headless test signals the started
 * process directly, while the window test runs under a virtual screen and learns the game's
 * process number from a file. Skipped comes first in both, because Start depends on an env option
 * that it probes for.
 */
using System.Diagnostics;
using Goatlands.app;
using Goatlands.Tests.Window;

namespace Goatlands.Tests.app;

/// <summary>The game run as a process of its own and ended from outside, as a service manager or Ctrl+C ends it.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class StopSignalTests : IDisposable
{
    readonly GameRun run = new("signals");

    public void Dispose() => run.Dispose();

    static string GameDll => typeof(GameRunner).Assembly.Location;

    /// <summary>
    /// Gives the first match in PATH order, or null when no folder holds the program.
    /// </summary>
    static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    /// <summary>
    /// Starts the game through <c>env</c>, which gives SIGINT back its usual meaning: a test runner started in the
    /// background ignores it, and its children would too.
    /// </summary>
    static Process Start(IEnumerable<string> command, out Task<string> errors)
    {
        var start = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--default-signal=INT");
        foreach (var a in command) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        // Both streams are read in the background, so the game cannot block on a full pipe while
        // the test waits for files or for the exit.
        _ = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
        return process;
    }

    static void Signal(int pid, string name)
    {
        using var kill = Process.Start("kill", ["-s", name, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        // kill exits with 0 only if the signal could be sent, so a wrong process number fails here
        // and not as a timeout later.
        Assert.Equal(0, kill.ExitCode);
    }

    static void WaitFor(Func<bool> condition, Process game, string what)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!condition())
        {
            // Waiting also stops when the game has exited, so an early crash fails at once instead
            // of after a minute.
            Assert.True(!game.HasExited && DateTime.UtcNow < deadline, $"the game never got to {what}");
            Thread.Sleep(50);
        }
    }

    static void Skipped()
    {
        Skip.If(OperatingSystem.IsWindows(), "signals are a Unix thing");
        // Runs the harmless program true with the option Start needs; an env that does not know it
        // exits with an error, and the test is skipped.
        using var env = Process.Start("env", ["--default-signal=INT", "true"]);
        env.WaitForExit();
        Skip.If(env.ExitCode != 0, "this env cannot give a signal back its usual meaning");
    }

    [SkippableTheory]
    [InlineData("TERM", ExitCodes.Terminated)]
    [InlineData("INT", ExitCodes.Interrupted)]
    public void A_signal_ends_a_headless_run_after_its_frame_with_its_report_and_its_own_exit_code(string signal, int exit)
    {
        Skipped();
        // No --frames is given, so only the signal is expected to end the run.
        using var game = Start(["dotnet", GameDll, "--headless", "--scene", "MainMenu", "--pref", "TotalEarning=700", "--data-dir", run.Data, "--report", run.ReportFile], out var errors);
        try
        {
            // The --pref values are stored just before the first frame.
            WaitFor(() => File.Exists(Path.Combine(run.Data, "prefs.json")), game, "its first frame");
            // The prefs file appears just before the first frame, so this pause lets some frames
            // pass for the report to count.
            Thread.Sleep(300);
            // env replaces itself with dotnet and keeps its process number, so the signal reaches
            // the game itself.
            Signal(game.Id, signal);
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }

        Assert.Equal(exit, game.ExitCode);
        // Result waits until standard error is closed, so the whole text is there to search.
        Assert.Contains($"stopped by SIG{signal} after frame", errors.Result);
        var report = run.Report!;
        Assert.True((int)report["frames"]! > 0);
        Assert.Equal(700, (int)report["prefs"]!["ints"]!["TotalEarning"]!);
    }

    [SkippableFact]
    public void SIGTERM_ends_a_window_run_after_one_last_picture_with_its_screenshot_and_report()
    {
        Skipped();
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt package xvfb), so there is no virtual screen to open the window on");
        // All of these lie in the test's folder, which Dispose removes.
        string pidFile = Path.Combine(run.Folder, "pid"), stats = Path.Combine(run.Folder, "stats.txt"), shot = Path.Combine(run.Folder, "shot.png");
        // The shell says its number and then becomes the game, so the signal goes to the game and not to xvfb-run.
        using var game = Start([xvfb!, "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", $"echo $$ > '{pidFile}'; exec \"$@\"", "sh",
            "dotnet", GameDll, "--scene", "MainMenu", "--no-vsync", "--data-dir", run.Data, "--report", run.ReportFile, "--screenshot", shot, "--stats", stats], out var errors);
        try
        {
            // More than ten lines in the stats file show that the window is open and drawing
            // before the signal is sent.
            WaitFor(() => File.Exists(stats) && File.ReadAllLines(stats).Length > 10, game, "draw ten pictures");
            Signal(int.Parse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture), "TERM");
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop");
        }
        finally
        {
            // The started process is xvfb-run, with the virtual screen and the game as its
            // children, so the whole tree has to go.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        // The code comes back through xvfb-run, which passes on that of its command; the error
        // text is added to explain a mismatch.
        Assert.True(game.ExitCode == ExitCodes.Terminated, $"exit code {game.ExitCode}: {errors.Result}");
        var image = PngImage.Read(shot);
        // The width matches the virtual screen asked for above, 1280x720.
        Assert.Equal(1280, image.Width);
        Assert.True((int)run.Report!["frames"]! > 0);
    }
}
