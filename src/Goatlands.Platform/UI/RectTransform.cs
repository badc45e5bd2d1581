using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>The pose of a user-interface object inside its parent's rectangle: anchors, pivot, offset, size and scale.</summary>
/// <remarks>
/// Coordinates are reference pixels with y pointing down: anchor (0, 0) is the parent's top-left corner and (1, 1)
/// its bottom-right, and a positive anchored y moves the object down. The size is the anchors' span of the parent
/// plus <see cref="SizeDelta"/>; with both anchors at one point it is just <see cref="SizeDelta"/>. The anchored
/// position places the pivot relative to the anchors' reference point. The scale is the scene object's local scale
/// and grows the object (and its children) about its pivot.
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = Anchor.Center;
    public Vector2 AnchorMax { get; set; } = Anchor.Center;
    public Vector2 Pivot { get; set; } = Anchor.Center;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The scene object's local scale; only x and y matter to the layout.</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Where the layout last put this object, in window pixels.</summary>
    public UiRect ScreenRect { get; private set; }

    /// <summary>Window pixels per reference pixel of this object's own content (canvas scale times every local scale).</summary>
    public Vector2 ScreenScale { get; private set; }

    /// <summary>This object's size in its own reference pixels, before scaling.</summary>
    public Vector2 LocalSize { get; private set; }

    /// <summary>Window pixels per reference pixel of the parent, the unit of <see cref="AnchoredPosition"/>.</summary>
    public Vector2 ParentScreenScale { get; private set; }

    /// <summary>The frame number of the last layout that reached this object (0: never laid out).</summary>
    public int LayoutFrame { get; private set; }

    /// <summary>Clips the drawing of this object's descendants, and the pointer's reach to them, to its rectangle.</summary>
    public bool ClipsChildren { get; set; }

    internal Vector2 Origin;

    /// <summary>The scroll view that positions this object, if it is one's content.</summary>
    internal ScrollView? ScrollDriver;

    /// <summary>Pins the object to one anchor point of its parent, with the pivot at the same point of itself.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the object over its parent, keeping the given margins (reference pixels) from each edge.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Anchor.TopLeft;
        AnchorMax = Anchor.BottomRight;
        Pivot = Anchor.Center;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>A point of this object's own space (reference pixels from its top-left corner) in window pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Origin + local * ScreenScale;

    /// <summary>A window point in this object's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => new(
        ScreenScale.X == 0f ? 0f : (screen.X - Origin.X) / ScreenScale.X,
        ScreenScale.Y == 0f ? 0f : (screen.Y - Origin.Y) / ScreenScale.Y);

    /// <summary>Lays the object out as a root filling <paramref name="size"/> reference pixels at <paramref name="scale"/>.</summary>
    internal void LayoutAsRoot(Vector2 size, float scale, int frame)
    {
        LocalSize = size;
        ScreenScale = ParentScreenScale = new Vector2(scale, scale);
        Origin = Vector2.Zero;
        ScreenRect = new UiRect(0f, 0f, size.X * scale, size.Y * scale);
        LayoutFrame = frame;
    }

    /// <summary>Lays the object out inside a laid-out parent.</summary>
    internal void LayoutIn(RectTransform parent, int frame) => LayoutIn(parent.Origin, parent.ScreenScale, parent.LocalSize, frame);

    internal void LayoutIn(Vector2 parentOrigin, Vector2 parentScale, Vector2 parentSize, int frame)
    {
        var anchorMin = AnchorMin * parentSize;
        var anchorMax = AnchorMax * parentSize;
        var size = Vector2.Max(Vector2.Zero, anchorMax - anchorMin + SizeDelta);
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var scale = LocalScale;
        var own = new Vector2(scale.X, scale.Y);

        LocalSize = size;
        ParentScreenScale = parentScale;
        ScreenScale = parentScale * own;
        Origin = parentOrigin + parentScale * (pivotPoint - Pivot * size * own);
        ScreenRect = UiRect.FromCorners(Origin, Origin + size * ScreenScale);
        LayoutFrame = frame;
    }
}
