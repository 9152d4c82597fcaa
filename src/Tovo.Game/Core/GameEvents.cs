/*
 * Creates one GameEvent object per occurrence, so that raisers and listeners meet by holding the
 * same instance. Nothing is looked up by name: the string passed to each constructor serves as the
 * event's Name and ToString text, and another GameEvent with an equal name has its own separate
 * listener list. The fields are readonly, so an instance handed out stays the catalogue's one. The
 * All property finds the events by reflection over public fields, so a new public GameEvent field
 * joins it without further registration, while a property would not.
 */
namespace Tovo.Game.Core;

/// <summary>
/// Every game event of the game, one shared object each, named by the field code raises it through.
/// The scene makes one catalogue and hands its events to raisers and listeners.
/// </summary>
public sealed class GameEvents
{
    /// <summary>
    /// GameStart's handler for this takes the transition lock, and its level-loaded handler frees
    /// it, so button presses in between are dropped.
    /// </summary>
    public readonly GameEvent AllCollectedEvent = new("allCollectedEvent");
    public readonly GameEvent BackButtonEvent = new("backButtonEvent");
    /// <summary>
    /// On back from a time trial, GameStart raises this after both pack-select events and before it
    /// sets PACK_SELECT, so listeners still see TIME_TRIAL.
    /// </summary>
    public readonly GameEvent CancelTimeTrialEvent = new("cancelTimeTrialEvent");
    public readonly GameEvent CloudLoadedEvent = new("cloudLoadedEvent");
    public readonly GameEvent CoinCollectedEvent = new("coinCollectedEvent");
    public readonly GameEvent DoubleCoinsButtonEvent = new("doubleCoinsButtonEvent");
    public readonly GameEvent EndTutorialEvent = new("endTutorialEvent");
    public readonly GameEvent FreeCoinButtonEvent = new("freeCoinButtonEvent");
    public readonly GameEvent FreeCoinsAdButtonEvent = new("freeCoinsAdButtonEvent");
    public readonly GameEvent FreeHintButtonEvent = new("freeHintButtonEvent");
    public readonly GameEvent GameStartEvent = new("gameStartEvent");
    public readonly GameEvent HintUseEvent = new("hintUseEvent");
    public readonly GameEvent LanguageSelectedEvent = new("languageSelectedEvent");
    public readonly GameEvent LevelLoadedEvent = new("levelLoadedEvent");
    /// <summary>
    /// The chosen level must be stored before the raise, as DirectLevelStart does. GameStart's
    /// handler switches to PLAYING only 0.1 seconds later, so listeners answering at once see the
    /// earlier state.
    /// </summary>
    public readonly GameEvent LevelSelectEvent = new("levelSelectEvent");
    public readonly GameEvent LevelWinEvent = new("levelWinEvent");
    public readonly GameEvent NextLevelButtonEvent = new("nextLevelButtonEvent");
    public readonly GameEvent PackSelectedEvent = new("packSelectedEvent");
    public readonly GameEvent PlayerDeathEvent = new("playerDeathEvent");
    public readonly GameEvent PreviousLevelButtonEvent = new("previousLevelButtonEvent");
    public readonly GameEvent ProgressLoadedEvent = new("progressLoadedEvent");
    public readonly GameEvent ProgressNotSavedEvent = new("progressNotSavedEvent");
    public readonly GameEvent PurchasePackEvent = new("purchasePackEvent");
    public readonly GameEvent ReloadLevelEvent = new("reloadLevelEvent");
    public readonly GameEvent ResetProgressEvent = new("resetProgressEvent");
    public readonly GameEvent RewardCoinsEvent = new("rewardCoinsEvent");
    public readonly GameEvent ShareButtonEvent = new("shareButtonEvent");
    public readonly GameEvent NextButtonEvent = new("nextButtonEvent");
    public readonly GameEvent SlideInDoneEvent = new("slideInDoneEvent");
    public readonly GameEvent TimeTrialLevelWinEvent = new("timeTrialLevelWinEvent");
    public readonly GameEvent TimeTrialLoadedEvent = new("timeTrialLoadedEvent");
    public readonly GameEvent TimeTrialPurchasedEvent = new("timeTrialPurchasedEvent");
    public readonly GameEvent TimeTrialWinFullEvent = new("timeTrialWinFullEvent");
    public readonly GameEvent ToCoinStoreEvent = new("toCoinStoreEvent");
    public readonly GameEvent ToGameQuitEvent = new("toGameQuitEvent");
    public readonly GameEvent ToHintStoreEvent = new("toHintStoreEvent");
    public readonly GameEvent ToInformationPageEvent = new("toInformationPageEvent");
    public readonly GameEvent ToLanguageSelectEvent = new("toLanguageSelectEvent");
    public readonly GameEvent ToMainMenuEvent = new("toMainMenuEvent");
    /// <summary>
    /// The state seen by listeners depends on the route: the pack-select button sets PACK_SELECT
    /// after raising, but back from PLAYING or WIN_LEVEL sets it before.
    /// </summary>
    public readonly GameEvent ToPackSelectEvent = new("toPackSelectEvent");
    /// <summary>
    /// GameStart raises this straight after ToPackSelectEvent when back leaves a time trial, a
    /// level or a win, but not when the pack-select button is pressed.
    /// </summary>
    public readonly GameEvent ToPackSelectFromLevelsEvent = new("toPackSelectFromLevelsEvent");
    public readonly GameEvent ToSettingsEvent = new("toSettingsEvent");
    public readonly GameEvent ToTimeTrialButtonEvent = new("toTimeTrialButtonEvent");
    public readonly GameEvent ToTutorialEvent = new("toTutorialEvent");
    public readonly GameEvent TutorialWinEvent = new("tutorialWinEvent");
    public readonly GameEvent UnlockDailyPackEvent = new("unlockDailyPackEvent");
    public readonly GameEvent SignInEvent = new("signInEvent");
    public readonly GameEvent FailedSignInEvent = new("failedSignInEvent");
    public readonly GameEvent LogoutEvent = new("logoutEvent");

    /// <summary>Every event of the catalogue, in declaration order.</summary>
    public IEnumerable<GameEvent> All =>
        typeof(GameEvents).GetFields().Where(f => f.FieldType == typeof(GameEvent)).Select(f => (GameEvent)f.GetValue(this)!);
}
