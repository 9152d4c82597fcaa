namespace Tovo.Game.Core;

/// <summary>
/// The navigation's events: the screen changes and level choices the navigation controller, the
/// button lock and the screens' buttons ask for, and the end of a screen's slide that lets the lock go.
/// </summary>
public sealed class NavigationEvents
{
    public readonly GameEvent GameStartEvent = new("gameStartEvent");
    public readonly GameEvent ToMainMenuEvent = new("toMainMenuEvent");
    public readonly GameEvent ToPackSelectEvent = new("toPackSelectEvent");
    public readonly GameEvent ToGameQuitEvent = new("toGameQuitEvent");
    public readonly GameEvent ToSettingsEvent = new("toSettingsEvent");
    public readonly GameEvent ToLanguageSelectEvent = new("toLanguageSelectEvent");
    public readonly GameEvent ToInformationPageEvent = new("toInformationPageEvent");
    public readonly GameEvent ToCoinStoreEvent = new("toCoinStoreEvent");
    public readonly GameEvent ToHintStoreEvent = new("toHintStoreEvent");
    public readonly GameEvent ToTimeTrialButtonEvent = new("toTimeTrialButtonEvent");
    public readonly GameEvent CancelTimeTrialEvent = new("cancelTimeTrialEvent");
    public readonly GameEvent ToTutorialEvent = new("toTutorialEvent");
    public readonly GameEvent BackButtonEvent = new("backButtonEvent");
    public readonly GameEvent PackSelectedEvent = new("packSelectedEvent");
    public readonly GameEvent LevelSelectEvent = new("levelSelectEvent");
    public readonly GameEvent NextLevelButtonEvent = new("nextLevelButtonEvent");
    public readonly GameEvent PreviousLevelButtonEvent = new("previousLevelButtonEvent");
    public readonly GameEvent ReloadLevelEvent = new("reloadLevelEvent");
    public readonly GameEvent SlideInDoneEvent = new("slideInDoneEvent");
}
