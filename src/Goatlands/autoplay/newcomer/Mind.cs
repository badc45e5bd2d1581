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

    /// <summary>Metres an enemy's marker shows within which the newcomer turns to fight it rather than walk on.</summary>
    const float CloseIn = 5f;

    /// <summary>Metres an enemy's marker (over its head) shows when its body is within a butt's reach.</summary>
    const float InReach = 3f;

    /// <summary>Seconds between butts: about the butt's own length.</summary>
    const double ButtEvery = 0.95;

    /// <summary>Metres within which the newcomer counts itself at its target.</summary>
    const float AtTarget = 2.5f;

    readonly Sighting sighting = new();
    readonly Driving driving = new(hands);
    readonly Racing racing = new(hands);
    bool seenBefore;
    double lastPress = double.NegativeInfinity;
    double lastSkip = double.NegativeInfinity;
    double now;

    /// <summary>What it is about this moment, in a few words.</summary>
    internal string Doing { get; private set; } = "";

    // The target's progress, for noticing when the goat makes no headway.
    float targetMetres = float.NaN;
    float bestMetres;
    double bestAt;
    double stuckSince = double.NaN;
    double atTargetSince = double.NaN;
    double sidestepUntil = double.NegativeInfinity;
    double lostSince = double.NaN;
    double passWayUntil = double.NegativeInfinity;
    float lookWay = 1f;
    float sidestep;
    int detours;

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
                Doing = "skipping";
                return false;
            }
            if (Driving.Pedals(view, out _, out _, out _, out _)) Drive(view);
            else if (Racing.SideButtons(view, out _, out _))
            {
                racing.Step(view);
                Doing = racing.Doing;
            }
            else OnFoot(view);
            return false;
        }
        finally
        {
            seenBefore = true;
        }
    }

    /// <summary>With a vehicle's pedals on screen, drive toward the target the markers give.</summary>
    void Drive(ScreenView view)
    {
        sighting.Read(view);
        int chosen = sighting.Choose();
        float? bearing = chosen >= 0 ? sighting.Targets[chosen].Bearing : null;
        float? metres = chosen >= 0 ? sighting.Targets[chosen].Metres : null;
        driving.Step(view, now, bearing, metres);
        Doing = driving.Doing;
    }

    void OnFoot(ScreenView view)
    {
        PressWhatLightsUp(view);
        PressWhatTheHintAsks(view);
        sighting.Read(view);
        int chosen = sighting.Choose(passWayPoint: now < passWayUntil);
        if (chosen < 0)
        {
            LookAround(view);
            return;
        }
        lostSince = double.NaN;
        var target = sighting.Targets[chosen];
        float bearing = target.Bearing, metres = target.Metres;
        if (target.Kind == MarkerKind.Enemy && metres <= CloseIn)
        {
            Fight(view, target);
            return;
        }
        NoteProgress(metres);
        // At a goal or a way point that does not go when walked into: do what the hint says, or what seems to fit.
        if (metres <= AtTarget && target.Kind is MarkerKind.Goal or MarkerKind.Enemy or MarkerKind.WayPoint)
        {
            if (double.IsNaN(atTargetSince)) atTargetSince = now;
            bool way = target.Kind == MarkerKind.WayPoint;
            if (now - atTargetSince > (way ? 0.5 : 1.0)) PressLit(view, hintFirst: true, wayUp: way);
            // Still there after a jump or two: walk on toward the goal for a while.
            if (way && now - atTargetSince > 2.5)
            {
                passWayUntil = now + 2.0;
                atTargetSince = double.NaN;
            }
        }
        else atTargetSince = double.NaN;

        Doing = target.Kind switch { MarkerKind.WayPoint => "to a way point", MarkerKind.Item => "to an item", MarkerKind.Enemy => "to an enemy", _ => "to a goal" };
        if (target.Marker < 0) Doing = "to a dot on the map";
        if (now < sidestepUntil)
        {
            Doing = "stepping aside";
            hands.Walk(bearing + sidestep);
            return;
        }
        hands.Walk(bearing, metres < 1.2f ? 0.6f : 1f);
        if (MathF.Abs(bearing) > 45f) hands.TurnView(bearing / 90f);
        if (metres > 4f) hands.Hold(Key.LeftShift);
        Unstick(view, target);
    }

    /// <summary>Close to an enemy: face it with light pushes of the stick and butt it (the hint's button, else what is lit) as often as the butt comes round.</summary>
    void Fight(ScreenView view, in Target target)
    {
        Doing = "fighting";
        ResetProgress();
        float bearing = target.Bearing;
        if (MathF.Abs(bearing) > 60f) hands.TurnView(bearing / 120f);
        if (target.Metres > InReach)
        {
            hands.Walk(bearing);
            return;
        }
        // The butt reaches a couple of metres ahead of the goat and more than that across: the goat (its arrow on the
        // minimap, against the view) roughly facing it is enough.
        if (MathF.Abs(Angles.Wrap180(bearing - ScreenReading.Facing(view))) > 25f)
        {
            hands.Walk(bearing, 0.5f);
            return;
        }
        PressLit(view, hintFirst: true, every: ButtEvery);
    }

    /// <summary>With nothing to head for while the controls show, look round (as a player turns the view to find the marker), in one direction each time.</summary>
    void LookAround(ScreenView view)
    {
        Doing = "looking for a marker";
        ResetProgress();
        if (!ControlsShown(view)) return;
        if (SeekSomeone(view)) return;
        if (double.IsNaN(lostSince))
        {
            lostSince = now;
            lookWay = random.Next(2) == 0 ? -1f : 1f;
        }
        // A moment first: a marker just reached is often followed by the next.
        if (now - lostSince < 1.0) return;
        Doing = "looking round";
        hands.TurnView(lookWay * 0.5f);
    }

    /// <summary>With nothing marked, go up to the nearest person in view (whoever the objective is about is often someone), and face them from a few metres.</summary>
    bool SeekSomeone(ScreenView view)
    {
        var goat = ScreenReading.Goat(view);
        float goatDepth = goat?.Depth ?? 5f;
        for (int i = 0; i < view.Things.Count; i++)
        {
            var t = view.Things[i];
            if (goat is { } g && t.Box == g.Box) continue;
            if (!ScreenReading.LooksLikeSomeone(view, t)) continue;
            Doing = "going up to someone";
            lostSince = double.NaN;
            float bearing = ScreenReading.BearingOf(view, t, goatDepth);
            float metres = t.Depth - goatDepth;
            if (MathF.Abs(bearing) > 45f) hands.TurnView(bearing / 90f);
            if (metres > 3f || MathF.Abs(Angles.Wrap180(bearing - ScreenReading.Facing(view))) > 15f) hands.Walk(bearing, metres > 3f ? 1f : 0.4f);
            if (metres > 6f) hands.Hold(Key.LeftShift);
            return true;
        }
        return false;
    }

    /// <summary>Whether the player is in play: the HUD shows an objective, a button with a key caption (the control panel, the van's pedals) or the map.</summary>
    static bool ControlsShown(ScreenView view)
    {
        for (int i = 0; i < view.Buttons.Count; i++)
            if (view.Buttons[i].KeyCaptionShown) return true;
        return view.MapShown || ScreenReading.Objective(view).Length > 0;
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
        if (metres < bestMetres - 0.5f)
        {
            bestMetres = metres;
            bestAt = now;
            stuckSince = double.NaN;
            if (now >= sidestepUntil) detours = 0;
        }
    }

    void ResetProgress()
    {
        targetMetres = float.NaN;
        atTargetSince = double.NaN;
    }

    /// <summary>
    /// No headway for a while: jump first (a step up); still none: go round what is in the way, toward the side of
    /// it nearer the target, for a longer while each time, so that a long fence is walked past in a few goes.
    /// </summary>
    void Unstick(ScreenView view, in Target target)
    {
        if (now - bestAt < 2.5 || targetMetres <= 2f) return;
        if (double.IsNaN(stuckSince))
        {
            stuckSince = now;
            if (JumpButton(view) is { } jump) Press(jump);
            return;
        }
        if (now - stuckSince < 1.2) return;
        detours++;
        float side = SideRound(view, target) ?? (detours % 2 == 0 ? -1f : 1f);
        // After two goes one way, the other way.
        if (detours > 2 && detours % 3 == 0) side = -side;
        sidestep = side * 80f;
        sidestepUntil = now + MathF.Min(detours, 4) * (0.8 + 0.4 * random.NextDouble());
        stuckSince = double.NaN;
        bestAt = now;
    }

    /// <summary>Which side of the thing in the way lies nearer the target: -1 left, 1 right; null when nothing is seen in the way.</summary>
    static float? SideRound(ScreenView view, in Target target)
    {
        var goat = ScreenReading.Goat(view);
        float goatDepth = goat?.Depth ?? 5f;
        float middle = view.Width / 2f;
        for (int i = 0; i < view.Things.Count; i++)
        {
            var t = view.Things[i];
            if (t.Depth < goatDepth - 1f || t.Depth > goatDepth + 3f || t.Box.Bottom < view.Height * 0.5f || t.Box.Width > view.Width * 0.98f) continue;
            if (goat is { } g && t.Box == g.Box) continue;
            if (t.Box.X > middle || t.Box.Right < middle) continue;
            float aim = target.OnScreen ? target.Point.X : middle + MathF.Sign(target.Bearing) * view.Width;
            return MathF.Abs(aim - t.Box.X) < MathF.Abs(aim - t.Box.Right) ? -1f : 1f;
        }
        return null;
    }

    /// <summary>A button that has not been lit for a while (absent, or dim) and now lights up is for what the goat just reached: press it.</summary>
    /// <remarks>One that only blinks out while the goat acts (the butt's own button during a butt) is nothing new.</remarks>
    void PressWhatLightsUp(ScreenView view)
    {
        bool ready = seenBefore && now - lastPress >= PressEvery * 0.5;
        bool pressed = false;
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (!b.Interactable || !b.KeyCaptionShown) continue;
            int known = LitIndex(b.KeyCaption);
            bool fresh = known < 0 || now - litAt[known].At > Unlit;
            if (known < 0) litAt.Add((b.KeyCaption, now));
            else litAt[known] = (b.KeyCaption, now);
            if (!ready || pressed || !fresh || IsJump(b)) continue;
            Press(b);
            pressed = true;
        }
    }

    /// <summary>A hint that begins "Press" asks for that button now ("Press T to pull the lit villager in"): press it while it is lit.</summary>
    void PressWhatTheHintAsks(ScreenView view)
    {
        if (now - lastPress < PressEvery) return;
        string hint = ScreenReading.Hint(view);
        if (!hint.StartsWith("Press ", StringComparison.Ordinal)) return;
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (!b.Interactable || !b.KeyCaptionShown || !ScreenReading.Names(hint, b.KeyCaption)) continue;
            Press(b);
            return;
        }
    }

    /// <summary>Seconds a button must have been unlit for its lighting up to mean something new.</summary>
    const double Unlit = 1.5;

    readonly List<(string Caption, double At)> litAt = new();

    int LitIndex(string caption)
    {
        for (int i = 0; i < litAt.Count; i++)
            if (litAt[i].Caption == caption) return i;
        return -1;
    }

    /// <summary>
    /// Presses the button the hint names when it is lit (the jump too: "press SPACE to jump onto it"); without one,
    /// a way point is jumped up to, and anything else gets a lit action button, each in turn.
    /// </summary>
    void PressLit(ScreenView view, bool hintFirst, double every = PressEvery, bool wayUp = false)
    {
        if (now - lastPress < every) return;
        string hint = hintFirst ? ScreenReading.Hint(view) : "";
        int lit = 0;
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (!b.Interactable || !b.KeyCaptionShown) continue;
            if (hint.Length > 0 && ScreenReading.Names(hint, b.KeyCaption))
            {
                Press(b);
                return;
            }
            if (!IsJump(b)) lit++;
        }
        if (wayUp)
        {
            if (JumpButton(view) is { } jump) Press(jump);
            return;
        }
        if (lit == 0) return;
        int pick = random.Next(lit);
        for (int i = 0; i < view.Buttons.Count; i++)
        {
            var b = view.Buttons[i];
            if (b.Interactable && b.KeyCaptionShown && !IsJump(b) && pick-- == 0)
            {
                Press(b);
                return;
            }
        }
    }

    static bool IsJump(in SeenButton b) => ScreenReading.KeyOf(b.KeyCaption) == Key.Space;

    static SeenButton? JumpButton(ScreenView view)
    {
        for (int i = 0; i < view.Buttons.Count; i++)
            if (view.Buttons[i].Interactable && IsJump(view.Buttons[i])) return view.Buttons[i];
        return null;
    }

    /// <summary>Presses a button by the key its caption names, as a player at the keyboard does, or clicks it when no key is named.</summary>
    bool Press(in SeenButton button)
    {
        var key = ScreenReading.KeyOf(button.KeyCaption);
        if (key != Key.None) hands.Tap(key);
        else hands.Click(button.Rect.Center);
        lastPress = now;
        return true;
    }
}
