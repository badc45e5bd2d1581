using Goatlands.Platform.Core;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>The user interface's font: a bold TrueType face found on the system, loaded large with mipmaps, or raylib's built-in font.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Glyphs are rasterised at this height and scaled down (mipmapped) for smaller text.</summary>
    const int LoadSize = 128;
    const int TableSize = 0x2200;

    readonly float[] advance = new float[TableSize];
    readonly float fallbackAdvance;
    readonly bool owned;

    public Font Font { get; }

    /// <summary>Letter spacing as a fraction of the font size (raylib adds it after every glyph).</summary>
    public float SpacingPerSize { get; }

    /// <summary>Whether a system TrueType face was loaded (false: the built-in pixel font).</summary>
    public bool IsTrueType => owned;

    UiFont(Font font, bool owned, float spacingPerSize)
    {
        Font = font;
        this.owned = owned;
        SpacingPerSize = spacingPerSize;
        float baseSize = font.BaseSize > 0 ? font.BaseSize : 1;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            float a = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
            if (codepoint >= 0 && codepoint < TableSize) advance[codepoint] = a / baseSize;
        }
        fallbackAdvance = advance['?'] > 0f ? advance['?'] : 0.5f;
    }

    /// <summary>The width of a character at font size 1 (letter spacing excluded).</summary>
    public float Advance(int codepoint)
    {
        if (codepoint >= 0 && codepoint < TableSize && advance[codepoint] > 0f) return advance[codepoint];
        return fallbackAdvance;
    }

    /// <summary>Loads the first usable bold face from fontconfig or the usual system places; the built-in font otherwise.</summary>
    public static UiFont Load(Log log)
    {
        foreach (var path in Candidates(log))
        {
            if (!File.Exists(path)) continue;
            var ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext != ".ttf" && ext != ".otf") continue;
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0)
            {
                log.Warn($"ui: could not load the font {path}");
                continue;
            }
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            return new UiFont(font, owned: true, spacingPerSize: 0f);
        }
        log.Warn("ui: no TrueType font found; using the built-in font");
        return new UiFont(Raylib.GetFontDefault(), owned: false, spacingPerSize: 0.1f);
    }

    static IEnumerable<string> Candidates(Log log)
    {
        foreach (var pattern in new[] { "DejaVu Sans:bold", "sans-serif:bold" })
        {
            string? found = FontQuery.Match(pattern, out bool timedOut);
            if (found != null) yield return found;
            if (!timedOut) continue;
            // A lookup that hung once would hang again: the usual places are looked in instead.
            log.Warn($"ui: fc-match gave no answer within {FontQuery.TimeLimit.TotalSeconds:0} s; looking for a font in the usual places");
            break;
        }
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf";
        yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
        yield return "/Library/Fonts/Arial Bold.ttf";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            yield return Path.Combine(windows, "arialbd.ttf");
            yield return Path.Combine(windows, "segoeuib.ttf");
        }
    }

    // Printable ASCII and Latin-1, plus the typographic marks a message may use.
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
