/*
 * Translates Raylib's keyboard codes into the engine's own Key values through one fixed lookup
 * table, so that code which looks keys up here can work with Key alone. The table is built once,
 * when the class is first used, and is exposed through a read-only interface. It runs one way and
 * is many-to-one: several physical keys may give the same Key, so a Key can't be traced back to a
 * single Raylib code.
 */
using Raylib_cs;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Window;

/// <summary>The keyboard keys the game reads, by Raylib's key codes.</summary>
public static class KeyMap
{
    /// <summary>
    /// Twins share a value: both Shifts give Key.Shift, and both Controls and both Supers give
    /// Key.Control, so with LeftShift and RightShift held, letting go of one doesn't mean Key.Shift
    /// is up. On the keypad, Enter, 5 and the decimal key join Key.Enter, Key.Digit5 and
    /// Key.Delete, while the other digits and the operators keep Keypad values of their own: Kp4 is
    /// Keypad4, but Kp5 is Digit5. A key without an entry, such as F2, makes TryGetValue answer
    /// false and the indexer throw. Entries are set by index, so repeating a Raylib key here
    /// silently replaces the earlier value instead of failing.
    /// </summary>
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
        [KeyboardKey.Insert] = Key.Insert,
        [KeyboardKey.F1] = Key.F1,
        // The key that carries "?" on most layouts, with or without Shift.
        [KeyboardKey.Slash] = Key.Slash,
        // The rest of the keys a play action may be bound to.
        [KeyboardKey.B] = Key.B, [KeyboardKey.C] = Key.C, [KeyboardKey.E] = Key.E, [KeyboardKey.F] = Key.F,
        [KeyboardKey.G] = Key.G, [KeyboardKey.I] = Key.I, [KeyboardKey.J] = Key.J, [KeyboardKey.K] = Key.K,
        [KeyboardKey.L] = Key.L, [KeyboardKey.M] = Key.M, [KeyboardKey.O] = Key.O, [KeyboardKey.Q] = Key.Q,
        [KeyboardKey.T] = Key.T, [KeyboardKey.U] = Key.U, [KeyboardKey.X] = Key.X, [KeyboardKey.Y] = Key.Y,
        [KeyboardKey.Z] = Key.Z,
        [KeyboardKey.Zero] = Key.Digit0, [KeyboardKey.One] = Key.Digit1, [KeyboardKey.Two] = Key.Digit2,
        [KeyboardKey.Three] = Key.Digit3, [KeyboardKey.Four] = Key.Digit4, [KeyboardKey.Six] = Key.Digit6,
        [KeyboardKey.Seven] = Key.Digit7, [KeyboardKey.Eight] = Key.Digit8, [KeyboardKey.Nine] = Key.Digit9,
        [KeyboardKey.Comma] = Key.Comma, [KeyboardKey.Period] = Key.Period, [KeyboardKey.Semicolon] = Key.Semicolon,
        [KeyboardKey.Apostrophe] = Key.Apostrophe, [KeyboardKey.Minus] = Key.Minus, [KeyboardKey.Equal] = Key.Equal,
        [KeyboardKey.LeftBracket] = Key.LeftBracket, [KeyboardKey.RightBracket] = Key.RightBracket,
        [KeyboardKey.Backslash] = Key.Backslash, [KeyboardKey.Grave] = Key.Grave,
        [KeyboardKey.Kp0] = Key.Keypad0, [KeyboardKey.Kp1] = Key.Keypad1, [KeyboardKey.Kp2] = Key.Keypad2,
        [KeyboardKey.Kp3] = Key.Keypad3, [KeyboardKey.Kp4] = Key.Keypad4, [KeyboardKey.Kp6] = Key.Keypad6,
        [KeyboardKey.Kp7] = Key.Keypad7, [KeyboardKey.Kp8] = Key.Keypad8, [KeyboardKey.Kp9] = Key.Keypad9,
        [KeyboardKey.KpAdd] = Key.KeypadAdd, [KeyboardKey.KpSubtract] = Key.KeypadSubtract,
        [KeyboardKey.KpMultiply] = Key.KeypadMultiply, [KeyboardKey.KpDivide] = Key.KeypadDivide,
    };
}
