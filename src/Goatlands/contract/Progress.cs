using Goatlands.Platform.Storage;

namespace Goatlands.contract;

/// <summary>The player's progress as the preference store keeps it: the coin balance, what has been bought, the levels unlocked, the level being played and how the last one ended.</summary>
/// <remarks>
/// Every value is read from the store each time and written to it at once, under the keys and in the values it
/// has always had, so any number of these over one store agree. A purchase and a won level's pay and unlock are one
/// call each, and each reaches the file in one write (<see cref="IPreferenceStore.Batch"/>): however the run ends,
/// the file holds all of it or none of it.
/// </remarks>
public sealed class Progress(IPreferenceStore prefs)
{
    // The outcome's texts, as the level's end hands them to the results screen.
    const string CompleteText = "LevelComplete";
    const string FailedText = "LevelFailed";

    /// <summary>The coins the player has.</summary>
    public int Balance => prefs.GetInt(PrefKeys.TotalEarning);

    /// <summary>
    /// Buys something for <paramref name="price"/> coins: below the price nothing is stored and the answer is false;
    /// otherwise <paramref name="grant"/> stores what was bought, the price is taken off the balance, and the answer
    /// is true.
    /// </summary>
    /// <remarks>What was bought and the coins paid for it are stored in one write.</remarks>
    public bool TryBuy(int price, Action<Progress> grant)
    {
        int balance = Balance;
        if (balance < price) return false;
        using (prefs.Batch())
        {
            grant(this);
            prefs.SetInt(PrefKeys.TotalEarning, balance - price);
        }
        return true;
    }

    /// <summary>Pays <paramref name="reward"/> for winning <paramref name="level"/> and, if it was the newest level unlocked, unlocks the next.</summary>
    /// <remarks>The pay and the unlock are stored in one write. The balance is held at the stored integer's limit rather than wrapping round.</remarks>
    public void PayForWin(int level, int reward)
    {
        using var write = prefs.Batch();
        prefs.SetInt(PrefKeys.TotalEarning, Coins.Add(Balance, reward));
        int unlocked = UnlockedLevel;
        if (unlocked == level) prefs.SetInt(PrefKeys.UnlockedLevel, unlocked + 1);
    }

    /// <summary>The level being played, or chosen to be played next ("Level").</summary>
    public int CurrentLevel
    {
        get => prefs.GetInt(PrefKeys.Level);
        set => prefs.SetInt(PrefKeys.Level, value);
    }

    /// <summary>How the last level ended ("GameOver"); storing <see cref="LevelOutcome.None"/> clears it.</summary>
    public LevelOutcome LastOutcome
    {
        get => prefs.GetText(PrefKeys.GameOver) switch
        {
            CompleteText => LevelOutcome.Complete,
            FailedText => LevelOutcome.Failed,
            _ => LevelOutcome.None,
        };
        set => prefs.SetText(PrefKeys.GameOver, value switch
        {
            LevelOutcome.Complete => CompleteText,
            LevelOutcome.Failed => FailedText,
            _ => "",
        });
    }

    /// <summary>The highest level unlocked; 0 before the level selection has first opened.</summary>
    public int UnlockedLevel => prefs.GetInt(PrefKeys.UnlockedLevel);

    /// <summary>Every level unlocked, as the levels bundle and the unlock-all bundle do.</summary>
    public void UnlockAllLevels()
    {
        prefs.SetInt(PrefKeys.UnlockLevels, 1);
        prefs.SetInt(PrefKeys.UnlockedLevel, 10);
    }

    /// <summary>Whether goat skin <paramref name="skin"/> (0 to 3) is owned.</summary>
    public bool OwnsGoat(int skin) => prefs.GetInt(PrefKeys.GoatOwned[skin]) == 1;

    /// <summary>Goat skin <paramref name="skin"/> (0 to 3) owned.</summary>
    public void OwnGoat(int skin) => prefs.SetInt(PrefKeys.GoatOwned[skin], 1);

    /// <summary>Every goat skin owned, as the goat bundle and the unlock-all bundle do.</summary>
    public void OwnAllGoats()
    {
        prefs.SetInt(PrefKeys.UnlockGoats, 1);
        foreach (var key in PrefKeys.GoatOwned) prefs.SetInt(key, 1);
    }

    /// <summary>No more ad breaks, as the no-ads bundle and the unlock-all bundle do.</summary>
    public void RemoveAds() => prefs.SetInt(PrefKeys.RemoveAds, 1);

    /// <summary>Everything unlocked, as the unlock-all bundle does: its own mark, no ads, every level and every goat.</summary>
    public void UnlockEverything()
    {
        prefs.SetInt(PrefKeys.UnlockAll, 1);
        RemoveAds();
        UnlockAllLevels();
        OwnAllGoats();
    }
}
