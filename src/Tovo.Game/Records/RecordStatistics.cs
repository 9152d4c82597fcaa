using Tovo.Game.Core;

namespace Tovo.Game.Records;

/// <summary>What the statistics page shows, worked out from a record on one day. Counts are summed over every computer.</summary>
public sealed class RecordStatistics
{
    /// <summary>How many days the time-trial chart covers, today the last of them.</summary>
    public const int ChartDays = 30;

    public required IReadOnlyList<PackWins> Packs { get; init; }
    public required int ClassicLevelsWon { get; init; }
    public required int DailyLevelsWon { get; init; }
    public required int TimeTrialLevelsWon { get; init; }

    /// <summary>Levels of every kind won at least once.</summary>
    public int LevelsWon => ClassicLevelsWon + DailyLevelsWon + TimeTrialLevelsWon;

    public required long Wins { get; init; }
    public required long Deaths { get; init; }
    public required long Restarts { get; init; }
    public required long HintsUsed { get; init; }
    public required TimeSpan TimePlayed { get; init; }

    /// <summary>Days whose time trial was finished, live or from the calendar.</summary>
    public required int TimeTrialsFinished { get; init; }

    /// <summary>The best of the days' best totals; none before a first finished run.</summary>
    public required double? BestTimeTrialSeconds { get; init; }

    /// <summary>The mean of the days' best totals.</summary>
    public required double? AverageTimeTrialSeconds { get; init; }

    public required StreakSummary Streak { get; init; }

    /// <summary>The last <see cref="ChartDays"/> days, oldest first, each with its best total.</summary>
    public required IReadOnlyList<DayTime> LastDays { get; init; }

    public static RecordStatistics Of(PlayerRecord record, DateOnly today)
    {
        var won = new HashSet<string>(StringComparer.Ordinal);
        long wins = 0, deaths = 0, restarts = 0, hints = 0;
        foreach (var computer in record.Computers.Values)
        {
            foreach (var (key, counters) in computer.Levels)
            {
                if (counters.Wins > 0) won.Add(key);
                wins += counters.Wins;
                deaths += counters.Deaths;
                restarts += counters.Restarts;
                hints += counters.HintsUsed;
            }
        }
        var wonKeys = won.Select(k => LevelKey.TryParse(k, out var key) ? key : (LevelKey?)null).OfType<LevelKey>().ToList();

        var packs = new List<PackWins>();
        for (int pack = 1; pack <= CurrentLevelPackChoices.TotalClassicPacks; pack++)
            packs.Add(new PackWins(LevelKind.Classic, pack, wonKeys.Count(k => k.Kind == LevelKind.Classic && k.Pack == pack), CurrentLevelPackChoices.TotalLevelsInPack));
        for (int pack = 1; pack <= CurrentLevelPackChoices.TotalDailyPacks; pack++)
            packs.Add(new PackWins(LevelKind.Daily, pack, wonKeys.Count(k => k.Kind == LevelKind.Daily && k.Pack == pack), null));

        var totals = record.DaysInOrder().Select(d => d.Record.TimeTrialBestSeconds).OfType<double>().ToList();
        var lastDays = Enumerable.Range(0, ChartDays)
            .Select(i => today.DayNumber - (ChartDays - 1) + i)
            .Where(n => n >= DateOnly.MinValue.DayNumber)
            .Select(n => DateOnly.FromDayNumber(n))
            .Select(day => new DayTime(day, record.DayOf(day)?.TimeTrialBestSeconds))
            .ToList();

        return new RecordStatistics
        {
            Packs = packs,
            ClassicLevelsWon = wonKeys.Count(k => k.Kind == LevelKind.Classic),
            DailyLevelsWon = wonKeys.Count(k => k.Kind == LevelKind.Daily),
            TimeTrialLevelsWon = wonKeys.Count(k => k.Kind == LevelKind.TimeTrial),
            Wins = wins,
            Deaths = deaths,
            Restarts = restarts,
            HintsUsed = hints,
            TimePlayed = record.PlayTime,
            TimeTrialsFinished = totals.Count,
            BestTimeTrialSeconds = totals.Count == 0 ? null : totals.Min(),
            AverageTimeTrialSeconds = totals.Count == 0 ? null : Math.Round(totals.Average(), 2, MidpointRounding.ToEven),
            Streak = Streaks.Of(record, today),
            LastDays = lastDays,
        };
    }
}
