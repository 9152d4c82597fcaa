/*
 * Assembles the control layer of the scene: the pack and level choice, the navigation controller,
 * the button lock and the quit component, handed back together as one CoreParts. The button lock
 * raises the same event objects that the navigation controller's handlers are registered on, so
 * the two are joined through those events and through the lock flag. A guest layout overrides any
 * configured start level with pack 0, level 0; with neither, the null fails the pattern and no
 * direct start is created.
 */
using Tovo.Game.Core;

namespace Tovo.Game.Core;

/// <summary>The navigation controller, the button lock and the pack and level choice.</summary>
internal static class CoreSceneBuilder
{
    public static CoreParts Build(SceneContext scene, LevelOutcomeEvents outcomes)
    {
        var e = scene.Navigation;
        var world = scene.World;

        var choicesObject = world.CreateObject("Current Level Pack Choices");
        var choices = choicesObject.AddComponent<CurrentLevelPackChoices>();
        // A plain object rather than a component: no scene object holds it, so the parts built
        // later reach it only through the returned CoreParts.
        var mode = new PlayedMode();
        // Null when no layout was given; the same option decides the direct start below, so the
        // two must stay in step.
        choices.GuestLevel = scene.Options.StartLayout;

        var flow = world.CreateObject("Game Start");
        var start = flow.AddComponent(new Navigation
        {
            GameStartEvent = e.GameStartEvent,
            ToMainMenuEvent = e.ToMainMenuEvent,
            ToPackSelectEvent = e.ToPackSelectEvent,
            ToGameQuitEvent = e.ToGameQuitEvent,
            ToSettingsEvent = e.ToSettingsEvent,
            CancelTimeTrialEvent = e.CancelTimeTrialEvent,
            BackButtonEvent = e.BackButtonEvent,
            ToTimeTrialButtonEvent = e.ToTimeTrialButtonEvent,
            ToTutorialEvent = e.ToTutorialEvent,
            ToLanguageSelectEvent = e.ToLanguageSelectEvent,
            ToInformationPageEvent = e.ToInformationPageEvent,
            ToCoinStoreEvent = e.ToCoinStoreEvent,
            ToHintStoreEvent = e.ToHintStoreEvent,
        });
        // The handlers are bound to this one instance, so the controller has to exist before these
        // registrations.
        scene.Listen(flow, e.LevelSelectEvent, start.OnLevelSelectEvent);
        scene.Listen(flow, outcomes.LevelWinEvent, start.OnLevelWinEvent);
        scene.Listen(flow, e.ToMainMenuEvent, start.OnToMainMenuEvent);
        scene.Listen(flow, e.ToTimeTrialButtonEvent, start.OnToTimeTrialEvent);
        scene.Listen(flow, e.ToSettingsEvent, start.OnToSettingsEvent);
        scene.Listen(flow, e.ToInformationPageEvent, start.OnToInformationEvent);
        scene.Listen(flow, e.ToLanguageSelectEvent, start.OnToLanguageSelectEvent);
        scene.Listen(flow, outcomes.AllCollectedEvent, start.OnAllCollectedEvent);
        scene.Listen(flow, outcomes.LevelLoadedEvent, start.OnLevelLoadedEvent);
        scene.Listen(flow, e.SlideInDoneEvent, start.OnTransitionFinishedEvent);
        scene.Listen(flow, e.CancelTimeTrialEvent, start.OnCancelTimeTrialEvent);
        scene.Listen(flow, e.BackButtonEvent, start.OnBackButtonEvent);

        // Each accepted press sets Transitioning on this controller before raising its event. For
        // example, RepeatTimeTrialButton sets it, then raises ToTimeTrialButtonEvent, which
        // OnToTimeTrialEvent above listens to; further presses are dropped while the flag stays
        // set.
        var blocker = flow.AddComponent(new ButtonBlocker
        {
            LevelSelectedEvent = e.LevelSelectEvent,
            NextLevelButtonEvent = e.NextLevelButtonEvent,
            PreviousLevelButtonEvent = e.PreviousLevelButtonEvent,
            ReloadLevelEvent = e.ReloadLevelEvent,
            ToTimeTrialButtonEvent = e.ToTimeTrialButtonEvent,
            CancelTimeTrialEvent = e.CancelTimeTrialEvent,
            Navigation = start,
            Choices = choices,
        });
        var quit = flow.AddComponent<QuitGame>();

        // A guest level is played from the first pack's place, in its colours; the loader holds it.
        if ((scene.Options.StartLayout is not null ? (0, 0) : scene.Options.StartLevel) is var (pack, level))
        {
            // Created after the navigation controller, so it starts after the launch step.
            world.CreateObject("Direct Level Start").AddComponent(new DirectLevelStart
            {
                Pack = pack,
                Level = level,
                PackSelectedEvent = e.PackSelectedEvent,
                LevelSelectEvent = e.LevelSelectEvent,
                Navigation = start,
                Choices = choices,
            });
        }

        // These are the instances wired above; a second Navigation or choices object would not
        // share the lock or the selection.
        return new CoreParts { Choices = choices, Mode = mode, GameStart = start, ButtonBlocker = blocker, QuitGame = quit };
    }
}
