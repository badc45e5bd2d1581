using Goatlands.Platform.Core;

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

    /// <summary>The keys of the actions the player rebound, <c>Action=Key,Key;Action=Key</c> (<see cref="PlayActions"/>); the others keep their defaults.</summary>
    public const string KeyBindings = InputBindings.KeyTable;

    /// <summary>The pad buttons of the actions the player rebound, written as <see cref="KeyBindings"/> is.</summary>
    public const string PadBindings = InputBindings.PadTable;

    /// <summary>How fast the mouse and the pad turn the view, in percent, 25 to 400; 100 when absent.</summary>
    public const string CameraSensitivity = "CameraSensitivity";

    /// <summary>Vertical look inverted: 1, else not.</summary>
    public const string InvertY = "InvertY";

    /// <summary>Wait for the display's refresh: 1 on, 2 off; on when absent.</summary>
    public const string VSync = "VSync";

    /// <summary>Pictures a second at most: 30, 60, 120 or 144, or 0 for no limit; 60 when absent.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>The 3D view's resolution in percent of the window's, 50 to 100, or 0 for the automatic choice; 0 when absent.</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>Loudness of the music, the effects and the ambience in percent, 0 to 100, under <see cref="Volume"/>; full when absent.</summary>
    public const string MusicVolume = "MusicVolume";

    public const string EffectsVolume = "EffectsVolume";

    public const string AmbienceVolume = "AmbienceVolume";

    /// <summary>The assists to the goat's moves and fights: 1 on, else off.</summary>
    public const string Assists = "Assists";

    /// <summary>The ownership keys of goat skins 0 to 3, in order.</summary>
    public static readonly string[] GoatOwned = [Goat1, Goat2, Goat3, Goat4];
}
