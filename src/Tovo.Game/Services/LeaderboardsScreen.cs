using System.Globalization;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The leaderboard screen the game draws for the services: the Daily Time Trial (today's best, then
/// the best of each earlier day, latest first) and the count of unique levels completed. It is
/// filled from the services' records each time it opens; while signed in to a server, from the
/// server's boards instead: the day's runs in time order and the most levels, each with the
/// player's own place.
/// </summary>
public sealed class LeaderboardsScreen : Behaviour
{
    public SlidingPanel Panel = null!;
    public ScreenSwitcher Switcher = null!;
    public ScrollRect Scroll = null!;
    public required DailyPackLevels DailyPackLevels { get; init; }

    public Text Today = null!;
    public Text UniqueLevels = null!;
    public GameObject EarlierHeader = null!;

    /// <summary>Makes a row for one earlier day, its date and its time, at the end of that part of the list.</summary>
    public Func<int, (Text Date, Text Time)> AddEarlierRow = null!;

    /// <summary>Make a row for a place on the server's daily board, or on its board of levels.</summary>
    public Func<int, (Text Name, Text Score)> AddDailyEntryRow = null!, AddUniqueEntryRow = null!;

    /// <summary>Plays a place of a day's board from the server (1 is the first), as its row's watch button asks.</summary>
    public Action<DateOnly, int>? WatchRun;

    private readonly List<(Text Date, Text Time)> _earlierRows = [];
    private readonly List<long> _dailyRanks = [];
    private readonly List<(Text Name, Text Score)> _dailyEntryRows = [], _uniqueEntryRows = [];

    /// <summary>Counts the opening, so an answer to an older one is left alone.</summary>
    private int _reading;

    public void Open()
    {
        Refresh();
        Scroll.ScrollTo(0, World.Ui);
        Switcher.Open(Panel);
    }

    public void Close() => Switcher.Close(Panel);

    /// <summary>The watch button of the daily board's row at this index.</summary>
    public void WatchEntry(int index)
    {
        if (index < _dailyRanks.Count && WatchRun != null) WatchRun(LevelsDate, (int)_dailyRanks[index]);
    }

    public void Refresh()
    {
        _reading++;
        int l = TovoPlayerSettings.LanguageOf(World);
        var services = World.Platform.GameServices;
        if (services is IOnlineGameServices { IsSignedInOnline: true } online)
        {
            RefreshOnline(online, l);
            return;
        }
        Fill(_dailyEntryRows, null, _ => "");
        Fill(_uniqueEntryRows, null, _ => "");
        // Today is the day of the levels the game serves, which a new day replaces only at a safe moment.
        var todayKey = LevelsDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var daily = services.DailyTimeTrialBest;
        Today.Value = $"{Languages.Of(TextKeys.LeaderboardToday)[l]}: {(daily.TryGetValue(todayKey, out var best) ? Shown(best) : Languages.Of(TextKeys.LeaderboardNoTimeYet)[l])}";

        // The dates are "yyyy-MM-dd", so their order as text is their order in time.
        var earlier = daily.Where(d => string.CompareOrdinal(d.Key, todayKey) < 0).OrderByDescending(d => d.Key, StringComparer.Ordinal).ToList();
        while (_earlierRows.Count < earlier.Count) _earlierRows.Add(AddEarlierRow(_earlierRows.Count));
        for (int i = 0; i < _earlierRows.Count; i++)
        {
            bool used = i < earlier.Count;
            _earlierRows[i].Date.Transform.Parent!.GameObject.SetActive(used);
            if (!used) continue;
            _earlierRows[i].Date.Value = earlier[i].Key;
            _earlierRows[i].Time.Value = Shown(earlier[i].Value);
        }
        EarlierHeader.SetActive(earlier.Count > 0);

        services.LeaderboardScores.TryGetValue(Leaderboards.MostUniqueLevels, out var unique);
        UniqueLevels.Value = unique.ToString(CultureInfo.InvariantCulture);
    }

    private DateOnly LevelsDate => DailyPackLevels.LevelsDate;

    private void RefreshOnline(IOnlineGameServices online, int l)
    {
        foreach (var row in _earlierRows) row.Date.Transform.Parent!.GameObject.SetActive(false);
        EarlierHeader.SetActive(false);
        Today.Value = Languages.Of(TextKeys.OnlineConnecting)[l];
        UniqueLevels.Value = Languages.Of(TextKeys.OnlineConnecting)[l];
        int asked = _reading;
        var date = LevelsDate;
        online.ReadBoard(OnlineBoard.DailyTimeTrial, date, (board, _) =>
        {
            if (asked != _reading) return;
            Today.Value = Summary(board, Languages.Of(TextKeys.OnlineNoRunsYet)[l], online, l, Shown);
            Fill(_dailyEntryRows, board, Shown);
        });
        online.ReadBoard(OnlineBoard.MostUniqueLevels, date, (board, _) =>
        {
            if (asked != _reading) return;
            UniqueLevels.Value = Summary(board, Languages.Of(TextKeys.OnlineNoneYet)[l], online, l, Count);
            Fill(_uniqueEntryRows, board, Count);
        });
    }

    /// <summary>The row above a server's board: the player's own place, or why there is none.</summary>
    private static string Summary(OnlineBoardView? board, string empty, IOnlineGameServices online, int l, Func<long, string> score)
    {
        if (board == null) return Languages.Of(TextKeys.OnlineBoardUnavailable)[l];
        if (board.Own is { UnderReview: true } held)
            return string.Format(CultureInfo.InvariantCulture, Languages.Of(LeaderboardsTextKeys.OwnRunUnderReview)[l], held.Rank, score(held.Score));
        if (board.Own is { } own) return $"{Languages.Of(TextKeys.OnlineYourPlace)[l]}: {own.Rank} ({score(own.Score)})";
        if (board.Entries.Count == 0) return empty;
        return string.Format(CultureInfo.InvariantCulture, Languages.Of(TextKeys.OnlineSignedInAs)[l], online.OnlineAccountName);
    }

    /// <summary>One row a place, best first, as many as the board has; the rest of the rows hidden.</summary>
    private void Fill(List<(Text Name, Text Score)> rows, OnlineBoardView? board, Func<long, string> score)
    {
        var entries = board?.Entries ?? [];
        if (rows == _dailyEntryRows)
        {
            _dailyRanks.Clear();
            _dailyRanks.AddRange(entries.Select(entry => entry.Rank));
        }
        var add = rows == _dailyEntryRows ? AddDailyEntryRow : AddUniqueEntryRow;
        while (rows.Count < entries.Count) rows.Add(add(rows.Count));
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < entries.Count;
            rows[i].Name.Transform.Parent!.GameObject.SetActive(used);
            if (!used) continue;
            rows[i].Name.Value = $"{entries[i].Rank}. {entries[i].Name}";
            rows[i].Score.Value = score(entries[i].Score);
        }
    }

    private static string Count(long count) => count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A score in hundredths, shown as the game shows level times.</summary>
    private static string Shown(long hundredths) => LevelTime.Format(hundredths / 100f);
}
