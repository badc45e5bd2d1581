using System.Text.Encodings.Web;
using System.Text.Json;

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
    /// Fills <paramref name="ints"/> and <paramref name="texts"/> from the file's bytes, or returns false with the
    /// reason in <paramref name="problem"/>. Anything that does not match the format exactly is refused rather than
    /// half-read, so nothing in the file is silently dropped.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> texts, out string problem)
    {
        // Editors on Windows like to start UTF-8 files with a byte order mark.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            problem = ReadRoot(document.RootElement, ints, texts) ?? "";
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException)
        {
            // Thrown while decoding a string that is not valid UTF-8 or holds a lone surrogate escape.
            problem = "it contains text that is not valid UTF-8";
        }
        if (problem.Length == 0) return true;
        ints.Clear();
        texts.Clear();
        return false;
    }

    static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            if (!seen.Add(entry.Name)) return $"\"{entry.Name}\" appears twice";
            string? problem = entry.Name switch
            {
                "version" => entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int v) && v == Version
                    ? null
                    : $"\"version\" is {Shorten(entry.Value)}, not {Version}",
                "ints" => ReadSection(entry.Value, "ints", ints,
                    (JsonElement e, out int value) => { value = 0; return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value); },
                    "a whole number that fits in 32 bits"),
                "texts" => ReadSection(entry.Value, "texts", texts,
                    (JsonElement e, out string value) => { value = e.ValueKind == JsonValueKind.String ? e.GetString()! : ""; return e.ValueKind == JsonValueKind.String; },
                    "a string"),
                _ => $"it has an unknown entry \"{entry.Name}\"",
            };
            if (problem != null) return problem;
        }
        return seen.Contains("version") ? null : "\"version\" is missing";
    }

    /// <summary>The value as written, cut short so a warning stays one readable line.</summary>
    static string Shorten(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }

    delegate bool ValueReader<T>(JsonElement element, out T value);

    static string? ReadSection<T>(JsonElement section, string name, Dictionary<string, T> into, ValueReader<T> read, string expected)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"\"{name}\" is not an object";
        foreach (var entry in section.EnumerateObject())
        {
            if (!read(entry.Value, out T value)) return $"{name}.{entry.Name} is {Shorten(entry.Value)}, not {expected}";
            if (!into.TryAdd(entry.Name, value)) return $"{name}.{entry.Name} appears twice";
        }
        return null;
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
