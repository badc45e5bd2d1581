/*
 * Runs the same checks on the in-memory and the JSON file store, so that code written against
 * IPreferenceStore can use either. Create picks the store by the name given in the test data; a
 * new kind of store needs a case there and a row on the theory.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.Platform.Tests.Storage;

public sealed class PreferenceStoreContractTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    IPreferenceStore Create(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        "json file" => new JsonFilePreferenceStore(folder.Root, new Log(new MemoryLogSink())),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [InlineData("memory")]
    [InlineData("json file")]
    public void Keys_are_exact_ints_and_texts_are_separate_and_absent_keys_read_as_defaults(string kind)
    {
        var store = Create(kind);
        store.SetInt("Level", 1);
        store.SetInt("Level", 3);
        store.SetInt("level", -7);
        // Ints and texts are kept apart, so this must leave the 3 under the same key untouched.
        store.SetText("Level", "text under the same key");

        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(-7, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("LEVEL"));
        // Keys are not trimmed, so the trailing space makes another key.
        Assert.Equal(0, store.GetInt("Level "));
        Assert.Equal("text under the same key", store.GetText("Level"));
        Assert.Equal("", store.GetText("level"));
        Assert.Equal("", store.GetText("GameOver"));
        // Reading absent keys above must not have added entries for them.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 3, ["level"] = -7 }, store.Ints);
        Assert.Equal(new Dictionary<string, string> { ["Level"] = "text under the same key" }, store.Texts);
    }
}
