using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>The on-screen joystick of a control panel: a knob dragged within a base, feeding the axes "Horizontal" and "Vertical".</summary>
/// <remarks>
/// Axes run from -1 to 1, right and up positive, and go back to 0 (knob centred) on release. The keyboard (the keys
/// and pad buttons of the four direction actions when they are given, else the arrow keys and W/A/S/D) and the
/// gamepad's left stick (axes <see cref="PadAxes.LeftX"/> and <see cref="PadAxes.LeftY"/>, y down as
/// the pad reports it, with a dead zone) drive the same stick while the pointer is not on it and its base is shown.
/// The component gates the whole panel: while it is disabled, the stick and every button below it take no touches.
/// The knob should be a child of the base, centred on it at anchored position (0, 0). A floating base goes back
/// to where it rested when it was touched. The game recentres the stick by writing both positions itself.
/// </remarks>
public sealed class TouchControl : UiElement
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string PadXAxis = PadAxes.LeftX;
    public const string PadYAxis = PadAxes.LeftY;

    Vector2 center;
    Vector2 baseRest;
    bool dragged;
    bool keyDriven;

    public RectTransform? JoystickBase { get; set; }
    public RectTransform? JoystickHat { get; set; }

    /// <summary>Where a touch grabs the stick; the base itself when not set.</summary>
    public RectTransform? StickArea { get; set; }

    /// <summary>The base jumps to where the stick area is touched and returns on release.</summary>
    public bool Floating { get; set; }

    /// <summary>How far the knob travels from the centre, in base radii.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>The actions of the world's <see cref="InputBindings"/> that push the stick up, down, left and right; when null, the arrow keys and W/A/S/D do.</summary>
    public string? UpAction { get; set; }

    public string? DownAction { get; set; }

    public string? LeftAction { get; set; }

    public string? RightAction { get; set; }

    /// <summary>Gamepad stick deflections below this count as none.</summary>
    public float PadDeadZone { get; set; } = 0.2f;

    /// <summary>The stick's current value, x right and y up, within the unit circle.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The pointer holds the stick.</summary>
    public bool IsDragged => dragged;

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable()
    {
        UiSystem.Of(World).Unregister(this);
        if (dragged || keyDriven || Value != Vector2.Zero) Recentre();
        dragged = keyDriven = false;
    }

    internal override bool HitAt(Vector2 screen) => AcceptsPointer(screen);

    internal override bool IsPointerHandler => true;

    internal override bool AcceptsPointer(Vector2 screen) =>
        JoystickBase != null && (StickArea ?? JoystickBase).ScreenRect.Contains(screen);

    internal override void PointerDown(Vector2 screen)
    {
        if (JoystickBase is not { } stickBase) return;
        dragged = true;
        keyDriven = false;
        center = stickBase.ScreenRect.Center;
        if (Floating)
        {
            baseRest = stickBase.AnchoredPosition;
            stickBase.AnchoredPosition = baseRest + Divide(screen - center, stickBase.ParentScreenScale);
            center = screen;
        }
        Follow(screen);
    }

    internal override void PointerDrag(Vector2 screen, Vector2 delta) => Follow(screen);

    internal override void PointerUp(Vector2 screen, bool over) => PointerCancel();

    internal override void PointerCancel()
    {
        if (!dragged) return;
        Recentre();
        dragged = false;
    }

    /// <summary>Drives the stick from the keyboard and the gamepad while the pointer is not on it.</summary>
    internal void FeedKeysAndPad(InputState input, InputBindings? bindings)
    {
        if (dragged) return;
        if (JoystickBase is { Owner.ActiveInHierarchy: false })
        {
            // A hidden stick takes no keys either; one the keys were holding lets go.
            if (keyDriven) Recentre();
            keyDriven = false;
            return;
        }
        var v = new Vector2(
            (Pushed(input, bindings, RightAction, Key.Right, Key.D) ? 1f : 0f) - (Pushed(input, bindings, LeftAction, Key.Left, Key.A) ? 1f : 0f),
            (Pushed(input, bindings, UpAction, Key.Up, Key.W) ? 1f : 0f) - (Pushed(input, bindings, DownAction, Key.Down, Key.S) ? 1f : 0f));
        v += DeadZoned(new Vector2(input.GetAxis(PadXAxis), -input.GetAxis(PadYAxis)));
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);

        if (v != Vector2.Zero)
        {
            keyDriven = true;
            Show(v);
        }
        else if (keyDriven)
        {
            keyDriven = false;
            Recentre();
        }
    }

    static bool Pushed(InputState input, InputBindings? bindings, string? action, Key arrow, Key letter) =>
        action == null ? input.GetKey(arrow) || input.GetKey(letter) : bindings != null && bindings.IsHeld(input, action);

    Vector2 DeadZoned(Vector2 pad)
    {
        float length = pad.Length();
        if (!float.IsFinite(length) || length <= PadDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - PadDeadZone) / (1f - PadDeadZone));
        return pad / length * scaled;
    }

    void Follow(Vector2 screen)
    {
        float radius = Radius();
        if (radius <= 0f) return;
        var offset = screen - center;
        float length = offset.Length();
        if (length > radius) offset *= radius / length;
        Show(new Vector2(offset.X / radius, -offset.Y / radius));
    }

    void Show(Vector2 value)
    {
        Value = value;
        Input.SetAxis(HorizontalAxis, value.X);
        Input.SetAxis(VerticalAxis, value.Y);
        if (JoystickHat is { } hat)
        {
            float radius = Radius();
            hat.AnchoredPosition = Divide(new Vector2(value.X, -value.Y) * radius, hat.ParentScreenScale);
        }
    }

    void Recentre()
    {
        Value = Vector2.Zero;
        Input.SetAxis(HorizontalAxis, 0f);
        Input.SetAxis(VerticalAxis, 0f);
        if (JoystickHat != null) JoystickHat.AnchoredPosition = Vector2.Zero;
        if (Floating && dragged && JoystickBase != null) JoystickBase.AnchoredPosition = baseRest;
    }

    float Radius() => JoystickBase == null ? 0f : JoystickBase.ScreenRect.Width * 0.5f * HandleRange;

    static Vector2 Divide(Vector2 v, Vector2 scale) => new(scale.X == 0f ? 0f : v.X / scale.X, scale.Y == 0f ? 0f : v.Y / scale.Y);
}
