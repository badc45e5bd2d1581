using Goatlands.Platform.Core;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Copies the keyboard, mouse and first gamepad into the world's input before each picture.</summary>
/// <remarks>
/// Presses and releases are added to what the world's input already holds, never written over it: a picture that
/// runs no frame of the game's logic leaves them for the next one that does.
///
/// The mouse is the pointer (a touch screen drives it the same way); its left button is also button 0.
/// The left stick becomes the raw axes "Pad Left X" (right positive) and "Pad Left Y" (down positive, as pads report it).
/// </remarks>
internal static class DeviceInput
{
    public const string PadLeftX = "Pad Left X";
    public const string PadLeftY = "Pad Left Y";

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
        ]);
        return keys.ToArray();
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

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (button, raylib) in PadButtons) input.SetPad(button, Raylib.IsGamepadButtonDown(0, raylib));
            input.SetAxis(PadLeftX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            input.SetAxis(PadLeftY, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }
        else
        {
            foreach (var (button, _) in PadButtons) input.SetPad(button, false);
            input.SetAxis(PadLeftX, 0f);
            input.SetAxis(PadLeftY, 0f);
        }
    }
}
