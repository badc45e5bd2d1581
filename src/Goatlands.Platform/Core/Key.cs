namespace Goatlands.Platform.Core;

/// <summary>The keyboard keys the game reads.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space, LeftShift, RightShift, LeftAlt, Enter, Escape, Tab, Backspace,
    Up, Down, Left, Right,
    F1, F11, F12,
}
