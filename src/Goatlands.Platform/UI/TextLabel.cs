using System.Numerics;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.UI;

/// <summary>A line or block of text in the game's bold font, aligned in its rectangle, with an optional outline and shadow.</summary>
/// <remarks>
/// Font size and outline width are reference pixels. New lines split the text; <see cref="WordWrap"/> also breaks
/// lines at spaces to fit the width, and <see cref="ShrinkToFit"/> lowers the size until the text fits the rectangle.
/// </remarks>
public sealed class TextLabel : UiElement
{
    // The run report shows the text of watched objects; labels are the only UI that carries text, so the hook is set
    // the first time the type is used, which is before any label can exist.
    static TextLabel() => RunReport.TextOf = static obj => obj.GetComponent<TextLabel>()?.Text;

    string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 40f;
    public Color Color { get; set; } = Color.White;
    public HorizontalAlign Align { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public Color OutlineColor { get; set; } = new(36, 32, 40);

    /// <summary>Width of the dark rim around each letter; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Draws a soft copy of the text below it.</summary>
    public bool Shadow { get; set; }

    public bool WordWrap { get; set; }
    public bool ShrinkToFit { get; set; }

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Whether the text's rectangle catches the pointer; off by default so a button's caption lets presses reach the button.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whatever the drawing layer keeps between frames for this label (measured lines, encoded text).</summary>
    internal object? DrawCache;

    internal override bool HitAt(Vector2 screen) => BlocksPointer && Rect.ScreenRect.Contains(screen);
}
