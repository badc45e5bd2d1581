using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Copies the keyboard, mouse and first gamepad into the world's input before each picture.</summary>
/// <remarks>
/// Presses and releases are added to what the world's input already holds, never written over it: a picture that
/// runs no frame of the game's logic leaves them for the next one that does.
///
/// The mouse is the pointer (a touch screen drives it the same way); its left button is also button 0. While the
/// right button is held, moving the mouse turns the view: it feeds "Mouse X" and "Mouse Y" as a drag of the view
/// does (see <see cref="UiSystem"/>), wherever the pointer is.
/// The sticks become the axes of <see cref="PadAxes"/>, as the pad reports them (y down positive).
/// </remarks>
internal static class DeviceInput
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    static readonly (PadButton Button, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) keys.Add((k, KeyboardKey.A + (k - Key.A)));
        keys.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.RightAlt, KeyboardKey.RightAlt), (Key.CapsLock, KeyboardKey.CapsLock),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Grave, KeyboardKey.Grave),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        for (int i = 0; i <= 9; i++)
        {
            keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            keys.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i <= 8; i++) keys.Add((Key.F2 + i, KeyboardKey.F2 + i));
        return keys.ToArray();
    }

    static bool orbiting;

    static void SampleOrbit(InputState input)
    {
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            // The frame the button goes down, the pointer's move since the last frame is no part of the orbit.
            var delta = orbiting ? Raylib.GetMouseDelta() : Vector2.Zero;
            orbiting = true;
            float dt = Raylib.GetFrameTime();
            float scale = MathF.Min(Raylib.GetScreenWidth() / Canvas.DefaultReferenceResolution.X, Raylib.GetScreenHeight() / Canvas.DefaultReferenceResolution.Y);
            float perUnit = dt > 0f && scale > 0f ? 1f / (scale * dt * UiSystem.DragSpeedPerMouseXUnit) : 0f;
            input.SetAxis(UiSystem.MouseXAxis, delta.X * perUnit);
            input.SetAxis(UiSystem.MouseYAxis, -delta.Y * perUnit);
        }
        else if (orbiting)
        {
            orbiting = false;
            input.SetAxis(UiSystem.MouseXAxis, 0f);
            input.SetAxis(UiSystem.MouseYAxis, 0f);
        }
    }

    public static void Sample(InputState input)
    {
        foreach (var (key, raylib) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylib));
        // A tap shorter than a picture is pressed and released between two samples, which leaves the key's state
        // up; raylib still queues the press, so a key up now but queued was tapped.
        for (int queued = Raylib.GetKeyPressed(); queued != 0; queued = Raylib.GetKeyPressed())
        {
            foreach (var (key, raylib) in Keys)
                if ((int)raylib == queued && !Raylib.IsKeyDown(raylib)) input.TapKey(key);
        }

        var pointer = Raylib.GetMousePosition();
        input.PointerPosition = pointer;
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerPressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerReleased = true;
        input.MouseButton0 = input.PointerHeld;
        SampleOrbit(input);

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (button, raylib) in PadButtons) input.SetPad(button, Raylib.IsGamepadButtonDown(0, raylib));
            input.SetAxis(PadAxes.LeftX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            input.SetAxis(PadAxes.LeftY, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.SetAxis(PadAxes.RightX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX));
            input.SetAxis(PadAxes.RightY, Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        }
        else
        {
            foreach (var (button, _) in PadButtons) input.SetPad(button, false);
            input.SetAxis(PadAxes.LeftX, 0f);
            input.SetAxis(PadAxes.LeftY, 0f);
            input.SetAxis(PadAxes.RightX, 0f);
            input.SetAxis(PadAxes.RightY, 0f);
        }
    }
}
