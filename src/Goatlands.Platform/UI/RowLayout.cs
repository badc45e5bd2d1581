using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>Lines up the shown children of its object side by side, in hierarchy order, centred across it.</summary>
/// <remarks>
/// Each layout places every active child that has a <see cref="RectTransform"/>: its horizontal anchors and pivot go
/// to the middle and its anchored x to its place in the row; its vertical placement and its size are left as they
/// are. A child hidden or shown moves the others at the next layout, so a row of buttons stays centred whichever of
/// them a screen shows.
/// </remarks>
public sealed class RowLayout : Component
{
    /// <summary>Reference pixels between neighbouring children.</summary>
    public float Spacing { get; set; } = 40f;

    /// <summary>Sets the children's horizontal placement; called by the layout before the children are laid out.</summary>
    internal void Arrange()
    {
        var children = Owner.ChildList;
        float total = 0f;
        int shown = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (Shown(children[i]) is not { } rect) continue;
            total += Width(rect);
            shown++;
        }
        if (shown == 0) return;
        total += Spacing * (shown - 1);

        float left = -total * 0.5f;
        for (int i = 0; i < children.Count; i++)
        {
            if (Shown(children[i]) is not { } rect) continue;
            float width = Width(rect);
            rect.AnchorMin = rect.AnchorMin with { X = 0.5f };
            rect.AnchorMax = rect.AnchorMax with { X = 0.5f };
            rect.Pivot = rect.Pivot with { X = 0.5f };
            rect.AnchoredPosition = rect.AnchoredPosition with { X = left + width * 0.5f };
            left += width + Spacing;
        }
    }

    static RectTransform? Shown(SceneObject child) =>
        child.IsDestroyed || !child.ActiveSelf ? null : child.GetComponent<RectTransform>();

    static float Width(RectTransform rect) => MathF.Max(0f, rect.SizeDelta.X) * MathF.Abs(rect.LocalScale.X);
}
