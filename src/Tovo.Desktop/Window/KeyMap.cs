using Raylib_cs;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Window;

/// <summary>The keyboard keys the game reads, by Raylib's key codes.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyDictionary<KeyboardKey, Key> Keys = new Dictionary<KeyboardKey, Key>
    {
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.W] = Key.W,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.S] = Key.S,
        [KeyboardKey.D] = Key.D,
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.H] = Key.H,
        [KeyboardKey.R] = Key.R,
        [KeyboardKey.N] = Key.N,
        [KeyboardKey.P] = Key.P,
        [KeyboardKey.LeftShift] = Key.Shift,
        [KeyboardKey.RightShift] = Key.Shift,
        [KeyboardKey.PageUp] = Key.PageUp,
        [KeyboardKey.PageDown] = Key.PageDown,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.Five] = Key.Digit5,
        [KeyboardKey.Kp5] = Key.Digit5,
        [KeyboardKey.F12] = Key.F12,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.KpDecimal] = Key.Delete,
        [KeyboardKey.LeftControl] = Key.Control,
        [KeyboardKey.RightControl] = Key.Control,
        [KeyboardKey.LeftSuper] = Key.Control,
        [KeyboardKey.RightSuper] = Key.Control,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.X] = Key.X,
        [KeyboardKey.Insert] = Key.Insert,
        [KeyboardKey.F1] = Key.F1,
        // The key that carries "?" on most layouts, with or without Shift.
        [KeyboardKey.Slash] = Key.Slash,
    };
}
