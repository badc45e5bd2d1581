namespace Goatlands.contract;

/// <summary>The preference store's keys: everything kept between runs and handed between scenes.</summary>
public static class PrefKeys
{
    public const string Level = "Level";
    public const string UnlockedLevel = "UnlockedLevel";
    public const string TotalEarning = "TotalEarning";
    public const string Goat = "Goat";
    public const string Goat1 = "Goat1";
    public const string Goat2 = "Goat2";
    public const string Goat3 = "Goat3";
    public const string Goat4 = "Goat4";
    public const string UnlockGoats = "UnlockGoats";
    public const string UnlockLevels = "UnlockLevels";
    public const string UnlockAll = "UnlockAll";
    public const string RemoveAds = "RemoveAds";
    public const string StoryMode = "StoryMode";
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string GameOver = "GameOver";

    /// <summary>The window fills the screen: 1, else windowed. A desktop setting of its own.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>Loudness of every sound in percent, 0 to 100; full when absent. A desktop setting of its own.</summary>
    public const string Volume = "Volume";

    /// <summary>The assists to the goat's moves and fights: 1 on, else off.</summary>
    public const string Assists = "Assists";

    /// <summary>The ownership keys of goat skins 0 to 3, in order.</summary>
    public static readonly string[] GoatOwned = [Goat1, Goat2, Goat3, Goat4];
}
