namespace Goatlands.Platform.UI;

/// <summary>One laid-out user-interface object in drawing order: its rectangle, the clip it is drawn within, and whether it looks disabled.</summary>
public readonly record struct UiDrawEntry(RectTransform Rect, UiRect Clip, bool Dimmed);
