using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.services;

/// <summary>On the ad break's overlay: puts its card where it covers no control that takes presses, and keeps it away while a loading screen says the same.</summary>
/// <remarks>
/// The break may come over a screen the player is using (the pause panel, the results screen), and the card takes no
/// presses of its own, so it must not hide one: each frame it takes, of its spots (bottom centre, top centre, then the
/// corners and sides) that cover no such control, the one that hides least of the screen's text, and then of its
/// pictures; the first such on a tie. It shows nowhere when every spot would cover a control. While a loading screen
/// shows, which already says that something is on its way, it stays away.
/// </remarks>
public sealed class AdBreakOverlay : Component
{
    /// <summary>The card the overlay shows: the goat, "LOADING..." and the break's bar.</summary>
    public RectTransform card = null!;

    /// <summary>The canvas the card is drawn on.</summary>
    public Canvas canvas = null!;

    /// <summary>Reference pixels between the card and the screen's edge.</summary>
    public const float Margin = 36f;

    /// <summary>The places the card may take, best first: an anchor of the screen (the card's own point there too).</summary>
    public static readonly Vector2[] Spots =
    [
        Anchor.Bottom, Anchor.Top, Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopLeft, Anchor.TopRight, Anchor.Left, Anchor.Right, Anchor.Center,
    ];

    int placed = -1;

    /// <summary>The spot the card stands at now, an index into <see cref="Spots"/>; -1 while it shows nowhere.</summary>
    public int Placed => card.Owner.ActiveSelf ? placed : -1;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    void Place()
    {
        int spot = LoadingScreen.AnyShown(World) ? -1 : FreeSpot();
        bool show = spot >= 0;
        if (card.Owner.ActiveSelf != show) card.Owner.SetActive(show);
        if (!show || spot == placed) return;
        placed = spot;
        var anchor = Spots[spot];
        card.Place(anchor, Offset(anchor), card.SizeDelta);
    }

    int FreeSpot()
    {
        var ui = UiSystem.Of(World);
        ui.Layout();
        float scale = canvas.ScaleFor(ui.ScreenSize);
        var screen = ui.ScreenSize / scale;
        int best = -1;
        float least = float.MaxValue;
        for (int i = 0; i < Spots.Length; i++)
        {
            var anchor = Spots[i];
            var min = (anchor * screen + Offset(anchor) - anchor * card.SizeDelta) * scale;
            var area = new UiRect(min.X, min.Y, card.SizeDelta.X * scale, card.SizeDelta.Y * scale);
            if (ui.TakesPressesWithin(area)) continue;
            float hidden = Hides(ui, area);
            if (hidden >= least) continue;
            best = i;
            least = hidden;
        }
        return best;
    }

    /// <summary>How much a picture counts against a spot beside the same area of text.</summary>
    const float PictureWeight = 0.25f;

    /// <summary>The card's offset from its anchor: the margin in from each edge it sits against.</summary>
    static Vector2 Offset(Vector2 anchor) => new((1f - 2f * anchor.X) * Margin, (1f - 2f * anchor.Y) * Margin);

    // The area of other screens' text and pictures the card would cover, the pictures counting less; its own do not count.
    float Hides(UiSystem ui, UiRect area)
    {
        float hidden = 0f;
        var entries = ui.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var rect = entries[i].Rect;
            var overlap = rect.ScreenRect.Intersect(entries[i].Clip).Intersect(area);
            if (overlap.Width <= 0f || overlap.Height <= 0f) continue;
            float weight = rect.GetComponent<TextLabel>() is { IsActiveAndEnabled: true, Text.Length: > 0 } ? 1f
                : rect.GetComponent<Image>() is { IsActiveAndEnabled: true } ? PictureWeight : 0f;
            if (weight > 0f && !Mine(rect.Owner)) hidden += weight * overlap.Width * overlap.Height;
        }
        return hidden;
    }

    bool Mine(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == Owner) return true;
        return false;
    }
}
