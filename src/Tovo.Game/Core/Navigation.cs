using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;

namespace Tovo.Game.Core;

/// <summary>
/// The navigation controller: enters the main menu at launch, offers the navigation operations of
/// the screens' buttons, sets the game state in answer to navigation events, runs the back button,
/// and owns the <see cref="Transitioning"/> lock that swallows presses while a screen changes.
/// </summary>
public sealed class Navigation : Behaviour
{
    public CurrentGameState CurrentState = new();
    public GameEvent GameStartEvent = null!, ToMainMenuEvent = null!, ToPackSelectEvent = null!, ToGameQuitEvent = null!,
        ToSettingsEvent = null!, CancelTimeTrialEvent = null!;
    public bool Started;
    public GameEvent BackButtonEvent = null!, ToTimeTrialButtonEvent = null!, ToTutorialEvent = null!;
    public bool Transitioning;
    public GameEvent ToLanguageSelectEvent = null!, ToInformationPageEvent = null!, ToCoinStoreEvent = null!, ToHintStoreEvent = null!;

    /// <summary>How long a level choice waits before the state becomes playing.</summary>
    public const float PlayingDelay = 0.1f;

    public GameState State => CurrentState.State;

    /// <summary>The main menu opens the tutorial: the offer of it to a first-time player has been taken up.</summary>
    public event Action? TutorialOpenedFromMenu;

    protected override void Awake() => World.Singles.Register(this);

    protected override void Start()
    {
        if (Started) return;
        Started = true;
        CurrentState.State = GameState.MAIN_MENU;
        GameStartEvent.Raise();
    }

    // ---- navigation operations ----

    /// <summary>Takes the lock; false when a transition is already under way and the press is dropped.</summary>
    private bool Accept()
    {
        if (Transitioning) return false;
        Transitioning = true;
        return true;
    }

    public void BackButtonPressed()
    {
        if (Accept()) BackButtonEvent.Raise();
    }

    public void TutorialButtonPressed()
    {
        if (Accept()) ToTutorialEvent.Raise();
    }

    public void ToPackSelectButton()
    {
        if (!Accept()) return;
        ToPackSelectEvent.Raise();
        CurrentState.State = GameState.PACK_SELECT;
    }

    public void TimeTrialButtonPressed()
    {
        if (Accept()) ToTimeTrialButtonEvent.Raise();
    }

    public void ToTutorialFromMainMenuButton()
    {
        if (Transitioning) return;
        TutorialOpenedFromMenu?.Invoke();
        Transitioning = true;
        ToTutorialEvent.Raise();
        CurrentState.State = GameState.PACK_SELECT;
    }

    public void ToSettingsButton()
    {
        if (Accept()) ToSettingsEvent.Raise();
    }

    public void ToLanguageSelectButton()
    {
        if (Accept()) ToLanguageSelectEvent.Raise();
    }

    public void ToInformationPageButton()
    {
        if (Accept()) ToInformationPageEvent.Raise();
    }

    public void ToCoinStoreButton()
    {
        if (Accept()) ToCoinStoreEvent.Raise();
    }

    public void ToHintStoreButton()
    {
        if (Accept()) ToHintStoreEvent.Raise();
    }

    // ---- handlers ----

    public void OnLevelSelectEvent()
    {
        if (CurrentState.State != GameState.PLAYING) StartRoutine(ChangeToPlaying());
    }

    /// <summary>Deferred so that every answer to the same level choice still sees the state from before it.</summary>
    private IEnumerator ChangeToPlaying()
    {
        yield return Wait.Seconds(PlayingDelay);
        CurrentState.State = GameState.PLAYING;
    }

    public void OnLevelWinEvent() => CurrentState.State = GameState.WIN_LEVEL;
    public void OnToMainMenuEvent() { }
    public void OnToTimeTrialEvent() => CurrentState.State = GameState.TIME_TRIAL;
    public void OnToSettingsEvent() => CurrentState.State = GameState.SETTINGS;
    public void OnToInformationEvent() => CurrentState.State = GameState.INFORMATION;
    public void OnToLanguageSelectEvent() => CurrentState.State = GameState.LANGUAGE;
    public void OnAllCollectedEvent() => Transitioning = true;
    public void OnLevelLoadedEvent() => Transitioning = false;
    public void OnTransitionFinishedEvent() => Transitioning = false;
    public void OnCancelTimeTrialEvent() => CurrentState.State = GameState.PACK_SELECT;

    /// <summary>The back button, by the state at the moment of the press.</summary>
    public void OnBackButtonEvent()
    {
        switch (CurrentState.State)
        {
            case GameState.LOADING:
                break;
            case GameState.MAIN_MENU:
                ToGameQuitEvent.Raise();
                break;
            case GameState.STORE:
                CurrentState.State = GameState.MAIN_MENU;
                break;
            case GameState.SETTINGS:
            case GameState.PACK_SELECT:
                ToMainMenuEvent.Raise();
                CurrentState.State = GameState.MAIN_MENU;
                break;
            case GameState.INFORMATION:
            case GameState.LANGUAGE:
                ToSettingsEvent.Raise();
                CurrentState.State = GameState.SETTINGS;
                break;
            case GameState.TIME_TRIAL:
                ToPackSelectEvent.Raise();
                CancelTimeTrialEvent.Raise();
                CurrentState.State = GameState.PACK_SELECT;
                break;
            case GameState.PLAYING:
            case GameState.WIN_LEVEL:
                CurrentState.State = GameState.PACK_SELECT;
                ToPackSelectEvent.Raise();
                break;
        }
    }
}
