namespace Tovo.Engine.Input;

/// <summary>The keys the game reads.</summary>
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
    C, X,
}
