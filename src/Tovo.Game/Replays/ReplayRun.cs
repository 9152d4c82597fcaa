using Tovo.Game.Levels;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Replays;

/// <summary>
/// A time-trial run that has been checked against its date's levels: every level won by its
/// moves, its score the sum of its level times. Level k runs on the run's clock from
/// <see cref="LevelStart"/>(k) for its recorded time, so the levels end at <see cref="Total"/>.
/// </summary>
public sealed class ReplayRun
{
    private readonly double[] _starts;

    public ReplayRun(DateOnly date, long score, RunReplay replay, IReadOnlyList<LevelLayout> levels, string? player = null)
    {
        var played = replay.Levels ?? [];
        if (played.Count != levels.Count)
            throw new ArgumentException($"a run of {played.Count} levels against {levels.Count}", nameof(replay));
        Date = date;
        Score = score;
        Replay = replay;
        Player = player;
        Paths = [.. levels.Select((layout, k) => new LevelPath(k, layout, played[k]))];
        _starts = new double[levels.Count + 1];
        for (int k = 0; k < levels.Count; k++) _starts[k + 1] = _starts[k] + played[k].Time;
    }

    public DateOnly Date { get; }

    /// <summary>The run's time in hundredths of a second, as reported to the boards.</summary>
    public long Score { get; }

    public RunReplay Replay { get; }

    /// <summary>Whose run it is, when known: the account's name on the server.</summary>
    public string? Player { get; }

    public IReadOnlyList<LevelPath> Paths { get; }

    public int LevelCount => Paths.Count;

    /// <summary>The run's time in seconds: the sum of its level times.</summary>
    public double Total => _starts[^1];

    /// <summary>When level <paramref name="level"/> starts on the run's clock; for the level count, the run's end.</summary>
    public double LevelStart(int level) => _starts[level];

    /// <summary>The run's time when level <paramref name="level"/> is won.</summary>
    public double LevelEnd(int level) => _starts[level + 1];
}
