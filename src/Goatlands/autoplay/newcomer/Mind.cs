using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Sight;

namespace Goatlands.autoplay.newcomer;

/// <summary>How the newcomer plays a moment it sees: skip what can be skipped, go where the markers lead, press what lights up for it.</summary>
/// <remarks>
/// It has no plan for any level. Each moment it picks what to head for from the markers shown (the way's next
/// point first, a thing to take or a goal next, an enemy close by before anything), walks there with the stick
/// relative to the view, turning the view when the target lies well aside, and jumps when it makes no headway. A
/// button that appears or lights up while it plays is for something it just reached, so it presses it; at a goal
/// or an enemy it keeps pressing what is lit (the hint's button first).
/// </remarks>
sealed class Mind(Hands hands, Random random)
{
    /// <summary>Seconds between two presses of a button, as a player's finger goes.</summary>
    const double PressEvery = 1.2;

    /// <summary>Metres within which the newcomer counts itself at its target.</summary>
    const float AtTarget = 2.5f;

    readonly ScreenView before = new();
    bool seenBefore;
    double lastPress = double.NegativeInfinity;
    double lastSkip = double.NegativeInfinity;
    double now;

    // The target's progress, for noticing when the goat makes no headway.
    float targetMetres = float.NaN;
    float bestMetres;
    double bestAt;
    double stuckSince = double.NaN;
    double atTargetSince = double.NaN;
    double sidestepUntil = double.NegativeInfinity;
    float sidestep;

    /// <summary>Plays one frame from what it sees; true once the results screen shows.</summary>
    public bool Step(ScreenView view, double time)
    {
        now = time;
        if (ScreenReading.Results(view, out _)) return true;
        try
        {
            if (ScreenReading.Captioned(view, "SKIP") is { } skip)
            {
                if (now - lastSkip > PressEvery) (lastSkip, _) = (now, Press(skip));
                return false;
            }
            OnFoot(view);
            return false;
        }
        finally
        {
            before.CopyFrom(view);
            seenBefore = true;
        }
    }

    void OnFoot(ScreenView view)
    {
        PressWhatLightsUp(view);
        int target = ChooseTarget(view);
        if (target < 0)
        {
            ResetProgress();
            return;
        }
        var marker = view.Markers[target];
        float bearing = ScreenReading.Bearing(view, marker);
        float metres = ScreenReading.Metres(marker) ?? 10f;
        NoteProgress(metres);
        if (metres <= AtTarget && (marker.Kind is MarkerKind.Goal or MarkerKind.Enemy))
        {
            if (double.IsNaN(atTargetSince)) atTargetSince = now;
            if (now - atTargetSince > 1.0) PressLit(view, hintFirst: true);
        }
        else atTargetSince = double.NaN;

        if (now < sidestepUntil)
        {
            hands.Walk(bearing + sidestep);
            return;
        }
        hands.Walk(bearing, metres < 1.2f ? 0.6f : 1f);
        if (MathF.Abs(bearing) > 45f) hands.TurnView(bearing / 90f);
        if (metres > 12f) hands.Hold(Key.LeftShift);
        Unstick(view);
    }

    /// <summary>The marker to head for: an enemy close by, else the way's next point, else the nearest thing to take or goal, else an enemy.</summary>
    static int ChooseTarget(ScreenView view)
    {
        int enemy = ScreenReading.Nearest(view, MarkerKind.Enemy);
        if (enemy >= 0 && ScreenReading.Metres(view.Markers[enemy]) is < 8f) return enemy;
        int way = ScreenReading.Nearest(view, MarkerKind.WayPoint);
        if (way >= 0) return way;
        for (int i = 0; i < view.Markers.Count; i++)
            if (view.Markers[i].Kind is MarkerKind.Item or MarkerKind.Goal) return i;
        return enemy;
    }

    void NoteProgress(float metres)
    {
        // A jump in the distance is another target (the last one reached or gone).
        if (float.IsNaN(targetMetres) || MathF.Abs(metres - targetMetres) > 3f)
        {
            bestMetres = metres;
            bestAt = now;
            stuckSince = double.NaN;
        }
        targetMetres = metres;
        if (metres < bestMetres - 0.4f)
        {
            bestMetres = metres;
            bestAt = now;
            stuckSince = double.NaN;
        }
    }

    void ResetProgress()
    {
        targetMetres = float.NaN;
        atTargetSince = double.NaN;
    }

    /// <summary>No headway for a second and a half: jump; for a while longer: step aside for a moment, one way or the other.</summary>
    void Unstick(ScreenView view)
    {
        if (now - bestAt < 1.5 || targetMetres <= 1f) return;
        if (double.IsNaN(stuckSince))
        {
            stuckSince = now;
            if (JumpButton(view) is { } jump) Press(jump);
            return;
        }
        if (now - stuckSince > 1.5)
        {
            sidestep = random.Next(2) == 0 ? -80f : 80f;
            sidestepUntil = now + 0.6 + 0.6 * random.NextDouble();
            stuckSince = double.NaN;
            bestAt = now;
        }
    }

    /// <summary>A button that was not there or was dim a moment ago, and now lights up, is for what the goat just reached: press it.</summary>
    void PressWhatLightsUp(ScreenView view)
    {
        if (!seenBefore || now - lastPress < PressEvery * 0.5) return;
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (!b.Interactable || !b.KeyCaptionShown || IsJump(b) || LitBefore(b.KeyCaption)) continue;
            Press(b);
            return;
        }
    }

    bool LitBefore(string keyCaption)
    {
        for (int i = 0; i < before.Buttons.Count; i++)
        {
            var b = before.Buttons[i];
            if (b.Interactable && b.KeyCaption == keyCaption) return true;
        }
        return false;
    }

    /// <summary>Presses a lit action button: the one the hint names if it shows, else each lit one in turn.</summary>
    void PressLit(ScreenView view, bool hintFirst)
    {
        if (now - lastPress < PressEvery) return;
        string hint = hintFirst ? ScreenReading.Hint(view) : "";
        SeenButton? chosen = null;
        int lit = 0;
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (!b.Interactable || !b.KeyCaptionShown || IsJump(b)) continue;
            if (hint.Length > 0 && Names(hint, b.KeyCaption))
            {
                chosen = b;
                break;
            }
            lit++;
        }
        if (chosen == null && lit > 0)
        {
            int pick = random.Next(lit);
            for (int i = 0; i < view.Buttons.Count && chosen == null; i++)
            {
                var b = view.Buttons[i];
                if (b.Interactable && b.KeyCaptionShown && !IsJump(b) && pick-- == 0) chosen = b;
            }
        }
        if (chosen is { } button) Press(button);
    }

    /// <summary>Whether a hint names a key caption as a word of its own ("Press J to ...").</summary>
    static bool Names(string hint, string keyCaption)
    {
        var key = ScreenReading.KeyOf(keyCaption);
        if (key == Key.None) return false;
        int start = 0;
        var text = hint.AsSpan();
        while (start < text.Length)
        {
            while (start < text.Length && !char.IsLetterOrDigit(text[start])) start++;
            int end = start;
            while (end < text.Length && char.IsLetterOrDigit(text[end])) end++;
            if (end > start && end - start <= 5 && ScreenReading.KeyNamed(text[start..end]) == key && IsKeyWord(text[start..end])) return true;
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

    static bool IsJump(in SeenButton b) => ScreenReading.KeyOf(b.KeyCaption) == Key.Space;

    static SeenButton? JumpButton(ScreenView view)
    {
        for (int i = 0; i < view.Buttons.Count; i++)
            if (view.Buttons[i].Interactable && IsJump(view.Buttons[i])) return view.Buttons[i];
        return null;
    }

    bool Press(in SeenButton button)
    {
        hands.Click(button.Rect.Center);
        lastPress = now;
        return true;
    }
}
