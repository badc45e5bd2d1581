using System.Numerics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.UI;

/// <summary>A flat picture drawn in code: a solid, rounded or round shape, or an icon, with outline, drop shadow and partial fill.</summary>
/// <remarks>Sizes (corner radius, outline, shadow offset) are reference pixels and scale with the canvas.</remarks>
public sealed class Image : UiElement
{
    float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle; never more than half the shorter side.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>When set, the image draws this icon (fitted into the rectangle) instead of its shape.</summary>
    public Icon Icon { get; set; }

    public Color OutlineColor { get; set; } = new(40, 40, 48);

    /// <summary>Width of the outline around the shape; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Draws a soft copy of the shape below and behind it.</summary>
    public bool Shadow { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(0f, 8f);
    public Color ShadowColor { get; set; } = new(0, 0, 0, 90);

    /// <summary>Whether the image catches the pointer (and so shields whatever lies behind it); invisible images catch it too.</summary>
    public bool BlocksPointer { get; set; } = true;

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part, 0 (nothing) to 1 (all); only used with a fill method.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills from the other end: right to left, top to bottom, or anticlockwise.</summary>
    public bool FillFromEnd { get; set; }

    internal override bool HitAt(Vector2 screen)
    {
        if (!BlocksPointer) return false;
        var r = Rect.ScreenRect;
        if (!r.Contains(screen)) return false;
        if (Shape != ImageShape.Circle || Icon != Icon.None) return true;
        var d = (screen - r.Center) / (r.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
