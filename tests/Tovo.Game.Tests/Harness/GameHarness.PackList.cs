using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.PackSelect;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of the pack and level choice screen.</summary>
public sealed partial class GameHarness
{
    public PackList PackList => Scene.PackList;

    /// <summary>From the main menu to the pack list, until the screen has arrived and the buttons answer again.</summary>
    public GameHarness EnterPackSelect()
    {
        Step();
        Scene.GameStart.ToPackSelectButton();
        return RunUntil(() => !Scene.GameStart.Transitioning, 2f, "the pack list to arrive");
    }

    /// <summary>Clicks a pack's button (scrolled into sight first) and waits for its grid to slide in.</summary>
    public GameHarness ClickPack(int pack)
    {
        var button = PackList.PackButtons[pack];
        ScrollToShow(PackList.ScrollView, (RectTransform)button.Transform);
        Click(button.GetComponent<Button>()!);
        return RunUntil(() => !Scene.GameStart.Transitioning, 2f, $"the grid of pack {pack} to arrive");
    }

    /// <summary>Clicks a level button of the open grid.</summary>
    public GameHarness ClickLevel(int level)
    {
        var button = PackList.LevelButtons[level];
        ScrollToShow(PackList.ScrollView, (RectTransform)button.Transform);
        return Click(button);
    }

    public GameHarness PressUnlock()
    {
        ScrollToShow(PackList.ScrollView, (RectTransform)PackList.UnlockButton.Transform);
        return Click(PackList.UnlockButton);
    }
}
