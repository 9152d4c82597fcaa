namespace Tovo.Engine.Input;

/// <summary>
/// The keys the game reads: the fixed ones of the menus and the play screen, then every other
/// letter, digit and punctuation key, so that a play action can be bound to any of them.
/// New keys go at the end: the values of the old ones stay as they are.
/// </summary>
public enum Key
{
    Up, Down, Left, Right,
    W, A, S, D,
    Escape, Enter, Space, Backspace, Tab,
    F11, H, R, N, P,
    Shift, PageUp, PageDown, Home, End,
    Digit5, F12,
    Delete, Control, V, Insert,
    F1, Slash,
    B, C, E, F, G, I, J, K, L, M, O, Q, T, U, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit6, Digit7, Digit8, Digit9,
    Comma, Period, Semicolon, Apostrophe, Minus, Equal, LeftBracket, RightBracket, Backslash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadAdd, KeypadSubtract, KeypadMultiply, KeypadDivide,
    // A gamepad's directions (its D-pad and stick): apart from the arrows, so that arrows bound to
    // other play actions do not turn the pad around. The menus take them as arrows.
    PadUp, PadDown, PadLeft, PadRight,
}
