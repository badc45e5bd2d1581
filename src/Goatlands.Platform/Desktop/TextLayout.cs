using System.Text;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Desktop;

/// <summary>A label's text broken into lines, measured and encoded for raylib; rebuilt only when the text or its box changes.</summary>
internal sealed class TextLayout
{
    string? text;
    float fontSize, boxWidth, boxHeight, lineSpacing;
    bool wrap, shrink;
    UiFont? font;

    byte[] utf8 = new byte[64];
    int[] lineStart = new int[4];
    float[] lineWidth = new float[4];
    readonly List<(int Start, int End)> lines = new();

    /// <summary>The font size used after shrinking to fit (reference pixels).</summary>
    public float Size { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Counts the rebuilds: a cached drawing of the text is stale when this changed.</summary>
    public int Version { get; private set; }

    /// <summary>The encoded text: each line null-terminated, starting at <see cref="LineStart"/>.</summary>
    public byte[] Utf8 => utf8;

    public int LineStart(int line) => lineStart[line];

    /// <summary>A line's width at font size 1 (multiply by the size).</summary>
    public float LineWidth(int line) => lineWidth[line];

    /// <summary>Brings the layout up to date for a label whose box is <paramref name="box"/> reference pixels.</summary>
    public void Update(TextLabel label, System.Numerics.Vector2 box, UiFont uiFont) =>
        Update(label.Text, label.FontSize, box, label.LineSpacing, label.WordWrap, label.ShrinkToFit, uiFont);

    /// <summary>Brings the layout up to date for a text in a box; nothing is done when nothing changed.</summary>
    public void Update(string newText, float newSize, System.Numerics.Vector2 box, float newLineSpacing, bool newWrap, bool newShrink, UiFont uiFont)
    {
        if (ReferenceEquals(text, newText) && fontSize == newSize && boxWidth == box.X && boxHeight == box.Y
            && lineSpacing == newLineSpacing && wrap == newWrap && shrink == newShrink && ReferenceEquals(font, uiFont)) return;
        text = newText;
        fontSize = newSize;
        boxWidth = box.X;
        boxHeight = box.Y;
        lineSpacing = newLineSpacing;
        wrap = newWrap;
        shrink = newShrink;
        font = uiFont;
        Build();
    }

    void Build()
    {
        float size = MathF.Max(1f, fontSize);
        Break(size);
        if (shrink)
        {
            while (size > 8f && !Fits(size))
            {
                size = MathF.Max(8f, size * 0.92f);
                Break(size);
            }
        }
        Size = size;
        Encode();
        Version++;
    }

    bool Fits(float size)
    {
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, Measure(lines[i].Start, lines[i].End));
        float height = size + (lines.Count - 1) * size * lineSpacing;
        return widest * size <= boxWidth + 0.5f && height <= boxHeight + 0.5f;
    }

    void Break(float size)
    {
        lines.Clear();
        var s = text!;
        float limit = size > 0f ? boxWidth / size : float.MaxValue;
        int paragraph = 0;
        while (paragraph <= s.Length)
        {
            int end = s.IndexOf('\n', paragraph);
            if (end < 0) end = s.Length;
            if (wrap && boxWidth > 0f) Wrap(paragraph, end, limit);
            else lines.Add((paragraph, end));
            paragraph = end + 1;
        }
    }

    void Wrap(int start, int end, float limit)
    {
        var s = text!;
        int lineBegin = start, lastSpace = -1;
        float width = 0f;
        float spacing = font!.SpacingPerSize;
        for (int i = start; i < end; i++)
        {
            char c = s[i];
            float w = font.Advance(c) + spacing;
            if (c == ' ') lastSpace = i;
            if (width + w - spacing > limit && i > lineBegin && c != ' ')
            {
                if (lastSpace > lineBegin)
                {
                    lines.Add((lineBegin, lastSpace));
                    lineBegin = lastSpace + 1;
                    width = Measure(lineBegin, i) + (i > lineBegin ? spacing : 0f);
                }
                else
                {
                    lines.Add((lineBegin, i));
                    lineBegin = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += w;
        }
        lines.Add((lineBegin, end));
    }

    /// <summary>Width at size 1 of a span of the text, trailing spaces left out.</summary>
    float Measure(int start, int end)
    {
        var s = text!;
        while (end > start && s[end - 1] == ' ') end--;
        float width = 0f;
        int count = 0;
        for (int i = start; i < end; i++)
        {
            int codepoint = s[i];
            if (char.IsHighSurrogate(s[i]) && i + 1 < end)
            {
                codepoint = char.ConvertToUtf32(s[i], s[i + 1]);
                i++;
            }
            width += font!.Advance(codepoint);
            count++;
        }
        return count == 0 ? 0f : width + (count - 1) * font!.SpacingPerSize;
    }

    void Encode()
    {
        var s = text!;
        int needed = 0;
        for (int i = 0; i < lines.Count; i++) needed += Encoding.UTF8.GetByteCount(s.AsSpan(lines[i].Start, lines[i].End - lines[i].Start)) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        if (lineStart.Length < lines.Count)
        {
            lineStart = new int[Math.Max(lines.Count, lineStart.Length * 2)];
            lineWidth = new float[lineStart.Length];
        }
        int at = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var (start, end) = lines[i];
            lineStart[i] = at;
            lineWidth[i] = Measure(start, end);
            at += Encoding.UTF8.GetBytes(s.AsSpan(start, end - start), utf8.AsSpan(at));
            utf8[at++] = 0;
        }
        LineCount = lines.Count;
    }
}
