using System.Numerics;
using Tovo.Game.Levels;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Replays;

/// <summary>
/// A level's recorded moves played under the board's rules: where the block goes after each, and
/// when it gets there at the block's own speed. A move never sets off before the block has
/// arrived from the one before, nor before the level has appeared, as in play; after the last dot
/// the block swells and bursts, and the level ends at its recorded time.
/// </summary>
public sealed class LevelPath
{
    private readonly PathStep[] _steps;
    private readonly int[] _deathsBefore;
    private readonly BoardRules _rules;

    public LevelPath(int level, LevelLayout layout, LevelReplay replay)
    {
        Level = level;
        _rules = new BoardRules(layout);
        Appears = level == 0 ? 0 : PlayTiming.Appearance(layout.Dots.Count);
        Time = replay.Time;
        var moves = replay.Moves ?? [];
        var steps = new List<PathStep>(moves.Count);
        var state = _rules.Initial;
        double free = Appears;
        for (int m = 0; m < moves.Count; m++)
        {
            if (state.IsWon)
            {
                MoveAfterWin = m;
                break;
            }
            var direction = moves[m].Direction;
            var from = _rules.CellOf(state.Place);
            double start = Math.Max(moves[m].Time, free);
            if (_rules.TrySlide(state, direction, out var next))
            {
                var to = _rules.CellOf(next.Place);
                free = start + PlayTiming.ToDot(from, to);
                steps.Add(new PathStep(m, direction, start, free, Cells(from), Cells(to), to, next.Place, state.Remaining, next.Remaining));
                state = next;
            }
            else
            {
                free = start + PlayTiming.ToBorder(from, direction);
                steps.Add(new PathStep(m, direction, start, free, Cells(from), PlayTiming.BorderPoint(from, direction), layout.Start, -1, state.Remaining, _rules.AllDots));
                state = _rules.Initial;
            }
        }
        _steps = [.. steps];
        _deathsBefore = new int[_steps.Length];
        for (int k = 1; k < _steps.Length; k++) _deathsBefore[k] = _deathsBefore[k - 1] + (_steps[k - 1].IsDeath ? 1 : 0);
        Remaining = state.Remaining;
        LastArrival = _steps.Length == 0 ? Appears : _steps[^1].Arrival;
    }

    public int Level { get; }

    public LevelLayout Layout => _rules.Layout;

    /// <summary>The level's recorded time: from its start to the burst on its last dot.</summary>
    public double Time { get; }

    /// <summary>When the block can first be moved: after the appearing wave, or at once on the run's first level.</summary>
    public double Appears { get; }

    public IReadOnlyList<PathStep> Steps => _steps;

    /// <summary>The dots the moves leave; none when they win the level.</summary>
    public uint Remaining { get; }

    public bool IsWon => Remaining == 0;

    /// <summary>The first move made after the last dot was taken (numbered from 0), if any: no such move can be played.</summary>
    public int? MoveAfterWin { get; }

    /// <summary>When the block arrives from its last move.</summary>
    public double LastArrival { get; }

    /// <summary>The dots reached, in the order reached, each with its arrival time (deaths leave them to be taken again).</summary>
    public IEnumerable<PathStep> DotArrivals => _steps.Where(s => !s.IsDeath);

    /// <summary>The block at <paramref name="time"/> seconds since the level's start.</summary>
    public GhostFrame At(double time)
    {
        int dots = _rules.DotCount;
        var start = _rules.Layout.Start;
        int i = LastStartedBy(time);
        if (i < 0)
        {
            var phase = time < Appears ? GhostPhase.Appearing : GhostPhase.Resting;
            return new GhostFrame(Level, phase, Cells(start), start, _rules.AllDots, dots, 0, 0);
        }
        var step = _steps[i];
        int deaths = _deathsBefore[i];
        var before = i == 0 ? start : _steps[i - 1].Lands;
        if (time < step.Arrival)
        {
            float along = (float)((time - step.Start) / (step.Arrival - step.Start));
            return new GhostFrame(Level, GhostPhase.Sliding, Vector2.Lerp(step.From, step.To, along), before, step.RemainingBefore, dots, deaths, 0);
        }
        if (step.IsDeath) deaths++;
        if (i < _steps.Length - 1 || step.RemainingAfter != 0)
            return new GhostFrame(Level, GhostPhase.Resting, Cells(step.Lands), step.Lands, step.RemainingAfter, dots, deaths, 0);
        double grown = (time - step.Arrival) / PlayTiming.Swell;
        var end = grown < 1 ? GhostPhase.Swelling : GhostPhase.Won;
        return new GhostFrame(Level, end, Cells(step.Lands), step.Lands, 0, dots, deaths, (float)Math.Min(1, grown));
    }

    /// <summary>The index of the last step set off by this time, or −1.</summary>
    private int LastStartedBy(double time)
    {
        int low = 0, high = _steps.Length - 1, found = -1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (_steps[middle].Start <= time)
            {
                found = middle;
                low = middle + 1;
            }
            else
                high = middle - 1;
        }
        return found;
    }

    private static Vector2 Cells(BoardCell cell) => new(cell.Column, cell.Row);
}
