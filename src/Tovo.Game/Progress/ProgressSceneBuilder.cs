using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.UI;

namespace Tovo.Game.Progress;

/// <summary>The player progress and the events it answers, and the display of its coin and hint stocks.</summary>
internal static class ProgressSceneBuilder
{
    public static ProgressParts Build(SceneContext scene, CoreParts core, ProgressEvents events, ProgressAnswers answers)
    {
        var e = scene.Navigation;
        var host = scene.World.CreateObject("Player Progress");
        var progress = host.AddComponent(new PlayerProgress
        {
            Choices = core.Choices,
            ProgressLoadedEvent = events.ProgressLoadedEvent,
            CloudLoadedEvent = events.CloudLoadedEvent,
            ProgressNotSavedEvent = events.ProgressNotSavedEvent,
        });

        scene.Listen(host, answers.LevelWinEvent, progress.OnLevelWinEvent);
        scene.Listen(host, answers.TimeTrialWinFullEvent, progress.OnTimeTrialFullWinEvent);
        scene.Listen(host, answers.FreeCoinButtonEvent, progress.OnFreeCoinButtonEvent);
        scene.Listen(host, answers.FreeCoinsAdButtonEvent, progress.OnFreeCoinAdButtonEvent);
        scene.Listen(host, answers.DoubleCoinsButtonEvent, progress.OnDoubleCoinsButtonEvent);
        scene.Listen(host, answers.FreeHintButtonEvent, progress.OnRewardHintEvent);
        scene.Listen(host, answers.HintUseEvent, progress.OnHintUseEvent);
        scene.Listen(host, answers.UnlockDailyPackEvent, progress.OnDailyPackUnlockEvent);
        scene.Listen(host, answers.PurchasePackEvent, progress.OnPackPurchaseEvent);
        // The won levels are the progress's share of the player's reset; the other answers to the
        // same event only redraw, so their order does not matter.
        scene.Listen(host, answers.ResetProgressEvent, progress.ResetProgress);
        core.GameStart.TutorialOpenedFromMenu += () => progress.TutorialReady = false;

        // The screens hand it their counts. It redraws them after the progress has answered each
        // change of a stock; a level win pays a moment later, while no screen shows the counts, and
        // each such screen redraws them as it comes up.
        var counts = host.AddComponent(new CountsDisplay { Progress = progress });
        foreach (var change in new[]
                 {
                     events.ProgressLoadedEvent, events.CloudLoadedEvent, answers.FreeCoinButtonEvent, answers.FreeCoinsAdButtonEvent, answers.DoubleCoinsButtonEvent,
                     answers.FreeHintButtonEvent, answers.HintUseEvent, answers.PurchasePackEvent, answers.TimeTrialPurchasedEvent, answers.TimeTrialWinFullEvent,
                     e.GameStartEvent, e.ToMainMenuEvent, e.ToCoinStoreEvent, e.ToHintStoreEvent,
                 })
            scene.Listen(host, change, counts.Refresh);

        return new ProgressParts { Progress = progress, Counts = counts };
    }
}
