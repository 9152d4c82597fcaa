using Tovo.Game.Progress;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>The player progress and the events it answers, and the display of its coin and hint stocks.</summary>
internal static class ProgressSceneBuilder
{
    public static ProgressParts Build(SceneContext scene)
    {
        var e = scene.Events;
        var host = scene.World.CreateObject("Player Progress");
        var progress = host.AddComponent(new PlayerProgress
        {
            progressLoadedEvent = e.progressLoadedEvent,
            cloudLoadedEvent = e.cloudLoadedEvent,
            progressNotSavedEvent = e.progressNotSavedEvent,
        });

        scene.Listen(host, e.levelWinEvent, progress.OnLevelWinEvent);
        scene.Listen(host, e.timeTrialWinFullEvent, progress.OnTimeTrialFullWinEvent);
        scene.Listen(host, e.freeCoinButtonEvent, progress.OnFreeCoinButtonEvent);
        scene.Listen(host, e.freeCoinsAdButtonEvent, progress.OnFreeCoinAdButtonEvent);
        scene.Listen(host, e.doubleCoinsButtonEvent, progress.OnDoubleCoinsButtonEvent);
        scene.Listen(host, e.freeHintButtonEvent, progress.OnRewardHintEvent);
        scene.Listen(host, e.hintUseEvent, progress.OnHintUseEvent);
        scene.Listen(host, e.unlockDailyPackEvent, progress.OnDailyPackUnlockEvent);
        scene.Listen(host, e.purchasePackEvent, progress.OnPackPurchaseEvent);
        // The won levels are the progress's share of the player's reset; the other answers to the
        // same event only redraw, so their order does not matter.
        scene.Listen(host, e.resetProgressEvent, progress.ResetProgress);

        // The screens hand it their counts. It redraws them after the progress has answered each
        // change of a stock; a level win pays a moment later, while no screen shows the counts, and
        // each such screen redraws them as it comes up.
        var counts = host.AddComponent(new CountsDisplay { progress = progress });
        foreach (var change in new[]
                 {
                     e.progressLoadedEvent, e.cloudLoadedEvent, e.freeCoinButtonEvent, e.freeCoinsAdButtonEvent, e.doubleCoinsButtonEvent,
                     e.freeHintButtonEvent, e.hintUseEvent, e.purchasePackEvent, e.timeTrialPurchasedEvent, e.timeTrialWinFullEvent,
                     e.gameStartEvent, e.toMainMenuEvent, e.toCoinStoreEvent, e.toHintStoreEvent,
                 })
            scene.Listen(host, change, counts.Refresh);

        return new ProgressParts { Progress = progress, Counts = counts };
    }
}
