using Tovo.Game.Levels;

namespace Tovo.Game.Replays;

// The JSON of a replay file as written and read. Every member may be missing in a file from
// elsewhere, so each is nullable and the reader names the first one that is.

/// <summary>A <c>.tovoreplay</c> file: a small header, then the run in the form the boards' server takes.</summary>
public sealed class ReplayFileDocument
{
    public int? Format { get; set; }
    public string? Date { get; set; }
    public string? GameVersion { get; set; }
    public string? Player { get; set; }

    /// <summary>The codes of the 8 levels played, so a file whose levels are not its date's says so.</summary>
    public List<string?>? LevelCodes { get; set; }

    public long? Score { get; set; }
    public ReplayRunDocument? Replay { get; set; }
}

public sealed class ReplayRunDocument
{
    public List<ReplayLevelDocument?>? Levels { get; set; }
}

public sealed class ReplayLevelDocument
{
    public List<ReplayMoveDocument?>? Moves { get; set; }
    public double? Time { get; set; }
}

public sealed class ReplayMoveDocument
{
    public SlideDirection? Direction { get; set; }
    public double? Time { get; set; }
}
