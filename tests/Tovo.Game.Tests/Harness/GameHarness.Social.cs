using Tovo.Game.Core;
using Tovo.Game.Levels;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of the rating request and sharing.</summary>
public sealed partial class GameHarness
{
    /// <summary>
    /// Wins <paramref name="count"/> levels of one dot each, one after another as a player goes on
    /// from each level-won card with its next button, starting at the first level of the first pack.
    /// </summary>
    public GameHarness WinLevels(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (Start.State == GameState.WIN_LEVEL)
            {
                UseLayout(Scene.Choices.PackChoice, Scene.Choices.LevelChoice + 1, OneSlideWin);
                Press("Level Won Next Button").WaitUntilPlayable();
            }
            else
            {
                UseLayout(0, 0, OneSlideWin).ChooseLevel(0, 0);
            }
            Press(SlideDirection.Up);
            RunUntil(() => Start.State == GameState.WIN_LEVEL && Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card");
        }
        return this;
    }

    private static readonly LevelLayout OneSlideWin = Layout((5, 5), (5, 10));
}
