using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>A button on screen, as a player sees it.</summary>
/// <param name="Rect">Where it stands, in window pixels.</param>
/// <param name="Caption">The text written on it ("PLAY", "SKIP"); empty for a picture-only button.</param>
/// <param name="KeyCaption">The text under it that names the key or pad button pressing it ("J", "SPACE"); empty when none shows.</param>
/// <param name="Interactable">It looks as if it takes presses: not dimmed.</param>
public readonly record struct SeenButton(UiRect Rect, string Caption, string KeyCaption, bool Interactable)
{
    /// <summary>Whether a key caption shows under the button.</summary>
    public bool KeyCaptionShown => KeyCaption.Length > 0;
}
