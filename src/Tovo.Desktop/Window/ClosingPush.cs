using System.Diagnostics;
using Tovo.Desktop.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Services;

namespace Tovo.Desktop.Window;

/// <summary>
/// The cloud push of a closing game: without it the play since the last periodic push would stay
/// on this computer. It waits a bounded time for the write, handing over completions meanwhile,
/// since the loop that did so each frame has ended.
/// </summary>
public static class ClosingPush
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    public static void Run(World world, DesktopLog log, TimeSpan limit)
    {
        // The player's record is written here first: its file holds the play since the last level's end.
        world.Singles.Get<Tovo.Game.Records.PlayRecorder>()?.Save();
        if (world.Singles.Get<CloudSave>() is not { } cloudSave) return;
        bool finished = false;
        string? error = null;
        try
        {
            if (!cloudSave.SaveBeforeClosing(outcome => (finished, error) = (true, outcome)))
            {
                log.Info("closing: no cloud push, since cloud sync is off, the player is not signed in, or the cloud's progress has not been read yet");
                return;
            }
            var clock = Stopwatch.StartNew();
            while (!finished && clock.Elapsed < limit)
            {
                world.Platform.GameServices.DeliverCompletions();
                if (!finished) Thread.Sleep(5);
            }
            if (!finished)
                log.Warning($"closing: the cloud push did not finish within {limit.TotalSeconds:0.#} s; the progress is saved here and reaches the cloud at the next start");
            else if (string.IsNullOrEmpty(error))
                log.Info($"closing: progress pushed to the cloud in {clock.Elapsed.TotalMilliseconds:0} ms");
            else
                log.Warning($"closing: the cloud push failed ({error}); the progress is saved here and reaches the cloud at the next start");
        }
        catch (Exception e)
        {
            log.Error($"closing: the cloud push stopped: {e}");
        }
    }
}
