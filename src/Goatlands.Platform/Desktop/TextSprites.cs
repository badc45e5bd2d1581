using System.Numerics;
using Goatlands.Platform.UI;
using Raylib_cs;
using UiColor = Goatlands.Platform.Rendering.Color;

namespace Goatlands.Platform.Desktop;

/// <summary>Labels painted once into textures, outline and shadow included, so that a steady label costs one quad a frame.</summary>
/// <remarks>
/// An outlined label is its text drawn a dozen to fifty times around the rim, every frame, over most of its box: on a
/// software renderer the menu's title alone cost several milliseconds. A label that looks the same as in the frame
/// before is painted into a texture of its own (premultiplied alpha, so its soft edges blend exactly as the direct
/// drawing would) and then drawn from it; a label that changes every frame is drawn directly, as painting it would
/// cost more. Textures of labels not drawn for a while are freed. Painting switches the render target, so any scissor
/// clip must be lifted first.
/// </remarks>
internal sealed class TextSprites : IDisposable
{
    const int KeepFrames = 300;
    const int SweepEvery = 120;
    const int MaxSide = 4096;

    /// <summary>Everything that decides what a label looks like on screen, bar its position.</summary>
    public readonly record struct Look(
        int LayoutVersion, float Size, Vector2 Box, HorizontalAlign Align, VerticalAlign VerticalAlign, float LineSpacing,
        UiColor Color, UiColor Outline, float OutlineWidth, bool Shadow, int Width, int Height);

    /// <summary>What to do with a label this frame.</summary>
    public enum Use
    {
        /// <summary>Draw it directly: it changed since the last frame, or it is too big to keep.</summary>
        Direct,
        /// <summary>Paint it between <see cref="BeginPaint"/> and <see cref="EndPaint"/>, then draw the sprite.</summary>
        Paint,
        /// <summary>Draw the sprite: it is painted and up to date.</summary>
        Ready,
    }

    sealed class Entry
    {
        public Look Look;
        public int LookSince;
        public bool Painted;
        public RenderTexture2D Target;
        public int LastUsed;
    }

    readonly Dictionary<TextLabel, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TextLabel> stale = new();
    Entry? painting;
    int frame;

    /// <summary>Counts a frame and now and then frees the textures of labels no longer drawn.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        stale.Clear();
        foreach (var (label, entry) in entries)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(label);
        foreach (var label in stale)
        {
            Free(entries[label]);
            entries.Remove(label);
        }
    }

    /// <summary>Decides how the label is drawn this frame, given how it looks now (it may be asked more than once a frame).</summary>
    public Use Prepare(TextLabel label, in Look look)
    {
        if (!entries.TryGetValue(label, out var entry)) entries[label] = entry = new Entry { Look = look, LookSince = frame };
        entry.LastUsed = frame;
        if (entry.Look != look)
        {
            entry.Look = look;
            entry.LookSince = frame;
            entry.Painted = false;
            return Use.Direct;
        }
        if (entry.Painted) return Use.Ready;
        // Only a look kept from an earlier frame is worth painting.
        if (entry.LookSince == frame) return Use.Direct;
        return look.Width > 0 && look.Height > 0 && look.Width <= MaxSide && look.Height <= MaxSide ? Use.Paint : Use.Direct;
    }

    /// <summary>Starts painting the label's sprite: what is drawn next lands in it, with (0, 0) at its top-left corner.</summary>
    public void BeginPaint(TextLabel label)
    {
        var entry = entries[label];
        if (entry.Target.Id == 0 || entry.Target.Texture.Width != entry.Look.Width || entry.Target.Texture.Height != entry.Look.Height)
        {
            Free(entry);
            entry.Target = Raylib.LoadRenderTexture(entry.Look.Width, entry.Look.Height);
        }
        painting = entry;
        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Painter.BeginLayeredPainting();
    }

    public void EndPaint()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        painting!.Painted = true;
        painting = null;
    }

    /// <summary>Draws the label's sprite with its top-left corner at a whole pixel.</summary>
    public void Draw(TextLabel label, int x, int y)
    {
        var target = entries[label].Target;
        var texture = target.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Vector2(x, y), Color.White);
        Raylib.EndBlendMode();
    }

    static void Free(Entry entry)
    {
        if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
        entry.Target = default;
        entry.Painted = false;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Free(entry);
        entries.Clear();
    }
}
