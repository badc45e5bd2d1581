using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>Reads the laid-out user interface as a player sees it: the texts, buttons, bars and minimap that show and are not hidden under something drawn over them.</summary>
/// <remarks>
/// An element counts as hidden when a solid picture drawn after it covers it whole (a loading screen, a dialog's
/// card, the fade to black). A label belongs to the nearest button above it: inside the button's face it is the
/// button's caption, outside (under it) the caption of the key that presses it.
/// </remarks>
internal sealed class InterfaceReading
{
    /// <summary>Below this opacity a text, or a picture drawn over others, is not seen.</summary>
    const byte SeenAlpha = 24;

    /// <summary>From this opacity up a picture hides what lies under it.</summary>
    const byte SolidAlpha = 230;

    readonly List<(int Entry, UiRect Rect)> covers = new();
    readonly Dictionary<SceneObject, int> buttonOf = new(ReferenceEqualityComparer.Instance);
    readonly List<UiRect> buttonFaces = new();
    readonly List<HudMarker> shown = new();

    public void Read(World world, UiSystem ui, ScreenView view)
    {
        var entries = ui.Entries;
        CollectCovers(entries);
        buttonOf.Clear();
        buttonFaces.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var obj = entry.Rect.Owner;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var full = entry.Rect.ScreenRect;
            var rect = full.Intersect(entry.Clip);
            if (rect.Width <= 0f || rect.Height <= 0f || Covered(i, rect)) continue;
            var components = obj.ComponentList;
            for (int j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case Button { IsActiveAndEnabled: true }:
                        buttonOf[obj] = view.buttons.Count;
                        buttonFaces.Add(full);
                        view.buttons.Add(new SeenButton(rect, "", "", !entry.Dimmed));
                        break;
                    case TextLabel { IsActiveAndEnabled: true } label when label.Text.Length > 0 && label.Color.A >= SeenAlpha:
                        view.labels.Add(new SeenLabel(label.Text, rect));
                        Caption(obj, label.Text, rect, view);
                        break;
                    case Image { IsActiveAndEnabled: true, FillMethod: not FillMethod.None } bar when bar.Color.A >= SeenAlpha:
                        view.bars.Add(new SeenBar(rect, bar.FillAmount, bar.Color));
                        break;
                    case Slider { IsActiveAndEnabled: true } slider:
                        view.bars.Add(new SeenBar(rect, slider.NormalizedValue, slider.FillColor));
                        break;
                    case Minimap { IsActiveAndEnabled: true } map:
                        ReadMap(world, map, full, view);
                        break;
                }
            }
        }
    }

    /// <summary>Solid pictures, with their place in the drawing order.</summary>
    void CollectCovers(IReadOnlyList<UiDrawEntry> entries)
    {
        covers.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var obj = entry.Rect.Owner;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var components = obj.ComponentList;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not Image { IsActiveAndEnabled: true } image || image.Icon != Icon.None || image.FillMethod != FillMethod.None
                    || image.Shape == ImageShape.Circle || image.Color.A < SolidAlpha) continue;
                var rect = entry.Rect.ScreenRect.Intersect(entry.Clip);
                if (rect.Width > 0f && rect.Height > 0f) covers.Add((i, rect));
                break;
            }
        }
    }

    bool Covered(int entry, UiRect rect)
    {
        for (int i = covers.Count - 1; i >= 0 && covers[i].Entry > entry; i--)
        {
            var c = covers[i].Rect;
            if (c.X <= rect.X && c.Y <= rect.Y && c.Right >= rect.Right && c.Bottom >= rect.Bottom) return true;
        }
        return false;
    }

    /// <summary>Makes a label the caption of the nearest button above it: on its face the button's own, below it the key's.</summary>
    void Caption(SceneObject label, string text, UiRect rect, ScreenView view)
    {
        for (var o = label; o != null; o = o.Parent)
        {
            if (!buttonOf.TryGetValue(o, out int index)) continue;
            var button = view.buttons[index];
            bool onFace = buttonFaces[index].Contains(rect.Center);
            if (onFace && button.Caption.Length == 0) view.buttons[index] = button with { Caption = text };
            else if (!onFace && button.KeyCaption.Length == 0) view.buttons[index] = button with { KeyCaption = text };
            return;
        }
    }

    void ReadMap(World world, Minimap map, UiRect rect, ScreenView view)
    {
        view.MapShown = true;
        view.MapRect = rect;
        var camera = Camera.Active(world);
        float viewYaw = camera != null ? Minimap.Heading(camera.Transform.DrawMatrix) : 0f;
        if (map.Player is { IsDestroyed: false } player) view.MapArrow = Minimap.ArrowDirection(Minimap.Heading(player.Transform.DrawMatrix), viewYaw);
        if (!map.ShowMarkers) return;
        var here = map.Player is { IsDestroyed: false } p ? p.Transform.DrawPosition : Vector3.Zero;
        float ppm = rect.Width / MathF.Max(1f, map.Span);
        float scale = MathF.Min(MathF.Abs(map.Rect.ScreenScale.X), MathF.Abs(map.Rect.ScreenScale.Y));
        HudMarkers.Shown(world, shown);
        for (int i = 0; i < shown.Count; i++)
        {
            var at = shown[i].Transform.DrawPosition;
            var offset = Minimap.Project(new Vector2(at.X, at.Z), new Vector2(here.X, here.Z), viewYaw, ppm);
            offset = Minimap.DotOffset(offset, rect.Size, scale, out bool onRim);
            view.mapDots.Add(new SeenMapDot(offset, onRim, shown[i].Color));
        }
    }
}
