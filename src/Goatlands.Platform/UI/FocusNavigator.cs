using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>The keyboard and gamepad focus of the navigable canvases: which button or slider the player is on, and whether it is shown.</summary>
/// <remarks>
/// The arrow keys, the d-pad and the left stick move the focus to the nearest control in that direction; Tab and
/// Shift+Tab go through the controls in reading order. The first of these presses only shows the focus where it
/// is. Enter or pad A presses the focused button; with the focus hidden it presses the panel's preferred button,
/// unless a key shortcut took the press. Left and right change a focused slider. Moving the mouse hides the focus
/// (its hover highlight takes over). Controls that could take the pointer are candidates: shown, interactable, on
/// a navigable canvas and front-most at their centre, so a modal panel keeps the focus to itself. Buttons inside a
/// scroll view count while the view itself can be reached, and the view scrolls to show the one focused.
/// </remarks>
internal sealed class FocusNavigator(UiSystem ui)
{
    /// <summary>How far the left stick must lean before it moves the focus.</summary>
    const float StickThreshold = 0.5f;

    /// <summary>Seconds a held direction waits before it repeats, and then between repeats.</summary>
    const float RepeatDelay = 0.45f;
    const float RepeatInterval = 0.14f;

    static readonly IComparer<UiElement> ByCentreY = Comparer<UiElement>.Create(static (a, b) => a.Rect.ScreenRect.Center.Y.CompareTo(b.Rect.ScreenRect.Center.Y));
    static readonly IComparer<UiElement> ByCentreX = Comparer<UiElement>.Create(static (a, b) => a.Rect.ScreenRect.Center.X.CompareTo(b.Rect.ScreenRect.Center.X));

    readonly List<UiElement> candidates = new();
    Vector2 lastPointer = new(float.NaN, float.NaN);
    Vector2 heldDirection;
    float repeatIn;
    Vector2 focusCentre;
    SceneObject? focusParent;
    bool regain;

    public UiElement? Focused { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>Whether Enter and pad A belong to the focus this frame, so that key shortcuts on them stand aside.</summary>
    public bool OwnsConfirm => Visible && Focused != null;

    public void Focus(UiElement? element, bool show)
    {
        Focused = element;
        Visible = show && element != null;
        if (element != null) RevealInScrollView(element);
    }

    /// <summary>Hides the focus where it is, and lets a lost one go, as the mouse does.</summary>
    public void Hide() => Visible = regain = false;

    /// <summary>Follows the pointer, drops a focus that can no longer be reached, and moves it for the frame's direction keys.</summary>
    public void Step(InputState input, float deltaTime)
    {
        var pointer = input.PointerPosition;
        if (input.PointerPressed || (pointer != lastPointer && !float.IsNaN(lastPointer.X))) Hide();
        lastPointer = pointer;

        bool lost = false;
        if (Focused != null && !IsCandidate(Focused))
        {
            lost = Visible;
            Focused = null;
            Visible = false;
        }
        var direction = Direction(input, deltaTime);
        bool tab = input.GetKeyDown(Key.Tab);
        bool moved = direction != Vector2.Zero || tab;
        // A shown focus that lost its control comes back later in the frame (see Settle), or at once when the
        // player moves it; the mouse cancels that.
        if (lost) regain = true;
        if (regain && moved) Regain();
        if (Focused != null)
        {
            focusCentre = Focused.Rect.ScreenRect.Center;
            focusParent = Focused.Owner.Parent;
        }
        if (!moved) return;

        if (!Visible || Focused == null)
        {
            if ((Focused ?? Default()) is { } shown) Focus(shown, show: true);
            return;
        }
        if (Focused is Slider slider && direction.Y == 0f && direction.X != 0f)
        {
            slider.Value += direction.X * slider.KeyStep * (slider.MaxValue - slider.MinValue);
            return;
        }
        var next = tab ? Tabbed(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1) : Nearest(direction);
        if (next != null) Focus(next, show: true);
    }

    /// <summary>Presses the focused button (or the preferred one) on Enter or pad A; <paramref name="shortcutTook"/> says a key shortcut already did.</summary>
    public void Confirm(InputState input, bool shortcutTook)
    {
        if ((!input.GetKeyDown(Key.Enter) && !input.GetPadDown(PadButton.A)) || shortcutTook) return;
        if (regain) Regain();
        if (!OwnsConfirm)
        {
            if (Default() is not { } preferred) return;
            Focus(preferred, show: true);
        }
        if (Focused is Button button && button.PressAndClick()) button.ReleaseHeld();
    }

    // A panel closed or opened under the shown focus, or a switch showed its other half in its place: the keyboard
    // player keeps a focus, on the sibling that now stands where it was, else on the preferred control. While
    // nothing can take it (a loading screen covers everything) it waits for the next panel.
    void Regain()
    {
        if ((SiblingAt(focusCentre) ?? Default()) is not { } next) return;
        regain = false;
        Focus(next, show: true);
    }

    /// <summary>Brings back a focus that lost its control, once this frame's newly shown panels have run their start steps (which may enable controls).</summary>
    public void Settle()
    {
        if (regain) Regain();
        if (Focused != null)
        {
            focusCentre = Focused.Rect.ScreenRect.Center;
            focusParent = Focused.Owner.Parent;
        }
    }

    // ---- Direction input ------------------------------------------------------------------------

    // The direction pressed this frame (y down, as the layout), with a held key, d-pad or stick repeating.
    Vector2 Direction(InputState input, float deltaTime)
    {
        var down = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetPadDown(PadButton.DPadUp)) down = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || input.GetPadDown(PadButton.DPadDown)) down = Vector2.UnitY;
        else if (input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.DPadLeft)) down = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.DPadRight)) down = Vector2.UnitX;

        var held = HeldDirection(input);
        if (down != Vector2.Zero)
        {
            heldDirection = down;
            repeatIn = RepeatDelay;
            return down;
        }
        if (held == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (held != heldDirection)
        {
            // The stick has just leant over: that is a press of its own.
            heldDirection = held;
            repeatIn = RepeatDelay;
            return held;
        }
        repeatIn -= deltaTime;
        if (repeatIn > 0f) return Vector2.Zero;
        repeatIn = RepeatInterval;
        return held;
    }

    static Vector2 HeldDirection(InputState input)
    {
        if (input.GetKey(Key.Up) || input.GetPad(PadButton.DPadUp)) return -Vector2.UnitY;
        if (input.GetKey(Key.Down) || input.GetPad(PadButton.DPadDown)) return Vector2.UnitY;
        if (input.GetKey(Key.Left) || input.GetPad(PadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKey(Key.Right) || input.GetPad(PadButton.DPadRight)) return Vector2.UnitX;
        float x = input.GetAxis(TouchControl.PadXAxis), y = input.GetAxis(TouchControl.PadYAxis);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        // The stick's y points down, as the layout's does.
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }

    // ---- Candidates -----------------------------------------------------------------------------

    void Gather()
    {
        candidates.Clear();
        var entries = ui.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var components = entries[i].Rect.Owner.ComponentList;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is Button or Slider && IsCandidate((UiElement)components[j])) candidates.Add((UiElement)components[j]);
        }
    }

    bool IsCandidate(UiElement element)
    {
        if (element.IsDestroyed || !element.IsActiveAndEnabled || element.Rect.LayoutFrame != ui.CurrentLayoutFrame) return false;
        switch (element)
        {
            case Button button when !button.CanTakePress:
            case Slider { Interactable: false }:
                return false;
        }
        if (!OnNavigableCanvas(element)) return false;
        if (ScrollViewAround(element) is { } view)
        {
            // Scrolled out of sight still counts: what matters is that the view itself can be reached.
            var handler = ui.HandlerAt(view.Rect.ScreenRect.Center, out _);
            return handler != null && (handler == view || IsInside(handler.Owner, view.Owner));
        }
        return ui.HandlerAt(element.Rect.ScreenRect.Center, out _) == element;
    }

    static bool OnNavigableCanvas(UiElement element)
    {
        Canvas? root = null;
        for (var o = element.Owner; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) root = canvas;
        return root is { Navigable: true };
    }

    static ScrollView? ScrollViewAround(UiElement element)
    {
        for (var o = element.Owner.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view) return view;
        return null;
    }

    static bool IsInside(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The candidate beside the last focused control (same parent) whose rectangle holds a window point, if any.</summary>
    UiElement? SiblingAt(Vector2 point)
    {
        Gather();
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i].Owner.Parent == focusParent && candidates[i].Rect.ScreenRect.Contains(point)) return candidates[i];
        return null;
    }

    /// <summary>The last preferred candidate in drawing order, else the first candidate.</summary>
    UiElement? Default()
    {
        Gather();
        UiElement? preferred = null;
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i] is Button { PreferFocus: true }) preferred = candidates[i];
        return preferred ?? (candidates.Count > 0 ? candidates[0] : null);
    }

    // The candidate whose centre lies nearest along the direction for the least sideways offset; rows and columns
    // that overlap the focused control's own come first. Inside a scroll view, its own controls come first, so the
    // focus walks along the strip, out of sight or not, before it leaves the view.
    UiElement? Nearest(Vector2 direction)
    {
        Gather();
        var view = ScrollViewAround(Focused!);
        return (view != null ? Nearest(direction, view) : null) ?? Nearest(direction, null);
    }

    UiElement? Nearest(Vector2 direction, ScrollView? within)
    {
        var from = Focused!.Rect.ScreenRect;
        var centre = from.Center;
        UiElement? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == Focused || (within != null && ScrollViewAround(c) != within)) continue;
            var r = c.Rect.ScreenRect;
            var offset = r.Center - centre;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float gap = direction.X != 0f
                ? MathF.Max(0f, MathF.Max(r.Y - from.Bottom, from.Y - r.Bottom))
                : MathF.Max(0f, MathF.Max(r.X - from.Right, from.X - r.Right));
            float sideways = MathF.Abs(direction.X != 0f ? offset.Y : offset.X);
            float score = along + 4f * gap + 0.5f * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    UiElement? Tabbed(int step)
    {
        Gather();
        if (candidates.Count == 0) return null;
        SortInReadingOrder(candidates);
        int at = candidates.IndexOf(Focused!);
        int next = at < 0 ? 0 : ((at + step) % candidates.Count + candidates.Count) % candidates.Count;
        return candidates[next];
    }

    // Top to bottom in rows, left to right within a row; a control whose centre lies within a third of the row's
    // first control's height below that centre shares its row.
    static void SortInReadingOrder(List<UiElement> list)
    {
        list.Sort(ByCentreY);
        for (int start = 0; start < list.Count;)
        {
            var first = list[start].Rect.ScreenRect;
            int end = start + 1;
            while (end < list.Count && list[end].Rect.ScreenRect.Center.Y - first.Center.Y <= first.Height / 3f) end++;
            list.Sort(start, end - start, ByCentreX);
            start = end;
        }
    }

    static void RevealInScrollView(UiElement element)
    {
        if (ScrollViewAround(element) is { } view) view.Reveal(element.Rect.ScreenRect);
    }
}
