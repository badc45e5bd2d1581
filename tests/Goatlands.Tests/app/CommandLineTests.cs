/*
 * Runs the game's command line in the test's own process and checks the exit code, standard error,
 * report, log and stored prefs it leaves. Tests that expect a normal run go through Run, which
 * adds a data folder and a report file inside a temporary folder. Tests of broken paths go through
 * RunExactly, which adds nothing, so a case can name its own folder or report. Expand turns the
 * placeholders of those cases into real paths, both in the arguments and in the message expected
 * back. The temporary folder is shared by the runs of one test and removed after it.
 */
using System.Text.Json.Nodes;

namespace Goatlands.Tests.app;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with an empty folder and
    /// no report or prefs from another.
    /// </summary>
    readonly GameRun run = new("cli");

    public void Dispose() => run.Dispose();

    (int Code, string Errors, JsonNode? Report) Run(params string[] args)
    {
        // These options go after the test's own, which keeps what the run writes inside the
        // temporary folder.
        var (code, errors) = GameRun.Start([.. args, "--data-dir", run.Data, "--report", run.ReportFile]);
        return (code, errors, run.Report);
    }

    [Fact]
    public void The_boot_splash_hands_over_to_the_main_menu_after_three_seconds()
    {
        // Frames are a sixtieth of a second long, so 179 of them make 2.98 s, the last frame count
        // short of the three seconds at which the splash ends.
        var (code, _, report) = Run("--headless", "--frames", "179");
        Assert.Equal(0, code);
        Assert.Equal("Boot", (string?)report!["scene"]);

        (code, _, report) = Run("--headless", "--frames", "600");
        Assert.Equal(0, code);
        Assert.Equal("MainMenu", (string?)report!["scene"]);
        Assert.Equal(600, (int)report["frames"]!);
        // 600 frames / 60 = 10.0 s of game time, compared to three decimals because the time is a
        // floating-point number.
        Assert.Equal(10.0, (double)report["gameTime"]!, 3);
        Assert.Equal(0, (int)report["errors"]!);
    }

    [Fact]
    public void Prefs_given_on_the_command_line_are_stored_as_integers_or_texts_and_reported()
    {
        // One value of each sort: 3 and -2 read as whole numbers and are looked up under "ints",
        // while LevelComplete does not and is looked up under "texts".
        var (code, _, report) = Run("--headless", "--frames", "1", "--pref", "Level=3", "--pref", "GameOver=LevelComplete", "--pref", "Sign=-2");
        Assert.Equal(0, code);
        Assert.Equal(3, (int)report!["prefs"]!["ints"]!["Level"]!);
        Assert.Equal(-2, (int)report["prefs"]!["ints"]!["Sign"]!);
        Assert.Equal("LevelComplete", (string?)report["prefs"]!["texts"]!["GameOver"]);
        Assert.True(File.Exists(Path.Combine(run.Data, "prefs.json")));
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-1")]
    [InlineData("--pref", "NoEquals")]
    [InlineData("--size", "big")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "Atlantis")]
    [InlineData("--render-scale", "2")]
    [InlineData("--render-scale", "0.1")]
    [InlineData("--render-scale", "half")]
    [InlineData("--autoplay", "--input", "script.txt")]
    [InlineData("--autoplay", "--record", "played.txt")]
    [InlineData("--autoplay", "champion")]
    [InlineData("--autoplay", "newcomer", "--seed", "soon")]
    [InlineData("--seed", "2")]
    public void Bad_arguments_give_a_clear_message_and_exit_code_2(params string[] args)
    {
        // Adding --headless keeps a case from opening a window if its bad argument were ever
        // accepted.
        var (code, errors, report) = Run(args.Append("--headless").ToArray());
        Assert.Equal(2, code);
        Assert.StartsWith("goatlands: ", errors);
        // The folder is new for this case, so a report here could only come from a game that ran
        // in spite of the bad argument.
        Assert.Null(report);
    }

    static (int Code, string[] Lines) RunExactly(params string[] args)
    {
        var (code, errors) = GameRun.Start(args);
        // Dropping empty entries keeps the newline that ends the message from counting as a line,
        // so lines[0] is the first message.
        return (code, errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>{file} is an existing file, {folder} the test's folder, {script:...} a script holding that line, {space} a space, {65-letters} a word that long.</summary>
    string Expand(string arg)
    {
        // The file is made on every call, whether or not the argument names it, so {file} is a
        // regular file before the game checks the path.
        string file = Path.Combine(run.Folder, "a-file");
        File.WriteAllText(file, "");
        if (arg.StartsWith("{script:", StringComparison.Ordinal))
        {
            string script = Path.Combine(run.Folder, "script.txt");
            // The range cuts the prefix and the closing brace. Underscores stand for spaces
            // because the case is split at its spaces first: {script:1_key_5} becomes a script
            // holding "1 key 5".
            File.WriteAllText(script, arg["{script:".Length..^1].Replace('_', ' '));
            return script;
        }
        // An argument without placeholders comes back unchanged.
        return arg.Replace("{file}", file).Replace("{folder}", run.Folder).Replace("{space}", " ").Replace("{65-letters}", new string('k', 65));
    }

    // "|" stands for an empty argument; "window" leaves --headless out, for the outputs only a window writes.
    [SkippableTheory]
    [InlineData(2, "--pref", "--pref")]
    [InlineData(2, "--pref Key=", "--pref expects KEY=VALUE, got 'Key='")]
    [InlineData(2, "--pref =\u0001", "got '=\\x01'")]
    [InlineData(2, "--pref Level=99999999999", "--pref Level: 99999999999 is a whole number too big to store")]
    [InlineData(2, "--pref Total{space}Earning=5000", "--pref 'Total Earning': the key has a space")]
    [InlineData(2, "--pref {65-letters}=1", "the key is longer than 64 characters (65)")]
    [InlineData(2, "--report /proc", "--report '/proc': it is a folder")]
    [InlineData(2, "--report {folder}/", "--report '{folder}/': it names a folder")]
    [InlineData(2, "--report |", "--report '': no name was given")]
    [InlineData(2, "--report {file}/r.json", "--report '{file}/r.json': {file} is a regular file, not a folder")]
    [InlineData(2, "--report /proc/r.json", "--report '/proc/r.json': nothing can be written in /proc")]
    [InlineData(2, "window --record {file}/r.txt", "--record '{file}/r.txt': {file} is a regular file, not a folder")]
    [InlineData(2, "window --screenshot {folder}", "--screenshot '{folder}': it is a folder")]
    [InlineData(2, "window --stats {file}/f.txt", "--stats '{file}/f.txt': {file} is a regular file, not a folder")]
    [InlineData(2, "--data-dir |", "--data-dir '': no name was given")]
    [InlineData(2, "--data-dir {file}", "--data-dir '{file}': {file} is a regular file, not a folder")]
    [InlineData(2, "--input /dev/zero", "/dev/zero:1: the line is longer than 4096 characters")]
    [InlineData(2, "--input {script:1_key_5}", "script.txt:1: unknown key '5'")]
    [InlineData(2, "--input {script:1_axis_Nope_1}", "script.txt:1: unknown axis 'Nope'")]
    [InlineData(2, "--input {folder}", "{folder}: it is a folder, not an input script")]
    [InlineData(2, "--report /dev/full", "--report '/dev/full': it cannot be written")]
    [InlineData(2, "--report /proc/version", "--report '/proc/version': it cannot be written")]
    public void Bad_command_lines_and_paths_end_in_one_line_and_their_own_exit_code(int exit, string args, string message)
    {
        // Paths such as /proc, /dev/zero and /dev/full do not exist on Windows.
        Skip.If(OperatingSystem.IsWindows(), "the paths are Unix ones");
        // Splitting comes before expanding, so a space made by {space} stays inside its argument:
        // Total{space}Earning=5000 ends as the single argument "Total Earning=5000".
        var argv = args.Split(' ').Select(a => a == "|" ? "" : Expand(a)).ToList();
        // Remove takes the marker out and returns true if it was there, so the game never sees
        // "window" and only the other cases get --headless.
        if (!argv.Remove("window")) argv.Add("--headless");
        // A case that tests --data-dir brings its own; the others get the temporary one, where the
        // prefs check at the end looks.
        if (!argv.Contains("--data-dir")) argv.AddRange(["--data-dir", run.Data]);
        // A low frame limit ends the run quickly if a case gets as far as playing.
        argv.AddRange(["--frames", "2"]);

        var (code, lines) = RunExactly(argv.ToArray());

        Assert.Equal(exit, code);
        Assert.StartsWith("goatlands: ", lines[0]);
        // The expected text is expanded like the arguments, so {file} and {folder} give the same
        // paths on both sides.
        Assert.Contains(Expand(message), lines[0]);
        // A line starting with "at " would be a stack trace, meaning an exception reached the user
        // instead of a message.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        // Found before the first frame: the game never ran, so it kept nothing.
        if (exit == 2) Assert.False(File.Exists(Path.Combine(run.Data, "prefs.json")));
    }

    [Fact]
    public void Window_only_options_given_with_headless_say_they_are_ignored()
    {
        var (code, _) = RunExactly("--headless", "--frames", "1", "--data-dir", run.Data, "--record", Path.Combine(run.Folder, "r.txt"),
            "--screenshot", Path.Combine(run.Folder, "s.png"), "--stats", Path.Combine(run.Folder, "f.txt"));
        // An ignored option is no error: the run still succeeds and the notices go to the log.
        Assert.Equal(0, code);
        // The property reads the file at each access, so the lines are taken once for the three
        // checks.
        var log = run.Log;
        Assert.Contains(log, l => l.Contains("--record needs the window"));
        Assert.Contains(log, l => l.Contains("--screenshot needs the window"));
        Assert.Contains(log, l => l.Contains("--stats measures the window"));
        Assert.False(File.Exists(Path.Combine(run.Folder, "r.txt")));
        Assert.False(File.Exists(Path.Combine(run.Folder, "f.txt")));
    }
}
