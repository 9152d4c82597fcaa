using System.Numerics;

namespace Tovo.Engine.UI;

/// <summary>
/// A widget that moves something of its own with the arrow keys while it has the focus (a cursor
/// on a grid): an arrow it takes does not move the focus; one it leaves (at its edge) does.
/// </summary>
public interface IArrowKeyWidget
{
    /// <summary>One arrow (or pad direction) toward <paramref name="direction"/>, y up; false to let the focus move on.</summary>
    bool TakeArrow(Vector2 direction);

    /// <summary>Enter, Space or the pad's A; false to press it as a button.</summary>
    bool TakePress();
}
