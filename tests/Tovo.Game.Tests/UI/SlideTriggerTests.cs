using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.UI;

public class SlideTriggerTests : IDisposable
{
    private readonly GameHarness game = new();
    private GameEvents E => game.Scene.Events;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(GameState.PACK_SELECT, true)]
    [InlineData(GameState.WIN_LEVEL, true)]
    [InlineData(GameState.PLAYING, false)]
    public void TheBottomPanelSlidesInUnlessPlayStepsFromLevelToLevel(GameState state, bool slides)
    {
        game.Step();
        var panel = game.World.CreateUiObject("Bottom Panel");
        var slide = panel.AddComponent(new SlideUI { EndingPositionSlideOut = new Vector2(0, -400) });
        var trigger = panel.AddComponent(new BottomPanelSlider());
        game.Scene.Listen(panel, E.LevelSelectEvent, trigger.OnLevelSelectedEvent);
        game.Scene.GameStart.CurrentState.State = state;

        E.LevelSelectEvent.Raise();

        Assert.Equal(slides, slide.Rt.AnchoredPosition != Vector2.Zero);
        game.RunFor(0.5f);
        Assert.Equal(Vector2.Zero, slide.Rt.AnchoredPosition);
        Assert.Equal(slides, slide.DoneSlidingIn);
    }

    [Fact]
    public void PlayCrossingIntoAnotherPackMovesTheGridButDoesNotSlideIt()
    {
        game.EnterPackSelect().ClickPack(0).ClickLevel(19);
        game.RunFor(0.2f);
        Assert.Equal(GameState.PLAYING, game.Scene.GameStart.State);
        var grid = (RectTransform)game.PackList.Expander.LevelChoices.Transform;
        var recorder = new EventRecorder(game, [E.SlideInDoneEvent]);

        game.Scene.Choices.PackChoice = 1;
        E.PackSelectedEvent.Raise();
        game.RunFor(0.5f);

        Assert.Equal(0, recorder.Count(E.SlideInDoneEvent));
        Assert.Equal(Vector2.Zero, grid.AnchoredPosition);
        Assert.Equal(3, grid.Parent!.SiblingIndex);
    }

    [Fact]
    public void ChoosingAPackLocksTheButtonsUntilItsGridHasSlidIn()
    {
        game.EnterPackSelect();
        var grid = (RectTransform)game.PackList.Expander.LevelChoices.Transform;
        var button = game.PackList.PackButtons[3];
        game.ScrollToShow(game.PackList.ScrollView, (RectTransform)button.Transform).Click(button.GetComponent<Button>()!);

        Assert.True(game.Scene.GameStart.Transitioning);
        Assert.NotEqual(Vector2.Zero, grid.AnchoredPosition);
        game.RunUntil(() => !game.Scene.GameStart.Transitioning, 1f, "the grid to arrive");
        Assert.Equal(Vector2.Zero, grid.AnchoredPosition);
    }
}
