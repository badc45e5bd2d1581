using System.Globalization;
using System.Text;

namespace Goatlands.Platform.Core;

/// <summary>Outside text made safe to show in one line of a message: cut short, control characters escaped.</summary>
public static class Printable
{
    /// <summary>
    /// At most <paramref name="maxChars"/> characters of <paramref name="text"/> ("..." marks a cut), with tabs, line
    /// breaks, NUL and every other control character written as escapes (<c>\t</c>, <c>\n</c>, <c>\x00</c>), so
    /// that a message stays one readable line whatever a file held. Quoting quoted text again changes nothing but
    /// the length limit.
    /// </summary>
    public static string Quote(string text, int maxChars = 80)
    {
        var result = new StringBuilder(Math.Min(text.Length, maxChars) + 8);
        int shown = Math.Min(text.Length, maxChars);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\t': result.Append("\\t"); break;
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) && !IsPairAt(text, i, shown))
                        result.Append("\\x").Append(((int)c).ToString(c < 0x100 ? "x2" : "x4", CultureInfo.InvariantCulture));
                    else result.Append(c);
                    break;
            }
        }
        if (text.Length > maxChars) result.Append("...");
        return result.ToString();
    }

    // A lone half of a surrogate pair, or one cut in two by the limit, is not a character of its own.
    static bool IsPairAt(string text, int i, int end) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < end && char.IsLowSurrogate(text[i + 1]) : i > 0 && char.IsHighSurrogate(text[i - 1]);
}
