/*
 * Holds integers and texts in two separate dictionaries behind one lock, so the same key can carry
 * one of each.
 */
namespace Goatlands.Platform.Storage;

/// <summary>A preference store that lives only in memory, for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly object gate = new();
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public int GetInt(string key)
    {
        // The dictionary lookup would throw on a null key, so null reads as absent.
        if (key is null) return 0;
        lock (gate) return ints.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        if (key is null) return;
        lock (gate) ints[key] = value;
    }

    public string GetText(string key)
    {
        if (key is null) return "";
        lock (gate) return texts.GetValueOrDefault(key, "");
    }

    public void SetText(string key, string value)
    {
        if (key is null) return;
        // A null value becomes the empty text, which GetText cannot tell from an absent key,
        // though Texts lists it.
        lock (gate) texts[key] = value ?? "";
    }

    public IReadOnlyDictionary<string, int> Ints
    {
        // Copied under the lock, so a caller can enumerate it while other threads set values.
        get { lock (gate) return new Dictionary<string, int>(ints, StringComparer.Ordinal); }
    }

    public IReadOnlyDictionary<string, string> Texts
    {
        get { lock (gate) return new Dictionary<string, string>(texts, StringComparer.Ordinal); }
    }
}
