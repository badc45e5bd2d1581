/*
 * Turns the raw arguments into a GameOptions record, or into messages and an exit code. Parse
 * declares the options and then goes through two stages. Parsing runs the per-option parsers and
 * validators, followed by the checks across options; only when no problem is left does invoking
 * run the root action, which fills the record. SplitPref and ParseSize do no checking of their
 * own, since the validators have already refused what they could not split. WholeNumber serves the
 * --pref check here and GameRunner's choice between storing an integer and storing a text, so both
 * judge a value alike.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;
using Goatlands.autoplay;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.app;

/// <summary>The command line: options, their checks, and the help text.</summary>
public static partial class GameCommandLine
{
    /// <summary>
    /// Groups 1 and 2 are the width and height that ParseSize reads. At most five digits each keeps
    /// both far below the int limit; 9x720 is refused for having a single digit.
    /// </summary>
    [GeneratedRegex(@"^(\d{2,5})x(\d{2,5})$")]
    private static partial Regex SizePattern();

    /// <summary>Parses the arguments: the options, or the exit code to end with (0 after help, 2 after a bad argument).</summary>
    public static (GameOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter errors)
    {
        // Set only by the root action below. Still null after invoking, it means something else
        // ran instead, such as the help.
        GameOptions? parsed = null;
        var headless = new Option<bool>("--headless") { Description = "Run without a window, at a fixed 1/60 s frame, as fast as possible." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after N frames.",
            HelpName = "N",
            CustomParser = r =>
            {
                var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // A negative number passes here and is refused after parsing with a message of its
                // own.
                if (int.TryParse(token, out int n)) return n;
                r.AddError($"--frames expects a whole number, got '{Printable.Quote(token)}'.");
                return null;
            },
        };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the boot scene.", HelpName = "NAME" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saved progress, the log and analytics in DIR.", HelpName = "DIR" };
        var prefs = new Option<string[]>("--pref") { Description = "Store a value before the first scene starts (a whole number as an integer, else a text). Repeatable.", HelpName = "KEY=VALUE", Arity = ArgumentArity.OneOrMore };
        var input = new Option<string?>("--input") { Description = "Feed input from a script of timed steps.", HelpName = "FILE" };
        var autoplay = new Option<BotKind?>("--autoplay")
        {
            Description = "Let a bot play in the player's place (the stored level, in the gameplay scene unless --scene names another): " +
                          "'expert' (the default), the level's own bot, or 'newcomer', one bot for every level that sees only the screen.",
            HelpName = "BOT",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = r =>
            {
                // A bare --autoplay has no token and means the expert, whereas an absent option
                // stays null and means no bot.
                if (r.Tokens.Count == 0) return BotKind.Expert;
                var token = r.Tokens[0].Value;
                // Enum.TryParse also takes numbers, so "0" would name a bot by its value; the
                // digit test turns that away. An empty token already fails in TryParse, before
                // token[0] is read. Case does not matter: "Newcomer" passes.
                if (Enum.TryParse<BotKind>(token, ignoreCase: true, out var kind) && Enum.IsDefined(kind) && !char.IsDigit(token[0])) return kind;
                r.AddError($"--autoplay expects 'expert' or 'newcomer', got '{Printable.Quote(token)}'.");
                return null;
            },
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Vary the newcomer bot's reactions and steering with this seed (default 1); only with --autoplay.",
            HelpName = "N",
            CustomParser = r =>
            {
                var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // Negative seeds are accepted. The default of 1 is filled in only by the root
                // action, so that null can still tell the check below that no seed was given.
                if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
                r.AddError($"--seed expects a whole number, got '{Printable.Quote(token)}'.");
                return null;
            },
        };
        var record = new Option<string?>("--record") { Description = "Write what the player does in the window as an input script.", HelpName = "FILE" };
        var report = new Option<string?>("--report") { Description = "Write a JSON report at exit.", HelpName = "FILE" };
        var watch = new Option<string?>("--watch") { Description = "Add these objects' pose, state and text to the report.", HelpName = "NAME,..." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame before exit.", HelpName = "FILE" };
        var size = new Option<string?>("--size") { Description = "Window size (default 1280x720).", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen." };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh." };
        var fps = new Option<int?>("--fps")
        {
            Description = "Draw at most N pictures a second (0: no limit).",
            HelpName = "N",
            CustomParser = r =>
            {
                var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // Zero is a real answer, no limit, and differs from null, which leaves the cap to
                // the stored choice or the window.
                if (int.TryParse(token, out int n) && n >= 0 && n <= 1000) return n;
                r.AddError($"--fps expects a whole number from 0 to 1000, got '{Printable.Quote(token)}'.");
                return null;
            },
        };
        var (stats, renderScale) = MeasuringOptions();

        var root = new RootCommand("Goatlands: a 3D goat game. Butt, pick, lick and trot through ten story levels.");
        // The parser knows only the options added to this list. A new option needs its entry here
        // as well as its line in the record built by the root action.
        foreach (var option in new Option[] { headless, frames, scene, dataDir, prefs, input, autoplay, seed, record, report, watch, screenshot, size, fullscreen, noVsync, fps, stats, renderScale })
            root.Options.Add(option);

        prefs.Validators.Add(r =>
        {
            // Each bad pair adds its own error, so several wrong --pref arguments are all reported
            // in one go.
            foreach (var p in r.GetValueOrDefault<string[]>() ?? [])
                if (PrefProblem(p) is { } problem) r.AddError(problem);
        });
        size.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } s && !SizePattern().IsMatch(s)) r.AddError($"--size expects WxH such as 1280x720, got '{Printable.Quote(s)}'.");
        });

        // Runs from Invoke at the end of this method, after the checks across options, so it may
        // read values without testing them again.
        root.SetAction(result =>
        {
            var (width, height) = ParseSize(result.GetValue(size));
            parsed = new GameOptions
            {
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames),
                Scene = result.GetValue(scene),
                DataDir = result.GetValue(dataDir),
                Prefs = (result.GetValue(prefs) ?? []).Select(SplitPref).ToArray(),
                InputFile = result.GetValue(input),
                Autoplay = result.GetValue(autoplay),
                Seed = result.GetValue(seed) ?? 1,
                RecordFile = result.GetValue(record),
                ReportFile = result.GetValue(report),
                Watch = (result.GetValue(watch) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
                ScreenshotFile = result.GetValue(screenshot),
                Width = width,
                Height = height,
                Fullscreen = result.GetValue(fullscreen),
                VSync = !result.GetValue(noVsync),
                Fps = result.GetValue(fps),
                StatsFile = result.GetValue(stats),
                RenderScale = result.GetValue(renderScale),
            };
            return 0;
        });

        // Only parses and validates; the root action does not run yet.
        var parseResult = root.Parse(args);
        // Arguments are outside text: a message quotes them cut short and with control characters escaped.
        var problems = parseResult.Errors.Select(e => Printable.Quote(e.Message, 300)).ToList();
        // The checks across options read parsed values, so they wait until each option has parsed
        // without error. An absent --frames is null, which is not below 0, and passes.
        if (problems.Count == 0 && parseResult.GetValue(frames) is < 0) problems.Add("--frames must be 0 or more.");
        // Tests whether a seed was given, not its value: "--seed 1" without --autoplay is refused
        // although 1 is the default.
        if (problems.Count == 0 && parseResult.GetValue(seed) != null && parseResult.GetValue(autoplay) == null)
            problems.Add("--seed varies how a bot plays; it goes with --autoplay.");
        // Both conflicts can be reported together: --autoplay with --input and --record gives two
        // lines.
        if (problems.Count == 0 && parseResult.GetValue(autoplay) != null)
        {
            // The bot is the player: nothing else may feed the input, and there is no one to record.
            if (parseResult.GetValue(input) != null) problems.Add("--autoplay and --input both feed the input; give one of them.");
            if (parseResult.GetValue(record) != null) problems.Add("--autoplay plays in the player's place; there is nothing for --record to record.");
        }
        if (problems.Count > 0)
        {
            foreach (var problem in problems) errors.WriteLine($"goatlands: {problem}");
            errors.WriteLine("Try 'goatlands --help'.");
            return (null, ExitCodes.BadArguments);
        }
        int code = parseResult.Invoke(new InvocationConfiguration { Output = output, Error = errors });
        // With the record filled the code is 0; otherwise it is what the invoked action returned.
        return (parsed, parsed == null ? code : 0);
    }

    /// <summary>The options for measuring and tuning the window's speed.</summary>
    static (Option<string?> Stats, Option<float?> RenderScale) MeasuringOptions()
    {
        var stats = new Option<string?>("--stats")
        {
            Description = "Write one line per frame to FILE: frame, its time, step and draw times in ms, draw calls, triangles.",
            HelpName = "FILE",
        };
        var renderScale = new Option<float?>("--render-scale")
        {
            Description = $"Draw the 3D view at this fraction of the window's resolution, {RenderSettings.MinScale} to 1 " +
                          $"(default: {RenderSettings.SoftwareScale} when drawing in software, else 1).",
            HelpName = "S",
            CustomParser = r =>
            {
                var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // The invariant culture makes "0.5" read the same in every locale, while "0,5" is
                // refused. NaN parses but fails both comparisons, so it ends in the error too.
                if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= RenderSettings.MinScale && s <= 1f) return s;
                r.AddError($"--render-scale expects a number from {RenderSettings.MinScale} to 1, got '{token}'.");
                return null;
            },
        };
        return (stats, renderScale);
    }

    /// <summary>The longest key --pref stores; the game's own are a few letters long.</summary>
    public const int MaxPrefKeyChars = 64;

    /// <summary>
    /// Why a --pref argument cannot be stored, or null: it needs a key, an equals sign and a value; the key is one
    /// word of at most <see cref="MaxPrefKeyChars"/> characters (a key with a space is surely a typing slip, and no
    /// key of the game's is either); a whole number must fit in 32 bits.
    /// </summary>
    static string? PrefProblem(string p)
    {
        int eq = p.IndexOf('=');
        // IndexOf gives -1 without an equals sign and 0 for an empty key, so "lives" and "=3" both
        // stop here, as does "lives=" with its empty value.
        if (eq <= 0 || eq == p.Length - 1) return $"--pref expects KEY=VALUE, got '{Printable.Quote(p)}'.";
        string key = p[..eq];
        if (key.Length > MaxPrefKeyChars)
            return $"--pref '{Printable.Quote(key, 40)}': the key is longer than {MaxPrefKeyChars} characters ({key.Length}).";
        if (key.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return $"--pref '{Printable.Quote(key)}': the key has a space or a control character in it.";
        string value = p[(eq + 1)..];
        // The pattern says the value looks like a whole number, and a null from WholeNumber says
        // it does not fit. So "3000000000" is refused rather than quietly stored as a text, while
        // "12a" fails the pattern and is accepted as a text.
        if (WholeNumberPattern().IsMatch(value) && WholeNumber(value) == null)
            return $"--pref {Printable.Quote(p[..eq])}: {Printable.Quote(value)} is a whole number too big to store (from {int.MinValue} to {int.MaxValue}).";
        return null;
    }

    /// <summary>
    /// Must accept the same form as WholeNumber, an optional sign and plain digits; if the two
    /// drifted apart, numbers too big to store could slip through as texts.
    /// </summary>
    [GeneratedRegex(@"^[+-]?[0-9]+$")]
    private static partial Regex WholeNumberPattern();

    /// <summary>The value as a stored integer when it is a whole number that fits, else null (it is then stored as a text).</summary>
    public static int? WholeNumber(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;

    static KeyValuePair<string, string> SplitPref(string p)
    {
        // Cuts at the first equals sign, as PrefProblem does, so "a=b=c" gives key "a" and value
        // "b=c". It relies on that check having passed: without an equals sign the index is -1 and
        // the slice throws.
        int eq = p.IndexOf('=');
        return new(p[..eq], p[(eq + 1)..]);
    }

    static (int, int) ParseSize(string? s)
    {
        // Null means --size was not given. Any other text has matched the pattern in the
        // validator, so both groups are filled: "800x600" gives (800, 600).
        if (s == null) return (1280, 720);
        var m = SizePattern().Match(s);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }
}
