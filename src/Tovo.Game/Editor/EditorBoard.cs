using System.Numerics;
using Tovo.Engine.UI;

namespace Tovo.Game.Editor;

/// <summary>
/// The board of the editor as the keys see it: it holds the focus while the arrows move its cursor,
/// and lets the focus go to the buttons below when the cursor would leave the board's bottom row.
/// </summary>
public sealed class EditorBoard : Selectable, IArrowKeyWidget
{
    public Func<Vector2, bool> Arrow = _ => false;
    public Func<bool> Press = () => false;

    public bool TakeArrow(Vector2 direction) => Arrow(direction);

    public bool TakePress() => Press();
}
