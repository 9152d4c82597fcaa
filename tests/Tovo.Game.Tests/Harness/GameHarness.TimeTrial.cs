using Tovo.Game.Levels;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of the time trial: open its screen, enter a run, play the day's trial levels.</summary>
public sealed partial class GameHarness
{
    public TimeTrial Trial => Scene.TimeTrial.TimeTrial;

    /// <summary>The layout of the day's time-trial level (numbered from 0).</summary>
    public LevelLayout TrialLayout(int level) => LayoutOf(Scene.DailyPackLevels.TimeTrialLevels[level]);

    /// <summary>Opens the time-trial screen the way the main menu's button does, the lock free as after a finished slide.</summary>
    public GameHarness OpenTimeTrial()
    {
        if (World.Time.FrameCount == 0) Step();
        Start.Transitioning = false;
        Start.TimeTrialButtonPressed();
        return WaitForTimeTrialScreen();
    }

    /// <summary>The run-complete card's repeat button, and the time-trial screen back in place.</summary>
    public GameHarness RepeatTimeTrial()
    {
        Press(Scene.TimeTrial.RepeatButton.GameObject.Name);
        return WaitForTimeTrialScreen();
    }

    public GameHarness WaitForTimeTrialScreen()
    {
        var screen = Menus.TimeTrialScreen;
        return RunUntil(() => screen.IsShown && screen.Group.Interactable, 3f, "the time-trial screen to arrive");
    }

    /// <summary>Pays the entry on the screen's pay button and waits for the first level to appear.</summary>
    public GameHarness EnterTimeTrialWithCoins()
    {
        Press(Scene.TimeTrial.PayButton.GameObject.Name);
        return WaitUntilPlayable();
    }

    /// <summary>Plays one trial level by its stored solution, pausing before each move, then waits for what follows.</summary>
    public GameHarness PlayTrialLevel(int level, float pauseBeforeEachMove = 0f)
    {
        foreach (var direction in SolutionMoves(TrialLayout(level)))
        {
            if (pauseBeforeEachMove > 0) RunFor(pauseBeforeEachMove);
            Press(direction);
        }
        if (level < 7) return RunUntil(() => Trial.CurrentLevel == level + 1 && Playable, 10f, $"trial level {level + 1} to appear").Step();
        // One frame more, so the run-complete card's offers have woken.
        return RunUntil(() => !Trial.TimeTrialStared, 10f, "the run to end").Step();
    }

    /// <summary>A whole run, from the first level's appearance to the run-complete screen.</summary>
    public GameHarness PlayTimeTrialRun(float pauseBeforeEachMove = 0f)
    {
        for (int level = 0; level < 8; level++) PlayTrialLevel(level, pauseBeforeEachMove);
        return this;
    }
}
