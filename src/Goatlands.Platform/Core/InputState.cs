using System.Numerics;

namespace Goatlands.Platform.Core;

/// <summary>What the player is doing this frame: named axes, keys held and pressed, button 0 and the pointer, filled by a host or a script.</summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    readonly bool[] padHeld = new bool[PadCount];
    readonly bool[] padDown = new bool[PadCount];

    /// <summary>The current value of a named axis ("Horizontal", "Vertical", "Mouse X"), 0 when nothing feeds it.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>
    /// The largest size an axis may have. A stick gives at most 1 and a fast drag of the view some hundreds; a value
    /// beyond this could only come from a broken device or script, and would carry the camera and then the physics
    /// out of range, so it is held here.
    /// </summary>
    public const float AxisLimit = 1000f;

    /// <summary>How far a pad stick must be pushed before the pad counts as the device in use: a stick at rest may drift a little.</summary>
    public const float PadInUseDeflection = 0.5f;

    /// <summary>Sets a named axis, held to ±<see cref="AxisLimit"/>; a value that is not a number counts as 0.</summary>
    /// <remarks>A pad stick (<see cref="PadAxes"/>) pushed past <see cref="PadInUseDeflection"/> makes the pad the device last used.</remarks>
    public void SetAxis(string name, float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, -AxisLimit, AxisLimit) : 0f;
        axes[name] = v;
        if (MathF.Abs(v) >= PadInUseDeflection && PadAxes.IsPadAxis(name)) LastDevice = InputDevice.Pad;
    }

    /// <summary>The kind of device the player used last: the keyboard (and the mouse on the 3D view), the pad, or the pointer on an on-screen control.</summary>
    /// <remarks>
    /// A key or pad button going down, a pad stick pushed, and a press of the pointer (told by the user interface,
    /// which knows what it landed on) each set it, from real devices and input scripts alike, so whatever names a
    /// control to the player can name the one they are using. The keyboard until anything else is used.
    /// </remarks>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>Whether a key is held down.</summary>
    public bool GetKey(Key key) => held[(int)key];

    /// <summary>Whether a key went down this frame.</summary>
    public bool GetKeyDown(Key key) => down[(int)key];

    /// <summary>Marks a key held or released; holding a key that was up also makes it go down this frame.</summary>
    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld && !held[(int)key])
        {
            down[(int)key] = true;
            LastDevice = InputDevice.Keyboard;
        }
        held[(int)key] = isHeld;
    }

    /// <summary>Marks a key as gone down this frame without holding it (a tap).</summary>
    public void TapKey(Key key)
    {
        down[(int)key] = true;
        LastDevice = InputDevice.Keyboard;
    }

    /// <summary>Whether a gamepad button is held.</summary>
    public bool GetPad(PadButton button) => padHeld[(int)button];

    /// <summary>Whether a gamepad button went down this frame.</summary>
    public bool GetPadDown(PadButton button) => padDown[(int)button];

    public void SetPad(PadButton button, bool isHeld)
    {
        if (isHeld && !padHeld[(int)button])
        {
            padDown[(int)button] = true;
            LastDevice = InputDevice.Pad;
        }
        padHeld[(int)button] = isHeld;
    }

    /// <summary>Marks a gamepad button as gone down this frame without holding it (a tap).</summary>
    public void TapPad(PadButton button)
    {
        padDown[(int)button] = true;
        LastDevice = InputDevice.Pad;
    }

    /// <summary>Drag button 0 held (a touch or mouse drag outside the on-screen controls).</summary>
    public bool MouseButton0 { get; set; }

    /// <summary>Whether the given mouse button is held; only button 0 exists.</summary>
    public bool GetMouseButton(int button) => button == 0 && MouseButton0;

    /// <summary>The pointer in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer (mouse or touch) is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Clears what lasts one frame only: keys gone down, pointer press and release.</summary>
    public void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(padDown);
        PointerPressed = false;
        PointerReleased = false;
    }
}
