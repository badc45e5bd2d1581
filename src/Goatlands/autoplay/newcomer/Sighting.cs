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
        AddBarred(view, goatDepth);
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

    /// <summary>Whatever a health bar floats over is an enemy, marked or not (a predator in front of the goat needs no marker).</summary>
    void AddBarred(ScreenView view, float goatDepth)
    {
        int markers = targets.Count;
        for (int i = 0; i < view.Things.Count; i++)
        {
            int under = ScreenReading.UnderBar(view, i);
            if (under < 0) continue;
            var t = view.Things[under];
            float bearing = ScreenReading.BearingOf(view, t, goatDepth);
            float across = ScreenReading.Metres(view, t.Box.Center.X - view.Width / 2f, t.Depth);
            float along = MathF.Max(0f, t.Depth - goatDepth);
            // As far as a marker over its head would say.
            float metres = MathF.Sqrt(across * across + along * along + HeadHeight * HeadHeight);
            bool marked = false;
            for (int m = 0; m < markers && !marked; m++)
                marked = targets[m].Kind == MarkerKind.Enemy && MathF.Abs(Angles.Wrap180(targets[m].Bearing - bearing)) < 15f;
            if (!marked) targets.Add(new Target(MarkerKind.Enemy, bearing, metres, -1, t.Box.Center, true, t.Color));
        }
    }

    /// <summary>Metres a marker over a head stands above the ground.</summary>
    const float HeadHeight = 1.7f;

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
    /// <remarks>A way point it has stood at for a while without it moving on is passed by for the goal, as a player who finds the arrow at their feet walks on toward the goal.</remarks>
    public int Choose(bool passWayPoint = false)
    {
        int enemy = Nearest(MarkerKind.Enemy);
        if (enemy >= 0 && targets[enemy].Metres < 8f) return enemy;
        int way = Nearest(MarkerKind.WayPoint);
        if (way >= 0 && !(passWayPoint && HasGoal())) return way;
        int best = -1;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Kind is MarkerKind.Item or MarkerKind.Goal && (best < 0 || targets[i].Metres < targets[best].Metres)) best = i;
        return best >= 0 ? best : enemy;
    }

    bool HasGoal()
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Kind is MarkerKind.Item or MarkerKind.Goal) return true;
        return false;
    }

    int Nearest(MarkerKind kind)
    {
        int best = -1;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Kind == kind && (best < 0 || targets[i].Metres < targets[best].Metres)) best = i;
        return best;
    }
}
