using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>
/// The Escape key presses the first of its buttons that can be pressed now: the dismissing buttons
/// of the open dialogs first, then the on-screen back button.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    public readonly List<Button> Buttons = new();

    /// <summary>Cards that answer Escape themselves: while one says it shows, nothing beneath it takes the key.</summary>
    public readonly List<Func<bool>> TakenBy = new();

    protected override void Update()
    {
        // A text box with the focus answers Escape itself.
        if (!Input.GetKeyDown(Key.Escape) || World.Ui.Focus.IsTyping || TakenBy.Exists(shows => shows())) return;
        foreach (var button in Buttons)
        {
            if (button.IsInteractableInHierarchy)
            {
                button.Press();
                return;
            }
        }
    }
}
