using System.Numerics;
using Goatlands.Platform.UI;
using Raylib_cs;
using UiColor = Goatlands.Platform.Rendering.Color;

namespace Goatlands.Platform.Desktop;

/// <summary>Labels painted once into textures, outline and shadow included, so that a steady label costs one quad a frame.</summary>
/// <remarks>
/// An outlined label is its text drawn a dozen to fifty times around the rim, every frame, over most of its box: on a
/// software renderer the menu's title alone cost several milliseconds. A label that looks the same as in the frame
/// before is painted into a texture of its own and then drawn from it; a label that changes every frame is drawn
/// directly, as painting it would cost more. Painting layers leaves premultiplied colours, which would need a blend
/// mode of their own, and every switch of blend mode costs a flush of the interface's batch; so the painting is
/// copied into the label's texture divided by its alpha, and the sprite is drawn with the usual blending, which
/// gives the same pixels (sprites sit on whole pixels, so no filtering mixes in the colour of empty texels).
/// Textures of labels not drawn for a while are freed. Painting switches the render target, so any scissor clip
/// must be lifted first.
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

    // Turns premultiplied colour back into colour and coverage.
    const string StraightenSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;

    readonly Dictionary<TextLabel, Entry> entries = new(ReferenceEqualityComparer.Instance);
    RenderTexture2D scratch;
    Shader straighten;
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
        int width = entry.Look.Width, height = entry.Look.Height;
        if (entry.Target.Id == 0 || entry.Target.Texture.Width != width || entry.Target.Texture.Height != height)
        {
            Free(entry);
            entry.Target = Raylib.LoadRenderTexture(width, height);
        }
        if (scratch.Id == 0 || scratch.Texture.Width < width || scratch.Texture.Height < height)
        {
            int scratchWidth = Math.Max(width, scratch.Texture.Width), scratchHeight = Math.Max(height, scratch.Texture.Height);
            if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
            scratch = Raylib.LoadRenderTexture(scratchWidth, scratchHeight);
        }
        if (straighten.Id == 0) straighten = Raylib.LoadShaderFromMemory(null, StraightenSource);
        painting = entry;
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Painter.BeginLayeredPainting();
    }

    public void EndPaint()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var entry = painting!;
        int width = entry.Target.Texture.Width, height = entry.Target.Texture.Height;
        // The painting sits in the scratch's top-left corner: its last rows, as render textures are stored bottom-up.
        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(straighten);
        Raylib.DrawTextureRec(scratch.Texture, new Rectangle(0, scratch.Texture.Height - height, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        entry.Painted = true;
        painting = null;
    }

    /// <summary>Draws the label's sprite with its top-left corner at a whole pixel.</summary>
    public void Draw(TextLabel label, int x, int y)
    {
        var texture = entries[label].Target.Texture;
        // Render textures are stored bottom-up: a negative source height flips them upright.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Vector2(x, y), Color.White);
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
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
        if (straighten.Id != 0) Raylib.UnloadShader(straighten);
        straighten = default;
    }
}
