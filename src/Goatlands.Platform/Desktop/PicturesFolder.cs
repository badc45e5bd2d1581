namespace Goatlands.Platform.Desktop;

/// <summary>Where screenshots taken with F12 go: the user's pictures folder.</summary>
/// <remarks>
/// On Linux that is XDG_PICTURES_DIR, from the environment or from ~/.config/user-dirs.dirs (or
/// $XDG_CONFIG_HOME/user-dirs.dirs), else ~/Pictures; elsewhere the system's pictures folder.
/// </remarks>
public static class PicturesFolder
{
    public static string Find(Func<string, string?>? environment = null, Func<string, string?>? readFile = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        readFile ??= static path => File.Exists(path) ? File.ReadAllText(path) : null;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            var system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return system.Length > 0 ? system : Path.Combine(home, "Pictures");
        }

        if (environment("XDG_PICTURES_DIR") is { Length: > 0 } direct) return Expand(direct, home);
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        string? dirs = null;
        try { dirs = readFile(Path.Combine(config, "user-dirs.dirs")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (dirs != null && FromUserDirs(dirs, home) is { } configured) return configured;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures entry of a user-dirs.dirs file (lines like XDG_PICTURES_DIR="$HOME/Pictures"), or null.</summary>
    static string? FromUserDirs(string text, string home)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.Length == 0) return null;
            var path = Expand(value, home);
            // The file names the home folder itself when the user has no pictures folder; that is no place to fill.
            return Path.TrimEndingDirectorySeparator(path) == Path.TrimEndingDirectorySeparator(home) ? null : path;
        }
        return null;
    }

    static string Expand(string value, string home)
    {
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) return home + value["$HOME".Length..];
        if (value.StartsWith("~/", StringComparison.Ordinal)) return Path.Combine(home, value[2..]);
        return value;
    }

    /// <summary>A screenshot file name for this moment, e.g. goatlands-20250314-153012.png.</summary>
    public static string ScreenshotName(DateTime now) => $"goatlands-{now:yyyyMMdd-HHmmss}.png";
}
