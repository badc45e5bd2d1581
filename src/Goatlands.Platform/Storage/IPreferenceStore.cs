namespace Goatlands.Platform.Storage;

/// <summary>The persistent map from exact, case-sensitive keys to integers and texts that carries progress between runs.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored integer, or 0 when the key is absent.</summary>
    int GetInt(string key);

    /// <summary>Stores an integer; it is durable on disk before the call returns (where the store has a disk).</summary>
    void SetInt(string key, int value);

    /// <summary>The stored text, or the empty text when the key is absent.</summary>
    string GetText(string key);

    /// <summary>Stores a text; durable as for integers.</summary>
    void SetText(string key, string value);

    /// <summary>Every stored integer, for reports.</summary>
    IReadOnlyDictionary<string, int> Ints { get; }

    /// <summary>Every stored text, for reports.</summary>
    IReadOnlyDictionary<string, string> Texts { get; }
}
