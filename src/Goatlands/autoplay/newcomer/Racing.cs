using Goatlands.Platform.Core;
using Goatlands.Platform.Sight;

namespace Goatlands.autoplay.newcomer;

/// <summary>Runs a race the player steers only sideways: holds the side button that takes the racer clear of the next thing standing in its way.</summary>
/// <remarks>
/// Each thing standing ahead within a stretch of the track is placed across the way in metres, from where it is
/// drawn and how far off, against the racer's own place; one whose width would meet the racer's is in the way, and
/// the newcomer holds the button for the side away from it until it would pass clear. Things far aside (the
/// hedges) and flat ones (the track) are never in the way.
/// </remarks>
sealed class Racing(Hands hands)
{
    /// <summary>Metres ahead of the racer within which something in its way is dodged.</summary>
    const float LookAhead = 22f;

    /// <summary>Metres of room kept between the racer and what it passes.</summary>
    const float Clearance = 0.7f;

    public string Doing { get; private set; } = "";

    /// <summary>The keys of the race's side buttons as the screen shows them; false when this moment shows none.</summary>
    public static bool SideButtons(ScreenView view, out Key left, out Key right)
    {
        left = right = Key.None;
        bool gas = false;
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (!b.KeyCaptionShown) continue;
            switch (ScreenReading.KeyOf(b.KeyCaption))
            {
                case Key.A: left = Key.A; break;
                case Key.D: right = Key.D; break;
                case Key.W: gas = true; break;
            }
        }
        return !gas && left != Key.None && right != Key.None;
    }

    public void Step(ScreenView view)
    {
        SideButtons(view, out var left, out var right);
        Doing = "racing";
        if (ScreenReading.Goat(view) is not { } racer) return;
        float racerAt = ScreenReading.Metres(view, racer.Box.Center.X - view.Width / 2f, racer.Depth);
        float racerHalf = ScreenReading.Metres(view, racer.Box.Width, racer.Depth) / 2f;
        float nearest = float.PositiveInfinity;
        float dodge = 0f;
        for (int i = 0; i < view.Things.Count; i++)
        {
            var t = view.Things[i];
            float ahead = t.Depth - racer.Depth;
            if (t.Flat || t.Box == racer.Box || ahead < 0.5f || ahead > LookAhead || ahead >= nearest) continue;
            float half = ScreenReading.Metres(view, t.Box.Width, t.Depth) / 2f;
            if (half > 3f) continue;
            float across = ScreenReading.Metres(view, t.Box.Center.X - view.Width / 2f, t.Depth) - racerAt;
            if (MathF.Abs(across) >= half + racerHalf + Clearance) continue;
            nearest = ahead;
            // Away from it: to the left of something on the right, and the other way.
            dodge = across >= 0f ? -1f : 1f;
        }
        if (dodge < 0f) hands.Hold(left);
        else if (dodge > 0f) hands.Hold(right);
        if (dodge != 0f) Doing = "dodging";
    }
}
