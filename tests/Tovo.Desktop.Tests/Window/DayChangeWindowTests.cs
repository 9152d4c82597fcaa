/*
 * Writes a save dated 4 January, starts the game on it just before midnight and follows the log
 * until the new day is noticed. The game is then terminated and its save read back, to show the
 * daily progress cleared and the new date stored.
 */
using Tovo.Game.Progress;

namespace Tovo.Desktop.Tests.Window;

/// <summary>The real game left open on the pack list across midnight, its clock started by faketime at 23:59:30.</summary>
public class DayChangeWindowTests
{
    /// <summary>
    /// With 20 levels to a pack, pack 20 begins at level 400, within the save's 440 levels and 22
    /// packs.
    /// </summary>
    private const int DailyPack = 20, FirstDailyLevel = DailyPack * 20;

    [Fact]
    public void OpenOnThePackListAtMidnightTheGameTakesTheNewDaysLevelsAndItsSaveSaysSoAfterSigterm()
    {
        using var folder = new TempFolder();
        string profile = folder.File("profile");
        Directory.CreateDirectory(profile);
        // Yesterday's progress: the first daily pack bought, its first level won, a best time in the trial.
        var record = new PlayerProgressToSave(new bool[440], new bool[440], 0, new bool[22], 0, 0, 1042027, 0, 0, 0, 0, false, false, 0f, false, 0, 0);
        record.PacksUnlocked[DailyPack] = true;
        record.LevelProgress[FirstDailyLevel] = record.CoinsAlreadyEarned[FirstDailyLevel] = true;
        record.TimeTrialBestTime = 41.5f;
        record.TimeTrialBeaten = true;
        File.WriteAllBytes(Path.Combine(profile, SaveSystem.FileName), ProgressStreamWriter.ToBytes(record));

        using (var game = KeyboardGame.Start(folder, ["--data-dir", profile, "--date", "2027-01-04", "--screen", "pack-select"],
            KeyboardGame.FakeClock("2027-01-04 23:59:30")))
        {
            // Without this wait the next check could pass merely because the log was still empty.
            game.WaitForLog("Saved game opened successfully!");
            Assert.DoesNotContain("A new day began", game.Log);
            // Midnight comes 30 seconds after the clock's start, so this limit leaves about a
            // minute to spare.
            game.WaitForLog("A new day began while the game ran (2027-01-04 to 2027-01-05)", TimeSpan.FromSeconds(90));
            game.Terminate();
        }

        var saved = ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(profile, SaveSystem.FileName)))!;
        // Month, two-digit day and year run together: 1, 05, 2027, up from 1042027 in the save
        // written above.
        Assert.Equal(1052027, saved.PreviousLoginDate);
        Assert.False(saved.PacksUnlocked[DailyPack]);
        Assert.False(saved.LevelProgress[FirstDailyLevel]);
        Assert.Equal(0f, saved.TimeTrialBestTime);
    }
}
