using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>The level grid's and the play screens' buttons, all behind the navigation lock.</summary>
public sealed class ButtonBlocker : Behaviour
{
    public GameEvent levelSelectedEvent = null!, nextLevelButtonEvent = null!, previousLevelButtonEvent = null!,
        reloadLevelEvent = null!, toTimeTrialButtonEvent = null!, cancelTimeTrialEvent = null!;

    private bool Accept()
    {
        var start = World.Singles.Get<GameStart>();
        if (start == null || start.transitioning) return false;
        start.transitioning = true;
        return true;
    }

    public void LevelSelectButton(int level)
    {
        if (!Accept()) return;
        World.Singles.Get<CurrentLevelPackChoices>()!.levelChoice = level;
        levelSelectedEvent.Raise();
    }

    /// <summary>Only stores the pack; the pack button announces the choice itself, and the level list's slide frees the lock.</summary>
    public void PackSelectButton(int pack)
    {
        if (Accept()) World.Singles.Get<CurrentLevelPackChoices>()!.packChoice = pack;
    }

    public void NextLevelButton()
    {
        if (Accept()) nextLevelButtonEvent.Raise();
    }

    public void PreviousLevelButton()
    {
        if (Accept()) previousLevelButtonEvent.Raise();
    }

    public void LevelWinNextLevelButton()
    {
        if (Accept()) nextLevelButtonEvent.Raise();
    }

    public void RepeatLevelButton()
    {
        if (Accept()) reloadLevelEvent.Raise();
    }

    public void RepeatTimeTrialButton()
    {
        if (Accept()) toTimeTrialButtonEvent.Raise();
    }

    public void ContinueTimeTrialButton()
    {
        if (Accept()) cancelTimeTrialEvent.Raise();
    }
}
