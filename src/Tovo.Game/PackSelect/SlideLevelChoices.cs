using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.UI;

namespace Tovo.Game.PackSelect;

/// <summary>Slides the level grid in when a pack is chosen on the pack list (and not when play steps into another pack).</summary>
public sealed class SlideLevelChoices : Behaviour
{
    public CurrentGameState CurrentGameState = null!;

    public void OnPackSelectedEvent()
    {
        if (CurrentGameState.State != GameState.PACK_SELECT) return;
        var slide = GameObject.GetComponent<SlideUI>();
        if (slide != null && slide.IsActiveAndEnabled) slide.StartRoutine(slide.SlideIn());
    }
}
