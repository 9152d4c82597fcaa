/*
 * Names the texts that ReplaysBuilder binds to labels through Localised and that ReplayViewer
 * looks up through Languages.Of when it writes a line itself. The compiler checks the constant's
 * name but not its value, so a value and its entry in the texts have to change together.
 */
namespace Tovo.Game.Replays;

/// <summary>The keys of the ghost's and the replay viewer's texts (assets/texts/replays).</summary>
public static class ReplayTextKeys
{
    public const string GhostNone = "replaysGhostNone";
    public const string GhostMyBest = "replaysGhostMyBest";
    public const string GhostDaysBest = "replaysGhostDaysBest";
    public const string GhostOneAbove = "replaysGhostOneAbove";
    public const string GhostNoneChosen = "replaysGhostNoneChosen";
    public const string GhostNotAvailable = "replaysGhostNotAvailable";
    public const string GhostFetching = "replaysGhostFetching";
    public const string GhostReady = "replaysGhostReady";
    public const string GhostMine = "replaysGhostMine";
    public const string WatchBest = "replaysWatchBest";
    public const string SaveReplay = "replaysSaveReplay";
    public const string ReplaySaved = "replaysReplaySaved";
    public const string ReplayNotSaved = "replaysReplayNotSaved";
    public const string ViewerTitle = "replaysViewerTitle";
    public const string ViewerNotAvailable = "replaysViewerNotAvailable";
    public const string Play = "replaysPlay";
    public const string Pause = "replaysPause";
    public const string NextMove = "replaysNextMove";
    public const string NextLevel = "replaysNextLevel";
    /// <summary>
    /// A format string, not a finished label: ReplayViewer.Draw fills its argument 0 with the
    /// speed, such as "0.5×".
    /// </summary>
    public const string Speed = "replaysSpeed";
}
