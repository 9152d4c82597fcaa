/*
 * Checks what sets a panel sliding in the running game: the bottom panel when a level is selected,
 * and the grid of levels when a pack is selected. Each test drives its own GameHarness, raising
 * navigation events directly or clicking through the screens. It then reads positions and flags
 * straight after the trigger and again once time has run.
 */
using System.Numerics;
using Tovo.Game.Scene;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Play;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class SlideTriggerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private SceneEvents E => _game.Scene.Events;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(GameState.PACK_SELECT, true)]
    [InlineData(GameState.WIN_LEVEL, true)]
    [InlineData(GameState.PLAYING, false)]
    public void TheBottomPanelSlidesInUnlessPlayStepsFromLevelToLevel(GameState state, bool slides)
    {
        _game.Step();
        var panel = _game.World.CreateUiObject("Bottom Panel");
        // Only the hidden place is set, so the slide ends at zero. A position other than zero
        // right after the event therefore shows that a slide began.
        var slide = panel.AddComponent(new SlideUI { EndingPositionSlideOut = new Vector2(0, -400) });
        var trigger = panel.AddComponent(new BottomPanelSlider { Navigation = _game.Scene.GameStart });
        _game.Scene.Listen(panel, E.Navigation.LevelSelectEvent, trigger.OnLevelSelectedEvent);
        // Set before the event is raised, since the outcome depends on the state at that moment.
        _game.Scene.GameStart.CurrentState.State = state;

        E.Navigation.LevelSelectEvent.Raise();

        Assert.Equal(slides, slide.Rt.AnchoredPosition != Vector2.Zero);
        _game.RunFor(0.5f);
        Assert.Equal(Vector2.Zero, slide.Rt.AnchoredPosition);
        Assert.Equal(slides, slide.DoneSlidingIn);
    }

    [Fact]
    public void PlayCrossingIntoAnotherPackMovesTheGridButDoesNotSlideIt()
    {
        _game.EnterPackSelect().ClickPack(0).ClickLevel(19);
        _game.RunFor(0.2f);
        Assert.Equal(GameState.PLAYING, _game.Scene.GameStart.State);
        var grid = (RectTransform)_game.PackList.Expander.LevelChoices.Transform;
        // Made only after the level is entered, so the slide from choosing the first pack is not
        // counted.
        var recorder = new EventRecorder(_game, [E.Navigation.SlideInDoneEvent]);

        _game.Scene.Choices.PackChoice = 1;
        E.Navigation.PackSelectedEvent.Raise();
        _game.RunFor(0.5f);

        Assert.Equal(0, recorder.Count(E.Navigation.SlideInDoneEvent));
        Assert.Equal(Vector2.Zero, grid.AnchoredPosition);
        Assert.Equal(3, grid.Parent!.SiblingIndex);
    }

    [Fact]
    public void ChoosingAPackLocksTheButtonsUntilItsGridHasSlidIn()
    {
        _game.EnterPackSelect();
        var grid = (RectTransform)_game.PackList.Expander.LevelChoices.Transform;
        var button = _game.PackList.PackButtons[3];
        _game.ScrollToShow(_game.PackList.ScrollView, (RectTransform)button.Transform).Click(button.GetComponent<Button>()!);

        Assert.True(_game.Scene.GameStart.Transitioning);
        Assert.NotEqual(Vector2.Zero, grid.AnchoredPosition);
        // The flag is the thing waited on, so the grid must already stand at zero when the buttons
        // unlock.
        _game.RunUntil(() => !_game.Scene.GameStart.Transitioning, 1f, "the grid to arrive");
        Assert.Equal(Vector2.Zero, grid.AnchoredPosition);
    }
}
