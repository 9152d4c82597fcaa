using Tovo.Game.Core;
using Tovo.Game.Scene;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Core;

public class GameStartTests : IDisposable
{
    private readonly GameHarness _game = new();
    private SceneEvents E => _game.Scene.Events;
    private Navigation Start => _game.Scene.GameStart;

    public void Dispose() => _game.Dispose();

    private EventRecorder RecordAllBut(params GameEvent[] except) =>
        new(_game, E.All.Where(e => !except.Contains(e)));

    [Fact]
    public void TheLaunchStepEntersTheMainMenuAndRaisesTheStartEventOnce()
    {
        var recorder = RecordAllBut();
        Assert.Equal(GameState.LOADING, Start.State);

        _game.Step(5);

        Assert.Equal(GameState.MAIN_MENU, Start.State);
        Assert.Equal(1, recorder.Count(E.Navigation.GameStartEvent));
        Assert.Same(Start, _game.World.Singles.Get<Navigation>());
    }

    [Theory]
    [InlineData(GameState.LOADING, "", GameState.LOADING)]
    [InlineData(GameState.MAIN_MENU, "toGameQuitEvent@MAIN_MENU", GameState.MAIN_MENU)]
    [InlineData(GameState.STORE, "", GameState.MAIN_MENU)]
    [InlineData(GameState.SETTINGS, "toMainMenuEvent@SETTINGS", GameState.MAIN_MENU)]
    [InlineData(GameState.INFORMATION, "toSettingsEvent@SETTINGS", GameState.SETTINGS)]
    [InlineData(GameState.TIME_TRIAL, "toPackSelectEvent@TIME_TRIAL cancelTimeTrialEvent@PACK_SELECT", GameState.PACK_SELECT)]
    [InlineData(GameState.LANGUAGE, "toSettingsEvent@SETTINGS", GameState.SETTINGS)]
    [InlineData(GameState.PACK_SELECT, "toMainMenuEvent@PACK_SELECT", GameState.MAIN_MENU)]
    [InlineData(GameState.PLAYING, "toPackSelectEvent@PACK_SELECT", GameState.PACK_SELECT)]
    [InlineData(GameState.WIN_LEVEL, "toPackSelectEvent@PACK_SELECT", GameState.PACK_SELECT)]
    public void TheBackButtonActsOnTheStateOfTheMoment(GameState state, string expected, GameState after)
    {
        _game.Step();
        Start.CurrentState.State = state;
        var recorder = RecordAllBut(E.Navigation.BackButtonEvent);

        Start.BackButtonPressed();

        Assert.Equal(expected, recorder.ToString());
        Assert.Equal(after, Start.State);
        Assert.True(Start.Transitioning);
    }

    [Fact]
    public void ASecondPressIsDroppedUntilALevelLoadOrAFinishedSlideClearsTheLock()
    {
        _game.Step();
        var recorder = RecordAllBut();

        Start.ToSettingsButton();
        Start.ToSettingsButton();
        Start.ToLanguageSelectButton();
        Assert.Equal("toSettingsEvent@SETTINGS", recorder.ToString());

        E.Navigation.SlideInDoneEvent.Raise();
        Assert.False(Start.Transitioning);
        Start.ToLanguageSelectButton();
        Assert.Equal(GameState.LANGUAGE, Start.State);

        E.Play.LevelLoadedEvent.Raise();
        _game.Scene.ButtonBlocker.NextLevelButton();
        _game.Scene.ButtonBlocker.NextLevelButton();
        Assert.Equal(1, recorder.Count(E.Navigation.NextLevelButtonEvent));
    }

    [Fact]
    public void TheLastDotLocksTheButtons()
    {
        _game.Step();
        E.Play.AllCollectedEvent.Raise();
        Assert.True(Start.Transitioning);
    }

    [Theory]
    [InlineData(nameof(Navigation.ToCoinStoreButton))]
    [InlineData(nameof(Navigation.ToHintStoreButton))]
    [InlineData(nameof(Navigation.TutorialButtonPressed))]
    public void StoreAndTutorialButtonsLeaveTheStateSoBackActsOnTheScreenBeneath(string operation)
    {
        _game.Step();
        Start.ToPackSelectButton();
        E.Navigation.SlideInDoneEvent.Raise();

        typeof(Navigation).GetMethod(operation)!.Invoke(Start, null);

        Assert.Equal(GameState.PACK_SELECT, Start.State);
        E.Navigation.SlideInDoneEvent.Raise();
        Start.BackButtonPressed();
        Assert.Equal(GameState.MAIN_MENU, Start.State);
    }

    [Theory]
    [InlineData(GameState.PACK_SELECT, true)]
    [InlineData(GameState.WIN_LEVEL, true)]
    [InlineData(GameState.PLAYING, false)]
    public void ALevelChoiceEntersPlayingATenthOfASecondLaterUnlessAlreadyPlaying(GameState from, bool changes)
    {
        _game.Step();
        Start.CurrentState.State = from;

        _game.Scene.ButtonBlocker.LevelSelectButton(3);

        Assert.Equal(3, _game.Scene.Choices.LevelChoice);
        Assert.Equal(from, Start.State);
        _game.RunFor(0.05f);
        Assert.Equal(from, Start.State);
        _game.RunFor(0.07f);
        Assert.Equal(changes ? GameState.PLAYING : from, Start.State);
    }

    [Fact]
    public void LeavingPlayWithinTheDelayStillEndsInPlaying()
    {
        _game.Step();
        Start.CurrentState.State = GameState.PACK_SELECT;
        _game.Scene.ButtonBlocker.LevelSelectButton(0);
        E.Play.LevelLoadedEvent.Raise();
        Start.BackButtonPressed();
        Assert.Equal(GameState.MAIN_MENU, Start.State);

        _game.RunFor(0.15f);

        Assert.Equal(GameState.PLAYING, Start.State);
    }

    [Fact]
    public void ThePackButtonStoresThePackAndRaisesNothing()
    {
        _game.Step();
        var recorder = RecordAllBut();

        _game.Scene.ButtonBlocker.PackSelectButton(5);

        Assert.Equal(5, _game.Scene.Choices.PackChoice);
        Assert.Empty(recorder.Raised);
        Assert.True(Start.Transitioning);
    }

    [Fact]
    public void ASecondNavigationControllerRemovesItsOwnObject()
    {
        _game.Step();
        var second = _game.World.CreateObject("Second Game Start").AddComponent<Navigation>();
        _game.Step();

        Assert.Same(Start, _game.World.Singles.Get<Navigation>());
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void ThePlayButtonIntoTheTutorialClearsTheTutorialFlagOnlyWhenItActs()
    {
        _game.Step();
        _game.Progress.TutorialReady = true;
        Start.Transitioning = true;
        Start.ToTutorialFromMainMenuButton();
        Assert.True(_game.Progress.TutorialReady);

        Start.Transitioning = false;
        var recorder = RecordAllBut();
        Start.ToTutorialFromMainMenuButton();

        Assert.False(_game.Progress.TutorialReady);
        Assert.Equal("toTutorialEvent@MAIN_MENU", recorder.ToString());
        Assert.Equal(GameState.PACK_SELECT, Start.State);
    }

    [Fact]
    public void TheQuitQuestionYesEndsTheApplication()
    {
        _game.Scene.QuitGame.QuitFromGame();
        Assert.True(_game.Application.QuitRequested);
    }
}
