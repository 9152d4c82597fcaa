using System.Globalization;
using Tovo.Engine.Timing;
using Tovo.Game.Levels;
using Tovo.Game.TimeTrials;

namespace Tovo.Server.Runs;

/// <summary>
/// Plays a submitted run again on the date's levels under the game's board rules, on one timeline
/// for the whole run. Each move may count only once the block is free (its slide arrived, or its
/// level appeared) and a hand could have pressed again; each level ends no sooner than its last
/// dot plus the block's swell; the claimed score is the sum of the level times.
/// <para>
/// The timeline is ideal: each event happens at the later of its recorded time and the earliest
/// time the game allows, and the next event is measured from that. A recorded time may be early
/// by <see cref="Slack"/> against it, but an early time never moves the timeline forward, so the
/// earliness over a whole run adds up to at most <see cref="Slack"/>, never to one slack a move.
/// </para>
/// </summary>
public static class RunVerifier
{
    /// <summary>
    /// Moves are timed on the physics clock and levels on the frame clock, which may differ by a
    /// physics step, and the level's end falls in its frame: two physics steps cover both.
    /// </summary>
    public const double Slack = 2 * Time.FixedStep + 1e-6;

    /// <summary>A score is hundredths of the run's time, rounded and then cut as the game reports it.</summary>
    public const double ScoreSlack = 1.5;

    /// <summary>
    /// The shortest time between two presses of one person's keys. The fastest typists average a
    /// tenth of a second a key; only their quickest pairs, on alternate hands, come near this.
    /// </summary>
    public const double PressFloor = 0.05;

    /// <summary>
    /// The shortest mean time between the presses within levels that a person keeps up over a run:
    /// the fastest typists' average, who read what they type as a player reads the board.
    /// </summary>
    public const double SustainedPressFloor = 0.10;

    public const int MaxMovesPerLevel = 2000;
    public const double MaxLevelSeconds = 6 * 60 * 60;

    public static RunVerdict Check(IReadOnlyList<LevelLayout> levels, RunReplay replay, long score)
    {
        var played = replay.Levels ?? [];
        if (played.Count != levels.Count)
            return Refused(RunRefusal.LevelCount, $"A run plays {levels.Count} levels; this one has {played.Count}.");

        var timeline = new Timeline();
        for (int i = 0; i < levels.Count; i++)
        {
            var refusal = CheckLevel(i, levels[i], played[i], timeline);
            if (refusal != null) return new RunVerdict(refusal, 0);
        }

        if (Math.Abs(score - timeline.RecordedStart * 100) > ScoreSlack)
            return Refused(RunRefusal.ScoreDisagrees,
                $"The score {score} is not the run's time of {Seconds(timeline.RecordedStart)} s in hundredths.");
        if (timeline.MeanPressInterval is { } mean && mean < SustainedPressFloor)
            return Refused(RunRefusal.Superhuman,
                $"The moves within levels come {Seconds(mean)} s apart on average; no person keeps up under {Seconds(SustainedPressFloor)} s a key.");
        return new RunVerdict(null, timeline.MeanReaction);
    }

    private static RunRefusal? CheckLevel(int index, LevelLayout layout, LevelReplay level, Timeline timeline)
    {
        string name = $"level {index + 1}";
        var rules = new BoardRules(layout);
        var moves = level.Moves ?? [];
        if (moves.Count > MaxMovesPerLevel || !(level.Time <= MaxLevelSeconds))
            return new(RunRefusal.TooLong, $"In {name} the run is longer than any the server keeps.");
        if (!(level.Time >= 0))
            return new(RunRefusal.TimesDisagree, $"The time of {name} is not a time.");
        // The run's clock starts with its first move, so the first level's first move is at its start.
        if (index == 0 && moves.Count > 0 && moves[0].Time > Slack)
            return new(RunRefusal.TimesDisagree, $"The first move of {name} is at {Seconds(moves[0].Time)} s, but the clock starts with it.");

        double start = timeline.RecordedStart;
        // The block can be moved once the level has appeared; the first level's clock starts with its first move.
        double free = index == 0 ? 0 : timeline.Ideal + WinTiming.Appearance(layout.Dots.Count);
        bool appeared = index == 0;

        var state = rules.Initial;
        double previous = 0;
        for (int m = 0; m < moves.Count; m++)
        {
            var move = moves[m];
            string which = $"move {m + 1} of {name}";
            if (!(move.Time >= previous) || !double.IsFinite(move.Time))
                return new(RunRefusal.TimesDisagree, $"The time of {which} comes before the move it follows.");
            if (state.IsWon)
                return new(RunRefusal.MoveAfterWin, $"{Capitalised(which)} comes after the level was won.");

            double at = start + move.Time;
            if (at + Slack < free)
                return !appeared
                    ? new(RunRefusal.BeforeTheLevel, $"{Capitalised(which)} is {Seconds(free - at)} s before the level has appeared.")
                    : new(RunRefusal.TooFast, $"{Capitalised(which)} is {Seconds(free - at)} s before the block can arrive from the move before.");
            bool first = index == 0 && m == 0;
            double pressable = first ? 0 : timeline.LastPress + PressFloor;
            // Two moves of a level are timed on one clock, to its step; only the level's first may differ by more.
            if (at + (m == 0 ? Slack : Time.FixedStep + 1e-6) < pressable)
                return new(RunRefusal.Superhuman,
                    $"{Capitalised(which)} comes {Seconds(Math.Max(0, at - timeline.LastPress))} s after the key before it; no person presses two keys within {Seconds(PressFloor)} s.");
            if (!first) timeline.React(Math.Max(0, at - free));
            if (m > 0) timeline.Interval(move.Time - previous);
            appeared = true;

            // Ideal: the move counts at the later of its time and the earliest the game and a hand allow.
            double moved = Math.Max(at, Math.Max(free, pressable));
            timeline.Press(moved);
            var from = rules.CellOf(state.Place);
            if (rules.TrySlide(state, move.Direction, out var next))
            {
                free = moved + SlideTiming.ToDot(from, rules.CellOf(next.Place));
                state = next;
            }
            else
            {
                // Into the border: the level starts again at once, the clock running on.
                free = moved + SlideTiming.ToBorder(from, move.Direction);
                state = rules.Initial;
            }
            previous = move.Time;
        }

        if (!state.IsWon)
            return new(RunRefusal.NotWon, $"The moves of {name} leave {BitCount(state.Remaining)} of its {rules.DotCount} dots uncollected.");
        if (level.Time + Slack < previous)
            return new(RunRefusal.TimesDisagree, $"The time of {name}, {Seconds(level.Time)} s, is before its last move.");
        double end = start + level.Time;
        if (end + Slack < free)
            return new(RunRefusal.TooFast, $"The time of {name}, {Seconds(level.Time)} s, is before the block can reach its last dot.");
        double won = free + WinTiming.Swell;
        if (end + Slack < won)
            return new(RunRefusal.WonTooSoon,
                $"{Capitalised(name)} ends {Seconds(won - end)} s before the block could swell and burst on its last dot.");
        timeline.EndLevel(end, won);
        return null;
    }

    private static RunVerdict Refused(string code, string detail) => new(new RunRefusal(code, detail), 0);

    private static int BitCount(uint bits) => System.Numerics.BitOperations.PopCount(bits);

    private static string Seconds(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Capitalised(string text) => char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>Where the run stands: the recorded clock, the ideal one, and how the player has kept up so far.</summary>
    private sealed class Timeline
    {
        private double _reactionSum, _intervalSum;
        private int _reactions, _intervals;

        /// <summary>The recorded start of the next level: the sum of the level times so far.</summary>
        public double RecordedStart { get; private set; }

        /// <summary>The earliest the next level can have started, never earlier than recorded.</summary>
        public double Ideal { get; private set; }

        /// <summary>When the last move counted on the ideal timeline.</summary>
        public double LastPress { get; private set; } = double.NegativeInfinity;

        /// <summary>
        /// The mean time from the block coming free to the next move: the run's time beyond what
        /// the game itself takes, a move at a time, so it compares runs of any levels.
        /// </summary>
        public double MeanReaction => _reactions == 0 ? 0 : _reactionSum / _reactions;

        /// <summary>The mean time between two moves of one level; null in a run without two.</summary>
        public double? MeanPressInterval => _intervals == 0 ? null : _intervalSum / _intervals;

        public void React(double seconds)
        {
            _reactionSum += seconds;
            _reactions++;
        }

        public void Interval(double seconds)
        {
            _intervalSum += seconds;
            _intervals++;
        }

        public void Press(double at) => LastPress = at;

        public void EndLevel(double recordedEnd, double earliestWin)
        {
            RecordedStart = recordedEnd;
            Ideal = Math.Max(recordedEnd, earliestWin);
        }
    }
}

/// <summary>
/// A verdict on a run: why it is refused, or, for one that stands, the mean time its player took
/// to answer the block coming free, which tells how close to the fastest people it was played.
/// </summary>
public sealed record RunVerdict(RunRefusal? Refusal, double MeanReaction);
