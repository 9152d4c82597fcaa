namespace Tovo.Game.Core;

/// <summary>
/// Every game event of the game, one shared object each, named by the field code raises it through.
/// The scene makes one catalogue and hands its events to raisers and listeners.
/// </summary>
public sealed class GameEvents
{
    public readonly GameEvent allCollectedEvent = new(nameof(allCollectedEvent));
    public readonly GameEvent backButtonEvent = new(nameof(backButtonEvent));
    public readonly GameEvent cancelTimeTrialEvent = new(nameof(cancelTimeTrialEvent));
    public readonly GameEvent cloudLoadedEvent = new(nameof(cloudLoadedEvent));
    public readonly GameEvent coinCollectedEvent = new(nameof(coinCollectedEvent));
    public readonly GameEvent doubleCoinsButtonEvent = new(nameof(doubleCoinsButtonEvent));
    public readonly GameEvent endTutorialEvent = new(nameof(endTutorialEvent));
    public readonly GameEvent freeCoinButtonEvent = new(nameof(freeCoinButtonEvent));
    public readonly GameEvent freeCoinsAdButtonEvent = new(nameof(freeCoinsAdButtonEvent));
    public readonly GameEvent freeHintButtonEvent = new(nameof(freeHintButtonEvent));
    public readonly GameEvent gameStartEvent = new(nameof(gameStartEvent));
    public readonly GameEvent hintUseEvent = new(nameof(hintUseEvent));
    public readonly GameEvent languageSelectedEvent = new(nameof(languageSelectedEvent));
    public readonly GameEvent levelLoadedEvent = new(nameof(levelLoadedEvent));
    public readonly GameEvent levelSelectEvent = new(nameof(levelSelectEvent));
    public readonly GameEvent levelWinEvent = new(nameof(levelWinEvent));
    public readonly GameEvent nextLevelButtonEvent = new(nameof(nextLevelButtonEvent));
    public readonly GameEvent packSelectedEvent = new(nameof(packSelectedEvent));
    public readonly GameEvent playerDeathEvent = new(nameof(playerDeathEvent));
    public readonly GameEvent previousLevelButtonEvent = new(nameof(previousLevelButtonEvent));
    public readonly GameEvent progressLoadedEvent = new(nameof(progressLoadedEvent));
    public readonly GameEvent progressNotSavedEvent = new(nameof(progressNotSavedEvent));
    public readonly GameEvent purchasePackEvent = new(nameof(purchasePackEvent));
    public readonly GameEvent reloadLevelEvent = new(nameof(reloadLevelEvent));
    public readonly GameEvent resetProgressEvent = new(nameof(resetProgressEvent));
    public readonly GameEvent rewardCoinsEvent = new(nameof(rewardCoinsEvent));
    public readonly GameEvent shareButtonEvent = new(nameof(shareButtonEvent));
    public readonly GameEvent nextButtonEvent = new(nameof(nextButtonEvent));
    public readonly GameEvent slideInDoneEvent = new(nameof(slideInDoneEvent));
    public readonly GameEvent timeTrialLevelWinEvent = new(nameof(timeTrialLevelWinEvent));
    public readonly GameEvent timeTrialLoadedEvent = new(nameof(timeTrialLoadedEvent));
    public readonly GameEvent timeTrialPurchasedEvent = new(nameof(timeTrialPurchasedEvent));
    public readonly GameEvent timeTrialWinFullEvent = new(nameof(timeTrialWinFullEvent));
    public readonly GameEvent toCoinStoreEvent = new(nameof(toCoinStoreEvent));
    public readonly GameEvent toGameQuitEvent = new(nameof(toGameQuitEvent));
    public readonly GameEvent toHintStoreEvent = new(nameof(toHintStoreEvent));
    public readonly GameEvent toInformationPageEvent = new(nameof(toInformationPageEvent));
    public readonly GameEvent toLanguageSelectEvent = new(nameof(toLanguageSelectEvent));
    public readonly GameEvent toMainMenuEvent = new(nameof(toMainMenuEvent));
    public readonly GameEvent toPackSelectEvent = new(nameof(toPackSelectEvent));
    public readonly GameEvent toPackSelectFromLevelsEvent = new(nameof(toPackSelectFromLevelsEvent));
    public readonly GameEvent toSettingsEvent = new(nameof(toSettingsEvent));
    public readonly GameEvent toTimeTrialButtonEvent = new(nameof(toTimeTrialButtonEvent));
    public readonly GameEvent toTutorialEvent = new(nameof(toTutorialEvent));
    public readonly GameEvent tutorialWinEvent = new(nameof(tutorialWinEvent));
    public readonly GameEvent unlockDailyPackEvent = new(nameof(unlockDailyPackEvent));
    public readonly GameEvent signInEvent = new(nameof(signInEvent));
    public readonly GameEvent failedSignInEvent = new(nameof(failedSignInEvent));
    public readonly GameEvent logoutEvent = new(nameof(logoutEvent));

    /// <summary>Every event of the catalogue, in declaration order.</summary>
    public IEnumerable<GameEvent> All =>
        typeof(GameEvents).GetFields().Where(f => f.FieldType == typeof(GameEvent)).Select(f => (GameEvent)f.GetValue(this)!);
}
