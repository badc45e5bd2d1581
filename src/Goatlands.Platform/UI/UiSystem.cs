using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>The world's user interface: lays the canvases out, routes the pointer, keys and gamepad to on-screen controls.</summary>
/// <remarks>
/// Runs in the input step, right after the frame's input is sampled. The mouse acts as one touch. Drawing order is
/// canvas sort order, then hierarchy order (a parent before its children, earlier siblings first); the pointer goes
/// to the front-most element that catches it, and from there up to the first running handler (button, slider,
/// scroll view, joystick), which takes the press or swallows it. Anything that catches the pointer without a
/// handler (a panel) shields what lies behind. A press that lands on no element is a drag of the 3D view: it holds
/// mouse button 0 and feeds the axes "Mouse X" and "Mouse Y" with its sideways and upward speed. Axes and button 0 are written only while
/// a drag or stick owns them and set to 0 once when it lets go, so scripted input can set them too.
/// </remarks>
public sealed class UiSystem : IWorldSystem
{
    public const string MouseXAxis = "Mouse X";

    /// <summary>The drag's upward speed, in the same units as <see cref="MouseXAxis"/> (a drag up gives a positive value).</summary>
    public const string MouseYAxis = "Mouse Y";

    /// <summary>A sideways drag of this many reference pixels per second gives one unit of "Mouse X".</summary>
    public const float DragSpeedPerMouseXUnit = 40f;

    /// <summary>Reference pixels a press on a button may slide sideways before a scroll view around it takes the drag.</summary>
    public const float DragThreshold = 12f;

    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> drawOrder = new();
    readonly List<UiDrawEntry> entries = new();
    readonly List<ButtonShortcut> shortcuts = new();
    readonly List<ButtonShortcut> shortcutPass = new();
    readonly List<ButtonShortcut> firing = new();
    readonly List<TouchControl> sticks = new();
    readonly List<ControlKeys> controlKeys = new();
    readonly List<ControlsOverlay> overlays = new();
    readonly FocusNavigator focus;
    InputBindings? bindings;
    int layoutFrame;

    UiElement? captured;
    bool pressActive;
    bool worldDrag;
    Vector2 pressAt;
    Vector2 lastAt;
    Button? hovered;

    UiSystem(World world)
    {
        this.world = world;
        focus = new FocusNavigator(this);
    }

    /// <summary>The world's user-interface system, created on first use.</summary>
    public static UiSystem Of(World world) => world.GetSystem(static w => new UiSystem(w));

    /// <summary>The window size in pixels that layouts fill; the drawing layer keeps it current (headless: the reference size).</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.DefaultReferenceResolution;

    /// <summary>Window pixels per reference pixel of the default reference resolution (drags are measured in these).</summary>
    public float ReferenceScale
    {
        get
        {
            var r = Canvas.DefaultReferenceResolution;
            float s = MathF.Min(ScreenSize.X / r.X, ScreenSize.Y / r.Y);
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>Every laid-out object of the shown canvases, in drawing order (back to front).</summary>
    public IReadOnlyList<UiDrawEntry> Entries => entries;

    /// <summary>Shown canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => drawOrder;

    /// <summary>The press under way began on the user interface (so it is no drag of the 3D view).</summary>
    public bool PointerOnUi { get; private set; }

    /// <summary>The button under the pointer, if any.</summary>
    public Button? Hovered => hovered;

    /// <summary>The button or slider the keyboard and gamepad are on (on a navigable canvas), shown or not.</summary>
    public UiElement? Focused => focus.Focused;

    /// <summary>Whether the focus is on show: after a direction key, the d-pad or the stick, until the mouse moves.</summary>
    public bool FocusVisible => focus.Visible;

    /// <summary>Puts the keyboard focus on a button or slider (shown at once when <paramref name="show"/>).</summary>
    public void Focus(UiElement element, bool show = true) => focus.Focus(element, show);

    /// <summary>Hides the keyboard focus where it is, as a click of the pointer does.</summary>
    public void HideFocus() => focus.Hide();

    /// <summary>The number of the last layout, which every object it reached carries as its <see cref="RectTransform.LayoutFrame"/>.</summary>
    internal int CurrentLayoutFrame => layoutFrame;

    /// <summary>The controls sheet on show, if any.</summary>
    public ControlsOverlay? VisibleOverlay
    {
        get
        {
            for (int i = 0; i < overlays.Count; i++)
                if (overlays[i].Visible) return overlays[i];
            return null;
        }
    }

    /// <summary>Whether Escape went to closing the controls sheet this frame (so nothing else should take it).</summary>
    public bool EscapeClosedOverlay { get; private set; }

    internal void Register(Canvas canvas) => canvases.Add(canvas);
    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);
    internal void Register(ButtonShortcut shortcut) => shortcuts.Add(shortcut);
    internal void Unregister(ButtonShortcut shortcut) => shortcuts.Remove(shortcut);
    internal void Register(TouchControl stick) => sticks.Add(stick);
    internal void Unregister(TouchControl stick) => sticks.Remove(stick);
    internal void Register(ControlKeys keys) => controlKeys.Add(keys);
    internal void Unregister(ControlKeys keys) => controlKeys.Remove(keys);
    internal void Register(ControlsOverlay overlay) => overlays.Add(overlay);
    internal void Unregister(ControlsOverlay overlay) => overlays.Remove(overlay);

    public void InputStep(float deltaTime)
    {
        Layout();
        EscapeClosedOverlay = ToggleOverlays();
        RoutePointer(deltaTime);
        if (VisibleOverlay == null) focus.Step(world.Input, deltaTime);
        bool confirmTaken = RunShortcuts(EscapeClosedOverlay, focus.OwnsConfirm);
        if (VisibleOverlay == null) focus.Confirm(world.Input, confirmTaken);
        for (int i = sticks.Count - 1; i >= 0; i--) sticks[i].FeedKeysAndPad(world.Input, Bindings);
    }

    // Late in the frame, after the start steps of panels shown last frame, a keyboard focus that lost its control comes back.
    void IWorldSystem.AnimationStep(float deltaTime) => focus.Settle();

    // ---- Layout ---------------------------------------------------------------------------------

    /// <summary>Lays out every shown canvas for <see cref="ScreenSize"/> and rebuilds <see cref="Entries"/>.</summary>
    public void Layout()
    {
        layoutFrame++;
        entries.Clear();
        drawOrder.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsShown || HasCanvasAbove(canvas)) continue;
            int at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].SortOrder > canvas.SortOrder) at--;
            drawOrder.Insert(at, canvas);
        }

        var screen = new UiRect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var canvas = drawOrder[i];
            float scale = canvas.ScaleFor(ScreenSize);
            var root = canvas.Rect;
            root.LayoutAsRoot(ScreenSize / scale, scale, layoutFrame);
            entries.Add(new UiDrawEntry(root, screen, false));
            Visit(canvas.Owner, root, root.ClipsChildren ? screen.Intersect(root.ScreenRect) : screen, false);
        }
    }

    void Visit(SceneObject obj, RectTransform parent, UiRect clip, bool dimmed)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || !child.ActiveInHierarchy) continue;
            RectTransform? rect = null;
            RowLayout? row = null;
            bool dim = dimmed;
            var components = child.ComponentList;
            for (int j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case RectTransform { IsDestroyed: false } r: rect ??= r; break;
                    case Button { Enabled: true, Interactable: false }: dim = true; break;
                    case RowLayout { IsActiveAndEnabled: true } layout: row = layout; break;
                }
            }
            row?.Arrange();
            if (rect == null)
            {
                Visit(child, parent, clip, dim);
                continue;
            }
            if (rect.ScrollDriver is { IsActiveAndEnabled: true } scroll) scroll.PlaceContent(rect, parent.LocalSize);
            rect.LayoutIn(parent, layoutFrame);
            entries.Add(new UiDrawEntry(rect, clip, dim));
            Visit(child, rect, rect.ClipsChildren ? clip.Intersect(rect.ScreenRect) : clip, dim);
        }
    }

    static bool HasCanvasAbove(Canvas canvas)
    {
        for (var o = canvas.Owner.Parent; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() != null) return true;
        return false;
    }

    // ---- Hit tests ------------------------------------------------------------------------------

    /// <summary>The handler that would take a press at a window point, and whether the point lies on the user interface at all.</summary>
    internal UiElement? HandlerAt(Vector2 point, out bool onUi)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (!entry.Clip.Contains(point)) continue;
            var obj = entry.Rect.Owner;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || !Catches(obj, point)) continue;
            onUi = true;
            return ResolveHandler(obj, point);
        }
        onUi = false;
        return null;
    }

    static bool Catches(SceneObject obj, Vector2 point)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement { IsActiveAndEnabled: true } element && element.HitAt(point)) return true;
        return false;
    }

    // The first running handler at or above the hit takes the press; once one has refused, only a scroll view
    // around it may still take it (so a locked tile in a scroll view can still be dragged).
    static UiElement? ResolveHandler(SceneObject hit, Vector2 point)
    {
        bool refused = false;
        for (var o = hit; o != null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UiElement { IsActiveAndEnabled: true, IsPointerHandler: true } handler) continue;
                if (refused && !handler.TakesOverDrags) continue;
                if (handler.AcceptsPointer(point)) return handler;
                refused = true;
            }
        }
        return null;
    }

    static UiElement? DragTakerAbove(UiElement element)
    {
        for (var o = element.Owner.Parent; o != null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiElement { IsActiveAndEnabled: true, TakesOverDrags: true } taker && taker.AcceptsPointer(default)) return taker;
        }
        return null;
    }

    /// <summary>Whether any control that would take a press now (a button, a slider, a stick) shows partly inside a window rectangle, as last laid out.</summary>
    /// <remarks>A control counts where the pointer would reach it: shown, taking presses, and the front-most handler at the middle of what shows of it, so one behind a modal panel does not.</remarks>
    public bool TakesPressesWithin(UiRect area)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var shown = entry.Rect.ScreenRect.Intersect(entry.Clip);
            var overlap = shown.Intersect(area);
            if (overlap.Width <= 0f || overlap.Height <= 0f) continue;
            var obj = entry.Rect.Owner;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var components = obj.ComponentList;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not UiElement { IsActiveAndEnabled: true, IsPointerHandler: true } handler) continue;
                if (handler.AcceptsPointer(shown.Center) && HandlerAt(shown.Center, out _) == handler) return true;
            }
        }
        return false;
    }

    /// <summary>Whether a button could be pressed by the pointer now: it takes presses and is the front-most handler at its centre.</summary>
    bool IsPressableNow(Button button) =>
        button.CanTakePress && button.Rect.LayoutFrame == layoutFrame && HandlerAt(button.Rect.ScreenRect.Center, out _) == button;

    // ---- Pointer --------------------------------------------------------------------------------

    void RoutePointer(float deltaTime)
    {
        var input = world.Input;
        var point = input.PointerPosition;
        if (captured != null && !captured.IsActiveAndEnabled)
        {
            captured.PointerCancel();
            captured = null;
        }

        if (input.PointerPressed)
        {
            if (pressActive) EndPress(lastAt);
            BeginPress(point);
        }
        if (pressActive)
        {
            if (input.PointerHeld && !input.PointerReleased) Move(point, deltaTime);
            else EndPress(point);
        }
        UpdateHover(point);
    }

    void BeginPress(Vector2 point)
    {
        pressActive = true;
        pressAt = lastAt = point;
        if (VisibleOverlay is { } overlay)
        {
            overlay.Visible = false;
            PointerOnUi = true;
            return;
        }
        var handler = HandlerAt(point, out bool onUi);
        PointerOnUi = onUi;
        // A press on an on-screen control is the pointer at work; one on the 3D view is the mouse turning it.
        world.Input.LastDevice = handler != null ? InputDevice.Pointer : InputDevice.Keyboard;
        if (handler != null)
        {
            captured = handler;
            handler.PointerDown(point);
        }
        else if (!onUi)
        {
            worldDrag = true;
            world.Input.MouseButton0 = true;
            world.Input.SetAxis(MouseXAxis, 0f);
            world.Input.SetAxis(MouseYAxis, 0f);
        }
    }

    void Move(Vector2 point, float deltaTime)
    {
        var delta = point - lastAt;
        lastAt = point;
        if (captured is Button button)
        {
            var moved = point - pressAt;
            if (MathF.Abs(moved.X) > DragThreshold * ReferenceScale && MathF.Abs(moved.X) > MathF.Abs(moved.Y) && DragTakerAbove(button) is { } taker)
            {
                button.PointerCancel();
                captured = taker;
                taker.PointerDown(pressAt);
                taker.PointerDrag(point, moved);
                return;
            }
        }
        if (captured != null) captured.PointerDrag(point, delta);
        else if (worldDrag)
        {
            float perUnit = deltaTime > 0f ? 1f / (ReferenceScale * deltaTime * DragSpeedPerMouseXUnit) : 0f;
            world.Input.SetAxis(MouseXAxis, delta.X * perUnit);
            world.Input.SetAxis(MouseYAxis, -delta.Y * perUnit);
        }
    }

    void EndPress(Vector2 point)
    {
        if (captured != null)
        {
            var handler = captured;
            captured = null;
            bool over = HandlerAt(point, out _) == handler;
            handler.PointerUp(point, over);
        }
        if (worldDrag)
        {
            worldDrag = false;
            world.Input.MouseButton0 = false;
            world.Input.SetAxis(MouseXAxis, 0f);
            world.Input.SetAxis(MouseYAxis, 0f);
        }
        pressActive = false;
        PointerOnUi = false;
    }

    void UpdateHover(Vector2 point)
    {
        Button? now = null;
        if (!pressActive) now = HandlerAt(point, out _) as Button;
        else if (captured is Button held && HandlerAt(point, out _) == held) now = held;
        if (now == hovered) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = now;
        if (now != null) now.IsHovered = true;
    }

    // ---- Keys -----------------------------------------------------------------------------------

    /// <summary>Whether a key is held and one of the shown on-screen controls claims it (<see cref="ControlKeys"/>).</summary>
    public bool GetKey(Key key) => world.Input.GetKey(key) && IsClaimed(key);

    /// <summary>Whether a key went down this frame and one of the shown on-screen controls claims it.</summary>
    public bool GetKeyDown(Key key) => world.Input.GetKeyDown(key) && IsClaimed(key);

    /// <summary>Whether a key or pad button bound to the action is held and one of the shown on-screen controls claims the action.</summary>
    public bool GetAction(string action) => Bindings is { } b && b.IsHeld(world.Input, action) && IsClaimed(action);

    /// <summary>Whether a key or pad button bound to the action went down this frame and one of the shown on-screen controls claims the action.</summary>
    public bool GetActionDown(string action) => Bindings is { } b && b.WentDown(world.Input, action) && IsClaimed(action);

    InputBindings? Bindings => bindings ??= InputBindings.Find(world);

    // Asked at the moment of the query, so a control hidden earlier in the frame already holds its keys back.
    bool IsClaimed(Key key)
    {
        var b = Bindings;
        for (int i = 0; i < controlKeys.Count; i++)
            if (controlKeys[i].Claims(key, b) && controlKeys[i].IsShown) return true;
        return false;
    }

    bool IsClaimed(string action)
    {
        for (int i = 0; i < controlKeys.Count; i++)
            if (controlKeys[i].Claims(action) && controlKeys[i].IsShown) return true;
        return false;
    }

    bool ToggleOverlays()
    {
        var input = world.Input;
        if (input.GetKeyDown(ControlsOverlay.ToggleKey))
        {
            bool show = VisibleOverlay == null;
            for (int i = 0; i < overlays.Count; i++) overlays[i].Visible = show && i == 0;
            return false;
        }
        if (input.GetKeyDown(Key.Escape) && VisibleOverlay is { } open)
        {
            open.Visible = false;
            return true;
        }
        return false;
    }

    // Returns whether a shortcut on Enter or pad A pressed its button; while the focus is on show, those two
    // belong to it and their shortcuts stand aside.
    bool RunShortcuts(bool escapeUsed, bool focusOwnsConfirm)
    {
        var input = world.Input;
        var b = Bindings;
        shortcutPass.Clear();
        shortcutPass.AddRange(shortcuts);
        firing.Clear();
        for (int i = 0; i < shortcutPass.Count; i++)
        {
            var s = shortcutPass[i];
            if (s.Holding && !s.StillHeld(input, b))
            {
                s.Holding = false;
                s.Resolve()?.ReleaseHeld();
            }
            if (s.WentDown(input, b, focusOwnsConfirm, escapeUsed)) firing.Add(s);
        }
        // Buttons are checked as each fires, so a press that hides another button keeps it from firing too.
        bool confirmTaken = false;
        for (int i = 0; i < firing.Count; i++)
        {
            var s = firing[i];
            if (!s.IsActiveAndEnabled || s.Resolve() is not { } button || !IsPressableNow(button)) continue;
            if (!button.PressAndClick()) continue;
            s.Holding = true;
            confirmTaken |= s.IsConfirm(input, b);
        }
        return confirmTaken;
    }

    /// <summary>Told of every button the pointer presses and releases (by object name), to record a session as an input script.</summary>
    public Action<string, bool>? PointerButtonListener { get; set; }

    internal void NotePointerButton(Button button, bool pressed) => PointerButtonListener?.Invoke(button.Name, pressed);

    // ---- Pressing by name -----------------------------------------------------------------------

    /// <summary>Presses the on-screen button whose object has this name, as the player would: false when none is shown and pressable.</summary>
    /// <remarks>The button goes down and clicks now, and stays held until <see cref="Release"/> (steering buttons).</remarks>
    public bool Press(string objectName)
    {
        Layout();
        var button = FindButton(objectName, static (system, b) => system.IsPressableNow(b));
        if (button == null) return false;
        world.Input.LastDevice = InputDevice.Pointer;
        return button.PressAndClick();
    }

    /// <summary>Whether a button whose object has this name is shown and would take a press now (see <see cref="Press"/>).</summary>
    public bool CanPress(string objectName)
    {
        Layout();
        return FindButton(objectName, static (system, b) => system.IsPressableNow(b)) != null;
    }

    /// <summary>Lets go of a held button whose object has this name; false when none is held.</summary>
    public bool Release(string objectName)
    {
        var button = FindButton(objectName, static (_, b) => b.IsHeld);
        return button != null && button.ReleaseHeld();
    }

    Button? FindButton(string name, Func<UiSystem, Button, bool> accept)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FindButton(roots[i], name, accept) is { } found) return found;
        return null;
    }

    Button? FindButton(SceneObject obj, string name, Func<UiSystem, Button, bool> accept)
    {
        if (obj.IsDestroyed) return null;
        if (obj.Name == name && obj.GetComponent<Button>() is { } button && accept(this, button)) return button;
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (FindButton(children[i], name, accept) is { } found) return found;
        return null;
    }
}
