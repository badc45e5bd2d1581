/*
 * Checks the hold a running game has on its data folder, using a child process as the first copy
 * and RunHere for later ones in the test's process. The first copy gets no frame limit, so it
 * keeps the folder until it is killed. A last run on the same folder must then succeed.
 */
using System.Diagnostics;
using Goatlands.app;

namespace Goatlands.Tests.app;

public sealed class TwoCopiesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("goatlands-copies-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static (int Code, string Errors) RunHere(string dataFolder) => GameRun.Start("--headless", "--frames", "2", "--data-dir", dataFolder);

    [Fact]
    public void A_second_copy_on_a_held_data_folder_says_so_and_a_killed_copy_leaves_no_lock_behind()
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(GameRunner).Assembly.Location, "--headless", "--data-dir", folder }) start.ArgumentList.Add(a);
        using var first = Process.Start(start)!;
        // The output is read and dropped so that a full pipe cannot stall the child.
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        try
        {
            // The log is opened once the folder is held.
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (!File.Exists(Path.Combine(folder, "goatlands.log")))
            {
                // A child that has already exited fails the test at once instead of using up the
                // minute.
                Assert.True(DateTime.UtcNow < deadline && !first.HasExited, "the first copy never took the data folder");
                Thread.Sleep(50);
            }

            var (code, errors) = RunHere(folder);
            Assert.Equal(ExitCodes.DataFolderInUse, code);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(folder, line);
            Assert.Contains("--data-dir", line);
        }
        finally
        {
            first.Kill();
            // Kill does not wait for the process to end, so this makes sure it is gone before the
            // folder is used again and deleted.
            first.WaitForExit();
        }

        Assert.Equal(ExitCodes.Ok, RunHere(folder).Code);
    }
}
