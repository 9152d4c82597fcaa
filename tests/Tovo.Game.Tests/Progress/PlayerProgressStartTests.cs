/*
 * Checks what a start makes of the save it finds: none, one of the same day, one of another day, a
 * damaged one, one with short arrays, or one that cannot be written. Each test hands Start a
 * record, raw bytes or a folder, then looks at Progress and at the file. The start compares
 * today's date number with the record's PreviousLoginDate. If they differ, it clears the daily
 * packs 20 and 21, their levels 400 to 439 and the time trial, and saves the new date.
 */
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class PlayerProgressStartTests : ProgressGame
{
    [Fact]
    public void FirstStartBeginsEmptyOffersTheTutorialResetsTheDayAndWritesTheFile()
    {
        Start();

        Assert.Equal(0, Progress.Coins);
        Assert.Equal(0, Progress.Hints);
        Assert.True(Progress.TutorialReady);
        // No record was read, so nothing counts as loaded, though the day is still reset and the
        // file written.
        Assert.False(Progress.ProgLoaded);
        Assert.True(Progress.DailyProgCleared);
        Assert.Equal(Today, Progress.CurrentLoginDate);
        Assert.Equal(Today, Progress.PreviousLoginDate);
        Assert.Same(Progress, Game.World.Singles.Get<PlayerProgress>());
        Assert.Contains("Progress not found in " + SavePath, Game.Log.Infos);
        // Pins the exact size of a first save, so a change in the stored layout shows up here.
        Assert.Equal(1439, new FileInfo(SavePath).Length);
        Assert.Equal(Today, SavedRecord().PreviousLoginDate);
    }

    [Fact]
    public void RestartOnTheSameDayKeepsTheDaysProgress()
    {
        // Level 405 is in the daily pack 20 (20 × 20 + 5), so the checks below cover the very
        // parts that a new day would clear.
        var saved = WithDailyProgress(previousLoginDate: Today);

        Start(saved);

        Assert.False(Progress.DailyProgCleared);
        Assert.False(Progress.TutorialReady);
        ProgressSamples.AssertSameValues(saved, SavedRecord());
        Assert.True(Progress.PacksUnlocked[20]);
        Assert.True(Progress.LevelProgress[405]);
        Assert.Equal(41.5f, Progress.TimeTrialBestTime);
        Assert.True(Progress.TimeTrialBeaten);
    }

    [Theory]
    [InlineData(12222026, 2026, 12, 23)] // the next day
    [InlineData(12242026, 2026, 12, 23)] // the clock set back a day
    [InlineData(12232025, 2026, 12, 23)] // the same day a year on
    [InlineData(0, 2026, 12, 23)] // a record that never saw a start
    public void StartOnAnotherDayClearsTheDailyPacksAndTheTimeTrialOnly(int previousLoginDate, int year, int month, int day)
    {
        // The dates are tested for being equal, not for their order: a clock set back clears the
        // day just as the next day does. The number includes the year, so 12232025 differs from
        // 12232026, and 0 matches no date.
        var saved = WithDailyProgress(previousLoginDate);

        Start(saved, new DateTime(year, month, day, 8, 0, 0));

        Assert.True(Progress.DailyProgCleared);
        Assert.Equal(Today, Progress.PreviousLoginDate);
        Assert.False(Progress.PacksUnlocked[20]);
        Assert.False(Progress.PacksUnlocked[21]);
        // Index 400 is where pack 20 begins (20 × 20). Everything from there on is daily, and
        // everything below must come through unchanged.
        Assert.DoesNotContain(true, Progress.LevelProgress[400..]);
        Assert.DoesNotContain(true, Progress.CoinsAlreadyEarned[400..]);
        Assert.Equal(0f, Progress.TimeTrialBestTime);
        Assert.False(Progress.TimeTrialBeaten);

        Assert.Equal(saved.LevelProgress[..400], Progress.LevelProgress[..400]);
        Assert.Equal(saved.CoinsAlreadyEarned[..400], Progress.CoinsAlreadyEarned[..400]);
        Assert.Equal(saved.PacksUnlocked[..20], Progress.PacksUnlocked[..20]);
        Assert.Equal(saved.Coins, Progress.Coins);
        Assert.Equal(saved.Hints, Progress.Hints);
        Assert.Equal(saved.TotalUniqueLevelWins, Progress.TotalUniqueLevelWins);
        Assert.Equal(saved.LastCoinsAwardTime, Progress.LastCoinsAwardTime);

        var file = SavedRecord();
        Assert.Equal(Today, file.PreviousLoginDate);
        Assert.False(file.PacksUnlocked[20]);
        Assert.False(file.TimeTrialBeaten);
    }

    [Fact]
    public void PlayOfOneRunIsThereAfterARestart()
    {
        Start();
        WinLevel(0, 0);
        // A level of a daily pack, at index 403. It pays 2 coins like the win before it, which
        // makes the 4 expected after both restarts.
        WinLevel(20, 3);
        Choose(20, 0);
        E.Rewards.UnlockDailyPackEvent.Raise();
        E.Rewards.FreeHintButtonEvent.Raise();
        // Start appends the "data" folder itself, so it needs the parent of the path the first run
        // used.
        var folder = Path.GetDirectoryName(Game.Files.PersistentDataPath)!;

        // Five hours later is still the same day, so the daily level and pack remain.
        Start(folder: folder, now: TodayMorning.AddHours(5));

        Assert.Equal(4, Progress.Coins);
        Assert.Equal(2, Progress.Hints);
        Assert.True(Progress.LevelProgress[0]);
        Assert.True(Progress.LevelProgress[403]);
        Assert.True(Progress.PacksUnlocked[20]);
        Assert.False(Progress.TutorialReady);

        // On the next day level 403 and pack 20 are gone, but the coins won there stay.
        Start(folder: folder, now: TodayMorning.AddDays(1));

        Assert.Equal(4, Progress.Coins);
        Assert.True(Progress.LevelProgress[0]);
        Assert.False(Progress.LevelProgress[403]);
        Assert.False(Progress.PacksUnlocked[20]);
    }

    [Theory]
    [InlineData(2026, 12, 23, 12232026)]
    [InlineData(2027, 1, 5, 1052027)]
    [InlineData(2024, 2, 29, 2292024)]
    public void DateNumberIsMonthDayYearReadAsOneNumber(int year, int month, int day, int expected)
    {
        // The month has no leading zero while the day takes two digits: 5 January 2027 is 1 ×
        // 1000000 + 5 × 10000 + 2027 = 1052027. One second before midnight shows that the time of
        // day plays no part.
        Assert.Equal(expected, DateNumber.Of(new DateTime(year, month, day, 23, 59, 59)));
    }

    [Fact]
    public void DamagedSaveIsKeptAsideAndTheGameStartsAsOnAFirstRun()
    {
        byte[] damaged = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2];

        Start(fileBytes: damaged);

        Assert.True(Progress.TutorialReady);
        Assert.Equal(0, Progress.Coins);
        var aside = SavePath + ".damaged-20261223-100000";
        // The copy must hold the damaged bytes unchanged, because the start goes on to write a new
        // save at the old path.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(Game.Log.Warnings, w => w.Contains(aside));
        Assert.Equal(Today, SavedRecord().PreviousLoginDate);
    }

    [Fact]
    public void SaveWithShortArraysStillLetsEveryLevelBeWon()
    {
        var saved = ProgressSamples.Zero();
        saved.PreviousLoginDate = Today;
        // The arrays hold 2, 1 and 1 entries, far short of index 439. They have to be brought to
        // full length before the win, keeping what they held: level 1 stays won, and the coins go
        // from 12 to 14.
        saved.LevelProgress = [true, true];
        saved.CoinsAlreadyEarned = [true];
        saved.PacksUnlocked = [true];
        saved.Coins = 12;

        Start(saved);
        WinLevel(21, 19);

        Assert.True(Progress.LevelProgress[439]);
        Assert.True(Progress.LevelProgress[1]);
        Assert.Equal(14, Progress.Coins);
        Assert.Equal(440, SavedRecord().LevelProgress.Length);
    }

    [Fact]
    public void SaveThatCannotBeWrittenIsLoggedAndPlayGoesOn()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovo-progress-game-" + Guid.NewGuid().ToString("N"));
        // A folder where the save file belongs: no write can replace it.
        Directory.CreateDirectory(Path.Combine(folder, "data", SaveSystem.FileName));

        Start(folder: folder);
        WinLevel(0, 0);

        Assert.Equal(2, Progress.Coins);
        // At least two saves fail: the start's own, for the new day, and the one after the win.
        // The 2 coins remain in memory all the same.
        Assert.True(Game.Log.Warnings.Count(w => w.StartsWith("Progress could not be saved")) >= 2);
    }

    [Fact]
    public void SecondProgressInTheSceneRemovesItselfAndLeavesTheStateAlone()
    {
        Start();
        E.Rewards.FreeCoinButtonEvent.Raise();

        // Added to a world that already has its progress, with 4 coins saved. The newcomer has to
        // go without taking the single's place or writing its own empty state over the file.
        var second = Game.World.CreateObject("Another Progress").AddComponent(new PlayerProgress { Choices = Game.Scene.Choices });
        Game.Step();

        Assert.Same(Progress, Game.World.Singles.Get<PlayerProgress>());
        Assert.True(second.IsDestroyed);
        Assert.Equal(4, Progress.Coins);
        Assert.Equal(4, SavedRecord().Coins);
    }

    [Fact]
    public void OpeningTheTutorialFromTheMainMenuClearsItsOffer()
    {
        Start();
        Game.Step();
        // Checked beforehand, so that the false below can only come from opening the tutorial.
        Assert.True(Progress.TutorialReady);

        Game.Scene.GameStart.ToTutorialFromMainMenuButton();

        Assert.False(Progress.TutorialReady);
    }

    /// <summary>
    /// Puts something into each part that belongs to a day: both daily packs, a level of pack 20,
    /// and the time trial. The date passed in alone decides whether a start on Today keeps or
    /// clears them.
    /// </summary>
    private static PlayerProgressToSave WithDailyProgress(int previousLoginDate)
    {
        var saved = ProgressSamples.Distinct();
        saved.PreviousLoginDate = previousLoginDate;
        saved.PacksUnlocked[20] = saved.PacksUnlocked[21] = true;
        saved.LevelProgress[405] = saved.CoinsAlreadyEarned[405] = true;
        saved.TimeTrialBestTime = 41.5f;
        saved.TimeTrialBeaten = true;
        return saved;
    }
}
