namespace Goatlands.Platform.Core;

/// <summary>What the game asks of the application around it: quitting, the window's mode, its frame cap and vsync, and opening external links.</summary>
public sealed class AppServices(Log log, IUrlOpener opener)
{
    public IUrlOpener Opener { get; } = opener;

    /// <summary>Set once the game asked to quit; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Whether the window fills the screen: the game sets it to ask for a mode, and the window keeps it true (F11 flips it).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The most pictures a second the window draws, 0 for no limit: the game sets it, and the window applies it at once.</summary>
    /// <remarks>The game's logic runs 60 frames a second whatever the cap; a lower cap only draws fewer pictures and so spends less.</remarks>
    public int FrameCap
    {
        get => frameCap;
        set => frameCap = Math.Max(0, value);
    }

    /// <summary>Whether the window waits for the display's refresh before showing a picture: the game sets it, and the window applies it at once.</summary>
    public bool VSync { get; set; } = true;

    int frameCap;

    /// <summary>Opens an external web link (http or https); anything else is refused with a log line.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warn($"not opening '{url}': only http and https links are opened");
            return;
        }
        try { Opener.Open(uri); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warn($"could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }
}
