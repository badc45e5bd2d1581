using System.Numerics;

namespace Goatlands.Platform.UI;

/// <summary>A horizontal window onto a wider content strip, scrolled by dragging; its children are clipped to it.</summary>
/// <remarks>
/// The content is positioned from <see cref="NormalizedPosition"/> at every layout: 0 shows its left end, 1 its right
/// end. The content should be anchored and pivoted at its left edge; its width beyond the view's parent rectangle
/// is what scrolls. A drag that begins on a button inside the view and moves sideways becomes a scroll (the
/// button is let go without a click).
/// </remarks>
public sealed class ScrollView : UiElement
{
    /// <summary>Reference pixels kept between a revealed rectangle and the view's edge.</summary>
    const float RevealMargin = 28f;

    RectTransform? content;
    float position;

    /// <summary>The strip that scrolls (a descendant of this view).</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            if (content != null && content.ScrollDriver == this) content.ScrollDriver = null;
            content = value;
            if (value != null) value.ScrollDriver = this;
        }
    }

    /// <summary>The horizontal scroll position, 0 (left end) to 1 (right end); values outside are brought back to the ends.</summary>
    public float NormalizedPosition
    {
        get => position;
        set => position = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected override void Awake()
    {
        base.Awake();
        Rect.ClipsChildren = true;
    }

    /// <summary>Places the content for the current position; called by the layout just before the content is laid out.</summary>
    internal void PlaceContent(RectTransform driven, Vector2 viewSize)
    {
        float overflow = Overflow(driven, viewSize);
        driven.AnchoredPosition = new Vector2(-position * overflow, driven.AnchoredPosition.Y);
    }

    static float Overflow(RectTransform driven, Vector2 viewSize)
    {
        float width = (driven.AnchorMax.X - driven.AnchorMin.X) * viewSize.X + driven.SizeDelta.X;
        return MathF.Max(0f, width * driven.LocalScale.X - viewSize.X);
    }

    /// <summary>Scrolls just far enough that a laid-out rectangle of the content (window pixels) lies inside the view, with a small margin.</summary>
    public void Reveal(UiRect target)
    {
        if (content?.Owner.Parent?.GetComponent<RectTransform>() is not { } viewport) return;
        float overflow = Overflow(content, viewport.LocalSize);
        float scale = viewport.ScreenScale.X;
        if (overflow <= 0f || scale == 0f) return;
        var view = Rect.ScreenRect;
        float margin = RevealMargin * scale;
        float shift = 0f;
        if (target.X < view.X + margin) shift = target.X - (view.X + margin);
        else if (target.Right > view.Right - margin) shift = target.Right - (view.Right - margin);
        NormalizedPosition += shift / scale / overflow;
    }

    internal override bool HitAt(Vector2 screen) => Rect.ScreenRect.Contains(screen);

    internal override bool IsPointerHandler => true;

    internal override bool AcceptsPointer(Vector2 screen) => content != null;

    internal override bool TakesOverDrags => true;

    internal override void PointerDrag(Vector2 screen, Vector2 delta)
    {
        if (content?.Owner.Parent?.GetComponent<RectTransform>() is not { } viewport) return;
        float overflow = Overflow(content, viewport.LocalSize);
        float scale = viewport.ScreenScale.X;
        if (overflow <= 0f || scale == 0f) return;
        NormalizedPosition -= delta.X / scale / overflow;
    }
}
