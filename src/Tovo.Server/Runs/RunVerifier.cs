using System.Globalization;
using Tovo.Game.Generator;
using Tovo.Game.Levels;

namespace Tovo.Server.Runs;

/// <summary>
/// Plays a submitted run again on the date's levels under the game's board rules. A run stands
/// only if every move is one the block could have made when it was made, every level ends won
/// with nothing after its last dot, every level's time holds its moves, and the claimed score is
/// the sum of the level times.
/// </summary>
public static class RunVerifier
{
    /// <summary>Times are measured in frames and may be sent in hundredths, so each may be this much early.</summary>
    public const double Slack = 0.01;

    /// <summary>A score is hundredths of the run's time, rounded and then cut as the game reports it.</summary>
    public const double ScoreSlack = 1.5;

    public const int MaxMovesPerLevel = 2000;
    public const double MaxLevelSeconds = 6 * 60 * 60;

    /// <summary>Null when the run stands, else why not.</summary>
    public static RunRefusal? Check(IReadOnlyList<LevelLayout> levels, RunReplay replay, long score)
    {
        var played = replay.Levels ?? [];
        if (played.Count != levels.Count)
            return new(RunRefusal.LevelCount, $"A run plays {levels.Count} levels; this one has {played.Count}.");

        double total = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            var refusal = CheckLevel(i, new BoardRules(levels[i]), played[i]);
            if (refusal != null) return refusal;
            total += played[i].Time;
        }

        if (Math.Abs(score - total * 100) > ScoreSlack)
            return new(RunRefusal.ScoreDisagrees,
                $"The score {score} is not the run's time of {Seconds(total)} s in hundredths.");
        return null;
    }

    private static RunRefusal? CheckLevel(int index, BoardRules rules, LevelReplay level)
    {
        string name = $"level {index + 1}";
        var moves = level.Moves ?? [];
        if (moves.Count > MaxMovesPerLevel || !(level.Time <= MaxLevelSeconds))
            return new(RunRefusal.TooLong, $"In {name} the run is longer than any the server keeps.");
        if (!(level.Time >= 0))
            return new(RunRefusal.TimesDisagree, $"The time of {name} is not a time.");
        // The run's clock starts with its first move, so the first level's first move is at its start.
        if (index == 0 && moves.Count > 0 && moves[0].Time > Slack)
            return new(RunRefusal.TimesDisagree, $"The first move of {name} is at {Seconds(moves[0].Time)} s, but the clock starts with it.");

        var state = rules.Initial;
        double previous = 0, free = 0;
        for (int m = 0; m < moves.Count; m++)
        {
            var move = moves[m];
            string which = $"move {m + 1} of {name}";
            if (!(move.Time >= previous) || !double.IsFinite(move.Time))
                return new(RunRefusal.TimesDisagree, $"The time of {which} comes before the move it follows.");
            if (state.IsWon)
                return new(RunRefusal.MoveAfterWin, $"{Capitalised(which)} comes after the level was won.");
            if (move.Time + Slack < free)
                return new(RunRefusal.TooFast,
                    $"{Capitalised(which)} is at {Seconds(move.Time)} s, but the block cannot arrive from the move before until {Seconds(free)} s.");

            var from = rules.CellOf(state.Place);
            if (rules.TrySlide(state, move.Direction, out var next))
            {
                free = move.Time + SlideTiming.ToDot(from, rules.CellOf(next.Place));
                state = next;
            }
            else
            {
                // Into the border: the level starts again at once, the clock running on.
                free = move.Time + SlideTiming.ToBorder(from, move.Direction);
                state = rules.Initial;
            }
            previous = move.Time;
        }

        if (!state.IsWon)
            return new(RunRefusal.NotWon, $"The moves of {name} leave {BitCount(state.Remaining)} of its {rules.DotCount} dots uncollected.");
        if (level.Time + Slack < previous)
            return new(RunRefusal.TimesDisagree, $"The time of {name}, {Seconds(level.Time)} s, is before its last move.");
        if (level.Time + Slack < free)
            return new(RunRefusal.TooFast, $"The time of {name}, {Seconds(level.Time)} s, is before the block can reach its last dot at {Seconds(free)} s.");
        return null;
    }

    private static int BitCount(uint bits) => System.Numerics.BitOperations.PopCount(bits);

    private static string Seconds(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Capitalised(string text) => char.ToUpperInvariant(text[0]) + text[1..];
}
