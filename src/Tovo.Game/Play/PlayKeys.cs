using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Controls;

namespace Tovo.Game.Play;

/// <summary>
/// Keys for the play screen's buttons, for players at a keyboard: each key presses its button as a
/// click would, so a button that cannot be pressed now ignores its key too. Only while play is on screen.
/// </summary>
public sealed class PlayKeys : Behaviour
{
    public Canvas PlayCanvas = null!;
    public readonly List<(Key key, Button button)> Keys = new();

    /// <summary>The bindings <see cref="Actions"/> are read through; none where there are no actions.</summary>
    public PlayerControls? Controls;

    /// <summary>Buttons pressed by a play action's keys, as the player has bound them.</summary>
    public readonly List<(PlayAction action, Button button)> Actions = new();

    /// <summary>Cards that lie over the play screen: while one shows, the keys wait, as clicks beneath it would.</summary>
    public readonly List<GameObject> CoveredBy = new();

    protected override void Update()
    {
        if (!PlayCanvas.Enabled || CoveredBy.Exists(card => card.ActiveInHierarchy)) return;
        for (int i = 0; i < Keys.Count; i++)
        {
            var (key, button) = Keys[i];
            if (Input.GetKeyDown(key) && button.Press()) return;
        }
        if (Controls is not { } controls) return;
        for (int i = 0; i < Actions.Count; i++)
        {
            var (action, button) = Actions[i];
            if (controls.WasPressed(action) && button.Press()) return;
        }
    }
}
