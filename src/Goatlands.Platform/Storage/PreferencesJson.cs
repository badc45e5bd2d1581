using System.Text.Encodings.Web;
using System.Text.Json;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Storage;

/// <summary>Reads and writes the preferences file format; see <see cref="JsonFilePreferenceStore"/> for the layout.</summary>
internal static class PreferencesJson
{
    public const int Version = 1;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is meant to be read and edited by people, so accented letters stay as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Fills <paramref name="ints"/> and <paramref name="texts"/> from the file's bytes with every entry that reads
    /// well, and says how the file read. Each entry set aside adds one reason, naming its key, to
    /// <paramref name="problems"/>; a file that cannot be read at all leaves both maps empty and its one reason there.
    /// <paramref name="version"/> is the file's version once it is known, else 0.
    /// </summary>
    public static PreferencesFileState Read(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> problems, out int version)
    {
        version = 0;
        // Editors on Windows like to start UTF-8 files with a byte order mark.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        string? unusable;
        var state = PreferencesFileState.Unusable;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            unusable = ReadRoot(document.RootElement, ints, texts, problems, out version, out state);
        }
        catch (JsonException e)
        {
            unusable = "it is not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException)
        {
            // Thrown while decoding a name that is not valid UTF-8 or holds a lone surrogate escape.
            unusable = "it contains text that is not valid UTF-8";
        }
        if (unusable == null) return state;
        ints.Clear();
        texts.Clear();
        problems.Clear();
        problems.Add(unusable);
        return PreferencesFileState.Unusable;
    }

    /// <summary>Reads the top level; the reason the whole file is unusable, or null with <paramref name="state"/> set.</summary>
    static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> problems, out int version, out PreferencesFileState state)
    {
        version = 0;
        state = PreferencesFileState.Unusable;
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        var names = NameCounts(root);
        if (!names.TryGetValue("version", out int versions)) return "\"version\" is missing";
        if (versions > 1) return "\"version\" appears twice";
        var given = root.GetProperty("version");
        if (given.ValueKind != JsonValueKind.Number || !given.TryGetInt32(out version) || version < 1)
        {
            version = 0;
            return $"\"version\" is {Shorten(given)}, not {Version}";
        }

        foreach (var entry in root.EnumerateObject())
        {
            if (entry.Name == "version" || names[entry.Name] < 0) continue;
            if (names[entry.Name] > 1)
            {
                // Neither copy can be told to be the one meant: both are set aside, and said once.
                problems.Add($"\"{Name(entry.Name)}\" appears twice");
                names[entry.Name] = -1;
                continue;
            }
            switch (entry.Name)
            {
                case "ints":
                    ReadSection(entry.Value, "ints", ints, problems,
                        (JsonElement e, out int value) => { value = 0; return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value); },
                        "a whole number that fits in 32 bits");
                    break;
                case "texts":
                    ReadSection(entry.Value, "texts", texts, problems, ReadText, "a string");
                    break;
                default:
                    problems.Add($"an unknown entry \"{Name(entry.Name)}\"");
                    break;
            }
        }
        state = version > Version ? PreferencesFileState.Newer
            : problems.Count > 0 ? PreferencesFileState.SomeSetAside
            : PreferencesFileState.Whole;
        return null;
    }

    static bool ReadText(JsonElement element, out string value)
    {
        value = "";
        if (element.ValueKind != JsonValueKind.String) return false;
        try
        {
            value = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Not valid UTF-8, or a lone surrogate escape.
            return false;
        }
    }

    static Dictionary<string, int> NameCounts(JsonElement obj)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in obj.EnumerateObject()) counts[entry.Name] = counts.GetValueOrDefault(entry.Name) + 1;
        return counts;
    }

    /// <summary>The value as written, cut short so a warning stays one readable line.</summary>
    static string Shorten(JsonElement value) => Printable.Quote(value.GetRawText(), 40);

    /// <summary>A key as a warning shows it: cut short, control characters escaped.</summary>
    static string Name(string key) => Printable.Quote(key, 64);

    delegate bool ValueReader<T>(JsonElement element, out T value);

    static void ReadSection<T>(JsonElement section, string name, Dictionary<string, T> into, List<string> problems, ValueReader<T> read, string expected)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            return;
        }
        var keys = NameCounts(section);
        foreach (var entry in section.EnumerateObject())
        {
            int count = keys[entry.Name];
            if (count < 0) continue;
            if (count > 1)
            {
                problems.Add($"{name}.{Name(entry.Name)} appears twice");
                keys[entry.Name] = -1;
                continue;
            }
            if (read(entry.Value, out T value)) into[entry.Name] = value;
            else problems.Add($"{name}.{Name(entry.Name)} is {Shorten(entry.Value)}, not {expected}");
        }
    }

    /// <summary>The whole file for these values, keys in ordinal order so that successive files diff cleanly.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("ints");
            foreach (var key in ints.Keys.Order(StringComparer.Ordinal)) writer.WriteNumber(key, ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject("texts");
            foreach (var key in texts.Keys.Order(StringComparer.Ordinal)) writer.WriteString(key, texts[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
