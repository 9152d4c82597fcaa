using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Tutorials;

/// <summary>The main menu's play button: a first-time player is led into the tutorial, everyone else to the pack choice.</summary>
public sealed class PackOrTutorialSwitcher : Behaviour
{
    public Navigation Navigation = null!;
    public required PlayerProgress Progress { get; init; }

    public void CheckTutorial()
    {
        if (TutorialReady) Navigation.ToTutorialFromMainMenuButton();
        else Navigation.ToPackSelectButton();
    }

    /// <summary>Set on a start without a save file; opening the tutorial from the menu clears it.</summary>
    private bool TutorialReady => Progress.TutorialReady;
}
