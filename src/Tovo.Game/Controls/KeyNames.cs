using Tovo.Engine.Input;

namespace Tovo.Game.Controls;

/// <summary>
/// How a key is written on the screen: as printed on the key cap, with the usual symbols for the
/// arrows and the keys of the numeric keypad marked as such.
/// </summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.PadUp => "✚↑",
        Key.PadDown => "✚↓",
        Key.PadLeft => "✚←",
        Key.PadRight => "✚→",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        Key.Backspace => "Backspace",
        Key.Tab => "Tab",
        Key.Shift => "Shift",
        Key.Control => "Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Home => "Home",
        Key.End => "End",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.Slash => "/",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.KeypadAdd => "Num +",
        Key.KeypadSubtract => "Num -",
        Key.KeypadMultiply => "Num *",
        Key.KeypadDivide => "Num /",
        >= Key.Digit0 and <= Key.Digit9 => key.ToString()[^1..],
        Key.Digit5 => "5",
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + key.ToString()[^1..],
        // The letters and F1, F11, F12 are their own names.
        _ => key.ToString(),
    };

    /// <summary>An action's keys for a line of help: "↑ / W".</summary>
    public static string Join(IEnumerable<Key> keys) => string.Join(" / ", keys.Select(Of));

    /// <summary>The four moves' keys, a set for each slot: "↑ ← ↓ → / W A S D"; a slot no move has is left out.</summary>
    public static string Moves(KeyBindings bindings)
    {
        PlayAction[] moves = [PlayAction.MoveUp, PlayAction.MoveLeft, PlayAction.MoveDown, PlayAction.MoveRight];
        var sets = new List<string>();
        for (int slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
        {
            var keys = moves.Select(move => bindings.KeyAt(move, slot)).OfType<Key>().Select(Of).ToList();
            if (keys.Count > 0) sets.Add(string.Join(" ", keys));
        }
        return string.Join(" / ", sets);
    }
}
