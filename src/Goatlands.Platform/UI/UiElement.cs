using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>A component that lives on a user-interface object: it has a <see cref="RectTransform"/> and may take the pointer.</summary>
/// <remarks>
/// Pointer routing (see <see cref="UiSystem"/>) asks elements, front to back, whether the pointer hits them, then walks
/// up from the hit object to the first running pointer handler, which takes the press or swallows it.
/// </remarks>
public abstract class UiElement : Component
{
    RectTransform? rect;

    /// <summary>The object's rectangle pose; added to the object if it has none yet.</summary>
    public RectTransform Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Whether the HUD's navigation markers stay off this element (a banner, a button, a counter) rather than covering it.</summary>
    public bool KeepsMarkersOff { get; set; }

    protected override void Awake() => _ = Rect;

    /// <summary>Whether the pointer at <paramref name="screen"/> lands on this element (it then blocks whatever lies behind).</summary>
    internal virtual bool HitAt(Vector2 screen) => false;

    /// <summary>Whether this element handles the pointer at all; the first running handler above a hit decides.</summary>
    internal virtual bool IsPointerHandler => false;

    /// <summary>Whether this handler would take a press at that point now.</summary>
    internal virtual bool AcceptsPointer(Vector2 screen) => false;

    /// <summary>Whether this handler takes over a drag that began on a child handler (a scroll view does).</summary>
    internal virtual bool TakesOverDrags => false;

    internal virtual void PointerDown(Vector2 screen) { }

    internal virtual void PointerDrag(Vector2 screen, Vector2 delta) { }

    /// <summary>The pointer went up; <paramref name="over"/> tells whether it was still over this handler.</summary>
    internal virtual void PointerUp(Vector2 screen, bool over) { }

    /// <summary>The handler lost the pointer without a release (it was hidden, or a scroll view took the drag).</summary>
    internal virtual void PointerCancel() { }
}
