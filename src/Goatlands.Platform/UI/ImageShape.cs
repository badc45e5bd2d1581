namespace Goatlands.Platform.UI;

/// <summary>The outline an image fills.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>An ellipse inscribed in the rectangle (a circle when it is square).</summary>
    Circle,
}
