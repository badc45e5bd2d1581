namespace Goatlands.Platform.Storage;

/// <summary>The persistent map from exact, case-sensitive keys to integers and texts that carries progress between runs.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored integer, or 0 when the key is absent.</summary>
    int GetInt(string key);

    /// <summary>The stored integer, and whether there is one (0 is a value like any other).</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>Stores an integer; it is durable on disk before the call returns (where the store has a disk), or when the <see cref="Batch"/> open around it ends.</summary>
    void SetInt(string key, int value);

    /// <summary>The stored text, or the empty text when the key is absent.</summary>
    string GetText(string key);

    /// <summary>Stores a text; durable as for integers.</summary>
    void SetText(string key, string value);

    /// <summary>
    /// Holds every write from now until the returned scope is disposed, and then stores them all in one atomic
    /// write, so that however the process ends the disk has either all of them or none.
    /// </summary>
    /// <remarks>
    /// Reads see held writes at once. A batch begun inside another joins it: the write happens when the outermost
    /// one ends (the last of them to be disposed; disposing a scope twice counts once). A batch holds every write to
    /// the store, whoever makes it. A failed write keeps the values in memory with one warning, as a single write
    /// does.
    /// </remarks>
    IDisposable Batch();

    /// <summary>Every stored integer, for reports.</summary>
    IReadOnlyDictionary<string, int> Ints { get; }

    /// <summary>Every stored text, for reports.</summary>
    IReadOnlyDictionary<string, string> Texts { get; }
}
