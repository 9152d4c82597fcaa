using Tovo.Engine;
using Tovo.Game.Core;

namespace Tovo.Game.UI;

/// <summary>
/// Slides the play screen's bottom panel in when a level is chosen from the grid. Play stepping
/// from level to level finds the state already playing and leaves the panel where it is.
/// </summary>
public sealed class BottomPanelSlider : Behaviour
{
    public void OnLevelSelectedEvent()
    {
        if (GameStart.instance?.State == GameState.PLAYING) return;
        GameObject.GetComponent<SlideUI>()?.SlideInUI();
    }
}
