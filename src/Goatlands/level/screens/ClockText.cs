using System.Globalization;

namespace Goatlands.level;

/// <summary>The countdown's texts, made once per value and kept, so that a running clock builds no new string each second.</summary>
public static class ClockText
{
    const int CachedSeconds = 100 * 60;

    static readonly string[] twoDigits = Enumerable.Range(0, 100).Select(static i => i.ToString("00", CultureInfo.InvariantCulture)).ToArray();
    static readonly string?[] clock = new string?[CachedSeconds];

    /// <summary>A number shown with at least two digits ("07", "59", "120").</summary>
    public static string TwoDigits(int value) =>
        (uint)value < 100 ? twoDigits[value] : value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Whole seconds as minutes and seconds, "mm:ss".</summary>
    public static string MinutesSeconds(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        if (seconds >= CachedSeconds) return TwoDigits(seconds / 60) + ":" + TwoDigits(seconds % 60);
        return clock[seconds] ??= TwoDigits(seconds / 60) + ":" + TwoDigits(seconds % 60);
    }
}
