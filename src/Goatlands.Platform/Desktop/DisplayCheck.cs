namespace Goatlands.Platform.Desktop;

/// <summary>Tells, before a window is tried, whether there is a screen to open it on and OpenGL to draw with.</summary>
/// <remarks>
/// On Linux and the BSDs the game's window is an X11 window (under Wayland, XWayland provides one through
/// DISPLAY). The check connects to the X server itself, because raylib ends the process when it cannot.
/// Other systems always have a screen.
/// </remarks>
public static class DisplayCheck
{
    /// <summary>What the player can do instead, the end of every no-display message.</summary>
    public const string Remedy = "run with --headless, or under xvfb-run for a virtual screen";

    /// <summary>Null when a window can be opened; otherwise the one line that says why not.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        using var display = Open(environment, out var problem);
        return problem;
    }

    /// <summary>The one line for a window that could not be opened for <paramref name="reason"/>.</summary>
    public static string Message(string reason) => $"no display to open the game's window on ({reason}): {Remedy}";

    /// <summary>
    /// Connects to the display the window will open on, or says why there is none. Keep the connection until
    /// the window is open: it keeps the X server from resetting in between.
    /// </summary>
    internal static X11Display? Open(Func<string, string?>? environment, out string? problem)
    {
        environment ??= Environment.GetEnvironmentVariable;
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = Message(string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "only WAYLAND_DISPLAY is set, and the window needs X11: XWayland provides it through DISPLAY");
            return null;
        }
        var connection = X11Display.Open(display, out var reason);
        if (reason != null) problem = Message(reason);
        return connection;
    }
}
