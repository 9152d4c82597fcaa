/*
 * Sets up the objects that the rest of the scene navigates by: one holds the pack and level
 * choice, and "Game Start" carries the navigation controller, its listeners, the button blocker
 * and the quit component. Each component is handed its events here and finds none for itself. When
 * the options name a start level or a guest layout, a last object is added that launches straight
 * into it. The returned parts are what later builders hook their buttons and panels to.
 */
using Tovo.Game.Core;

namespace Tovo.Game.Scene;

/// <summary>The navigation controller, the button lock and the pack and level choice.</summary>
internal static class CoreSceneBuilder
{
    /// <summary>
    /// StartLayout wins over StartLevel: with a layout set, the pair is (0, 0) whatever StartLevel
    /// says. With neither set the pair is null, the pattern does not match, and no "Direct Level
    /// Start" object is made.
    /// </summary>
    public static CoreParts Build(SceneContext scene)
    {
        var e = scene.Events;
        var world = scene.World;

        var choicesObject = world.CreateObject("Current Level Pack Choices");
        var choices = choicesObject.AddComponent<CurrentLevelPackChoices>();
        choices.GuestLevel = scene.Options.StartLayout;

        var flow = world.CreateObject("Game Start");
        var start = flow.AddComponent(new GameStart
        {
            gameStartEvent = e.gameStartEvent,
            toMainMenuEvent = e.toMainMenuEvent,
            toPackSelectEvent = e.toPackSelectEvent,
            toGameQuitEvent = e.toGameQuitEvent,
            toSettingsEvent = e.toSettingsEvent,
            toPackSelectFromLevelsEvent = e.toPackSelectFromLevelsEvent,
            cancelTimeTrialEvent = e.cancelTimeTrialEvent,
            backButtonEvent = e.backButtonEvent,
            toTimeTrialButtonEvent = e.toTimeTrialButtonEvent,
            toTutorialEvent = e.toTutorialEvent,
            toLanguageSelectEvent = e.toLanguageSelectEvent,
            toInformationPageEvent = e.toInformationPageEvent,
            toCoinStoreEvent = e.toCoinStoreEvent,
            toHintStoreEvent = e.toHintStoreEvent,
        });
        // The controller holds some of these events as fields and listens to them here as well, so
        // a raise from any component reaches its handler.
        scene.Listen(flow, e.levelSelectEvent, start.OnLevelSelectEvent);
        scene.Listen(flow, e.levelWinEvent, start.OnLevelWinEvent);
        scene.Listen(flow, e.toMainMenuEvent, start.OnToMainMenuEvent);
        scene.Listen(flow, e.toTimeTrialButtonEvent, start.OnToTimeTrialEvent);
        scene.Listen(flow, e.toSettingsEvent, start.OnToSettingsEvent);
        scene.Listen(flow, e.toInformationPageEvent, start.OnToInformationEvent);
        scene.Listen(flow, e.toLanguageSelectEvent, start.OnToLanguageSelectEvent);
        scene.Listen(flow, e.allCollectedEvent, start.OnAllCollectedEvent);
        scene.Listen(flow, e.levelLoadedEvent, start.OnLevelLoadedEvent);
        // Panels built with slideInDoneEvent, such as the quit dialog and the stores, report the
        // end of their slide through this listener.
        scene.Listen(flow, e.slideInDoneEvent, start.OnTransitionFinishedEvent);
        scene.Listen(flow, e.cancelTimeTrialEvent, start.OnCancelTimeTrialEvent);
        scene.Listen(flow, e.backButtonEvent, start.OnBackButtonEvent);

        var blocker = flow.AddComponent(new ButtonBlocker
        {
            levelSelectedEvent = e.levelSelectEvent,
            nextLevelButtonEvent = e.nextLevelButtonEvent,
            previousLevelButtonEvent = e.previousLevelButtonEvent,
            reloadLevelEvent = e.reloadLevelEvent,
            toTimeTrialButtonEvent = e.toTimeTrialButtonEvent,
            cancelTimeTrialEvent = e.cancelTimeTrialEvent,
        });
        var quit = flow.AddComponent<QuitGame>();

        // A guest level is played from the first pack's place, in its colours; the loader holds it.
        if ((scene.Options.StartLayout is not null ? (0, 0) : scene.Options.StartLevel) is var (pack, level))
        {
            // Created after the navigation controller, so it starts after the launch step.
            world.CreateObject("Direct Level Start").AddComponent(new DirectLevelStart
            {
                pack = pack,
                level = level,
                packSelectedEvent = e.packSelectedEvent,
                levelSelectEvent = e.levelSelectEvent,
            });
        }

        return new CoreParts { Choices = choices, GameStart = start, ButtonBlocker = blocker, QuitGame = quit };
    }
}
