using System.Globalization;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Play;
using Tovo.Game.Settings;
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
    public SlidingPanel panel = null!;
    public ScreenSwitcher switcher = null!;
    public ScrollRect scroll = null!;

    public Text today = null!;
    public Text uniqueLevels = null!;
    public GameObject earlierHeader = null!;

    /// <summary>Makes a row for one earlier day, its date and its time, at the end of that part of the list.</summary>
    public Func<int, (Text Date, Text Time)> addEarlierRow = null!;

    /// <summary>Make a row for a place on the server's daily board, or on its board of levels.</summary>
    public Func<int, (Text Name, Text Score)> addDailyEntryRow = null!, addUniqueEntryRow = null!;

    private readonly List<(Text Date, Text Time)> earlierRows = [];
    private readonly List<(Text Name, Text Score)> dailyEntryRows = [], uniqueEntryRows = [];

    /// <summary>Counts the opening, so an answer to an older one is left alone.</summary>
    private int reading;

    public void Open()
    {
        Refresh();
        scroll.ScrollTo(0, World.Ui);
        switcher.Open(panel);
    }

    public void Close() => switcher.Close(panel);

    public void Refresh()
    {
        reading++;
        int l = TovoPlayerSettings.LanguageOf(World);
        var services = World.Platform.GameServices;
        if (services is IOnlineGameServices { IsSignedInOnline: true } online)
        {
            RefreshOnline(online, l);
            return;
        }
        Fill(dailyEntryRows, null, _ => "");
        Fill(uniqueEntryRows, null, _ => "");
        // Today is the day of the levels the game serves, which a new day replaces only at a safe moment.
        var todayKey = LevelsDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var daily = services.DailyTimeTrialBest;
        today.Value = $"{Languages.leaderboardToday[l]}: {(daily.TryGetValue(todayKey, out var best) ? Shown(best) : Languages.leaderboardNoTimeYet[l])}";

        // The dates are "yyyy-MM-dd", so their order as text is their order in time.
        var earlier = daily.Where(d => string.CompareOrdinal(d.Key, todayKey) < 0).OrderByDescending(d => d.Key, StringComparer.Ordinal).ToList();
        while (earlierRows.Count < earlier.Count) earlierRows.Add(addEarlierRow(earlierRows.Count));
        for (int i = 0; i < earlierRows.Count; i++)
        {
            bool used = i < earlier.Count;
            earlierRows[i].Date.Transform.Parent!.GameObject.SetActive(used);
            if (!used) continue;
            earlierRows[i].Date.Value = earlier[i].Key;
            earlierRows[i].Time.Value = Shown(earlier[i].Value);
        }
        earlierHeader.SetActive(earlier.Count > 0);

        services.LeaderboardScores.TryGetValue(GPGSLeaderboards.MostUniqueLevels, out var unique);
        uniqueLevels.Value = unique.ToString(CultureInfo.InvariantCulture);
    }

    private DateOnly LevelsDate => World.Singles.Get<DailyPackLevels>()?.LevelsDate ?? DateOnly.FromDateTime(World.Platform.Clock.Now);

    private void RefreshOnline(IOnlineGameServices online, int l)
    {
        foreach (var row in earlierRows) row.Date.Transform.Parent!.GameObject.SetActive(false);
        earlierHeader.SetActive(false);
        today.Value = Languages.onlineConnecting[l];
        uniqueLevels.Value = Languages.onlineConnecting[l];
        int asked = reading;
        var date = LevelsDate;
        online.ReadBoard(OnlineBoard.DailyTimeTrial, date, (board, _) =>
        {
            if (asked != reading) return;
            today.Value = Summary(board, Languages.onlineNoRunsYet[l], online, l, Shown);
            Fill(dailyEntryRows, board, Shown);
        });
        online.ReadBoard(OnlineBoard.MostUniqueLevels, date, (board, _) =>
        {
            if (asked != reading) return;
            uniqueLevels.Value = Summary(board, Languages.onlineNoneYet[l], online, l, Count);
            Fill(uniqueEntryRows, board, Count);
        });
    }

    /// <summary>The row above a server's board: the player's own place, or why there is none.</summary>
    private static string Summary(OnlineBoardView? board, string empty, IOnlineGameServices online, int l, Func<long, string> score)
    {
        if (board == null) return Languages.onlineBoardUnavailable[l];
        if (board.Own is { } own) return $"{Languages.onlineYourPlace[l]}: {own.Rank} ({score(own.Score)})";
        if (board.Entries.Count == 0) return empty;
        return string.Format(CultureInfo.InvariantCulture, Languages.onlineSignedInAs[l], online.OnlineAccountName);
    }

    /// <summary>One row a place, best first, as many as the board has; the rest of the rows hidden.</summary>
    private void Fill(List<(Text Name, Text Score)> rows, OnlineBoardView? board, Func<long, string> score)
    {
        var entries = board?.Entries ?? [];
        var add = rows == dailyEntryRows ? addDailyEntryRow : addUniqueEntryRow;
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
