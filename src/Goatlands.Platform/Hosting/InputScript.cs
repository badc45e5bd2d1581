using System.Globalization;
using System.Numerics;
using System.Text;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>A parsed input script: timed steps, one a line, in the order they fall due.</summary>
/// <remarks>
/// Lines: <c>TIME axis NAME VALUE</c>, <c>TIME key NAME</c>, <c>TIME hold NAME</c>, <c>TIME unhold NAME</c>,
/// <c>TIME press OBJECT</c>, <c>TIME release OBJECT</c>, <c>TIME pad BUTTON</c> (a gamepad button tapped:
/// A, B, X, Y, DPadUp, ...), <c>TIME padhold BUTTON</c>, <c>TIME padunhold BUTTON</c>, <c>TIME pointer X Y</c> (the
/// pointer moved to a point of the window, in pixels), <c>TIME bind TABLE TEXT</c> (the bindings of
/// <see cref="InputBindings.KeyTable"/> or <see cref="InputBindings.PadTable"/> read from TEXT, as a recording begins);
/// <c>#</c> starts a comment. TIME is seconds of unscaled time from the start. Axis and object names may contain spaces
/// ("Mouse X").
/// </remarks>
public sealed class InputScript
{
    /// <summary>The longest line read, in characters; a longer one is refused rather than held in memory.</summary>
    public const int MaxLineChars = 4096;

    /// <summary>The largest script read, in bytes (64 MiB).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The largest pointer coordinate read, in pixels: far beyond any screen.</summary>
    const float MaxCoordinate = 100_000f;

    /// <summary>How much of a bad line an error message quotes.</summary>
    const int QuotedChars = 80;

    InputScript(IReadOnlyList<InputStep> steps) => Steps = steps;

    public IReadOnlyList<InputStep> Steps { get; }

    /// <summary>Reads and parses a script file; every problem, the file's own included, is an <see cref="InputScriptException"/>.</summary>
    /// <param name="path">The script.</param>
    /// <param name="axes">The axes a script may set, by their names (matched regardless of case); any name when null.</param>
    public static InputScript Load(string path, IReadOnlyCollection<string>? axes = null)
    {
        string source = Printable.Quote(path, 200);
        try
        {
            if (Directory.Exists(path)) throw new InputScriptException($"{source}: it is a folder, not an input script");
            if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes) throw TooLarge(source);
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return Parse(reader, source, axes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException($"{source}: cannot read the input script: {e.Message}");
        }
    }

    /// <summary>Parses a script's text; <paramref name="axes"/> as for <see cref="Load"/>.</summary>
    public static InputScript Parse(string text, string source = "input", IReadOnlyCollection<string>? axes = null) =>
        Parse(new StringReader(text), source, axes);

    static InputScriptException TooLarge(string source) => new($"{source}: the input script is larger than {MaxFileBytes / (1024 * 1024)} MB");

    static InputScript Parse(TextReader reader, string source, IReadOnlyCollection<string>? axes)
    {
        var steps = new List<InputStep>();
        var line = new StringBuilder();
        long total = 0;
        int number = 0;
        while (true)
        {
            // Read by hand rather than by ReadLine, which would hold a line of any length in memory.
            int c = reader.Read();
            if (c >= 0 && c != '\n')
            {
                if (++total > MaxFileBytes) throw TooLarge(source);
                if (line.Length >= MaxLineChars)
                    throw new InputScriptException($"{source}:{number + 1}: the line is longer than {MaxLineChars} characters: '{Printable.Quote(line.ToString(), QuotedChars)}'");
                line.Append((char)c);
                continue;
            }
            number++;
            total++;
            string text = line.ToString();
            line.Clear();
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            text = text.Trim();
            if (text.Length > 0) steps.Add(ParseLine(text, number, source, axes));
            if (c < 0) break;
        }
        // Stable: steps at the same time keep their order in the file.
        return new InputScript(steps.OrderBy(s => s.Time).ThenBy(s => s.Line).ToArray());
    }

    static InputStep ParseLine(string line, int number, string source, IReadOnlyCollection<string>? axes)
    {
        InputScriptException Bad(string why) => new($"{source}:{number}: {why}: '{Printable.Quote(line, QuotedChars)}'");

        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) throw Bad("expected TIME KIND NAME");
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || time < 0 || !double.IsFinite(time))
            throw Bad("the time must be seconds, 0 or more");
        string rest = parts[2].Trim();
        switch (parts[1].ToLowerInvariant())
        {
            case "axis":
                int cut = rest.LastIndexOfAny([' ', '\t']);
                if (cut <= 0) throw Bad("expected TIME axis NAME VALUE");
                if (!float.TryParse(rest[(cut + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                    throw Bad("the axis value must be a number");
                string axis = rest[..cut].Trim();
                if (axes != null)
                {
                    // An axis no one reads would be set without a word and the step would do nothing.
                    axis = axes.FirstOrDefault(a => string.Equals(a, axis, StringComparison.OrdinalIgnoreCase))
                        ?? throw Bad($"unknown axis '{Printable.Quote(axis, 20)}' (axes: {string.Join(", ", axes)})");
                }
                return new InputStep(time, InputStepKind.Axis, axis, value, Key.None, number);
            case "key": return KeyStep(InputStepKind.Key);
            case "hold": return KeyStep(InputStepKind.Hold);
            case "unhold": return KeyStep(InputStepKind.Unhold);
            case "press": return new InputStep(time, InputStepKind.Press, rest, 0, Key.None, number);
            case "release": return new InputStep(time, InputStepKind.Release, rest, 0, Key.None, number);
            case "pad": return PadStep(InputStepKind.Pad);
            case "padhold": return PadStep(InputStepKind.PadHold);
            case "padunhold": return PadStep(InputStepKind.PadUnhold);
            case "pointer":
                var xy = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2 || !Coordinate(xy[0], out float x) || !Coordinate(xy[1], out float y))
                    throw Bad("expected TIME pointer X Y, the point in pixels");
                return new InputStep(time, InputStepKind.Pointer, "", 0, Key.None, number) { Point = new Vector2(x, y) };
            case "bind":
                // The table's text is read when the step falls due, by the world's bindings, which know the actions.
                var bind = rest.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
                if (!InputBindings.IsTable(bind[0]))
                    throw Bad($"unknown binding table '{Printable.Quote(bind[0], 20)}' ({InputBindings.KeyTable} or {InputBindings.PadTable})");
                return new InputStep(time, InputStepKind.Bind, bind[0], 0, Key.None, number) { Text = bind.Length > 1 ? bind[1].Trim() : "" };
            default: throw Bad($"unknown step '{Printable.Quote(parts[1], 20)}' (axis, key, hold, unhold, press, release, pad, padhold, padunhold, pointer or bind)");
        }

        static bool Coordinate(string text, out float value) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;

        InputStep PadStep(InputStepKind kind)
        {
            if (!KeyNames.TryParsePad(rest, out var pad))
                throw Bad($"unknown gamepad button '{Printable.Quote(rest, 20)}' (buttons: {string.Join(", ", KeyNames.AllPadButtons)})");
            return new InputStep(time, kind, pad.ToString(), 0, Key.None, number) { Pad = pad };
        }

        InputStep KeyStep(InputStepKind kind)
        {
            // Keys go by name only: a number or a list would otherwise be read as whatever key it happens to equal.
            if (!KeyNames.TryParseKey(rest, out var key))
                throw Bad($"unknown key '{Printable.Quote(rest, 20)}' (keys: {string.Join(", ", KeyNames.AllKeys)})");
            return new InputStep(time, kind, key.ToString(), 0, key, number);
        }
    }

    /// <summary>The script as text, one step a line, in the same format it is read from.</summary>
    public static string Format(IEnumerable<InputStep> steps)
    {
        var text = new StringBuilder();
        foreach (var s in steps) text.Append(FormatLine(s)).Append('\n');
        return text.ToString();
    }

    public static string FormatLine(InputStep s)
    {
        // Rounded down, never up: a step written for a frame must fall due in that frame, not the next one.
        string time = (Math.Floor(s.Time * 10000.0) / 10000.0).ToString("0.####", CultureInfo.InvariantCulture);
        return s.Kind switch
        {
            InputStepKind.Axis => $"{time} axis {s.Name} {s.Value.ToString("0.####", CultureInfo.InvariantCulture)}",
            InputStepKind.Bind => $"{time} bind {s.Name} {s.Text}".TrimEnd(),
            InputStepKind.Pointer => $"{time} pointer {s.Point.X.ToString("0.##", CultureInfo.InvariantCulture)} {s.Point.Y.ToString("0.##", CultureInfo.InvariantCulture)}",
            _ => $"{time} {s.Kind.ToString().ToLowerInvariant()} {s.Name}",
        };
    }
}
