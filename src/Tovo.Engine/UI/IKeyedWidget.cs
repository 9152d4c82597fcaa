using Tovo.Engine.Input;

namespace Tovo.Engine.UI;

/// <summary>
/// A widget that answers keys of its own while it has the focus (a grid with a cursor): it is handed
/// every key press of the frame in the order made, repeats included, so no quick press is lost or
/// taken out of turn; a press it leaves (an arrow at its edge, Tab) moves the focus as for any widget.
/// </summary>
public interface IKeyedWidget
{
    /// <summary>One press; false to leave it to the focus.</summary>
    bool TakeKey(Key key);
}
