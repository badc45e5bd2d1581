namespace Goatlands.Platform.Storage;

/// <summary>Where the game keeps its per-user files: preferences, the log and analytics.</summary>
public static class DataFolder
{
    /// <summary>
    /// The per-user data folder for this platform: <c>%APPDATA%\Goatlands</c> on Windows,
    /// <c>~/Library/Application Support/Goatlands</c> on macOS, and on Linux <c>$XDG_DATA_HOME/goatlands</c>
    /// or <c>~/.local/share/goatlands</c> when that variable is unset or empty. The folder is not created here.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Goatlands");

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Goatlands");

        return ForXdg(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The Linux rule on its own. A relative XDG_DATA_HOME is ignored, as the XDG base directory rules ask.</summary>
    internal static string ForXdg(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, "goatlands")
            : Path.Combine(home, ".local", "share", "goatlands");
}
