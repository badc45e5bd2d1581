namespace Goatlands.Platform.Storage;

/// <summary>A preference store that lives only in memory, for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly object gate = new();
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    int batches;
    bool held;
    int saves;

    /// <summary>
    /// How many times a store on disk would have written its file so far: once for each change made outside a
    /// batch, once for each outermost batch that changed something. Tests read it to see what went in one write.
    /// </summary>
    public int Saves
    {
        get { lock (gate) return saves; }
    }

    public int GetInt(string key)
    {
        // The dictionary lookup would throw on a null key, so null reads as absent.
        if (key is null) return 0;
        lock (gate) return ints.GetValueOrDefault(key);
    }

    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (key is null) return false;
        lock (gate) return ints.TryGetValue(key, out value);
    }

    public void SetInt(string key, int value)
    {
        if (key is null) return;
        lock (gate)
        {
            if (ints.TryGetValue(key, out int stored) && stored == value) return;
            ints[key] = value;
            Changed();
        }
    }

    public string GetText(string key)
    {
        if (key is null) return "";
        lock (gate) return texts.GetValueOrDefault(key, "");
    }

    public void SetText(string key, string value)
    {
        if (key is null) return;
        value ??= "";
        lock (gate)
        {
            if (texts.TryGetValue(key, out string? stored) && stored == value) return;
            texts[key] = value;
            Changed();
        }
    }

    public IDisposable Batch()
    {
        lock (gate) batches++;
        return new BatchScope(EndBatch);
    }

    void EndBatch()
    {
        lock (gate)
        {
            if (--batches > 0 || !held) return;
            held = false;
            saves++;
        }
    }

    void Changed()
    {
        if (batches == 0) saves++;
        else held = true;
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
