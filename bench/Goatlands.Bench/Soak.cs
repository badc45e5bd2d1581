/*
 * Turns the options into one job per scene and seed, and runs each job by starting this same
 * program again with the soak-run arguments. RunChild takes the child's last output line as its
 * JSON result, or builds a small result with a "failed" entry when there is none to use; Run and
 * Print tell the two apart by that key. Jobs run on several threads but share one result list, and
 * the totals are summed after the last has ended. The exit code is 0 when nothing was counted
 * against the runs, 1 when something was, and 2 for an unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Goatlands.contract;

namespace Goatlands.Bench;

/// <summary>
/// The soak: every level and the practice field played by seeded random input for minutes of game time, several
/// runs at once, each in a process of its own. Prints per run its frames, handler errors and the distinct error
/// lines, poses kept from going non-finite, falls out of the world and peak memory, then the totals.
/// </summary>
/// <remarks>
/// <c>soak [--minutes M] [--seeds N] [--levels 1-10|3,5] [--no-field] [--parallel P]</c>; defaults: 10 minutes,
/// 3 seeds, every level and the field, as many runs at once as seeds.
/// </remarks>
static class Soak
{
    /// <summary>
    /// Level is 0 for the practice field; it is still passed on, because soak-run is recognised
    /// only with its full five arguments.
    /// </summary>
    sealed record Job(string Scene, int Level, int Seed);

    public static int Run(string[] args)
    {
        double minutes = 10;
        int seeds = 3, parallel = 0;
        var levels = Enumerable.Range(1, 10).ToList();
        bool field = true;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on to the value, so the loop then steps past it: with
            // "--seeds 5" at index 0, i becomes 1 here and 2 on the next turn.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seeds": seeds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--parallel": parallel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--levels": levels = ParseLevels(Next()); break;
                case "--no-field": field = false; break;
                default:
                    Console.Error.WriteLine($"soak: unknown option '{args[i]}' (--minutes, --seeds, --levels, --no-field, --parallel)");
                    return 2;
            }
        }
        // Settled after all options are read, so --parallel and --seeds may come in either order.
        if (parallel <= 0) parallel = seeds;

        // The defaults give 10 levels x 3 seeds, plus 3 runs of the field: 33 jobs.
        var jobs = new List<Job>();
        foreach (int level in levels)
            for (int seed = 1; seed <= seeds; seed++) jobs.Add(new Job(SceneNames.GamePlay, level, seed));
        if (field)
            for (int seed = 1; seed <= seeds; seed++) jobs.Add(new Job(SceneNames.Field, 0, seed));

        Console.WriteLine($"soak: {jobs.Count} runs of {minutes} minutes of game time, {parallel} at once");
        var clock = Stopwatch.StartNew();
        var results = new List<JsonElement>();
        var gate = new object();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, job =>
        {
            var result = RunChild(job, minutes);
            // The list is not made for several writers, and a run may print several lines that
            // must stay together. The child itself runs outside the lock, or the runs would go one
            // at a time.
            lock (gate)
            {
                results.Add(result);
                Print(result);
            }
        });

        // A run that failed has none of these figures and adds 0 here; it counts through "failed"
        // instead.
        int Sum(string name) => results.Sum(r => r.TryGetProperty(name, out var v) ? v.GetInt32() : 0);
        long frames = results.Sum(r => r.TryGetProperty("frames", out var v) ? v.GetInt64() : 0);
        double peak = results.Max(r => r.TryGetProperty("peakMB", out var v) ? v.GetDouble() : 0);
        int failed = results.Count(r => r.TryGetProperty("failed", out _));
        Console.WriteLine($"soak: total {frames:N0} frames in {clock.Elapsed.TotalMinutes:F1} min; {Sum("handlerErrors")} handler errors, " +
                          $"{Sum("nonFinitePoses")} non-finite poses, {Sum("falls")} falls out of the world, {failed} runs that did not finish, peak memory {peak:F0} MB");
        return Sum("handlerErrors") + Sum("nonFinitePoses") + Sum("falls") + failed == 0 ? 0 : 1;
    }

    static List<int> ParseLevels(string text)
    {
        // "3-5" becomes Range(3, 3), which is 3, 4 and 5, both ends included; "3,5" is those two
        // levels only, and "7" is a list of one.
        var dash = text.Split('-');
        if (dash.Length == 2) return Enumerable.Range(int.Parse(dash[0], CultureInfo.InvariantCulture), int.Parse(dash[1], CultureInfo.InvariantCulture) - int.Parse(dash[0], CultureInfo.InvariantCulture) + 1).ToList();
        return text.Split(',').Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToList();
    }

    static JsonElement RunChild(Job job, double minutes)
    {
        // The same program, told to make one run: started through the host when it runs as a dll.
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Soak).Assembly.Location);
        // The order must match what soak-run reads: scene, level, seed, minutes. Numbers are
        // written in the invariant culture because the child parses them so; 0.5 must not become
        // "0,5".
        foreach (var a in new[] { "soak-run", job.Scene, job.Level.ToString(CultureInfo.InvariantCulture), job.Seed.ToString(CultureInfo.InvariantCulture), minutes.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Error output is drained while standard output is read below. Read one after the other, a
        // child that filled the error pipe would block, and this thread would wait for it for
        // ever.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Only the last non-empty line counts, so anything printed before the result is passed
        // over.
        string last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        // Clone frees the element from its document's lifetime, since the result is kept until the
        // totals.
        if (process.ExitCode == 0 && last.StartsWith('{')) return JsonDocument.Parse(last).RootElement.Clone();
        // Named as the child names its scene, "level 3" for instance, so failed and finished runs
        // print alike.
        string scene = job.Scene == SceneNames.GamePlay ? $"level {job.Level}" : job.Scene;
        string why = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        return JsonSerializer.SerializeToElement(new Dictionary<string, object>
        {
            ["scene"] = scene,
            ["seed"] = job.Seed,
            ["failed"] = $"exit {process.ExitCode}: {why}",
        });
    }

    static void Print(JsonElement r)
    {
        string scene = r.GetProperty("scene").GetString()!;
        int seed = r.GetProperty("seed").GetInt32();
        // Must come before the figures: a failed result holds only scene, seed and this reason,
        // and GetProperty throws on a missing name.
        if (r.TryGetProperty("failed", out var failed))
        {
            Console.WriteLine($"  {scene,-9} seed {seed}: did not finish ({failed.GetString()})");
            return;
        }
        Console.WriteLine($"  {scene,-9} seed {seed}: {r.GetProperty("frames").GetInt32(),9:N0} frames, {r.GetProperty("gameMinutes").GetDouble(),5:F1} game min, " +
                          $"{r.GetProperty("handlerErrors").GetInt32()} handler errors, {r.GetProperty("nonFinitePoses").GetInt32()} non-finite poses, " +
                          $"{r.GetProperty("falls").GetInt32()} falls, {r.GetProperty("sceneLoads").GetInt32()} scene loads, " +
                          $"peak {r.GetProperty("peakMB").GetDouble():F0} MB, {r.GetProperty("seconds").GetDouble():F0} s");
        // Each line already starts with how often it came, as in "3 x error: ...".
        foreach (var line in r.GetProperty("errorLines").EnumerateArray()) Console.WriteLine($"      {line.GetString()}");
    }
}
