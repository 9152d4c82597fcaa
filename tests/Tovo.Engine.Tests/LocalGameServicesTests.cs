/*
 * Exercises LocalGameServices on a real temporary folder: sign-in, achievements, leaderboards and
 * saved games in a cloud folder. Operations report through callbacks that run when
 * DeliverCompletions is called, so tests start an operation, deliver, and only then look at the
 * result. A restart is played by building a second provider on the same folder, which leaves the
 * disk as the carrier of state between the two. The manual clock decides the day a score is filed
 * under.
 */
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;

namespace Tovo.Engine.Tests;

public class LocalGameServicesTests
{
    /// <summary>
    /// Passed to the provider as the name of its daily board; scores reported under this name are
    /// kept per date.
    /// </summary>
    private const string Daily = "Daily Time Trial";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has a folder of
    /// its own while the providers inside one case share it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tovo-profile-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 24, 9, 30, 0));
    private readonly RecordingLog _log = new();

    /// <summary>
    /// Gives a new object on the same two paths at each use, so providers share files but no file
    /// system instance.
    /// </summary>
    private LocalFileSystem Files => new(Path.Combine(_folder, "data"), Path.Combine(_folder, "cache"));

    /// <summary>A fresh provider on the same folder, as a restart makes one, signed in; answers whether it succeeded.</summary>
    private (LocalGameServices services, bool signedIn) SignedIn()
    {
        var services = new LocalGameServices(Files, _clock, _log, Daily);
        bool? outcome = null;
        services.LoginSucceeded += () => outcome = true;
        services.LoginFailed += () => outcome = false;
        services.SignIn();
        // Still null after SignIn: the outcome may not be raised inside the call, only by the
        // delivery that follows.
        Assert.Null(outcome);
        services.DeliverCompletions();
        return (services, outcome!.Value);
    }

    [Fact]
    public void AchievementsAndLeaderboardEntriesSurviveARestart()
    {
        var (first, ok) = SignedIn();
        Assert.True(ok);
        first.UnlockAchievement("Newcomer 1");
        _clock.Advance(TimeSpan.FromHours(1));
        // Unlocking again an hour later must not move the time of the unlock, which is expected to
        // stay at 9:30.
        first.UnlockAchievement("Newcomer 1");
        // For the daily board lower is better: of 2004, 2500 and 1800 the day keeps 1800.
        first.ReportScore(2004, Daily);
        first.ReportScore(2500, Daily);
        first.ReportScore(1800, Daily);
        _clock.Advance(TimeSpan.FromDays(1));
        first.ReportScore(3000, Daily);
        // A run is kept under the date whose levels it played, which may differ from the clock's after midnight.
        first.ReportTimeTrialRun(new DateOnly(2026, 12, 23), 4000, "{}");
        // Slower than the 3000 already filed under this date by the report above, so 3000 stays.
        first.ReportTimeTrialRun(new DateOnly(2026, 12, 25), 3100, null);
        // A score for any other board lands in Scores under the board's name, without a date.
        first.ReportScore(12, "Most Unique Levels Completed");

        var (second, again) = SignedIn();

        Assert.True(again);
        Assert.Equal(new Dictionary<string, DateTime> { ["Newcomer 1"] = new(2026, 12, 24, 9, 30, 0) }, second.Unlocked);
        Assert.Equal(new Dictionary<string, long> { ["2026-12-23"] = 4000, ["2026-12-24"] = 1800, ["2026-12-25"] = 3000 }, second.DailyTimeTrialBest);
        Assert.Equal(12, second.Scores["Most Unique Levels Completed"]);
    }

    [Fact]
    public void ADamagedFileIsKeptAsideWithALogLineTheSignInFailsAndTheNextStartsAfresh()
    {
        var (first, _) = SignedIn();
        first.UnlockAchievement("Fast");
        var path = Path.Combine(first.ProfileFolder, LocalGameServices.AchievementsFileName);
        // JSON cut off in the middle of a value, which no parser can complete.
        File.WriteAllText(path, "{\"Unlocked\": {\"Fast\": ");

        var (second, ok) = SignedIn();

        Assert.False(ok);
        Assert.False(second.IsInitialized);
        var aside = Assert.Single(Directory.GetFiles(first.ProfileFolder, LocalGameServices.AchievementsFileName + ".damaged-*"));
        Assert.Equal("{\"Unlocked\": {\"Fast\": ", File.ReadAllText(aside));
        Assert.Contains(_log.Warnings, w => w.Contains(path) && w.Contains(aside));
        // The damaged file was moved and not copied. With the path free, the next sign-in finds no
        // file and succeeds with nothing unlocked.
        Assert.False(File.Exists(path));

        var (third, fresh) = SignedIn();
        Assert.True(fresh);
        Assert.Empty(third.Unlocked);
    }

    [Fact]
    public void SavedGamesOpenReadWriteAndDeleteInTheCloudFolderAndFailWhenItCannotBeUsed()
    {
        var (services, _) = SignedIn();
        SavedGame? game = null;
        services.OpenSavedGame("tovoGameProgressV1", (g, error) => { Assert.True(string.IsNullOrEmpty(error)); game = g; });
        services.DeliverCompletions();
        Assert.True(services.IsOpen(game!));

        byte[]? read = null;
        services.ReadSavedGame(game!, (_, bytes, _) => read = bytes);
        services.DeliverCompletions();
        // A saved game that has just been created reads as an empty array, not as null.
        Assert.Empty(read!);

        services.WriteSavedGame(game!, [1, 2, 3], (_, error) => Assert.True(string.IsNullOrEmpty(error)));
        // Queued before the write has been delivered, so the single delivery below has to run the
        // two in order for the read to see the new bytes.
        services.ReadSavedGame(game!, (_, bytes, _) => read = bytes);
        services.DeliverCompletions();
        Assert.Equal([1, 2, 3], read);

        services.DeleteSavedGame(game!);
        Assert.False(services.IsOpen(game!));

        // A cloud folder that is a file cannot take the saved game.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "");
        var elsewhere = new LocalGameServices(Files, _clock, _log, Daily, cloudFolder: blocked);
        elsewhere.SignIn();
        elsewhere.DeliverCompletions();
        string? openError = null;
        // The callback hands over a game on failure too; IsOpen, asked below, is what tells it
        // from a usable one.
        elsewhere.OpenSavedGame("tovoGameProgressV1", (g, error) => { openError = error; game = g; });
        elsewhere.DeliverCompletions();
        Assert.False(string.IsNullOrEmpty(openError));
        Assert.False(elsewhere.IsOpen(game!));
    }

    public static TheoryData<string[], string> Copies => new()
    {
        // Files with their write times as minutes after noon; the one expected to become the saved game.
        { ["tovoGameProgressV1.sav@0", "tovoGameProgressV1.sync-conflict-20261224-120500-ABCDEFG.sav@5"], "tovoGameProgressV1.sync-conflict-20261224-120500-ABCDEFG.sav" },
        { ["tovoGameProgressV1.sav@9", "tovoGameProgressV1 (Bob's conflicted copy 2026-12-24).sav@5"], "tovoGameProgressV1.sav" },
        { ["tovoGameProgressV1.sav@1", "tovoGameProgressV1 (1).sav@2", "tovoGameProgressV1.sav.sync-conflict-20261224@3"], "tovoGameProgressV1.sav.sync-conflict-20261224" },
        // Equal times: its own file first, then the first name in ordinal order.
        { ["tovoGameProgressV1 (1).sav@4", "tovoGameProgressV1.sav@4"], "tovoGameProgressV1.sav" },
        { ["tovoGameProgressV1 (2).sav@4", "tovoGameProgressV1 (1).sav@4"], "tovoGameProgressV1 (1).sav" },
        // Only a copy under another name: it becomes the saved game.
        { ["tovoGameProgressV1-DESKTOP-7.sav@0"], "tovoGameProgressV1-DESKTOP-7.sav" },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void CopiesInTheCloudFolderAreResolvedToTheNewestAndTheOthersKeptAside(string[] present, string chosen)
    {
        var cloud = Path.Combine(_folder, "sync");
        Directory.CreateDirectory(cloud);
        var noon = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        // None of these belongs to the saved game: one merely shares its prefix, V10 against V1,
        // one has another name and one is a temporary of a write. They must neither be chosen nor
        // moved.
        string[] strangers = ["tovoGameProgressV10.sav", "notes.sav", ".tovoGameProgressV1.sav.1.0123456789abcdef0123456789abcdef.tmp"];
        foreach (var entry in present.Select(p => p.Split('@')))
        {
            // Each file contains its own name, so the payload read later tells which copy was
            // chosen.
            File.WriteAllText(Path.Combine(cloud, entry[0]), entry[0]);
            // Set by hand because the order of creation would otherwise decide which copy is the
            // newest.
            File.SetLastWriteTimeUtc(Path.Combine(cloud, entry[0]), noon.AddMinutes(int.Parse(entry[1])));
        }
        foreach (var name in strangers) File.WriteAllText(Path.Combine(cloud, name), name);
        var services = new LocalGameServices(Files, _clock, _log, Daily, cloudFolder: cloud);
        services.SignIn();
        services.DeliverCompletions();

        byte[]? payload = null;
        services.OpenSavedGame("tovoGameProgressV1", (game, error) =>
        {
            Assert.True(string.IsNullOrEmpty(error), error);
            // Started from inside the open callback, thus during the first delivery; the second
            // delivery below is there for this read's completion.
            services.ReadSavedGame(game, (_, bytes, _) => payload = bytes);
        });
        services.DeliverCompletions();
        services.DeliverCompletions();

        Assert.Equal(chosen, System.Text.Encoding.UTF8.GetString(payload!));
        var aside = Path.Combine(cloud, LocalGameServices.KeptAsideFolderName);
        var others = present.Select(p => p.Split('@')[0]).Where(name => name != chosen).ToArray();
        foreach (var name in others)
        {
            Assert.Equal(name, File.ReadAllText(Path.Combine(aside, name)));
            Assert.Contains(_log.Warnings, w => w.Contains(name) && w.Contains(chosen));
        }
        // Without losing copies the folder need not exist, which counts as zero files. Otherwise
        // it holds the losers and nothing more.
        Assert.Equal(others.Length, Directory.Exists(aside) ? Directory.GetFiles(aside).Length : 0);
        foreach (var name in strangers) Assert.Equal(name, File.ReadAllText(Path.Combine(cloud, name)));
    }

    [Fact]
    public void AFolderChosenByThePlayerIsNeverMadeAndItsAbsenceIsAnOpenFailure()
    {
        // Two levels are missing, as when a stick is not plugged in. Creating them would put the
        // saved game on the wrong disk.
        var missing = Path.Combine(_folder, "usb-stick", "tovo");
        var services = new LocalGameServices(Files, _clock, _log, Daily, cloudFolder: missing);
        services.SignIn();
        services.DeliverCompletions();
        string? openError = null;
        SavedGame? opened = null;
        services.OpenSavedGame("tovoGameProgressV1", (game, error) => (opened, openError) = (game, error));
        services.DeliverCompletions();

        // The message has to name the folder, so that the player can see which one is absent.
        Assert.Contains(missing, openError);
        Assert.False(services.IsOpen(opened!));
        Assert.False(Directory.Exists(missing));
    }
}
