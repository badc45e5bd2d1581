using System.Numerics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.UI;

/// <summary>A horizontal bar with a value between a minimum and a maximum, drawn as a track, a fill and an optional handle.</summary>
/// <remarks>
/// The value is kept within the range whenever it or the range changes (a range set upside down holds it at the
/// minimum). Dragging sets it while <see cref="Interactable"/>.
/// </remarks>
public sealed class Slider : UiElement
{
    float min;
    float max = 1f;
    float value;

    /// <summary>Runs whenever the value changes, with the new value.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => min;
        set { min = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Value = this.value; }
    }

    public float Value
    {
        get => value;
        set
        {
            // A range set upside down pins the value to the minimum.
            float v = float.IsNaN(value) ? min : MathF.Max(min, MathF.Min(max, value));
            if (v == this.value) return;
            this.value = v;
            if (ValueChanged is { } handlers) World.Call(this, "ValueChanged", (handlers, v), static (_, a) => a.handlers(a.v));
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * (max - min);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The share of the range one press of left or right moves a focused slider.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public Color TrackColor { get; set; } = new(30, 30, 38, 200);
    public Color FillColor { get; set; } = new(110, 200, 80);
    public Color HandleColor { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = new(30, 30, 38);
    public float OutlineWidth { get; set; } = 4f;
    public bool ShowHandle { get; set; } = true;

    /// <summary>Whether the slider catches the pointer (and so shields whatever lies behind it); a bar that only shows progress does not.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal override bool HitAt(Vector2 screen) => BlocksPointer && Rect.ScreenRect.Contains(screen);

    internal override bool IsPointerHandler => true;

    internal override bool AcceptsPointer(Vector2 screen) => Interactable;

    internal override void PointerDown(Vector2 screen) => SetFromPointer(screen);

    internal override void PointerDrag(Vector2 screen, Vector2 delta) => SetFromPointer(screen);

    void SetFromPointer(Vector2 screen)
    {
        var r = Rect.ScreenRect;
        if (r.Width > 0f) NormalizedValue = (screen.X - r.X) / r.Width;
    }
}
