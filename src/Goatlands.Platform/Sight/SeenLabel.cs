using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>A text on screen: what it says and where it stands, in window pixels.</summary>
public readonly record struct SeenLabel(string Text, UiRect Rect);
