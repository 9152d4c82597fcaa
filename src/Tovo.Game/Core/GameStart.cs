using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Progress;

namespace Tovo.Game.Core;

/// <summary>
/// The navigation controller: enters the main menu at launch, offers the navigation operations of
/// the screens' buttons, sets the game state in answer to navigation events, runs the back button,
/// and owns the <see cref="transitioning"/> lock that swallows presses while a screen changes.
/// </summary>
public sealed class GameStart : Behaviour
{
    public CurrentGameState gameState = new();
    public GameEvent gameStartEvent = null!, toMainMenuEvent = null!, toPackSelectEvent = null!, toGameQuitEvent = null!,
        toSettingsEvent = null!, toPackSelectFromLevelsEvent = null!, cancelTimeTrialEvent = null!;
    public bool init;
    public GameEvent backButtonEvent = null!, toTimeTrialButtonEvent = null!, toTutorialEvent = null!;
    public bool transitioning;
    public GameEvent toLanguageSelectEvent = null!, toInformationPageEvent = null!, toCoinStoreEvent = null!, toHintStoreEvent = null!;

    /// <summary>How long a level choice waits before the state becomes playing.</summary>
    public const float PlayingDelay = 0.1f;

    public GameState State => gameState.gameState;

    protected override void Awake() => World.Singles.Register(this);

    protected override void Start()
    {
        if (init) return;
        init = true;
        gameState.gameState = GameState.MAIN_MENU;
        gameStartEvent.Raise();
    }

    // ---- navigation operations ----

    /// <summary>Takes the lock; false when a transition is already under way and the press is dropped.</summary>
    private bool Accept()
    {
        if (transitioning) return false;
        transitioning = true;
        return true;
    }

    public void BackButtonPressed()
    {
        if (Accept()) backButtonEvent.Raise();
    }

    public void TutorialButtonPressed()
    {
        if (Accept()) toTutorialEvent.Raise();
    }

    public void ToPackSelectButton()
    {
        if (!Accept()) return;
        toPackSelectEvent.Raise();
        gameState.gameState = GameState.PACK_SELECT;
    }

    public void TimeTrialButtonPressed()
    {
        if (Accept()) toTimeTrialButtonEvent.Raise();
    }

    public void ToTutorialFromMainMenuButton()
    {
        if (transitioning) return;
        if (World.Singles.Get<PlayerProgress>() is { } progress) progress.tutorialReady = false;
        transitioning = true;
        toTutorialEvent.Raise();
        gameState.gameState = GameState.PACK_SELECT;
    }

    public void ToSettingsButton()
    {
        if (Accept()) toSettingsEvent.Raise();
    }

    public void ToLanguageSelectButton()
    {
        if (Accept()) toLanguageSelectEvent.Raise();
    }

    public void ToInformationPageButton()
    {
        if (Accept()) toInformationPageEvent.Raise();
    }

    public void ToCoinStoreButton()
    {
        if (Accept()) toCoinStoreEvent.Raise();
    }

    public void ToHintStoreButton()
    {
        if (Accept()) toHintStoreEvent.Raise();
    }

    // ---- handlers ----

    public void OnLevelSelectEvent()
    {
        if (gameState.gameState != GameState.PLAYING) StartRoutine(ChangeToPlaying());
    }

    /// <summary>Deferred so that every answer to the same level choice still sees the state from before it.</summary>
    private IEnumerator ChangeToPlaying()
    {
        yield return Wait.Seconds(PlayingDelay);
        gameState.gameState = GameState.PLAYING;
    }

    public void OnLevelWinEvent() => gameState.gameState = GameState.WIN_LEVEL;
    public void OnToMainMenuEvent() { }
    public void OnToTimeTrialEvent() => gameState.gameState = GameState.TIME_TRIAL;
    public void OnToSettingsEvent() => gameState.gameState = GameState.SETTINGS;
    public void OnToInformationEvent() => gameState.gameState = GameState.INFORMATION;
    public void OnToLanguageSelectEvent() => gameState.gameState = GameState.LANGUAGE;
    public void OnAllCollectedEvent() => transitioning = true;
    public void OnLevelLoadedEvent() => transitioning = false;
    public void OnTransitionFinishedEvent() => transitioning = false;
    public void OnCancelTimeTrialEvent() => gameState.gameState = GameState.PACK_SELECT;

    /// <summary>The back button, by the state at the moment of the press.</summary>
    public void OnBackButtonEvent()
    {
        switch (gameState.gameState)
        {
            case GameState.LOADING:
                break;
            case GameState.MAIN_MENU:
                toGameQuitEvent.Raise();
                break;
            case GameState.STORE:
                gameState.gameState = GameState.MAIN_MENU;
                break;
            case GameState.SETTINGS:
            case GameState.PACK_SELECT:
                toMainMenuEvent.Raise();
                gameState.gameState = GameState.MAIN_MENU;
                break;
            case GameState.INFORMATION:
            case GameState.LANGUAGE:
                toSettingsEvent.Raise();
                gameState.gameState = GameState.SETTINGS;
                break;
            case GameState.TIME_TRIAL:
                toPackSelectEvent.Raise();
                toPackSelectFromLevelsEvent.Raise();
                cancelTimeTrialEvent.Raise();
                gameState.gameState = GameState.PACK_SELECT;
                break;
            case GameState.PLAYING:
            case GameState.WIN_LEVEL:
                gameState.gameState = GameState.PACK_SELECT;
                toPackSelectEvent.Raise();
                toPackSelectFromLevelsEvent.Raise();
                break;
        }
    }
}
