using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Sight;

namespace Goatlands.autoplay.newcomer;

/// <summary>Turns a moment's markers and minimap dots into targets, each with its bearing from the goat and its distance.</summary>
/// <remarks>
/// A marker the HUD leaves out (too many at the edges, or no room for it) still shows as a dot on the minimap; such
/// a dot becomes a target too, its distance judged by the map's scale, which the newcomer learns by comparing a
/// marker's distance with its dot's whenever one of a colour shows both ways.
/// </remarks>
sealed class Sighting
{
    /// <summary>Degrees within which a dot and a marker of the same colour are taken for one target.</summary>
    const float SameWay = 30f;

    readonly List<Target> targets = new();
    float metresPerMapPixel = float.NaN;

    public IReadOnlyList<Target> Targets => targets;

    public void Read(ScreenView view)
    {
        targets.Clear();
        float goatDepth = ScreenReading.Goat(view)?.Depth ?? 5f;
        for (int i = 0; i < view.Markers.Count; i++)
        {
            var m = view.Markers[i];
            float metres = ScreenReading.Metres(m) ?? 30f;
            float bearing = ScreenReading.FromGoat(ScreenReading.Bearing(view, m), metres, goatDepth);
            targets.Add(new Target(m.Kind, bearing, metres, i, m.Point, m.OnScreen, m.Color));
        }
        if (!view.MapShown) return;
        if (float.IsNaN(metresPerMapPixel)) metresPerMapPixel = 60f / MathF.Max(1f, view.MapRect.Width);
        int markers = targets.Count;
        for (int d = 0; d < view.MapDots.Count; d++)
        {
            var dot = view.MapDots[d];
            float pixels = dot.Offset.Length();
            if (pixels < 1f) continue;
            float bearing = Angles.ToDegrees(MathF.Atan2(dot.Offset.X, -dot.Offset.Y));
            int match = -1;
            for (int i = 0; i < markers; i++)
                if (targets[i].Color == dot.Color && MathF.Abs(Angles.Wrap180(targets[i].Bearing - bearing)) < SameWay) match = i;
            if (match >= 0)
            {
                if (!dot.OnRim && Lone(view, dot.Color)) Learn(targets[match].Metres / pixels);
                continue;
            }
            targets.Add(new Target(MarkerKind.Goal, bearing, pixels * metresPerMapPixel, -1, default, false, dot.Color));
        }
    }

    /// <summary>Whether only one marker and one dot of this colour show, so that they are surely the same.</summary>
    static bool Lone(ScreenView view, Platform.Rendering.Color color)
    {
        int markers = 0, dots = 0;
        for (int i = 0; i < view.Markers.Count; i++) if (view.Markers[i].Color == color) markers++;
        for (int i = 0; i < view.MapDots.Count; i++) if (view.MapDots[i].Color == color) dots++;
        return markers == 1 && dots == 1;
    }

    void Learn(float ratio)
    {
        if (!float.IsFinite(ratio) || ratio <= 0f) return;
        metresPerMapPixel += (ratio - metresPerMapPixel) * 0.1f;
    }

    /// <summary>The target to head for: an enemy close by, else the way's next point, else the nearest thing to take or goal, else an enemy; -1 when there is none.</summary>
    public int Choose()
    {
        int enemy = Nearest(MarkerKind.Enemy);
        if (enemy >= 0 && targets[enemy].Metres < 8f) return enemy;
        int way = Nearest(MarkerKind.WayPoint);
        if (way >= 0) return way;
        int best = -1;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Kind is MarkerKind.Item or MarkerKind.Goal && (best < 0 || targets[i].Metres < targets[best].Metres)) best = i;
        return best >= 0 ? best : enemy;
    }

    int Nearest(MarkerKind kind)
    {
        int best = -1;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Kind == kind && (best < 0 || targets[i].Metres < targets[best].Metres)) best = i;
        return best;
    }
}
