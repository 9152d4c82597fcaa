/*
 * Plays a day picked on the calendar in a whole game run by the harness, and checks that such play
 * stays practice. The two play tests take coins, reports and best time as a baseline after
 * loading, pick the day through `Choose`, win, and compare with the baseline. The win must still
 * reach the player's record, but under its calendar members and not its live ones. The first test
 * also goes back to the main menu, where practice must end and today's levels return. The last
 * test needs no play: it looks up the calendar's text keys in every language.
 */
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Records;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Records;

/// <summary>A past day chosen on the calendar and played: its own levels, as practice that pays and reports nothing.</summary>
public class CalendarPracticeTests : IDisposable
{
    /// <summary>
    /// `Choose` turns no pages, so this day has to be on the page the calendar shows when it opens.
    /// </summary>
    private static readonly DateOnly PastDay = new(2026, 12, 20);
    private readonly GameHarness _game = GameHarness.WithSave(_ => { });

    public void Dispose() => _game.Dispose();

    private CalendarScreen Calendar => _game.Scene.Records.Calendar;

    /// <summary>
    /// Cells count from 0 while button names count from 1, so cell 4 is "Calendar Day 5". `Single`
    /// throws when the day is in no cell or in two, which stops the test before it presses a wrong
    /// button. A cell may hold no day, hence the `?.`.
    /// </summary>
    private void Choose(DateOnly day, string play)
    {
        _game.Press("Calendar Button").RunFor(1f);
        int cell = Enumerable.Range(0, CalendarScreen.Cells).Single(c => Calendar.DayIn(c)?.Date == day);
        _game.Press($"Calendar Day {cell + 1}");
        Assert.Equal(day, Calendar.ChosenDay);
        _game.Press(play);
    }

    private static void AssertSame(LevelLayout expected, LevelLayout actual)
    {
        Assert.Equal(expected.Start, actual.Start);
        Assert.Equal(expected.Dots, actual.Dots);
    }

    [Fact]
    public void APastDaysDailyLevelIsItsOwnAndItsWinPaysNothingAndCountsForNoStreak()
    {
        _game.StepUntilLoaded().RunFor(1f);
        // Read after loading, so that coins the start itself may give are already in the baseline.
        int coins = _game.Progress.Coins;
        // What the start-up load reported; the practice adds nothing to it.
        var reported = _game.Services.Reported.ToList();
        // Made straight from the date, apart from the running game, so the scene's levels are
        // compared with an independent result.
        var made = DailyCalendar.LevelsOf(PastDay);

        Choose(PastDay, "Calendar Daily Pack 2 Button");
        _game.WaitUntilPlayable();

        // Every level of the day is the generator's for that date, which --print-daily prints for it.
        for (int i = 0; i < made.DailyLevels.Count; i++) AssertSame(made.DailyLevels[i], GameHarness.LayoutOf(_game.Scene.DailyPackLevels.DailyLevels[i]));
        for (int i = 0; i < made.TimeTrialLevels.Count; i++) AssertSame(made.TimeTrialLevels[i], _game.TrialLayout(i));
        // The day's levels lie in one row, pack after pack, so the index equal to one pack's
        // length (20) is level 1 of pack 2, the level the pressed button opens.
        var level = made.DailyLevels[CurrentLevelPackChoices.TotalLevelsInPack];
        Assert.Equal(level.Start, _game.BlockCell);
        // Both sides are sorted by their text because only the set of dots matters here, not the
        // order in which the game shows them.
        Assert.Equal(level.Dots.OrderBy(d => d.ToString()), _game.ShownDots.OrderBy(d => d.ToString()));

        _game.PlaySolution(level, _game.Press);
        // The extra second gives a payment or a report that follows the win time to appear;
        // without it the checks below could pass too early.
        _game.RunUntil(() => _game.Scene.GameStart.State == GameState.WIN_LEVEL, 5f, "the win").RunFor(1f);

        Assert.Equal(coins, _game.Progress.Coins);
        Assert.False(_game.Scene.Adverts.LevelWonCoins.GameObject.ActiveSelf);
        // Flags of the classic packs come first, then the daily ones: 20 × 20 + 20 = 420 is level
        // 1 of daily pack 2. It stays false, as the flag belongs to today's level.
        Assert.False(_game.Progress.LevelProgress[CurrentLevelPackChoices.TotalClassicPacks * CurrentLevelPackChoices.TotalLevelsInPack + 20]);
        Assert.Equal(reported, _game.Services.Reported);
        var record = _game.Scene.Records.Keeper.Record;
        Assert.Equal(["2/1"], record.DayOf(PastDay)!.DailyWonCalendar);
        Assert.Empty(record.DayOf(PastDay)!.DailyWonLive);
        Assert.Equal(0, Streaks.Of(record, PastDay.AddDays(1)).Current);

        // Back on the main menu, today's levels are in play again.
        _game.Press("Level Won Back Button").Settle().RunFor(1f);
        // Stops as soon as the main menu shows and gives up after three presses, so a menu that
        // never comes fails at the next assertion instead of looping for ever.
        for (int presses = 0; presses < 3 && !_game.Menus.MainMenu.IsShown; presses++) _game.Press("Back Button").Settle().RunFor(1f);
        Assert.True(_game.Menus.MainMenu.IsShown);
        Assert.False(_game.Scene.Records.Practice.Active);
        var today = DailyCalendar.LevelsOf(DateOnly.FromDateTime(GameHarness.DefaultNow));
        AssertSame(today.DailyLevels[0], GameHarness.LayoutOf(_game.Scene.DailyPackLevels.DailyLevels[0]));
    }

    [Fact]
    public void APastDaysTimeTrialStartsWithoutCoinsAndIsSentToNoBoard()
    {
        _game.StepUntilLoaded().RunFor(1f);
        int coins = _game.Progress.Coins;
        // What the start-up load reported; the practice adds nothing to it.
        var reported = _game.Services.Reported.ToList();
        // Today's own best time, which a practice run for another day must not replace.
        float todaysBest = _game.Progress.TimeTrialBestTime;

        Choose(PastDay, "Calendar Time Trial Button");
        _game.WaitUntilPlayable();
        Assert.True(_game.Trial.InTimeTrial);
        Assert.Equal(PastDay, _game.Trial.RunDate);
        _game.PlayTimeTrialRun(0.05f).RunFor(1f);

        Assert.Equal(coins, _game.Progress.Coins);
        Assert.Equal(todaysBest, _game.Progress.TimeTrialBestTime);
        Assert.Empty(_game.Services.Runs);
        Assert.Equal(reported, _game.Services.Reported);
        Assert.False(_game.Scene.TimeTrial.CoinsOffer.GameObject.ActiveSelf);
        var day = _game.Scene.Records.Keeper.Record.DayOf(PastDay)!;
        Assert.Null(day.TimeTrialLiveSeconds);
        // The expected time goes through the same `Stored` step as the record's, since the raw
        // float of the run may have more digits than the record keeps.
        Assert.Equal(BestTime.Stored(_game.Trial.TimeTrialTimeSeconds), day.TimeTrialCalendarSeconds);
    }

    [Fact]
    public void EveryMonthAndWeekdayTheCalendarNamesIsInTheTextsOfEveryLanguage()
    {
        // The key is passed as the assertion's message, so a failure names the key whose text is
        // blank.
        foreach (var key in RecordsTextKeys.All)
            Assert.All(Tovo.Game.Texts.Languages.Of(key), text => Assert.False(string.IsNullOrWhiteSpace(text), key));
        // The loop above proves nothing about a key absent from `All`, so the last month and the
        // last weekday are looked up in it.
        Assert.Contains(RecordsTextKeys.Month(12), RecordsTextKeys.All);
        Assert.Contains(RecordsTextKeys.Weekday(DayOfWeek.Saturday), RecordsTextKeys.All);
    }
}
