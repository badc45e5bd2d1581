using System.Numerics;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>What a player sees on screen at one moment: texts, buttons, bars, HUD markers, the minimap's dots and the boxes of the things in view.</summary>
/// <remarks>
/// Everything is in window pixels of the size the view was taken at, y down. <see cref="ScreenSight.Take"/> refills
/// one view each time; <see cref="CopyFrom"/> keeps a moment for later (a player reacts a little after seeing),
/// reusing this view's lists, so a ring of views kept this way allocates nothing once its lists have grown.
/// </remarks>
public sealed class ScreenView
{
    internal readonly List<SeenLabel> labels = new();
    internal readonly List<SeenButton> buttons = new();
    internal readonly List<SeenBar> bars = new();
    internal readonly List<SeenMarker> markers = new();
    internal readonly List<SeenMapDot> mapDots = new();
    internal readonly List<SeenThing> things = new();

    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>Game seconds when the view was taken.</summary>
    public double Time { get; internal set; }

    /// <summary>The texts shown, in drawing order (back to front), each once; captions of buttons too.</summary>
    public IReadOnlyList<SeenLabel> Labels => labels;

    public IReadOnlyList<SeenButton> Buttons => buttons;

    public IReadOnlyList<SeenBar> Bars => bars;

    /// <summary>The HUD markers drawn, nearest first.</summary>
    public IReadOnlyList<SeenMarker> Markers => markers;

    /// <summary>Whether a minimap shows.</summary>
    public bool MapShown { get; internal set; }

    /// <summary>The minimap's rectangle, when it shows.</summary>
    public UiRect MapRect { get; internal set; }

    /// <summary>Which way the player's arrow in the middle of the minimap points (a unit vector in map pixels, y down; up is the view's heading).</summary>
    public Vector2 MapArrow { get; internal set; }

    public IReadOnlyList<SeenMapDot> MapDots => mapDots;

    /// <summary>The things drawn in view, nearest first.</summary>
    public IReadOnlyList<SeenThing> Things => things;

    /// <summary>Whether a sheet (the list of controls) covers the whole screen.</summary>
    public bool SheetShown { get; internal set; }

    /// <summary>Whether any text shown contains <paramref name="words"/> (ignoring case).</summary>
    public bool Says(string words)
    {
        for (int i = 0; i < labels.Count; i++)
            if (labels[i].Text.Contains(words, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Makes this view a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(ScreenView other)
    {
        Width = other.Width;
        Height = other.Height;
        Time = other.Time;
        MapShown = other.MapShown;
        MapRect = other.MapRect;
        MapArrow = other.MapArrow;
        SheetShown = other.SheetShown;
        Copy(other.labels, labels);
        Copy(other.buttons, buttons);
        Copy(other.bars, bars);
        Copy(other.markers, markers);
        Copy(other.mapDots, mapDots);
        Copy(other.things, things);
    }

    internal void Clear(int width, int height, double time)
    {
        Width = width;
        Height = height;
        Time = time;
        MapShown = false;
        MapRect = default;
        MapArrow = new Vector2(0f, -1f);
        SheetShown = false;
        labels.Clear();
        buttons.Clear();
        bars.Clear();
        markers.Clear();
        mapDots.Clear();
        things.Clear();
    }

    static void Copy<T>(List<T> from, List<T> to)
    {
        to.Clear();
        for (int i = 0; i < from.Count; i++) to.Add(from[i]);
    }
}
