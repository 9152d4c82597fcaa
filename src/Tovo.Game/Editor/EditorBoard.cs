using Tovo.Engine.Input;
using Tovo.Engine.UI;

namespace Tovo.Game.Editor;

/// <summary>
/// The board of the editor as the keys see it: while it has the focus it takes the editor's keys
/// (the arrows and the pad's directions, Space, Enter, S, T, Ctrl+Z and Ctrl+Y) in the order pressed,
/// and lets the focus go to the buttons below when the cursor would leave the board's bottom row.
/// </summary>
public sealed class EditorBoard : Selectable, IKeyedWidget
{
    /// <summary>The editor's answer to a key, with Control held or not; false for a key it leaves.</summary>
    public Func<Key, bool, bool> Key = (_, _) => false;

    public bool TakeKey(Key key) => Key(key, Input.GetKey(Engine.Input.Key.Control));
}
