using System.Numerics;
using Goatlands.Platform.UI;
using Raylib_cs;
using UiColor = Goatlands.Platform.Rendering.Color;

namespace Goatlands.Platform.Desktop;

/// <summary>Icons painted once into textures (outline included, supersampled), so drawing one is a single quad.</summary>
/// <remarks>
/// An icon's outline is its silhouette repeated round the rim: the silhouette is painted once, in the outline's colour,
/// and copied as a texture, which costs a fraction of painting every shape again for each copy. Cached, an icon
/// costs what a letter does. Entries are keyed by icon, pixel size and colours, and dropped when unused for a while
/// (window resizes). Painting switches the render target, so it must not happen inside a 2D camera mode; screen
/// layers are not in one.
/// </remarks>
internal sealed class IconCache : IDisposable
{
    const int Supersample = 2;
    const int MaxSide = 1024;
    const int KeepFrames = 300;
    const int SweepEvery = 120;

    readonly record struct Key(Icon Icon, int Side, UiColor Main, UiColor Outline, int OutlineQuarters);

    sealed class Entry
    {
        public RenderTexture2D Target;
        public int LastUsed;
    }

    readonly Dictionary<Key, Entry> entries = new();
    readonly List<Key> stale = new();
    RenderTexture2D silhouette;
    int frame;

    /// <summary>Paints and draws a few small icons, so that the renderer has prepared for all of it before a scene needs it.</summary>
    /// <remarks>A software renderer compiles code for each new combination of drawing state the first time it meets it, and
    /// a texture whose sides are powers of two counts as another; here that happens once, at start-up, rather than in the
    /// frame a menu or the HUD first appears. Every icon is painted with the same few kinds of shapes, so one covers them.</remarks>
    public void WarmUp()
    {
        foreach (var (side, outline) in new[] { (21, 4), (32, 4), (21, 0) })
        {
            var target = Paint(new Key(Icon.GoatHead, side, UiColor.White, outline > 0 ? UiColor.Black : UiColor.Clear, outline));
            int size = side * Supersample;
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, size, -size), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Counts a frame and now and then frees textures that went unused.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            Raylib.UnloadRenderTexture(entries[key].Target);
            entries.Remove(key);
        }
    }

    /// <summary>Whether the icon at that size and in those colours is already painted (if not, <see cref="Get"/> paints it,
    /// switching render targets: any scissor clip must be lifted first, or it would clip the painting).</summary>
    public bool IsPainted(Icon icon, float side, UiColor main, UiColor outline, float outlineWidth) =>
        entries.ContainsKey(MakeKey(icon, side, main, outline, outlineWidth));

    /// <summary>The texture of an icon whose square side is <paramref name="side"/> pixels, outline inside the square; false when too small or too big.</summary>
    public bool Get(Icon icon, float side, UiColor main, UiColor outline, float outlineWidth, out Texture2D texture)
    {
        var key = MakeKey(icon, side, main, outline, outlineWidth);
        if (key.Side <= 0 || key.Side > MaxSide)
        {
            texture = default;
            return false;
        }
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry { Target = Paint(key) };
            entries[key] = entry;
        }
        entry.LastUsed = frame;
        texture = entry.Target.Texture;
        return texture.Id != 0;
    }

    static Key MakeKey(Icon icon, float side, UiColor main, UiColor outline, float outlineWidth) =>
        new(icon, (int)MathF.Round(side), main, outlineWidth > 0f ? outline : UiColor.Clear, (int)MathF.Round(MathF.Max(0f, outlineWidth) * 4f));

    RenderTexture2D Paint(Key key)
    {
        int size = key.Side * Supersample;
        float ow = key.OutlineQuarters / 4f * Supersample;
        float inner = size - 2f * ow;
        var topLeft = new Vector2(ow, ow);
        bool outlined = ow > 0f && inner > 0f;
        if (outlined) PaintSilhouette(key, size, topLeft, inner);

        var target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        // Clear to the outline's colour at zero alpha so filtered edges fade into it rather than into black.
        var edge = key.OutlineQuarters > 0 ? key.Outline : key.Main;
        Raylib.ClearBackground(new Color(edge.R, edge.G, edge.B, (byte)0));
        Painter.BeginLayeredPainting();
        if (outlined)
        {
            var ring = OutlineRing(ow);
            var source = new Rectangle(0, 0, size, -size);
            for (int i = 0; i < ring.Length; i++)
                Raylib.DrawTexturePro(silhouette.Texture, source, new Rectangle(ring[i].X * ow, ring[i].Y * ow, size, size), Vector2.Zero, 0f, Color.White);
        }
        if (inner > 0f)
            IconPainter.Paint(key.Icon, topLeft, inner, Painter.ToRaylib(key.Main), Painter.ToRaylib(key.Main.Scaled(0.62f)),
                Painter.ToRaylib(UiColor.Lerp(key.Main, UiColor.White.WithAlpha(key.Main.A), 0.5f)));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // Drawn at exactly half its size on whole pixels, a bilinear read lands between four texels and averages
        // them: the supersampled edges come out smooth without mipmaps.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Paints the icon once, all in the outline's colour, into the scratch texture the outline is copied from.</summary>
    void PaintSilhouette(Key key, int size, Vector2 topLeft, float inner)
    {
        if (silhouette.Id == 0 || silhouette.Texture.Width != size)
        {
            if (silhouette.Id != 0) Raylib.UnloadRenderTexture(silhouette);
            silhouette = Raylib.LoadRenderTexture(size, size);
            Raylib.SetTextureFilter(silhouette.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(silhouette);
        Raylib.ClearBackground(new Color(key.Outline.R, key.Outline.G, key.Outline.B, (byte)0));
        Painter.BeginLayeredPainting();
        var o = Painter.ToRaylib(key.Outline);
        IconPainter.Paint(key.Icon, topLeft, inner, o, o, o);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    static readonly Vector2[] Ring16 = Ring(16);
    static readonly Vector2[] Ring32 = Ring(32);

    static Vector2[] OutlineRing(float width) => width <= 5f ? Ring16 : Ring32;

    static Vector2[] Ring(int count)
    {
        var list = new Vector2[count];
        for (int i = 0; i < count; i++) list[i] = new Vector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count));
        return list;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        entries.Clear();
        if (silhouette.Id != 0) Raylib.UnloadRenderTexture(silhouette);
        silhouette = default;
    }
}
