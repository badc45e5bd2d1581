namespace Goatlands.Platform.Desktop;

/// <summary>Tells, before a window is tried, whether there is a screen to open it on.</summary>
public static class DisplayCheck
{
    /// <summary>The message to show when no window can be opened.</summary>
    public const string NoDisplayMessage =
        "no display to open the game's window on (neither DISPLAY nor WAYLAND_DISPLAY is set): run with --headless, or under xvfb-run for a virtual screen";

    /// <summary>Null when a display may be there; otherwise why not. Only Linux and the BSDs need a display server named in the environment.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : null;
    }
}
