using System.Diagnostics;
using System.Globalization;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Rendering;

namespace Goatlands.Bench;

/// <summary>Every scene of the game in its window, measured through <c>--stats</c>, against the fill floor measured in the same run.</summary>
/// <remarks>
/// Needs a display: run the benchmarks under xvfb-run. Every scene runs in a game process of its own at 1280 x 720
/// without vsync, at the game's own render scale, right after the fill floor is measured, so that the two see the
/// same machine load; ratios are taken pair by pair and the figures are medians over the rounds. Frames counts the
/// game's 1/60 s frames, pictures the frames drawn. The loads are played through along a new player's first road
/// (the splash, the menus, level 1 with its intro skipped, won, and back to the menu), and its longest picture after
/// the window's first few is reported.
/// </remarks>
public static class WindowBench
{
    const int Width = 1280, Height = 720, Rounds = 3, FloorFrames = 300;

    /// <summary>The render scale every case draws at unless it names its own: the one the game picks in software.</summary>
    static readonly string SoftwareScale = RenderSettings.SoftwareScale.ToString(CultureInfo.InvariantCulture);

    /// <summary>One run of the game: its arguments, an input script, how many game frames, how many pictures to leave out at the start.</summary>
    sealed record Case(string Name, string[] Args, string? Script, int Frames, int Skip, bool Load = false);

    static IEnumerable<Case> Cases()
    {
        yield return new Case("boot splash", ["--scene", "Boot"], null, 150, 30);
        yield return new Case("main menu", ["--scene", "MainMenu"], null, 300, 60);
        yield return new Case("main menu, render scale 1", ["--scene", "MainMenu", "--render-scale", "1"], null, 300, 60);
        yield return new Case("practice field", ["--scene", "Field"], null, 300, 60);
        for (int level = 1; level <= 10; level++)
            yield return new Case($"level {level} intro", Level(level), null, 300, 60);
        foreach (int level in new[] { 1, 4, 7, 10 })
            yield return new Case($"level {level} at play", Level(level), "0.3 press skipButton\n", 420, 150);
        yield return new Case("loads along the first road (splash, menus, level 1, results, menu)", [], File.ReadAllText(RoadScript()), 2700, 20, Load: true);
    }

    /// <summary>The scripted first road kept with the tests, found from the benchmark's own folder up.</summary>
    static string RoadScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "Goatlands.Tests", "frontend", "scripts", "road-mouse.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/Goatlands.Tests/frontend/scripts/road-mouse.txt was not found above the benchmark's folder");
    }

    static string[] Level(int level) => ["--scene", "GamePlay", "--pref", "StoryMode=1", "--pref", $"Level={level}"];

    public static void Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.WriteLine($"window: skipped: {problem}");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("goatlands-window-bench-");
        try
        {
            Measure(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static void Measure(string folder)
    {
        var cases = Cases().ToArray();
        var floors = new List<double>();
        var medians = new double[cases.Length, Rounds];
        var worst = new double[cases.Length, Rounds];
        var ratios = new double[cases.Length, Rounds];
        string loadBefore = LoadAverage();
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < cases.Length; i++)
            {
                double floor = Stats.Percentile(FillFloor.Measure(Width, Height, FloorFrames), 50);
                floors.Add(floor);
                var pictures = RunGame(cases[i], folder);
                var steady = pictures[Math.Min(cases[i].Skip, pictures.Length - 1)..];
                medians[i, round] = Stats.Percentile(steady, 50);
                worst[i, round] = steady.Max();
                ratios[i, round] = medians[i, round] / floor;
            }
        }

        Console.WriteLine($"window: {Width}x{Height}, vsync off, {Rounds} rounds of the fill floor and a scene in turn, each scene in its own game process; " +
                          $"load average {loadBefore} before, {LoadAverage()} after");
        Console.WriteLine($"window: fill floor (clear, one full-screen quad, trivial shader): median {Stats.Percentile([.. floors], 50):F2} ms " +
                          $"(from {floors.Min():F2} to {floors.Max():F2})");
        for (int i = 0; i < cases.Length; i++)
        {
            var c = cases[i];
            double median = Median(medians, i), ratio = Median(ratios, i);
            if (c.Load)
                Console.WriteLine($"window: {c.Name}: longest picture {Median(worst, i):F1} ms (median of rounds; rounds up to {Max(worst, i):F1} ms; goal 50 at most)");
            else
                Console.WriteLine($"window: {c.Name}: median {median:F2} ms ({1000 / median:F0} fps), {ratio:F2}x the floor " +
                                  $"(rounds {Min(ratios, i):F2} to {Max(ratios, i):F2}), longest picture {Median(worst, i):F1} ms");
        }
    }

    /// <summary>Runs the game once with <c>--stats</c> and returns each picture's length in milliseconds.</summary>
    static double[] RunGame(Case c, string folder)
    {
        string stats = Path.Combine(folder, "frames.stats");
        var start = new ProcessStartInfo(GameProgram()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in c.Args) start.ArgumentList.Add(a);
        // A fixed render scale and no frame cap, so that every machine measures the same drawing, whatever the
        // game would pick for its graphics or the player has stored.
        if (!c.Args.Contains("--render-scale"))
        {
            start.ArgumentList.Add("--render-scale");
            start.ArgumentList.Add(SoftwareScale);
        }
        foreach (var a in new[] { "--frames", c.Frames.ToString(CultureInfo.InvariantCulture), "--no-vsync", "--fps", "0", "--size", $"{Width}x{Height}", "--stats", stats, "--data-dir", Path.Combine(folder, "data") })
            start.ArgumentList.Add(a);
        if (c.Script != null)
        {
            string script = Path.Combine(folder, "input.txt");
            File.WriteAllText(script, c.Script);
            start.ArgumentList.Add("--input");
            start.ArgumentList.Add(script);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish '{c.Name}' in 3 minutes");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"the game ended '{c.Name}' with {process.ExitCode}:\n{output.Result}{errors.Result}");
        var lines = File.ReadAllLines(stats);
        Directory.Delete(Path.Combine(folder, "data"), recursive: true);
        return lines.Skip(1).Select(l => double.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The game's executable beside the benchmark's own files.</summary>
    static string GameProgram()
    {
        var name = OperatingSystem.IsWindows() ? "goatlands.exe" : "goatlands";
        return Path.Combine(AppContext.BaseDirectory, name);
    }

    static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    static double Median(double[,] values, int row) => Stats.Percentile(Row(values, row), 50);
    static double Min(double[,] values, int row) => Row(values, row).Min();
    static double Max(double[,] values, int row) => Row(values, row).Max();
    static double[] Row(double[,] values, int row) => Enumerable.Range(0, values.GetLength(1)).Select(r => values[row, r]).ToArray();
}
