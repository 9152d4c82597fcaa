using Tovo.Game.Progress;

namespace Tovo.Game.Scene;

/// <summary>The player progress and the events it answers.</summary>
internal static class ProgressSceneBuilder
{
    public static void Build(GameScene scene)
    {
        var e = scene.Events;
        var host = scene.World.CreateObject("Player Progress");
        var progress = host.AddComponent(new PlayerProgress
        {
            progressLoadedEvent = e.progressLoadedEvent,
            cloudLoadedEvent = e.cloudLoadedEvent,
        });
        scene.PlayerProgress = progress;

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
    }
}
