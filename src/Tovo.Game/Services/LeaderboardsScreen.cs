using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The leaderboard screen the game draws for the services: the Daily Time Trial (today's best, then
/// the best of each earlier day, latest first) and the count of unique levels completed. It is
/// filled from the services' records each time it opens.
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

    private readonly List<(Text Date, Text Time)> earlierRows = [];

    public void Open()
    {
        Refresh();
        scroll.ScrollTo(0, World.Ui);
        switcher.Open(panel);
    }

    public void Close() => switcher.Close(panel);

    public void Refresh()
    {
        int l = TovoPlayerSettings.LanguageOf(World);
        var services = World.Platform.GameServices;
        var todayKey = World.Platform.Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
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

    /// <summary>A score in hundredths, shown as the game shows level times.</summary>
    private static string Shown(long hundredths) => LevelTime.Format(hundredths / 100f);
}
