/*
 * Checks how Progress turns purchases, wins and outcomes into stored values. The simpler tests run
 * on a memory store and read the keys back directly, so they pin the stored form as well as the
 * result. The last test runs each kind of purchase, and a win, on JSON files through
 * KilledAtWrite, moving the kill one change later each round. What is then on disk must equal
 * either the state before or the state a full run leaves.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.Tests.contract;

public class ProgressTests
{
    /// <summary>
    /// Writes the balance straight to the store, so it is the one key present before Progress does
    /// anything; the test of a failed purchase relies on that.
    /// </summary>
    static (MemoryPreferenceStore Store, Progress Progress) WithCoins(int coins)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.TotalEarning, coins);
        return (store, new Progress(store));
    }

    [Theory]
    [InlineData(999, 1000, false, 999)]
    [InlineData(1000, 1000, true, 0)]
    [InlineData(1500, 1000, true, 500)]
    public void A_purchase_goes_through_only_when_the_balance_covers_the_price(int coins, int price, bool bought, int left)
    {
        var (store, progress) = WithCoins(coins);

        // OwnGoat counts goats from zero while the keys count from one, so goat 2 is stored under
        // Goat3.
        Assert.Equal(bought, progress.TryBuy(price, static p => p.OwnGoat(2)));

        Assert.Equal(left, store.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(bought ? 1 : 0, store.GetInt(PrefKeys.Goat3));
        // A purchase that falls short writes nothing at all.
        if (!bought) Assert.Equal([PrefKeys.TotalEarning], store.Ints.Keys);
    }

    [Fact]
    public void What_a_purchase_grants_is_stored_before_the_coins_are_taken()
    {
        var (store, progress) = WithCoins(3000);
        // Starts at a value no balance here takes, so a grant that never ran would show.
        int balanceWhileGranting = -1;

        // The grant runs inside TryBuy, so the balance it reads tells whether the price has
        // already gone: 3000 before, 1000 after.
        progress.TryBuy(2000, p => balanceWhileGranting = p.Balance);

        Assert.Equal(3000, balanceWhileGranting);
        Assert.Equal(1000, store.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>
    /// Winning level 2 with 3 unlocked still pays but unlocks nothing; winning level 10 with 10
    /// unlocked stores 11, one past the last level.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 3, 3)]
    [InlineData(10, 10, 11)]
    public void A_won_level_pays_and_unlocks_the_next_only_when_it_was_the_newest(int won, int unlocked, int unlockedAfter)
    {
        var (store, progress) = WithCoins(100);
        store.SetInt(PrefKeys.UnlockedLevel, unlocked);

        progress.PayForWin(won, 500);

        Assert.Equal(600, store.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(unlockedAfter, progress.UnlockedLevel);
    }

    [Fact]
    public void A_win_on_a_full_purse_keeps_it_full()
    {
        // The balance is 100 below the largest int, so adding 500 would wrap to a negative number;
        // the pay has to stop at the maximum.
        var (store, progress) = WithCoins(int.MaxValue - 100);

        progress.PayForWin(1, 500);

        Assert.Equal(int.MaxValue, store.GetInt(PrefKeys.TotalEarning));
    }

    [Theory]
    [InlineData(LevelOutcome.Complete, "LevelComplete")]
    [InlineData(LevelOutcome.Failed, "LevelFailed")]
    [InlineData(LevelOutcome.None, "")]
    public void The_outcome_is_stored_as_the_texts_the_store_has_always_held(LevelOutcome outcome, string text)
    {
        var store = new MemoryPreferenceStore();

        new Progress(store).LastOutcome = outcome;

        Assert.Equal(text, store.GetText(PrefKeys.GameOver));
        // A second Progress reads the outcome, so it has to come from the store and not from the
        // first one's memory.
        Assert.Equal(outcome, new Progress(store).LastOutcome);
    }

    [Theory]
    [InlineData("levelcomplete")]
    [InlineData("Won")]
    public void A_stored_text_that_names_no_outcome_reads_as_none(string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetText(PrefKeys.GameOver, text);

        Assert.Equal(LevelOutcome.None, new Progress(store).LastOutcome);
    }

    /// <summary>Every purchase the menus sell, and a won level's pay, as the game makes them.</summary>
    public static TheoryData<string> Purchases => ["a goat", "all goats", "all levels", "no ads", "everything", "a win"];

    /// <summary>
    /// The names must match those in Purchases. An unknown name changes nothing, which the NotEqual
    /// check in the kill test catches.
    /// </summary>
    static void Make(string purchase, Progress progress)
    {
        switch (purchase)
        {
            case "a goat": progress.TryBuy(1000, static p => p.OwnGoat(1)); break;
            case "all goats": progress.TryBuy(3500, static p => p.OwnAllGoats()); break;
            case "all levels": progress.TryBuy(2000, static p => p.UnlockAllLevels()); break;
            case "no ads": progress.TryBuy(2500, static p => p.RemoveAds()); break;
            case "everything": progress.TryBuy(5000, static p => p.UnlockEverything()); break;
            case "a win": progress.PayForWin(3, 500); break;
        }
    }

    /// <summary>
    /// 6000 coins cover the dearest purchase, 5000, and level 3 is both the newest and the one won,
    /// so the win changes the balance and the unlocked level together.
    /// </summary>
    static void Before(IPreferenceStore store)
    {
        store.SetInt(PrefKeys.TotalEarning, 6000);
        store.SetInt(PrefKeys.UnlockedLevel, 3);
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_or_a_win_killed_at_any_of_its_writes_leaves_the_file_with_all_of_it_or_none(string purchase)
    {
        // An unbroken run in memory gives the finished state that the files are compared with.
        var whole = new MemoryPreferenceStore();
        Before(whole);
        var before = whole.Ints;
        Make(purchase, new Progress(whole));
        Assert.NotEqual(before, whole.Ints);
        var log = new Log(new MemoryLogSink());

        // No upper bound is needed: a purchase that makes n changes is killed in rounds 1 to n and
        // runs to its end in round n + 1, where the loop breaks.
        for (int killAt = 1; ; killAt++)
        {
            var folder = Directory.CreateTempSubdirectory("goatlands-progress-").FullName;
            try
            {
                // Seeded through a store without the kill, so these two writes are not counted.
                Before(new JsonFilePreferenceStore(folder, log));
                var store = new KilledAtWrite(new JsonFilePreferenceStore(folder, log), killAt);
                try { Make(purchase, new Progress(store)); }
                catch (KilledException) { }

                // A newly opened store reads what reached the disk, not what the killed store
                // still held in memory.
                var onDisk = new JsonFilePreferenceStore(folder, log).Ints;
                Assert.True(Same(onDisk, before) || Same(onDisk, whole.Ints),
                    $"killed at change {killAt}, the file holds {string.Join(", ", onDisk.Select(kv => $"{kv.Key}={kv.Value}"))}");
                if (!store.Killed)
                {
                    Assert.True(Same(onDisk, whole.Ints));
                    break;
                }
            }
            finally { Directory.Delete(folder, recursive: true); }
        }
    }

    /// <summary>
    /// Equal counts plus every pair of a found in b make the two equal in both directions, whatever
    /// their order.
    /// </summary>
    static bool Same(IReadOnlyDictionary<string, int> a, IReadOnlyDictionary<string, int> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out int v) && v == kv.Value);
}
