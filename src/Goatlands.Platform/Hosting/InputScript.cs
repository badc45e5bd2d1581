using System.Globalization;
using System.Text;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>A parsed input script: timed steps, one a line, in the order they fall due.</summary>
/// <remarks>
/// Lines: <c>TIME axis NAME VALUE</c>, <c>TIME key NAME</c>, <c>TIME hold NAME</c>, <c>TIME unhold NAME</c>,
/// <c>TIME press OBJECT</c>, <c>TIME release OBJECT</c>, <c>TIME pad BUTTON</c> (a gamepad button tapped:
/// A, B, X, Y, DPadUp, ...); <c>#</c> starts a comment. TIME is seconds of unscaled
/// time from the start. Axis and object names may contain spaces ("Mouse X").
/// </remarks>
public sealed class InputScript
{
    InputScript(IReadOnlyList<InputStep> steps) => Steps = steps;

    public IReadOnlyList<InputStep> Steps { get; }

    public static InputScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string source = "input")
    {
        var steps = new List<InputStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            steps.Add(ParseLine(line, i + 1, source));
        }
        // Stable: steps at the same time keep their order in the file.
        return new InputScript(steps.OrderBy(s => s.Time).ThenBy(s => s.Line).ToArray());
    }

    static InputStep ParseLine(string line, int number, string source)
    {
        InputScriptException Bad(string why) => new($"{source}:{number}: {why}: '{line}'");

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
                return new InputStep(time, InputStepKind.Axis, rest[..cut].Trim(), value, Key.None, number);
            case "key": return KeyStep(InputStepKind.Key);
            case "hold": return KeyStep(InputStepKind.Hold);
            case "unhold": return KeyStep(InputStepKind.Unhold);
            case "press": return new InputStep(time, InputStepKind.Press, rest, 0, Key.None, number);
            case "release": return new InputStep(time, InputStepKind.Release, rest, 0, Key.None, number);
            case "pad":
                if (!Enum.TryParse<PadButton>(rest, ignoreCase: true, out var pad) || !Enum.IsDefined(pad) || int.TryParse(rest, out _))
                    throw Bad($"unknown gamepad button '{rest}' (buttons: {string.Join(", ", Enum.GetNames<PadButton>())})");
                return new InputStep(time, InputStepKind.Pad, pad.ToString(), 0, Key.None, number) { Pad = pad };
            default: throw Bad($"unknown step '{parts[1]}' (axis, key, hold, unhold, press, release or pad)");
        }

        InputStep KeyStep(InputStepKind kind)
        {
            if (!Enum.TryParse<Key>(rest, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                throw Bad($"unknown key '{rest}' (keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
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
            _ => $"{time} {s.Kind.ToString().ToLowerInvariant()} {s.Name}",
        };
    }
}
