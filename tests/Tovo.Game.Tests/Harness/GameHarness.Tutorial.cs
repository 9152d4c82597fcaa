using Tovo.Game.Levels;
using Tovo.Game.Tutorials;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of the tutorial: its line as typed so far, its arrows, and its buttons pressed as soon as a player could.</summary>
public sealed partial class GameHarness
{
    public TutorialScreen TutorialScreen => Scene.Tutorial;
    public Tutorial Tutorial => Scene.Tutorial.Tutorial;
    public TutorialState TutorialStep => Tutorial.TutorialState;

    /// <summary>Whether the loader and the collector play the tutorial's rules.</summary>
    public bool InTutorial => Tutorial.InTutorial;

    /// <summary>The line of the step, as far as it has been typed.</summary>
    public string TutorialLine => Scene.Tutorial.Text.Value;

    /// <summary>How opaque each arrow is, in the order of <see cref="ArrowDir"/>.</summary>
    public float[] ArrowAlphas => Scene.Tutorial.Arrows.Select(arrow => arrow.Color.A).ToArray();

    /// <summary>Waits until the tutorial's next button takes a press, then clicks it.</summary>
    public GameHarness PressTutorialNext()
    {
        return RunUntilTutorialNextAnswers().Click(Scene.Tutorial.NextButton);
    }

    /// <summary>Frames until the line is typed and next may be pressed.</summary>
    public GameHarness RunUntilTutorialNextAnswers() =>
        RunUntil(() => Scene.Tutorial.NextButton.IsInteractableInHierarchy, 5f, "the tutorial's next button to answer");

    /// <summary>Waits until the skip button takes a press, clicks it and lets the pack list arrive.</summary>
    public GameHarness SkipTutorial()
    {
        var skip = Scene.Tutorial.SkipButton;
        RunUntil(() => skip.IsInteractableInHierarchy, 5f, "the tutorial's skip button to answer");
        return Click(skip).Settle();
    }

    /// <summary>Frames until the block may move again, once the arrow that holds it is fully shown.</summary>
    public GameHarness WaitUntilFree() => RunUntil(() => Movement.Enabled && !Movement.Moving, 5f, "the tutorial to let the block move");

    /// <summary>The cells of the dots shown now, sorted.</summary>
    public IReadOnlyList<BoardCell> ShownDotCells => ShownDots.OrderBy(c => c.Row).ThenBy(c => c.Column).ToList();
}
