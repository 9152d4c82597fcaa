namespace Tovo.Game.Replays;

/// <summary>A replay opened and checked, or why not, in a sentence for the log and the command line.</summary>
public sealed record ReplayOpening(ReplayRun? Run, ReplayRefusal? Refusal, string? Problem)
{
    public bool Ok => Run != null;

    public static ReplayOpening Opened(ReplayRun run) => new(run, null, null);

    public static ReplayOpening Refused(ReplayRefusal why, string problem) => new(null, why, problem);
}
