using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>Slides the play screen's bottom panel in when a level is chosen from the choice screen, not when play steps from level to level.</summary>
public sealed class BottomPanelSlider : Behaviour
{
    public required Navigation Navigation { get; init; }

    public void OnLevelSelectedEvent()
    {
        // The state still shows where the choice was made: it becomes playing a moment later.
        if (Navigation.State != GameState.PLAYING) GameObject.GetComponent<SlideUI>()!.SlideInUI();
    }
}
