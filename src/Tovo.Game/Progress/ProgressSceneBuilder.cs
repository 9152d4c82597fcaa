using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.UI;

namespace Tovo.Game.Progress;

/// <summary>The player progress and the events it answers, and the display of its coin and hint stocks.</summary>
internal static class ProgressSceneBuilder
{
    public static ProgressParts Build(SceneContext scene, CoreParts core)
    {
        var e = scene.Events;
        var host = scene.World.CreateObject("Player Progress");
        var progress = host.AddComponent(new PlayerProgress
        {
            Choices = core.Choices,
            ProgressLoadedEvent = e.ProgressLoadedEvent,
            CloudLoadedEvent = e.CloudLoadedEvent,
            ProgressNotSavedEvent = e.ProgressNotSavedEvent,
        });

        scene.Listen(host, e.LevelWinEvent, progress.OnLevelWinEvent);
        scene.Listen(host, e.TimeTrialWinFullEvent, progress.OnTimeTrialFullWinEvent);
        scene.Listen(host, e.FreeCoinButtonEvent, progress.OnFreeCoinButtonEvent);
        scene.Listen(host, e.FreeCoinsAdButtonEvent, progress.OnFreeCoinAdButtonEvent);
        scene.Listen(host, e.DoubleCoinsButtonEvent, progress.OnDoubleCoinsButtonEvent);
        scene.Listen(host, e.FreeHintButtonEvent, progress.OnRewardHintEvent);
        scene.Listen(host, e.HintUseEvent, progress.OnHintUseEvent);
        scene.Listen(host, e.UnlockDailyPackEvent, progress.OnDailyPackUnlockEvent);
        scene.Listen(host, e.PurchasePackEvent, progress.OnPackPurchaseEvent);
        // The won levels are the progress's share of the player's reset; the other answers to the
        // same event only redraw, so their order does not matter.
        scene.Listen(host, e.ResetProgressEvent, progress.ResetProgress);
        core.GameStart.TutorialOpenedFromMenu += () => progress.TutorialReady = false;

        // The screens hand it their counts. It redraws them after the progress has answered each
        // change of a stock; a level win pays a moment later, while no screen shows the counts, and
        // each such screen redraws them as it comes up.
        var counts = host.AddComponent(new CountsDisplay { Progress = progress });
        foreach (var change in new[]
                 {
                     e.ProgressLoadedEvent, e.CloudLoadedEvent, e.FreeCoinButtonEvent, e.FreeCoinsAdButtonEvent, e.DoubleCoinsButtonEvent,
                     e.FreeHintButtonEvent, e.HintUseEvent, e.PurchasePackEvent, e.TimeTrialPurchasedEvent, e.TimeTrialWinFullEvent,
                     e.GameStartEvent, e.ToMainMenuEvent, e.ToCoinStoreEvent, e.ToHintStoreEvent,
                 })
            scene.Listen(host, change, counts.Refresh);

        return new ProgressParts { Progress = progress, Counts = counts };
    }
}
