using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>The level grid's and the play screens' buttons, all behind the navigation lock.</summary>
public sealed class ButtonBlocker : Behaviour
{
    public GameEvent LevelSelectedEvent = null!, NextLevelButtonEvent = null!, PreviousLevelButtonEvent = null!,
        ReloadLevelEvent = null!, ToTimeTrialButtonEvent = null!, CancelTimeTrialEvent = null!;
    public Navigation Navigation = null!;
    public CurrentLevelPackChoices Choices = null!;

    private bool Accept()
    {
        if (Navigation.Transitioning) return false;
        Navigation.Transitioning = true;
        return true;
    }

    public void LevelSelectButton(int level)
    {
        if (!Accept()) return;
        Choices.LevelChoice = level;
        LevelSelectedEvent.Raise();
    }

    /// <summary>Only stores the pack; the pack button announces the choice itself, and the level list's slide frees the lock.</summary>
    public void PackSelectButton(int pack)
    {
        if (Accept()) Choices.PackChoice = pack;
    }

    public void NextLevelButton()
    {
        if (Accept()) NextLevelButtonEvent.Raise();
    }

    public void PreviousLevelButton()
    {
        if (Accept()) PreviousLevelButtonEvent.Raise();
    }

    public void LevelWinNextLevelButton()
    {
        if (Accept()) NextLevelButtonEvent.Raise();
    }

    public void RepeatLevelButton()
    {
        if (Accept()) ReloadLevelEvent.Raise();
    }

    public void RepeatTimeTrialButton()
    {
        if (Accept()) ToTimeTrialButtonEvent.Raise();
    }

    public void ContinueTimeTrialButton()
    {
        if (Accept()) CancelTimeTrialEvent.Raise();
    }
}
