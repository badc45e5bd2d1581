using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Sight;

namespace Goatlands.autoplay.newcomer;

/// <summary>What a newcomer makes of the screen: which text is the objective and which the hint, what a key caption names, which way a marker lies and how far.</summary>
static class ScreenReading
{
    /// <summary>How far the view's middle is from the screen in screen heights: a view about 60 degrees high.</summary>
    const float FocalHeights = 0.87f;

    /// <summary>The objective: the text in the banner at the top middle of the screen, or "".</summary>
    public static string Objective(ScreenView view) => Banner(view, out _);

    /// <summary>The hint: the text just under the objective's banner, or "".</summary>
    public static string Hint(ScreenView view)
    {
        Banner(view, out float bottom);
        if (bottom <= 0f) return "";
        for (int i = 0; i < view.Labels.Count; i++)
        {
            var l = view.Labels[i];
            var c = l.Rect.Center;
            if (c.Y > bottom && c.Y < view.Height * 0.32f && MathF.Abs(c.X - view.Width / 2f) < view.Width * 0.3f) return l.Text;
        }
        return "";
    }

    static string Banner(ScreenView view, out float bottom)
    {
        bottom = 0f;
        string found = "";
        float top = float.PositiveInfinity;
        for (int i = 0; i < view.Labels.Count; i++)
        {
            var l = view.Labels[i];
            var c = l.Rect.Center;
            if (c.Y < view.Height * 0.14f && MathF.Abs(c.X - view.Width / 2f) < view.Width * 0.22f && l.Rect.Y < top)
                (found, top, bottom) = (l.Text, l.Rect.Y, l.Rect.Bottom);
        }
        return found;
    }

    /// <summary>Whether the results screen shows, and whether it says the level was won.</summary>
    public static bool Results(ScreenView view, out bool won)
    {
        won = view.Says("LEVEL COMPLETE");
        return won || view.Says("LEVEL FAILED");
    }

    /// <summary>The button captioned so, that takes presses; null when none shows.</summary>
    public static SeenButton? Captioned(ScreenView view, string caption)
    {
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (b.Interactable && b.Caption.Equals(caption, StringComparison.OrdinalIgnoreCase)) return b;
        }
        return null;
    }

    /// <summary>The key a key caption names first ("J", "SPACE", "A / LEFT", "LEFT SHIFT"), or <see cref="Key.None"/>.</summary>
    public static Key KeyOf(string caption)
    {
        var first = caption.AsSpan();
        int slash = first.IndexOf('/');
        if (slash >= 0) first = first[..slash];
        return KeyNamed(first.Trim());
    }

    /// <summary>A key by the name a caption or hint gives it ("J", "SPACE", "LEFT SHIFT"), or <see cref="Key.None"/>.</summary>
    public static Key KeyNamed(ReadOnlySpan<char> name)
    {
        if (name.Length == 0 || name.Length > 16) return Key.None;
        // Printed names have spaces between words; the keys' own names run the words together.
        Span<char> joined = stackalloc char[name.Length];
        int n = 0;
        foreach (char c in name)
            if (c != ' ') joined[n++] = c;
        return Enum.TryParse<Key>(joined[..n], ignoreCase: true, out var key) && !char.IsDigit(joined[0]) ? key : Key.None;
    }

    /// <summary>Whether a hint names a key caption as a word of its own ("Press J to ...").</summary>
    public static bool Names(string hint, string keyCaption)
    {
        var key = KeyOf(keyCaption);
        if (key == Key.None) return false;
        int start = 0;
        var text = hint.AsSpan();
        while (start < text.Length)
        {
            while (start < text.Length && !char.IsLetterOrDigit(text[start])) start++;
            int end = start;
            while (end < text.Length && char.IsLetterOrDigit(text[end])) end++;
            if (end > start && end - start <= 5 && KeyNamed(text[start..end]) == key && IsKeyWord(text[start..end])) return true;
            start = end;
        }
        return false;
    }

    /// <summary>A word that stands for a key: a capital letter alone, or a key's name in capitals ("SPACE").</summary>
    static bool IsKeyWord(ReadOnlySpan<char> word)
    {
        foreach (char c in word)
            if (char.IsLower(c)) return false;
        return true;
    }

    /// <summary>The metres a marker's distance label says, or null when it shows none.</summary>
    public static float? Metres(in SeenMarker marker)
    {
        var text = marker.DistanceText.AsSpan();
        int end = 0;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        return end > 0 && int.TryParse(text[..end], out int metres) ? metres : null;
    }

    /// <summary>Degrees from the view's heading to a marker's target, positive to the right, as the screen shows it.</summary>
    /// <remarks>Over a target in view, its place across the screen says it; an arrow at the side edges says only "that way", and one at the bottom "behind".
    /// The minimap's dot of the same colour, when there is one on that side, says it better.</remarks>
    public static float Bearing(ScreenView view, in SeenMarker marker)
    {
        float focal = view.Height * FocalHeights;
        float across = Angles.ToDegrees(MathF.Atan((marker.Point.X - view.Width / 2f) / focal));
        if (marker.OnScreen) return across;
        var d = marker.Direction;
        float edge = d.Y < -0.75f ? across : d.Y > 0.75f ? (d.X >= 0f ? 160f : -160f) : d.X >= 0f ? 90f : -90f;
        if (DotBearing(view, marker, edge) is { } onMap) return onMap;
        return edge;
    }

    static float? DotBearing(ScreenView view, in SeenMarker marker, float edge)
    {
        float? best = null;
        float bestGap = 70f;
        for (int i = 0; i < view.MapDots.Count; i++)
        {
            var dot = view.MapDots[i];
            if (dot.Color != marker.Color || dot.Offset.LengthSquared() < 4f) continue;
            float bearing = Angles.ToDegrees(MathF.Atan2(dot.Offset.X, -dot.Offset.Y));
            float gap = MathF.Abs(Angles.Wrap180(bearing - edge));
            if (gap < bestGap) (best, bestGap) = (bearing, gap);
        }
        return best;
    }

    /// <summary>
    /// Degrees from the goat to a target, relative to the view's heading (the way the stick should point), from the
    /// target's bearing from the camera, its distance from the goat and how far ahead of the camera the goat is.
    /// </summary>
    /// <remarks>The camera stands behind the goat, so a target close to the goat lies further aside of it than it looks from the camera.</remarks>
    public static float FromGoat(float cameraBearing, float metres, float goatDepth)
    {
        if (goatDepth <= 0.5f) return cameraBearing;
        float t = Angles.ToRadians(cameraBearing);
        float sin = MathF.Sin(t), cos = MathF.Cos(t);
        float across = goatDepth * sin;
        float range = goatDepth * cos + MathF.Sqrt(MathF.Max(0f, metres * metres - across * across));
        return Angles.ToDegrees(MathF.Atan2(range * sin, range * cos - goatDepth));
    }

    /// <summary>Degrees the goat faces from the view's heading (positive to the right), as its arrow on the minimap shows; straight ahead without a map.</summary>
    public static float Facing(ScreenView view) =>
        view.MapShown ? Angles.ToDegrees(MathF.Atan2(view.MapArrow.X, -view.MapArrow.Y)) : 0f;

    /// <summary>The player's own goat (or what it rides or hides in) as drawn: the nearest thing in the middle of the view, clear of the camera; null when none is seen.</summary>
    public static SeenThing? Goat(ScreenView view)
    {
        var middle = new Vector2(view.Width / 2f, view.Height * 0.5f);
        for (int i = 0; i < view.Things.Count; i++)
        {
            var t = view.Things[i];
            if (t.Depth >= 1.5f && t.Box.Contains(middle) && t.Box.Width < view.Width * 0.3f && t.Box.Height < view.Height * 0.6f) return t;
        }
        return null;
    }

    /// <summary>Metres across the view a number of pixels stands for at a depth.</summary>
    public static float Metres(ScreenView view, float pixels, float depth) => pixels * depth / (view.Height * FocalHeights);

    /// <summary>Degrees from the goat to a thing in view, relative to the view's heading, from where it is drawn and how far away it is.</summary>
    public static float BearingOf(ScreenView view, in SeenThing thing, float goatDepth)
    {
        float across = Metres(view, thing.Box.Center.X - view.Width / 2f, thing.Depth);
        return Angles.ToDegrees(MathF.Atan2(across, thing.Depth - goatDepth));
    }

    /// <summary>Whether a thing in view looks like someone: upright, about a person's size, standing on the ground in front.</summary>
    /// <remarks>A thing's box is drawn from above, so a person looks a little taller than they are, about two metres.</remarks>
    public static bool LooksLikeSomeone(ScreenView view, in SeenThing thing)
    {
        if (thing.Depth < 1.5f || thing.Box.X <= 0f || thing.Box.Right >= view.Width) return false;
        float tall = Metres(view, thing.Box.Height, thing.Depth), wide = Metres(view, thing.Box.Width, thing.Depth);
        return tall is > 1.5f and < 2.7f && wide is > 0.4f and < 1.4f && tall > wide * 1.6f;
    }

    /// <summary>The thing a health bar floats over, for a thing that is one (a thin strip standing over another thing, as far off); -1 when it is none.</summary>
    /// <remarks>Whatever carries a health bar over its head is there to be fought.</remarks>
    public static int UnderBar(ScreenView view, int bar)
    {
        var b = view.Things[bar];
        // A bar's frame is dark, so that its fill reads against anything behind it.
        if (b.Flat || b.Depth < 1.5f || b.Box.Height < 2f || b.Box.Width < 3f * b.Box.Height || Brightness(b.Color) > 60f) return -1;
        // A bar is a hand's breadth high and a stride long at most.
        if (Metres(view, b.Box.Height, b.Depth) > 0.35f || Metres(view, b.Box.Width, b.Depth) > 2f) return -1;
        float middle = b.Box.Center.X;
        for (int i = 0; i < view.Things.Count; i++)
        {
            if (i == bar) continue;
            var t = view.Things[i];
            if (t.Flat || t.Depth < 1f || MathF.Abs(t.Depth - b.Depth) > 2.5f || middle < t.Box.X || middle > t.Box.Right) continue;
            if (Metres(view, t.Box.Width, t.Depth) > 6f) continue;
            if (t.Box.Width >= 3f * t.Box.Height || t.Box.Height < b.Box.Height * 2f) continue;
            // Its top just under the bar (or just into it).
            if (t.Box.Y < b.Box.Y - b.Box.Height || t.Box.Y > b.Box.Bottom + 3f * b.Box.Height) continue;
            return i;
        }
        return -1;
    }

    /// <summary>How bright a colour looks, 0 (black) to 255 (white).</summary>
    public static float Brightness(Platform.Rendering.Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>The first marker of a kind, which is the nearest of it; -1 when none shows.</summary>
    public static int Nearest(ScreenView view, Platform.Packages.MarkerKind kind)
    {
        for (int i = 0; i < view.Markers.Count; i++)
            if (view.Markers[i].Kind == kind) return i;
        return -1;
    }

    /// <summary>Whether a screen point lies in the middle band of the screen, where the goat looks.</summary>
    public static bool Ahead(ScreenView view, Vector2 point, float share = 0.18f) => MathF.Abs(point.X - view.Width / 2f) < view.Width * share;
}
