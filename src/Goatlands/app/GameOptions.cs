using Goatlands.autoplay;

namespace Goatlands.app;

/// <summary>Everything the command line can ask of one run of the game.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public IReadOnlyList<KeyValuePair<string, string>> Prefs { get; init; } = [];
    public string? InputFile { get; init; }
    /// <summary>The bot that plays in the player's place, or null for none.</summary>
    public BotKind? Autoplay { get; init; }

    /// <summary>The seed that varies the newcomer bot's play.</summary>
    public int Seed { get; init; } = 1;
    public string? RecordFile { get; init; }
    public string? ReportFile { get; init; }
    public IReadOnlyList<string> Watch { get; init; } = [];
    public string? ScreenshotFile { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>At most this many pictures a second (0: no limit); the window's own choice when null.</summary>
    public int? Fps { get; init; }
    public string? StatsFile { get; init; }
    public float? RenderScale { get; init; }
}
