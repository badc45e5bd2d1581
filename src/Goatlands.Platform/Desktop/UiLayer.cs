/*
 * Turns the entries laid out by the world's UI system into raylib calls, once per window frame.
 * Prepare may run first: it lays out the frame and walks the entries only to paint missing
 * textures, and Draw then reuses that layout; without it Draw starts the frame itself. Both walks
 * go through DrawEntry, which hands each component to its own drawing method, so the preparing
 * flag decides what those methods leave out. The current clip is shared state changed through
 * SetClip, and a method that narrows it restores it before returning. Focus ring and controls
 * sheet come last, on top.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Raylib_cs;
using UiColor = Goatlands.Platform.Rendering.Color;
using UiImage = Goatlands.Platform.UI.Image;

namespace Goatlands.Platform.Desktop;

/// <summary>Draws every shown canvas of the world over the 3D view, then the controls sheet if it is open.</summary>
/// <remarks>
/// Lays the user interface out for the window size (and tells the UI system that size, which pointer routing uses
/// next frame), then draws each object in order: images (shadow, outline, fill, partial fill, icons), text with an
/// outline, sliders; scroll views clip their content with scissor mode. Text is broken into lines and encoded
/// once per change, so steady frames allocate nothing. The font is loaded on the first draw, when the window exists.
/// </remarks>
public sealed unsafe class UiLayer : IScreenLayer, IDisposable
{
    /// <summary>
    /// Unit vectors around a circle, built once; text outlines scale them by the outline width to
    /// place their copies.
    /// </summary>
    static readonly Vector2[] Ring8 = Directions(8);
    static readonly Vector2[] Ring16 = Directions(16);
    static readonly Vector2[] Ring32 = Directions(32);
    static readonly UiColor OverlayShade = new(0, 0, 0, 170);
    static readonly UiColor OverlayPanel = new(36, 48, 70, 245);
    static readonly UiColor OverlayRim = new(18, 24, 36);
    static readonly UiColor OverlayTitle = new(245, 197, 66);
    static readonly UiColor FocusRing = new(255, 214, 64);
    static readonly UiColor FocusRim = new(36, 32, 40, 220);
    const string OverlayFooter = "F1 or Esc to close";

    /// <summary>
    /// Keyed by the string object and not its characters, so a lookup hashes no text; an equal
    /// string in another object gets a layout of its own. Callers should therefore pass the same
    /// instance each frame.
    /// </summary>
    readonly Dictionary<string, TextLayout> looseText = new(ReferenceEqualityComparer.Instance);
    readonly IconCache icons = new();
    readonly TextSprites sprites = new();
    readonly PaintBudget budget = new();
    readonly MinimapPainter minimap = new();
    World? world;
    UiFont? font;
    /// <summary>
    /// The whole window in pixels. SetClip compares against it to tell when no scissor is needed,
    /// so it must be set before anything is drawn.
    /// </summary>
    UiRect screen;
    /// <summary>
    /// Mirrors what raylib is currently clipping to, together with scissorOn. A scissor call made
    /// elsewhere without going through SetClip would leave the two out of step.
    /// </summary>
    UiRect clip;
    bool scissorOn;
    UiElement? focused;
    /// <summary>
    /// The clip of the entry holding the focused control, kept because the ring is drawn after the
    /// walk, when another entry's clip is current.
    /// </summary>
    UiRect focusClip;
    bool focusDrawn;
    /// <summary>
    /// Prepared means this frame is already begun and laid out; preparing is true only during the
    /// walk in Prepare; warmedUp keeps the icon warm-up to a single run.
    /// </summary>
    bool prepared, preparing, warmedUp;
    float focusPulse;

    /// <summary>The user interface's font, loaded the first time it is asked for (the window must be open).</summary>
    internal UiFont FontFor(World world) => font ??= UiFont.Load(world.Log);

    /// <summary>Whether a system TrueType font is in use (false before the first draw or on the built-in font).</summary>
    public bool HasTrueTypeFont => font?.IsTrueType ?? false;

    /// <summary>Paints this frame's new icons and label sprites, before the 3D view is drawn.</summary>
    /// <remarks>
    /// A software renderer draws into a texture only after everything queued before it, so painting after the 3D view
    /// would make the frame wait for the whole view first. Painted here, the view is drawn afterwards as usual; what
    /// <see cref="Draw"/> still finds unpainted (a window without this pass) it paints itself.
    /// </remarks>
    public void Prepare(World world, int width, int height)
    {
        if (!BeginFrame(world, width, height, out var ui)) return;
        prepared = true;
        preparing = true;
        var entries = ui.Entries;
        for (int i = 0; i < entries.Count; i++) DrawEntry(entries[i]);
        // Leaves no scissor active, so the 3D view drawn next is not cut to the last entry's clip.
        SetClip(screen);
        preparing = false;
    }

    public void Draw(World world, int width, int height)
    {
        // A frame is begun once: after Prepare the layout and the caches' frame counts stand, and
        // counting again here would age the caches twice in one frame. Clearing the flag makes the
        // next frame start afresh if Prepare is not called.
        if (!prepared && !BeginFrame(world, width, height, out _)) return;
        prepared = false;
        var ui = world.FindSystem<UiSystem>()!;
        this.world = world;
        // Assigned directly and not through SetClip, which relies on no scissor being active here;
        // both Prepare and Draw end their walks by clipping to the whole screen.
        screen = clip = new UiRect(0f, 0f, width, height);
        scissorOn = false;
        focused = ui.FocusVisible ? ui.Focused : null;
        focusDrawn = false;
        // Swings between 0 and 1, which keeps the ring's alpha of 200 + 55 * pulse within a byte.
        // Unscaled time drives it, so it does not follow the game's time scale.
        focusPulse = 0.5f + 0.5f * MathF.Sin((float)(world.Time.UnscaledNow * Math.Tau * 1.2));
        var entries = ui.Entries;
        for (int i = 0; i < entries.Count; i++) DrawEntry(entries[i]);
        // Drawn after all entries so that none covers it, and only if the walk met the focused
        // element in an entry with a visible area.
        if (focusDrawn) DrawFocusRing(focused!, ui.ReferenceScale);
        // The sheet shades the whole window, so the last clip has to go first.
        SetClip(screen);
        if (ui.VisibleOverlay is { } overlay) DrawOverlay(overlay, ui.ReferenceScale);
    }

    /// <summary>Starts a frame: the font on the first, the caches' frame count, the layout for the window's size.</summary>
    bool BeginFrame(World world, int width, int height, out UiSystem ui)
    {
        // The null-forgiving mark only quiets the compiler: a world without a UI system is caught
        // by the next check, and callers must not use ui when the result is false.
        ui = world.FindSystem<UiSystem>()!;
        if (ui == null || width <= 0 || height <= 0) return false;
        this.world = world;
        FontFor(world);
        if (!warmedUp) icons.WarmUp();
        warmedUp = true;
        icons.NextFrame();
        sprites.NextFrame();
        budget.NextFrame();
        // The size goes in before Layout, so that the rectangles read during the walk belong to
        // this window size.
        ui.ScreenSize = new Vector2(width, height);
        ui.Layout();
        screen = clip = new UiRect(0f, 0f, width, height);
        scissorOn = false;
        return true;
    }

    void DrawEntry(UiDrawEntry entry)
    {
        var rect = entry.Rect.ScreenRect;
        // An empty rectangle or clip can show nothing; leaving here also means a focused control
        // scrolled fully out of view gets no ring.
        if (rect.Width <= 0f || rect.Height <= 0f || entry.Clip.Width <= 0f || entry.Clip.Height <= 0f) return;
        var components = entry.Rect.Owner.ComponentList;
        // The button is looked up in a pass of its own, because an image's colour depends on it
        // even when the button comes later in the component list. With several enabled buttons the
        // last one counts.
        Button? button = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsActiveAndEnabled: true } b) button = b;
            if (focused != null && components[i] == focused)
            {
                focusDrawn = true;
                focusClip = entry.Clip;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Preparing, only what is painted into textures is looked at.
                case UiImage { IsActiveAndEnabled: true } image when !preparing || image.Icon != Icon.None:
                    // The clip is set per drawable component and not per entry, so entries with
                    // nothing to draw cause no scissor change.
                    SetClip(entry.Clip);
                    DrawImage(image, entry.Dimmed, button, button != null && button == focused);
                    break;
                // Labels are let through while preparing, unlike the other kinds, because only
                // DrawLabel can tell whether a sprite has to be painted.
                case TextLabel { IsActiveAndEnabled: true } label:
                    SetClip(entry.Clip);
                    DrawLabel(label, entry.Dimmed);
                    break;
                case Slider { IsActiveAndEnabled: true } slider when !preparing:
                    SetClip(entry.Clip);
                    DrawSlider(slider, entry.Dimmed);
                    break;
                case Minimap { IsActiveAndEnabled: true } map when !preparing:
                    DrawMinimap(map, entry);
                    break;
            }
        }
    }

    // ---- Images ---------------------------------------------------------------------------------

    void DrawImage(UiImage image, bool dimmed, Button? button, bool focusedButton)
    {
        var rt = image.Rect;
        // Converts layout units to screen pixels; widths, radii and offsets from the component are
        // multiplied by it, while ScreenRect is in pixels already.
        float k = Scale(rt);
        var r = Snap(rt.ScreenRect);
        var fill = Look(image.Color, dimmed, button, focusedButton);
        var shadow = dimmed ? image.ShadowColor.WithAlpha((byte)(image.ShadowColor.A / 2)) : image.ShadowColor;
        // No button is passed, so hovering or holding changes the fill but leaves the outline as
        // it is.
        var outline = Look(image.OutlineColor, dimmed, null);
        float ow = MathF.Max(0f, image.OutlineWidth * k);
        var shadowOffset = image.ShadowOffset * k;

        if (image.Icon != Icon.None)
        {
            // Icons take this path whatever the shape, corner radius or fill method say. A clear
            // shadow colour stands for no shadow, as DrawIcon tests its alpha.
            DrawIcon(image.Icon, r, fill, outline, ow, image.Shadow ? shadow : UiColor.Clear, shadowOffset);
            return;
        }

        float radius = image.CornerRadius * k;
        var shape = image.Shape;
        if (image.FillMethod == FillMethod.Radial)
        {
            // A radial fill draws only the sector, without shadow or outline.
            DrawRadial(image, r, fill);
            return;
        }

        var saved = clip;
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            if (image.FillAmount <= 0f) return;
            // A rounded bar keeps its rounded ends while it is longer than it is thick; shorter, it is cut.
            if (shape != ImageShape.RoundedRectangle || !Shorten(image, ref r, radius)) SetClip(clip.Intersect(FillPortion(image, r)));
        }
        // Uses r after any shortening and the clip after any cutting, so the shadow covers only
        // the filled part of a bar.
        if (image.Shadow) Painter.Shape(shape, Painter.Offset(r, shadowOffset), radius, Painter.ToRaylib(shadow));
        if (ow > 0f)
        {
            // The outline is a full shape with the fill laid over it, smaller by the outline width
            // on each side, so a translucent fill lets the outline colour show through. Taking the
            // same width off the radius keeps both corners concentric.
            Painter.Shape(shape, r, radius, Painter.ToRaylib(outline));
            Painter.Shape(shape, Painter.Grow(r, -ow), radius - ow, Painter.ToRaylib(fill));
        }
        else Painter.Shape(shape, r, radius, Painter.ToRaylib(fill));
        SetClip(saved);
    }

    /// <summary>
    /// Shrinks r to the filled length and returns true, or leaves r alone and returns false when
    /// the rounded ends would no longer fit. With a 200 by 20 bar and radius 10, a fill of 0.5
    /// gives 100 wide; a fill of 0.05 gives 10, less than the 20 both ends need, so the caller
    /// clips instead.
    /// </summary>
    static bool Shorten(UiImage image, ref Rectangle r, float radius)
    {
        float t = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * t;
            if (w < 2f * MathF.Min(radius, r.Height * 0.5f)) return false;
            r = new Rectangle(image.FillFromEnd ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
            return true;
        }
        float h = r.Height * t;
        if (h < 2f * MathF.Min(radius, r.Width * 0.5f)) return false;
        // Screen y grows downwards, so a vertical bar normally fills from the bottom edge up, and
        // FillFromEnd pins it to the top.
        r = new Rectangle(r.X, image.FillFromEnd ? r.Y : r.Y + r.Height - h, r.Width, h);
        return true;
    }

    /// <summary>
    /// Gives the filled part as a clip for shapes that must be cut straight. The huge margin across
    /// the bar leaves shadow and outline uncut on the long sides. For X 100, width 200 and a fill
    /// of 0.25 it spans 100 to 150, or 250 to 300 from the end.
    /// </summary>
    static UiRect FillPortion(UiImage image, Rectangle r)
    {
        float t = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * t;
            return new UiRect(image.FillFromEnd ? r.X + r.Width - w : r.X, r.Y - 1e4f, w, r.Height + 2e4f);
        }
        float h = r.Height * t;
        return new UiRect(r.X - 1e4f, image.FillFromEnd ? r.Y : r.Y + r.Height - h, r.Width + 2e4f, h);
    }

    void DrawRadial(UiImage image, Rectangle r, UiColor fill)
    {
        float t = image.FillAmount;
        if (t <= 0f) return;
        var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // A circle's sector ends at its edge. Other shapes need half the diagonal so that the
        // sector reaches the corners, and the clip below trims the rest: a 60 by 80 image gets a
        // radius of 50.
        float radius = image.Shape == ImageShape.Circle
            ? MathF.Min(r.Width, r.Height) * 0.5f
            : MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f;
        var saved = clip;
        if (image.Shape != ImageShape.Circle) SetClip(clip.Intersect(new UiRect(r.X, r.Y, r.Width, r.Height)));
        // Angles start at -90, the top, and grow clockwise because y points down. A fill of 0.25
        // sweeps 90 degrees from the top to the right; FillFromEnd goes the other way round.
        float sweep = 360f * t * (image.FillFromEnd ? -1f : 1f);
        Raylib.DrawCircleSector(center, radius, -90f, -90f + sweep, 72, Painter.ToRaylib(fill));
        SetClip(saved);
    }

    void DrawIcon(Icon icon, Rectangle r, UiColor main, UiColor outline, float ow, UiColor shadow, Vector2 shadowOffset)
    {
        float side = MathF.Min(r.Width, r.Height);
        // An icon is square, so it takes the shorter side and sits in the middle of the longer
        // one, on whole pixels to stay sharp.
        var topLeft = new Vector2(MathF.Round(r.X + (r.Width - side) * 0.5f), MathF.Round(r.Y + (r.Height - side) * 0.5f));
        if (!icons.IsPainted(icon, side, main, outline, ow))
        {
            // Over this frame's painting budget the icon waits a frame or two.
            if (!budget.HasTimeLeft) return;
            var saved = clip;
            // Painting goes into a texture, where the entry's clip would cut the icon, so
            // scissoring is lifted for it and put back afterwards, also when painting fails.
            SetClip(screen);
            budget.Start();
            bool made = icons.Get(icon, side, main, outline, ow, out _);
            budget.Stop();
            SetClip(saved);
            if (!made) return;
        }
        if (preparing) return;
        if (!icons.Get(icon, side, main, outline, ow, out var texture)) return;
        // Raylib's render textures are stored bottom row first; the negative source height turns
        // the picture upright.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        var target = new Rectangle(topLeft.X, topLeft.Y, MathF.Round(side), MathF.Round(side));
        // The tint multiplies the texture's colours, so a black shadow colour yields a plain
        // silhouette, faded by its alpha.
        if (shadow.A > 0) Raylib.DrawTexturePro(texture, source, Painter.Offset(target, shadowOffset), Vector2.Zero, 0f, new Color(shadow.R, shadow.G, shadow.B, shadow.A));
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Color.White);
    }

    // ---- Minimap --------------------------------------------------------------------------------

    void DrawMinimap(Minimap map, UiDrawEntry entry)
    {
        var rt = map.Rect;
        float k = Scale(rt);
        var r = Snap(rt.ScreenRect);
        // The map is held to its own rectangle, but the north badge drawn afterwards only to the
        // entry's clip, so the badge may stick out over the map's edge.
        SetClip(entry.Clip.Intersect(new UiRect(r.X, r.Y, r.Width, r.Height)));
        minimap.Draw(world!, map, r, k);
        SetClip(entry.Clip);
        float side = 40f * k;
        var north = minimap.North;
        Raylib.DrawCircleV(north, side * 0.5f, new Color(40, 30, 20, 220));
        Loose("N", 28f, new Rectangle(north.X - side * 0.5f, north.Y - side * 0.5f, side, side), k, HorizontalAlign.Center, UiColor.White, 0f);
    }

    // ---- Focus ----------------------------------------------------------------------------------

    // A bright rounded ring just outside the focused control, with a dark rim so it reads on any backdrop; it
    // breathes a little so the eye finds it.
    void DrawFocusRing(UiElement element, float k)
    {
        SetClip(focusClip);
        var r = Snap(element.Rect.ScreenRect);
        // All in layout units times k. The gap goes from 6 to 9 with the pulse, so at k = 1 the
        // outer rectangle lies 17 to 20 pixels beyond the control.
        float gap = (6f + 3f * focusPulse) * k, width = 8f * k, rim = 3f * k;
        var outer = Painter.Grow(r, gap + width + rim);
        // The corner grows by the same amount as the rectangle, so the ring runs parallel to a
        // control whose corners are rounded by up to 30 units.
        float radius = MathF.Min(r.Height * 0.5f, 30f * k) + gap + width + rim;
        if (element.GetComponent<UiImage>() is { Shape: ImageShape.Circle }) radius = outer.Height * 0.5f;
        RingAround(outer, radius, width + 2f * rim, FocusRim);
        RingAround(Painter.Grow(outer, -rim), radius - rim, width, FocusRing.WithAlpha((byte)(200 + 55 * focusPulse)));
    }

    static void RingAround(Rectangle outer, float radius, float width, UiColor color)
    {
        float shorter = MathF.Min(outer.Width, outer.Height);
        // Raylib takes roundness as a share of half the shorter side, from 0 to 1: a radius of 20
        // on a shorter side of 80 gives 0.5. An empty rectangle gets 0 and avoids the division by
        // zero.
        float roundness = shorter > 0f ? MathF.Min(1f, 2f * radius / shorter) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(Painter.Grow(outer, -width * 0.5f), roundness, 24, width, Painter.ToRaylib(color));
    }

    // ---- Sliders --------------------------------------------------------------------------------

    void DrawSlider(Slider slider, bool dimmed)
    {
        var rt = slider.Rect;
        float k = Scale(rt);
        var r = Snap(rt.ScreenRect);
        float ow = MathF.Max(0f, slider.OutlineWidth * k);
        float t = slider.NormalizedValue;
        if (ow > 0f) Painter.Shape(ImageShape.RoundedRectangle, r, r.Height * 0.5f, Painter.ToRaylib(Look(slider.OutlineColor, dimmed, null)));
        var inner = Painter.Grow(r, -ow);
        float innerRadius = inner.Height * 0.5f;
        Painter.Shape(ImageShape.RoundedRectangle, inner, innerRadius, Painter.ToRaylib(Look(slider.TrackColor, dimmed, null)));
        if (t > 0f)
        {
            var saved = clip;
            var bar = inner;
            // A fill at least as long as it is thick becomes a shorter pill with both ends round.
            // Below that the full-length pill is cut by the clip, which keeps its left end in
            // shape: on a 200 by 20 track, 0.5 draws 100 wide and 0.05 shows the first 10 pixels.
            if (inner.Width * t >= inner.Height) bar.Width = inner.Width * t;
            else SetClip(clip.Intersect(new UiRect(inner.X, inner.Y - 1e4f, inner.Width * t, inner.Height + 2e4f)));
            var fill = Look(slider.FillColor, dimmed, null);
            Painter.Shape(ImageShape.RoundedRectangle, bar, innerRadius, Painter.ToRaylib(fill));
            var gloss = new Rectangle(bar.X + innerRadius * 0.6f, bar.Y + bar.Height * 0.14f, bar.Width - innerRadius * 1.2f, bar.Height * 0.28f);
            // On a very short bar the insets at both ends use up the whole length, and then there
            // is no gloss. Its alpha follows the fill's, so it fades along with a dimmed slider.
            if (gloss.Width > 0f)
                Painter.Shape(ImageShape.RoundedRectangle, gloss, gloss.Height * 0.5f, Painter.ToRaylib(UiColor.White.WithAlpha((byte)(fill.A * 0.35f))));
            SetClip(saved);
        }
        if (slider.ShowHandle)
        {
            // The handle's centre travels the full inner width, so at 0 and 1 half of it hangs
            // over the end. It is drawn after the fill's clip is restored and is not cut by it.
            var center = new Vector2(inner.X + inner.Width * t, r.Y + r.Height * 0.5f);
            float radius = r.Height * 0.72f;
            Raylib.DrawCircleV(center + new Vector2(0f, 3f * k), radius, new Color(0, 0, 0, 80));
            Raylib.DrawCircleV(center, radius, Painter.ToRaylib(Look(slider.OutlineColor, dimmed, null)));
            // At least two pixels of the outline colour stay visible around the handle, even when
            // the slider has no outline.
            Raylib.DrawCircleV(center, radius - MathF.Max(ow, 2f), Painter.ToRaylib(Look(slider.HandleColor, dimmed, null)));
        }
    }

    // ---- Text -----------------------------------------------------------------------------------

    void DrawLabel(TextLabel label, bool dimmed)
    {
        if (label.Text.Length == 0) return;
        var rt = label.Rect;
        // The layout lives on the label itself, so its line breaks and encoded bytes carry over
        // from frame to frame.
        if (label.DrawCache is not TextLayout layout) label.DrawCache = layout = new TextLayout();
        // Lines are broken in the label's local units, and k is applied only when drawing, so a
        // change of scale alone asks for no other line breaks.
        layout.Update(label, rt.LocalSize, font!);
        float k = Scale(rt);
        var r = Snap(rt.ScreenRect);
        var color = Look(label.Color, dimmed, null);
        var outline = Look(label.OutlineColor, dimmed, null);
        float outlineWidth = label.OutlineWidth * k;
        var (x0, y0, x1, y1) = TextBounds(layout, r, k, label.Align, label.VerticalAlign, label.LineSpacing, outlineWidth, label.Shadow);
        // Gathers what decides the sprite's pixels, except the position, to be compared with what
        // was painted before. Anything new that alters how a label looks must be added here, or a
        // stale sprite would stay on screen.
        var look = new TextSprites.Look(layout.Version, layout.Size * k, new Vector2(r.Width, r.Height), label.Align, label.VerticalAlign,
            label.LineSpacing, color, outline, outlineWidth, label.Shadow, x1 - x0, y1 - y0);
        var use = sprites.Prepare(label, look);
        // Over this frame's painting budget a label is drawn directly and painted in a later frame.
        if (use == TextSprites.Use.Paint && !budget.HasTimeLeft) use = TextSprites.Use.Direct;
        if (preparing && use != TextSprites.Use.Paint) return;
        switch (use)
        {
            case TextSprites.Use.Direct:
                DrawText(layout, r, k, label.Align, label.VerticalAlign, label.LineSpacing, color, outline, outlineWidth, label.Shadow);
                return;
            case TextSprites.Use.Paint:
                // Painted where it stands, moved by whole pixels: the sprite matches the direct drawing pixel for pixel.
                var saved = clip;
                // The sprite must hold the whole text, including parts that are scrolled out now,
                // so the clip is lifted before the drawing target changes.
                SetClip(screen);
                budget.Start();
                sprites.BeginPaint(label);
                // Moves the text so that the corner (x0, y0) of its bounds lands on the sprite's
                // origin; drawing the sprite at (x0, y0) later undoes the shift.
                DrawText(layout, new Rectangle(r.X - x0, r.Y - y0, r.Width, r.Height), k, label.Align, label.VerticalAlign, label.LineSpacing,
                    color, outline, outlineWidth, label.Shadow);
                sprites.EndPaint();
                budget.Stop();
                SetClip(saved);
                if (preparing) return;
                break;
        }
        sprites.Draw(label, x0, y0);
    }

    /// <summary>The whole pixels a text may touch when drawn in <paramref name="r"/>: its lines, outline, shadow and glyph overhang.</summary>
    static (int X0, int Y0, int X1, int Y1) TextBounds(TextLayout layout, Rectangle r, float k, HorizontalAlign align, VerticalAlign valign,
        float lineSpacing, float outlineWidth, bool shadow)
    {
        float size = layout.Size * k;
        float step = size * lineSpacing;
        float top = TextTop(layout, r, size, step, valign);
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < layout.LineCount; i++)
        {
            float x = LineLeft(layout, r, i, size, align);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + layout.LineWidth(i) * size);
        }
        // With no lines the loop leaves the extreme start values, which would give meaningless
        // integers below.
        if (layout.LineCount == 0) left = right = r.X;
        // Room on all sides for the outline and for glyphs reaching past their advance: size 40
        // with an outline of 3 gives 3 + 12 + 2 = 17 pixels.
        float margin = outlineWidth + size * 0.3f + 2f;
        // Must match the shadow offset in DrawText, or the sprite would cut the shadow off.
        float below = shadow ? MathF.Max(2f, size * 0.07f) + outlineWidth : 0f;
        float bottom = top + size + (layout.LineCount - 1) * step;
        return ((int)MathF.Floor(left - margin), (int)MathF.Floor(top - margin), (int)MathF.Ceiling(right + margin), (int)MathF.Ceiling(bottom + margin + below));
    }

    /// <summary>
    /// The block is one size high plus a step for each further line: size 20, step 22 and three
    /// lines make 64, which starts 18 below the top of a box 100 high when centred. Text taller
    /// than its box spills over both edges when centred.
    /// </summary>
    static float TextTop(TextLayout layout, Rectangle r, float size, float step, VerticalAlign valign)
    {
        float total = size + (layout.LineCount - 1) * step;
        return valign switch
        {
            VerticalAlign.Top => r.Y,
            VerticalAlign.Bottom => r.Y + r.Height - total,
            _ => r.Y + (r.Height - total) * 0.5f,
        };
    }

    static float LineLeft(TextLayout layout, Rectangle r, int line, float size, HorizontalAlign align)
    {
        float width = layout.LineWidth(line) * size;
        return align switch
        {
            HorizontalAlign.Left => r.X,
            HorizontalAlign.Right => r.X + r.Width - width,
            _ => r.X + (r.Width - width) * 0.5f,
        };
    }

    void DrawText(TextLayout layout, Rectangle r, float k, HorizontalAlign align, VerticalAlign valign, float lineSpacing,
        UiColor color, UiColor outline, float outlineWidth, bool shadow)
    {
        float size = layout.Size * k;
        // Below one pixel there is nothing legible to draw.
        if (size < 1f || layout.LineCount == 0) return;
        float step = size * lineSpacing;
        float top = TextTop(layout, r, size, step, valign);
        fixed (byte* text = layout.Utf8)
        {
            // Pushed down by the outline width as well, so that the shadow shows beneath the
            // outline and not behind it.
            if (shadow) Lines(text, layout, r, top, size, step, align, new Vector2(0f, MathF.Max(2f, size * 0.07f) + outlineWidth), new Color(0, 0, 0, (int)(color.A * 0.35f)));
            if (outlineWidth > 0.4f && outline.A > 0)
            {
                var o = Painter.ToRaylib(outline);
                var ring = RingFor(outlineWidth);
                // The outline is the text itself drawn again in each direction of the ring, so its
                // cost grows with the width: at 6 pixels it takes 32 copies here and 16 more
                // below.
                for (int i = 0; i < ring.Length; i++) Lines(text, layout, r, top, size, step, align, ring[i] * outlineWidth, o);
                // A wide outline would leave holes between thin strokes and the outer ring; a
                // second ring at 55 percent of the width fills them.
                if (outlineWidth > 5f)
                    for (int i = 0; i < Ring16.Length; i++) Lines(text, layout, r, top, size, step, align, Ring16[i] * outlineWidth * 0.55f, o);
            }
            Lines(text, layout, r, top, size, step, align, Vector2.Zero, Painter.ToRaylib(color));
        }
    }

    void Lines(byte* text, TextLayout layout, Rectangle r, float top, float size, float step, HorizontalAlign align, Vector2 offset, Color color)
    {
        var f = font!;
        float spacing = f.SpacingPerSize * size;
        for (int i = 0; i < layout.LineCount; i++)
        {
            float x = LineLeft(layout, r, i, size, align);
            var at = new Vector2(MathF.Round(x + offset.X), MathF.Round(top + i * step + offset.Y));
            // DrawTextEx reads up to a zero byte, so the layout's bytes must end every line with
            // one.
            Raylib.DrawTextEx(f.Font, (sbyte*)(text + layout.LineStart(i)), at, size, spacing, color);
        }
    }

    /// <summary>Draws a whole number and a suffix ("12 m") centred on a point, in the user interface's font with an outline, allocating nothing.</summary>
    internal void DrawNumber(World world, int value, string suffix, Vector2 centre, float size, UiColor color, UiColor outline, float outlineWidth)
    {
        // Loads the font if needed, so this may be called before the layer's first Draw.
        var f = FontFor(world);
        // The longest number, -2147483648, takes 11 bytes and the closing zero one, which leaves
        // 20 for the suffix; a longer one is cut.
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out int length);
        // One byte per character, so anything outside ASCII becomes a question mark.
        for (int i = 0; i < suffix.Length && length < text.Length - 1; i++) text[length++] = (byte)(suffix[i] < 128 ? suffix[i] : '?');
        text[length] = 0;
        float width = 0f;
        for (int i = 0; i < length; i++) width += f.Advance(text[i]) * size;
        // Spacing lies between glyphs only: the four of "12 m" have three gaps.
        width += f.SpacingPerSize * size * (length - 1);
        var at = new Vector2(MathF.Round(centre.X - width * 0.5f), MathF.Round(centre.Y - size * 0.5f));
        float spacing = f.SpacingPerSize * size;
        fixed (byte* p = text)
        {
            if (outlineWidth > 0.4f && outline.A > 0)
            {
                var o = Painter.ToRaylib(outline);
                var ring = RingFor(outlineWidth);
                for (int i = 0; i < ring.Length; i++) Raylib.DrawTextEx(f.Font, (sbyte*)p, at + ring[i] * outlineWidth, size, spacing, o);
            }
            Raylib.DrawTextEx(f.Font, (sbyte*)p, at, size, spacing, Painter.ToRaylib(color));
        }
    }

    // ---- Controls sheet -------------------------------------------------------------------------

    void DrawOverlay(ControlsOverlay overlay, float k)
    {
        Raylib.DrawRectangleRec(new Rectangle(screen.X, screen.Y, screen.Width, screen.Height), Painter.ToRaylib(OverlayShade));
        var lines = overlay.Lines;
        int columns = lines.Count > 14 ? 2 : 1;
        // Rounds up, so 15 lines in two columns make 8 rows, filled 8 and 7.
        int rows = (lines.Count + columns - 1) / columns;
        const float lineHeight = 50f, lineSize = 34f, titleSize = 64f, pad = 56f;
        float width = MathF.Min(screen.Width / k - 80f, columns == 2 ? 1600f : 1000f);
        // The terms are the padding, the title, the gap below it, the rows and the footer: 8 rows
        // give 112 + 64 + 30 + 400 + 50 = 656 units, unless the window is too low.
        float height = MathF.Min(screen.Height / k - 60f, pad * 2f + titleSize + 30f + rows * lineHeight + 50f);
        var panel = new Rectangle(
            MathF.Round((screen.Width - width * k) * 0.5f), MathF.Round((screen.Height - height * k) * 0.5f), width * k, height * k);
        Painter.Shape(ImageShape.RoundedRectangle, Painter.Offset(panel, new Vector2(0f, 10f * k)), 36f * k, new Color(0, 0, 0, 110));
        Painter.Shape(ImageShape.RoundedRectangle, panel, 36f * k, Painter.ToRaylib(OverlayRim));
        Painter.Shape(ImageShape.RoundedRectangle, Painter.Grow(panel, -6f * k), 30f * k, Painter.ToRaylib(OverlayPanel));

        var titleBox = new Rectangle(panel.X, panel.Y + pad * 0.6f * k, panel.Width, titleSize * k);
        Loose(overlay.Title, titleSize, titleBox, k, HorizontalAlign.Center, OverlayTitle, 4f);
        float columnWidth = (width - pad * 2f) / columns;
        for (int i = 0; i < lines.Count; i++)
        {
            int column = i / rows, row = i % rows;
            var box = new Rectangle(panel.X + (pad + column * columnWidth) * k, panel.Y + (pad + titleSize + 30f + row * lineHeight) * k,
                (columnWidth - 20f) * k, lineHeight * k);
            Loose(lines[i], lineSize, box, k, HorizontalAlign.Left, UiColor.White, 2f);
        }
        var footer = new Rectangle(panel.X, panel.Y + panel.Height - (pad * 0.5f + 34f) * k, panel.Width, 34f * k);
        Loose(OverlayFooter, 26f, footer, k, HorizontalAlign.Center, new UiColor(200, 210, 225), 0f);
    }

    /// <summary>
    /// Draws text that belongs to no label, vertically centred in a pixel box. The size is in
    /// layout units, and the box is divided by k for the line breaking, so k must not be zero. The
    /// line spacing of 1.1 has to be the same in both calls.
    /// </summary>
    void Loose(string text, float size, Rectangle box, float k, HorizontalAlign align, UiColor color, float outline)
    {
        if (text.Length == 0) return;
        if (!looseText.TryGetValue(text, out var layout)) looseText[text] = layout = new TextLayout();
        layout.Update(text, size, new Vector2(box.Width / k, box.Height / k), 1.1f, false, true, font!);
        DrawText(layout, box, k, align, VerticalAlign.Middle, 1.1f, color, OverlayRim, outline * k, false);
    }

    // ---- Helpers --------------------------------------------------------------------------------

    void SetClip(UiRect next)
    {
        // A scissor change makes raylib flush its batch, so an unchanged clip costs nothing.
        if (next == clip) return;
        clip = next;
        bool full = next.X <= screen.X && next.Y <= screen.Y && next.Right >= screen.Right && next.Bottom >= screen.Bottom;
        if (full)
        {
            if (scissorOn) Raylib.EndScissorMode();
            scissorOn = false;
            return;
        }
        // Rounded outwards so that partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to
        // 21. A clip wholly outside the window would give a negative size, which is held at 0.
        int x0 = (int)MathF.Floor(MathF.Max(next.X, screen.X)), y0 = (int)MathF.Floor(MathF.Max(next.Y, screen.Y));
        int x1 = (int)MathF.Ceiling(MathF.Min(next.Right, screen.Right)), y1 = (int)MathF.Ceiling(MathF.Min(next.Bottom, screen.Bottom));
        // Beginning again while a scissor is active replaces the region, so a single end call is
        // enough when the clip returns to the full screen.
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        scissorOn = true;
    }

    /// <summary>
    /// The smaller axis keeps outlines and corners from growing too thick on an unevenly scaled
    /// element, and the absolute value keeps them positive on a mirrored one.
    /// </summary>
    static float Scale(RectTransform rt) => MathF.Min(MathF.Abs(rt.ScreenScale.X), MathF.Abs(rt.ScreenScale.Y));

    /// <summary>
    /// Rounds both edges and not the width, so neighbours sharing an edge still meet: 10.4 to 30.8
    /// becomes 10 to 31, 21 wide, though the width of 20.4 alone would round to 20.
    /// </summary>
    static Rectangle Snap(UiRect r)
    {
        float x0 = MathF.Round(r.X), y0 = MathF.Round(r.Y);
        return new Rectangle(x0, y0, MathF.Round(r.Right) - x0, MathF.Round(r.Bottom) - y0);
    }

    /// <summary>A colour as drawn: darker while its button is held, lighter while hovered or focused, greyed when dimmed.</summary>
    static UiColor Look(UiColor c, bool dimmed, Button? button, bool focusedButton = false)
    {
        if (button != null)
        {
            if (button.IsHeld) c = c.Scaled(0.82f);
            else if (button.IsHovered || focusedButton) c = UiColor.Lerp(c, UiColor.White.WithAlpha(c.A), 0.14f);
        }
        if (dimmed)
        {
            // The weights follow the eye's sensitivity and add up to 1, so the result fits a byte:
            // (200, 100, 50) gives 124.
            byte grey = (byte)(c.R * 0.3f + c.G * 0.59f + c.B * 0.11f);
            // The alpha is taken from the colour before this line, whatever the blend does to it,
            // so 255 becomes 204.
            c = UiColor.Lerp(c, new UiColor(grey, grey, grey, c.A), 0.65f).Scaled(0.82f).WithAlpha((byte)(c.A * 0.8f));
        }
        return c;
    }

    // Enough copies around the rim that the gaps between them stay under about a pixel and a half.
    static Vector2[] RingFor(float width) => width <= 2f ? Ring8 : width <= 4f ? Ring16 : Ring32;

    static Vector2[] Directions(int count)
    {
        var list = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            list[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return list;
    }

    /// <summary>
    /// Textures and fonts can only be unloaded while raylib's window is open, so this has to run
    /// before it closes. Clearing the font lets FontFor load it anew.
    /// </summary>
    public void Dispose()
    {
        font?.Dispose();
        font = null;
        icons.Dispose();
        sprites.Dispose();
    }
}
