/*
 * Checks the behaviour that the in-memory and the JSON file store have to share, so that either
 * can stand behind IPreferenceStore. The theories get their store from Create by name and run the
 * same steps on both; the last test covers the save counter of the memory store alone.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.Platform.Tests.Storage;

public sealed class PreferenceStoreContractTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The file store writes into this test's own folder, and its log lines are dropped because
    /// only values are compared here.
    /// </summary>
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
        store.SetText("Level", "text under the same key");

        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(-7, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("LEVEL"));
        // The trailing space matters: keys are not trimmed.
        Assert.Equal(0, store.GetInt("Level "));
        Assert.Equal("text under the same key", store.GetText("Level"));
        Assert.Equal("", store.GetText("level"));
        Assert.Equal("", store.GetText("GameOver"));
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 3, ["level"] = -7 }, store.Ints);
        Assert.Equal(new Dictionary<string, string> { ["Level"] = "text under the same key" }, store.Texts);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("json file")]
    public void Writes_in_a_batch_read_back_at_once_and_a_batch_inside_a_batch_joins_it(string kind)
    {
        var store = Create(kind);
        using (store.Batch())
        {
            store.SetInt("TotalEarning", 500);
            using (store.Batch()) store.SetText("GameOver", "LevelComplete");
            Assert.Equal("LevelComplete", store.GetText("GameOver"));
            // Reads the 500 set earlier in the same open batch; a store that hid pending writes
            // would end at 500, not 1000.
            store.SetInt("TotalEarning", store.GetInt("TotalEarning") + 500);
        }
        Assert.Equal(1000, store.GetInt("TotalEarning"));
        Assert.Equal("LevelComplete", store.GetText("GameOver"));
    }

    [Fact]
    public void The_memory_store_counts_a_batch_as_one_save()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TotalEarning", 5000);
        // Repeating a value already held is not a save, so the counter stays at 1.
        store.SetInt("TotalEarning", 5000);
        using (store.Batch())
        {
            store.SetInt("TotalEarning", 0);
            using (store.Batch()) store.SetInt("UnlockedLevel", 10);
            Assert.Equal(1, store.Saves);
        }
        // This batch changes nothing, as UnlockedLevel is already 10, so the total stays at 2: the
        // first set and the first batch.
        using (store.Batch()) store.SetInt("UnlockedLevel", 10);
        Assert.Equal(2, store.Saves);
    }
}
