/*
 * Starts the game on missing, intact, outdated, short, damaged or unwritable saves and checks what
 * loading and the day change make of them. A start compares the saved previousLoginDate with
 * today's date number; if they differ, it clears packs 20 and 21, their levels and the time trial,
 * and saves the result. Each test calls Start itself, because the record, clock or folder it
 * passes is the case under test. A restart is a second Start on the same folder, after which Game
 * and Progress belong to the new run.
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

        Assert.Equal(0, Progress.coins);
        Assert.Equal(0, Progress.hints);
        Assert.True(Progress.tutorialReady);
        // No file was loaded, which is also why the tutorial is offered.
        Assert.False(Progress.progLoaded);
        Assert.True(Progress.dailyProgCleared);
        Assert.Equal(Today, Progress.currentLoginDate);
        Assert.Equal(Today, Progress.previousLoginDate);
        Assert.Same(Progress, Game.World.Singles.Get<PlayerProgress>());
        Assert.Contains("Progress not found in " + SavePath, Game.Log.Infos);
        // The exact size pins the saved layout: another field or a longer array changes it.
        Assert.Equal(1439, new FileInfo(SavePath).Length);
        Assert.Equal(Today, SavedRecord().previousLoginDate);
    }

    [Fact]
    public void RestartOnTheSameDayKeepsTheDaysProgress()
    {
        var saved = WithDailyProgress(previousLoginDate: Today);

        Start(saved);

        Assert.False(Progress.dailyProgCleared);
        Assert.False(Progress.tutorialReady);
        // Compares the whole record, so a start on the same day may save but must not alter any
        // value.
        ProgressSamples.AssertSameValues(saved, SavedRecord());
        Assert.True(Progress.packsUnlocked[20]);
        Assert.True(Progress.levelProgress[405]);
        Assert.Equal(41.5f, Progress.timeTrialBestTime);
        Assert.True(Progress.timeTrialBeaten);
    }

    /// <summary>
    /// The second row holds a later day than the clock shows, so the rule is "a different day" and
    /// not "a newer day". In the third only the year differs, so month and day alone are not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(12222026, 2026, 12, 23)] // the next day
    [InlineData(12242026, 2026, 12, 23)] // the clock set back a day
    [InlineData(12232025, 2026, 12, 23)] // the same day a year on
    [InlineData(0, 2026, 12, 23)] // a record that never saw a start
    public void StartOnAnotherDayClearsTheDailyPacksAndTheTimeTrialOnly(int previousLoginDate, int year, int month, int day)
    {
        var saved = WithDailyProgress(previousLoginDate);

        Start(saved, new DateTime(year, month, day, 8, 0, 0));

        Assert.True(Progress.dailyProgCleared);
        Assert.Equal(Today, Progress.previousLoginDate);
        Assert.False(Progress.packsUnlocked[20]);
        Assert.False(Progress.packsUnlocked[21]);
        // Pack 20 begins at index 20 * 20 = 400, so this range covers both daily packs. Their
        // payment marks go too, which lets the same levels pay again on the new day.
        Assert.DoesNotContain(true, Progress.levelProgress[400..]);
        Assert.DoesNotContain(true, Progress.coinsAlreadyEarned[400..]);
        Assert.Equal(0f, Progress.timeTrialBestTime);
        Assert.False(Progress.timeTrialBeaten);

        // Everything below the daily range must come through untouched.
        Assert.Equal(saved.levelProgress[..400], Progress.levelProgress[..400]);
        Assert.Equal(saved.coinsAlreadyEarned[..400], Progress.coinsAlreadyEarned[..400]);
        Assert.Equal(saved.packsUnlocked[..20], Progress.packsUnlocked[..20]);
        Assert.Equal(saved.coins, Progress.coins);
        Assert.Equal(saved.hints, Progress.hints);
        Assert.Equal(saved.totalUniqueLevelWins, Progress.totalUniqueLevelWins);
        Assert.Equal(saved.lastCoinsAwardTime, Progress.lastCoinsAwardTime);

        // Nothing was played, so the start itself must have saved the cleared values.
        var file = SavedRecord();
        Assert.Equal(Today, file.previousLoginDate);
        Assert.False(file.packsUnlocked[20]);
        Assert.False(file.timeTrialBeaten);
    }

    [Fact]
    public void PlayOfOneRunIsThereAfterARestart()
    {
        Start();
        WinLevel(0, 0);
        // Pack 20, level 3 is index 403, a daily level; it pays 2 coins like any other first win.
        WinLevel(20, 3);
        Choose(20, 0);
        E.unlockDailyPackEvent.Raise();
        E.freeHintButtonEvent.Raise();
        // Start takes the parent of the data folder. It has to be read before the next Start
        // replaces Game.
        var folder = Path.GetDirectoryName(Game.Files.PersistentDataPath)!;

        // Five hours later is still the same day, so the daily level and pack remain.
        Start(folder: folder, now: TodayMorning.AddHours(5));

        Assert.Equal(4, Progress.coins);
        Assert.Equal(2, Progress.hints);
        Assert.True(Progress.levelProgress[0]);
        Assert.True(Progress.levelProgress[403]);
        Assert.True(Progress.packsUnlocked[20]);
        Assert.False(Progress.tutorialReady);

        // The next day removes level 403 and pack 20, but the coins that level paid are kept.
        Start(folder: folder, now: TodayMorning.AddDays(1));

        Assert.Equal(4, Progress.coins);
        Assert.True(Progress.levelProgress[0]);
        Assert.False(Progress.levelProgress[403]);
        Assert.False(Progress.packsUnlocked[20]);
    }

    /// <summary>
    /// The number is month * 1000000 + day * 10000 + year: month 1, day 5 of 2027 gives 1000000 +
    /// 50000 + 2027 = 1052027. Such numbers do not sort by time, since a January date is smaller
    /// than one from the December before it, so they can be compared only for equality.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 23, 12232026)]
    [InlineData(2027, 1, 5, 1052027)]
    [InlineData(2024, 2, 29, 2292024)]
    public void DateNumberIsMonthDayYearReadAsOneNumber(int year, int month, int day, int expected)
    {
        // The last second of the day shows that the time of day does not count.
        Assert.Equal(expected, DateNumber.Of(new DateTime(year, month, day, 23, 59, 59)));
    }

    [Fact]
    public void DamagedSaveIsKeptAsideAndTheGameStartsAsOnAFirstRun()
    {
        byte[] damaged = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2];

        Start(fileBytes: damaged);

        Assert.True(Progress.tutorialReady);
        Assert.Equal(0, Progress.coins);
        var aside = SavePath + ".damaged-20261223-100000";
        // The damaged bytes are kept unchanged under the new name, while a fresh record takes the
        // save's own path.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(Game.Log.Warnings, w => w.Contains(aside));
        Assert.Equal(Today, SavedRecord().previousLoginDate);
    }

    [Fact]
    public void SaveWithShortArraysStillLetsEveryLevelBeWon()
    {
        var saved = ProgressSamples.Zero();
        saved.previousLoginDate = Today;
        // Shorter than the 440 levels and 22 packs the game indexes. Loading has to extend the
        // arrays and keep the values they hold.
        saved.levelProgress = [true, true];
        saved.coinsAlreadyEarned = [true];
        saved.packsUnlocked = [true];
        saved.coins = 12;

        Start(saved);
        // Index 439, the last one, would be out of range if the arrays had kept their loaded
        // length.
        WinLevel(21, 19);

        Assert.True(Progress.levelProgress[439]);
        Assert.True(Progress.levelProgress[1]);
        Assert.Equal(14, Progress.coins);
        Assert.Equal(440, SavedRecord().levelProgress.Length);
    }

    [Fact]
    public void SaveThatCannotBeWrittenIsLoggedAndPlayGoesOn()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovo-progress-game-" + Guid.NewGuid().ToString("N"));
        // A folder where the save file belongs: no write can replace it.
        Directory.CreateDirectory(Path.Combine(folder, "data", SaveSystem.FileName));

        Start(folder: folder);
        WinLevel(0, 0);

        Assert.Equal(2, Progress.coins);
        // The start and the win each try to save and fail. The check allows more, as further saves
        // may fail as well.
        Assert.True(Game.Log.Warnings.Count(w => w.StartsWith("Progress could not be saved")) >= 2);
    }

    [Fact]
    public void SecondProgressInTheSceneRemovesItselfAndLeavesTheStateAlone()
    {
        Start();
        E.freeCoinButtonEvent.Raise();

        var second = Game.World.CreateObject("Another Progress").AddComponent<PlayerProgress>();
        Game.Step();

        Assert.Same(Progress, Game.World.Singles.Get<PlayerProgress>());
        Assert.True(second.IsDestroyed);
        // The 4 coins were earned before the second component existed; a fresh record put in place
        // by it would show 0.
        Assert.Equal(4, Progress.coins);
        Assert.Equal(4, SavedRecord().coins);
    }

    [Fact]
    public void OpeningTheTutorialFromTheMainMenuClearsItsOffer()
    {
        Start();
        Game.Step();
        // Makes sure the offer outlasts the first step, so that the button alone accounts for its
        // clearing.
        Assert.True(Progress.tutorialReady);

        Game.Scene.GameStart.ToTutorialFromMainMenuButton();

        Assert.False(Progress.tutorialReady);
    }

    /// <summary>
    /// A record with something to lose at a day change: both daily packs, level 405 (pack 20, level
    /// 5) with its payment mark, and a beaten time trial with a best time.
    /// </summary>
    private static PlayerProgressToSave WithDailyProgress(int previousLoginDate)
    {
        var saved = ProgressSamples.Distinct();
        saved.previousLoginDate = previousLoginDate;
        saved.packsUnlocked[20] = saved.packsUnlocked[21] = true;
        saved.levelProgress[405] = saved.coinsAlreadyEarned[405] = true;
        saved.timeTrialBestTime = 41.5f;
        saved.timeTrialBeaten = true;
        return saved;
    }
}
