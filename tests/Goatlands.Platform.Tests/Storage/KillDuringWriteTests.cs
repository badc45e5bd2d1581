using System.Diagnostics;
using System.Globalization;
using System.Text;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;
using Xunit.Abstractions;

namespace Goatlands.Platform.Tests.Storage;

public sealed class KillDuringWriteTests(ITestOutputHelper output)
{
    const int Writers = 6;
    const int KillsPerWriter = 36;

    // "single": one key a write; "batch": fifty keys and the counter a write, in one batch.
    [Theory]
    [InlineData("single")]
    [InlineData("batch")]
    public async Task Killing_the_writer_at_any_moment_leaves_a_whole_file_holding_every_acknowledged_value(string mode)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing; it is built by the StoreWriter project reference");
        int seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var clock = Stopwatch.StartNew();

        var results = await Task.WhenAll(Enumerable.Range(0, Writers)
            .Select(w => Task.Run(() => KillRepeatedly(writer, mode, new Random(seed + w)))));

        output.WriteLine($"{Writers * KillsPerWriter} kills in {clock.Elapsed.TotalSeconds:F1} s; " +
            $"{results.Sum(r => r.KillsAfterAWrite)} after at least one acknowledged write, " +
            $"{results.Sum(r => r.KillsWithWriteInFlight)} found the unacknowledged next value on disk; " +
            $"counters reached {string.Join(", ", results.Select(r => r.FinalCounter))}");
    }

    static (int KillsAfterAWrite, int KillsWithWriteInFlight, int FinalCounter) KillRepeatedly(string writer, string mode, Random random)
    {
        using var folder = new TempFolder();
        int onDisk = 0, afterAWrite = 0, inFlight = 0;
        for (int kill = 0; kill < KillsPerWriter; kill++)
        {
            var acknowledged = RunAndKill(writer, mode, folder.Root, random);
            int last = acknowledged.Count > 0 ? acknowledged[^1] : onDisk;
            if (acknowledged.Count > 0)
            {
                afterAWrite++;
                // The writer continues from what it loaded, so this also checks its own load after the last kill.
                Assert.Equal(onDisk + 1, acknowledged[0]);
            }

            var sink = new MemoryLogSink();
            var store = new JsonFilePreferenceStore(folder.Root, new Log(sink));
            int counter = store.GetInt("Counter");
            Assert.True(sink.Lines.Count == 0, $"kill {kill}: loading after the kill logged: {string.Join(" | ", sink.Lines)}");
            Assert.InRange(counter, last, last + 1);
            // A batch is on disk whole or not at all: every key holds the counter's value (none, before the first).
            if (mode == "batch")
                Assert.All(Enumerable.Range(0, 50), k => Assert.Equal(counter, store.GetInt($"Key{k:00}")));
            if (counter == last + 1) inFlight++;
            onDisk = counter;
        }
        return (afterAWrite, inFlight, onDisk);
    }

    /// <summary>Starts the writer, kills it after a random delay, and returns the values it acknowledged.</summary>
    static List<int> RunAndKill(string writer, string mode, string folder, Random random)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(mode);

        var acknowledged = new List<int>();
        var errors = new StringBuilder();
        using var firstAck = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (string.IsNullOrEmpty(e.Data)) return;
            lock (acknowledged) acknowledged.Add(int.Parse(e.Data, CultureInfo.InvariantCulture));
            firstAck.Set();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // Most kills land among the writes; the rest land anywhere from start-up through loading to the first writes.
        if (random.Next(4) != 0)
        {
            var patience = Stopwatch.StartNew();
            while (!firstAck.Wait(20))
            {
                if (child.HasExited || patience.Elapsed > TimeSpan.FromSeconds(30)) break;
            }
        }
        Thread.Sleep(random.Next(2, 81));

        bool exitedByItself = child.HasExited;
        if (!exitedByItself) child.Kill();
        child.WaitForExit(); // also waits for the end of both redirected streams
        Assert.False(exitedByItself, $"the writer stopped by itself (exit code {child.ExitCode}): {errors}");
        Assert.True(errors.Length == 0, $"the writer logged: {errors}");
        return acknowledged;
    }

    /// <summary>The dotnet host running these tests, so the writer uses the same runtime.</summary>
    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
