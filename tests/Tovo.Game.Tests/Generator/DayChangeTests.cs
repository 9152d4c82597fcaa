/*
 * Follows a game launched shortly before midnight and checks when the new day's levels, progress
 * and texts take over. EveningGame gives a save with the old day's marks on it, each test moves
 * the clock past midnight in a different place, and AssertNewDay then looks at the scene, the
 * progress, the screens and the save together. On a menu the change comes within frames, while a
 * level or a time-trial run under way first ends under its own day. A last test covers the
 * countdown to the next puzzles.
 */
using System.Globalization;
using Tovo.Engine.Input;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Progress;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Generator;

/// <summary>A game left open across midnight: one day on every screen, and the new day at a safe moment.</summary>
public class DayChangeTests
{
    private static readonly DateTime LateEvening = new(2027, 1, 4, 23, 59, 30);
    /// <summary>
    /// These are 1042027 and 1052027, the numbers of 4 and 5 January.
    /// </summary>
    private static readonly int Yesterday = DateNumber.Of(LateEvening);
    private static readonly int Today = DateNumber.Of(LateEvening.AddDays(1));
    /// <summary>
    /// Levels are numbered through all packs, so the first daily level comes after all levels of
    /// the classic packs. This index is used for both the loader's levels and the progress.
    /// </summary>
    private static readonly int FirstDaily = CurrentLevelPackChoices.TotalClassicPacks * CurrentLevelPackChoices.TotalLevelsInPack;

    /// <summary>A game of the evening before, with the day's first daily pack open and its first level and the time trial won.</summary>
    private static GameHarness EveningGame()
    {
        // What is set here differs from an empty record on purpose: AssertNewDay expects the pack,
        // the won level and the best time to be cleared, which would prove nothing if they had
        // never been set.
        var game = GameHarness.WithSave(record =>
        {
            record.PacksUnlocked[CurrentLevelPackChoices.TotalClassicPacks] = true;
            record.LevelProgress[FirstDaily] = true;
            record.CoinsAlreadyEarned[FirstDaily] = true;
            record.TimeTrialBestTime = 41.5f;
            record.TimeTrialBeaten = true;
        }, LateEvening);
        game.StepUntilLoaded().Settle();
        return game;
    }

    /// <summary>
    /// Reads the levels from the loader, so it shows what would be played, not only what the
    /// generator holds.
    /// </summary>
    private static string[] DailyLevelTexts(GameHarness game) =>
        [.. game.Loader.Levels.Skip(FirstDaily).Select(level => LevelFile.Format(GameHarness.LayoutOf(level!)))];

    private static string[] GeneratedTexts(int date) =>
        [.. DailyLevelGenerator.Generate(date).DailyLevels.Select(LevelFile.Format)];

    /// <summary>Every screen tells of the new day: levels, progress, the best time on the menu and the card, the board of days.</summary>
    private static void AssertNewDay(GameHarness game)
    {
        Assert.Equal(Today, game.Scene.DailyPackLevels.DateKey);
        Assert.Equal(GeneratedTexts(Today), DailyLevelTexts(game));
        Assert.Equal(Today, game.Progress.PreviousLoginDate);
        Assert.False(game.Progress.LevelProgress[FirstDaily]);
        Assert.False(game.Progress.PacksUnlocked[CurrentLevelPackChoices.TotalClassicPacks]);
        Assert.Equal(0f, game.Progress.TimeTrialBestTime);
        // Index 0 is the text of the first language, the one these games run in.
        Assert.Equal(Languages.Of(TextKeys.NotAvailable)[0], game.Scene.TimeTrial.ButtonBestTime.Value);
        Assert.Equal($"{Languages.Of(TextKeys.Best)[0]}: {Languages.Of(TextKeys.NotAvailable)[0]}", game.Trial.BestTimeText.Value);
        Assert.Equal(new DateOnly(2027, 1, 5), game.Scene.DailyPackLevels.LevelsDate);
        // The pack list shows the daily pack locked again, with its advert to unlock it.
        var row = game.PackList.PackButtons[CurrentLevelPackChoices.TotalClassicPacks];
        Assert.Equal(Tovo.Game.UI.Sprites.Ad, row.Transform.Find(Tovo.Game.PackSelect.LevelPackExpander.RightIconName)!.GameObject.GetComponent<Tovo.Engine.UI.Image>()!.Sprite);
        Assert.Equal("[0/20]", game.TextOf(row.Transform.Find(Tovo.Game.PackSelect.LevelPackExpander.ProgressTextName)!.GameObject).Value);
        // And the save says so, for the next start.
        var saved = SaveSystem.ReadProgressFromBytes(SaveSystem.ReadProgressToBytes(game.Platform), game.Log, "the save file")!;
        // The record is read back from the platform's stored bytes, so a reset made only in memory
        // fails here.
        Assert.Equal(Today, saved.PreviousLoginDate);
        Assert.False(saved.LevelProgress[FirstDaily]);
    }

    [Theory]
    [InlineData("main menu")]
    [InlineData("pack list")]
    [InlineData("time-trial card")]
    public void OnAMenuTheNewDayComesAtMidnightWithoutARestart(string where)
    {
        using var game = EveningGame();
        if (where == "pack list") game.EnterPackSelect();
        if (where == "time-trial card") game.OpenTimeTrial();
        Assert.Equal(GeneratedTexts(Yesterday), DailyLevelTexts(game));
        Assert.Equal("41.5s", game.Scene.TimeTrial.ButtonBestTime.Value);

        game.RunFor(29f);
        Assert.Equal(Yesterday, game.Scene.DailyPackLevels.DateKey);
        // The 31 seconds alone take 23:59:30 to 00:00:01, so midnight is passed whatever the
        // frames before have added.
        game.Clock.Advance(TimeSpan.FromSeconds(31));
        game.Step(2);

        AssertNewDay(game);
    }

    [Fact]
    public void ALevelPlayedAtMidnightFinishesUnderItsDayAndTheNewDayComesOnThePackList()
    {
        using var game = EveningGame();
        game.ChooseLevel(CurrentLevelPackChoices.TotalClassicPacks, 1);
        // Index 1 within the first daily pack is FirstDaily + 1 in the whole list. The layout is
        // taken now, as the solution must be that of the old day's level.
        var level = GameHarness.LayoutOf(game.Loader.Levels[FirstDaily + 1]!);
        Assert.Equal(GeneratedTexts(Yesterday)[1], LevelFile.Format(level));

        // Midnight passes while the level is open, before its first move.
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.PlaySolution(level, game.Press);
        game.RunUntil(() => game.Start.State == GameState.WIN_LEVEL, 3f, "the win").RunFor(1f);
        // The win counts for the day it was played on, and nothing of the new day is there yet.
        Assert.True(game.Progress.LevelProgress[FirstDaily + 1]);
        Assert.Equal(Yesterday, game.Scene.DailyPackLevels.DateKey);

        // The back button does not answer at once after the win, so the press waits for it.
        game.RunUntil(() => game.Menus.BackButton.IsInteractableInHierarchy, 3f, "the back button to answer").Press("Back Button").Settle();
        Assert.Equal(GameState.PACK_SELECT, game.Start.State);
        game.Step(2);
        AssertNewDay(game);
        // The win was real but belonged to yesterday's level; the same index now means a new
        // level, which must start unwon.
        Assert.False(game.Progress.LevelProgress[FirstDaily + 1]);
    }

    [Fact]
    public void ARunUnderWayAtMidnightGoesOnTheBoardOfItsDayAndTheCardThenShowsTheNewDay()
    {
        using var game = EveningGame();
        // The run is entered with coins, so the progress needs some first.
        game.Progress.Coins = 5;
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        // Kept from before midnight, to show at the end that the first level of the trial has been
        // replaced.
        var firstLevel = game.TrialLayout(0);
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.PlayTimeTrialRun();
        Assert.Equal(new DateOnly(2027, 1, 4), game.Trial.RunDate);
        // The result is filed under the day the run began, although the clock had passed midnight
        // before it was played.
        Assert.Contains("2027-01-04", game.Services.DailyTimeTrialBest.Keys);
        Assert.Equal(Yesterday, game.Scene.DailyPackLevels.DateKey);

        game.Press(game.Scene.TimeTrial.ContinueButton.GameObject.Name);
        game.Settle().Step(2);
        // This also expects a best time of 0, so the time just achieved must not carry over into
        // the new day.
        AssertNewDay(game);
        Assert.NotEqual(LevelFile.Format(firstLevel), LevelFile.Format(game.TrialLayout(0)));
    }

    /// <summary>
    /// Part minutes are rounded up: at 21:47:10 there are 2 h 12 min 50 s left, shown as 2 h 13
    /// min, and the last 30 seconds show as 1 min. Midnight itself counts a full 24 hours to the
    /// next one.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04 23:59:30", 0, "New puzzles in 0 h 1 min")]
    [InlineData("2027-01-04 21:47:10", 0, "New puzzles in 2 h 13 min")]
    [InlineData("2027-01-05 00:00:00", 0, "New puzzles in 24 h 0 min")]
    [InlineData("2027-01-04 20:48:00", 3, "Neue Rätsel in 3 Std. 12 Min.")]
    [InlineData("2027-01-04 20:48:00", 9, "新しいパズルまであと 3 時間 12 分")]
    public void TheMenuAndTheCardTellHowLongUntilTheNextDaysPuzzles(string now, int language, string line)
    {
        using var game = new GameHarness(DateTime.Parse(now, CultureInfo.InvariantCulture));
        game.Settings.SelectLanguage(language);
        // The line is read after a frame has passed, so that it is in the chosen language.
        game.Step();
        Assert.Equal(line, game.TextOf("New Puzzles Countdown"));
        game.OpenTimeTrial();
        // The last three characters are left out on both sides. In English they are "min", so the
        // hours and minutes still have to agree; in Japanese they include the last digit of the
        // minutes.
        Assert.Equal(line[..^3], game.TextOf("Time Trial Countdown")[..^3]);
    }
}
