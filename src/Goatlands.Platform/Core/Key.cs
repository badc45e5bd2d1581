namespace Goatlands.Platform.Core;

/// <summary>The keyboard keys the game reads.</summary>
/// <remarks>Input scripts and the binding texts name them as written here, in any case (<see cref="KeyNames"/>).</remarks>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space, LeftShift, RightShift, LeftAlt, Enter, Escape, Tab, Backspace,
    Up, Down, Left, Right,
    F1, F11, F12,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftControl, RightControl, RightAlt, CapsLock,
    Minus, Equals, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe, Comma, Period, Slash, Grave,
    Insert, Delete, Home, End, PageUp, PageDown,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    F2, F3, F4, F5, F6, F7, F8, F9, F10,
}
