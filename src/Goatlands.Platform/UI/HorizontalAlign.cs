namespace Goatlands.Platform.UI;

/// <summary>Where text sits across its rectangle.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
