/*
 * Runs whole games and checks that play fills the player's record and that the record shows up
 * again on screen, in the share text, on disk and in the cloud copy. `Enter`, `Win` and `Repeat`
 * drive a level through menus and key presses; the tests then read the keeper's record or the
 * visible texts. Levels count from 0 in those helpers and in the choices, but from 1 in level keys
 * and on buttons. Where only the record's content matters, a test writes to the keeper directly
 * instead of playing. The last test joins two games by handing the cloud entry of one to the
 * other.
 */
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;
using Tovo.Game.Records;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Records;

/// <summary>The player's record as play fills it: the wins and their times, the cards that show the best, the file and the cloud's copy.</summary>
public class RecordInPlayTests
{
    /// <summary>
    /// Ids in the form the record accepts, 32 lowercase hex digits, and different, so that the two
    /// games count as two computers.
    /// </summary>
    private const string Here = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", Other = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb";

    /// <summary>
    /// Starts from the main menu, and `level` counts from 0. It returns only once the level takes
    /// input, so moves may follow at once.
    /// </summary>
    private static void Enter(GameHarness game, int level)
    {
        game.Press("Play Button").Settle();
        game.Scene.ButtonBlocker.LevelSelectButton(level);
        game.WaitUntilPlayable();
    }

    // Plays a level of pack 1 (level 1 unless told) with a pause after each slide, so the level's time is about the pauses.
    private static float Win(GameHarness game, float pause, int level = 0)
    {
        // The moves solve pack 1's `level`, so it must be the level that was entered; otherwise
        // the win never comes and the wait below fails.
        game.PlaySolution(GameHarness.ClassicLayout(0, level), d => game.Press(d).RunFor(pause));
        game.RunUntil(() => game.Scene.GameStart.State == GameState.WIN_LEVEL, 5f, "the win");
        // Gives the game time to deal with the win, as callers read the best line, or even the
        // saved file, right after this.
        game.RunFor(0.5f);
        return game.Movement.TotalTimeSeconds;
    }

    /// <summary>
    /// Works only from the panel shown after a win, so it has to follow `Win`.
    /// </summary>
    private static void Repeat(GameHarness game)
    {
        game.Press("Level Won Repeat Button");
        game.WaitUntilPlayable();
    }

    [Theory]
    [InlineData(1.0f, 0.1f, true)]
    [InlineData(0.1f, 1.0f, false)]
    public void TheSecondWinSaysNewBestExactlyWhenItsTimeIsLower(float firstPause, float secondPause, bool newBest)
    {
        using var game = GameHarness.WithSave(_ => { });
        game.StepUntilLoaded();
        Enter(game, 0);
        float first = Win(game, firstPause);
        // The first win has nothing to compare with, so the line stays empty.
        Assert.Equal("", game.Scene.Records.LevelBestLine.Value);

        Repeat(game);
        float second = Win(game, secondPause);

        // Checks the test's own premise: the pauses really made the two times fall in the intended
        // order.
        Assert.Equal(newBest, second < first);
        var line = game.Scene.Records.LevelBestLine.Value;
        Assert.Equal(newBest, line.StartsWith("New best!", StringComparison.Ordinal));
        // Either way the line names the best from before this win.
        Assert.Contains(LevelTime.Format(first), line);
        var best = game.Scene.Records.Keeper.Record.BestOf(LevelKey.Classic(1, 1));
        // The lower time stays the best even when the second win is slower.
        Assert.Equal(BestTime.Stored(Math.Min(first, second)), best);
    }

    [Fact]
    public void TheGridShowsAWonLevelsBestUnderItsNumberWhileItHasTheFocus()
    {
        using var game = GameHarness.WithSave(_ => { });
        game.StepUntilLoaded();
        // Puts the win straight into the record, which gives a known time to look for without
        // playing the level.
        game.Scene.Records.Keeper.LevelWon(LevelKey.Classic(1, 2), 6.5f, live: true);
        game.EnterPackSelect().ClickPack(0);
        // Takes the first text of each button, its number, and includes inactive ones so that
        // hidden parts don't shift which text comes first.
        var numbers = game.PackList.LevelButtons.Select(b => b.GameObject.GetComponentsInChildren<Tovo.Engine.UI.Text>(includeInactive: true)[0]).ToArray();

        // The step after tabbing lets the button react to the focus before its text is read.
        game.TabTo("Level Button 2").Step();
        Assert.Equal("2\n" + LevelTime.Format(6.5f), numbers[1].Value);
        // A level with no best shows its number alone, and the one left shows its number again.
        game.TabTo("Level Button 3").Step();
        Assert.Equal("3", numbers[2].Value);
        Assert.Equal("2", numbers[1].Value);
    }

    [Fact]
    public void TheTimeTrialsShareCopiesASpoilerFreeTextAndHandsThePictureOfTheDatedCardToTheShareSheet()
    {
        // Exactly enough coins for one time trial.
        using var game = GameHarness.WithSave(p => p.Coins = Tovo.Game.Progress.PlayerProgress.NumCoinsPerTimeTrial);
        game.StepUntilLoaded();
        game.OpenTimeTrial().EnterTimeTrialWithCoins();
        // Dying once before the run makes the text's death count 1, so a count that is merely left
        // at zero would be noticed.
        game.Movement.PlayerDeath();
        game.RunFor(2f).WaitUntilPlayable();
        game.PlayTimeTrialRun().RunFor(2f);
        string day = LevelKey.DayText(DateOnly.FromDateTime(GameHarness.DefaultNow));
        // Before sharing, this text shows the dated title; the same place later says that the text
        // was copied.
        Assert.Equal($"Tovo daily {day}", game.TextOf("Time Trial Share Copied"));

        game.Press("Time Trial Share Button").RunFor(0.5f);

        var text = game.Platform.Clipboard.GetText();
        // The invariant culture fixes the decimal point, so the expected text doesn't depend on
        // the language of the machine running the test.
        string seconds = LevelTime.Number(game.Trial.TimeTrialTimeSeconds, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"Tovo daily {day} · 8/8 in {seconds} s · 1 death · 0 hints · streak 1", text);
        // One press makes one share, with the same text as the clipboard.
        var shared = Assert.Single(game.ShareSheet.Shares);
        Assert.Equal(text, shared.Text);
        Assert.Equal("Copied to the clipboard", game.TextOf("Time Trial Share Copied"));
    }

    [Fact]
    public void EnterOnTheMainMenuContinuesWithTheNextLevelNotWonAfterTheLastOnePlayed()
    {
        // Index 2 is level 3, marked as won before the game starts so that continuing has
        // something to skip.
        using var game = GameHarness.WithSave(p => p.LevelProgress[2] = true);
        game.StepUntilLoaded();
        Enter(game, 1);
        Win(game, 0.1f, level: 1);
        game.Press("Level Won Back Button").Settle().RunFor(1f);
        for (int presses = 0; presses < 3 && !game.Menus.MainMenu.IsShown; presses++) game.Press("Back Button").Settle().RunFor(1f);

        // Level 2 just won, level 3 won before: the next not won is level 4.
        game.WaitForFocus("Continue Button").Enter();
        game.WaitUntilPlayable();
        Assert.Equal((0, 3), (game.Scene.Choices.PackChoice, game.Scene.Choices.LevelChoice));
    }

    /// <summary>
    /// The search goes on from the last played level and returns to the start of the pack at its
    /// end. After "1:5" with levels 5 to 7 won the target is index 7. After "1:20", won, pack 2 is
    /// closed, so it goes back to index 0, or to 2 when 0 and 1 are won too.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0], 0)]
    [InlineData("1:5", new int[0], 4)]
    [InlineData("1:5", new[] { 4, 5, 6 }, 7)]
    [InlineData("1:20", new[] { 19 }, 0)]
    [InlineData("1:20", new[] { 19, 0, 1 }, 2)]
    public void TheContinueTargetIsTheLastPlayedWhenNotWonElseTheNextNotWonInAnOpenPack(string? last, int[] won, int expected)
    {
        var flags = new bool[CurrentLevelPackChoices.TotalLevels];
        foreach (int i in won) flags[i] = true;
        // Null stands for nothing played yet. A mistyped row throws, as it would otherwise pass
        // for that case.
        LevelKey? key = last is null ? null : LevelKey.TryParse(last, out var parsed) ? parsed : throw new ArgumentException(last);

        // Only the first pack is open.
        var target = ContinueTarget.Of(key, flags, pack => pack == 0);

        Assert.Equal((0, expected), target);
    }

    [Fact]
    public void WinsDeathsAndRestartsReachTheFileAndAreReadAtTheNextStart()
    {
        byte[] written;
        using (var game = GameHarness.WithSave(_ => { }))
        {
            game.StepUntilLoaded();
            Enter(game, 0);
            game.Movement.PlayerDeath();
            game.RunFor(2f);
            // Reloading the level is what counts as a restart. The death before it must not add
            // one, which the counts of one each confirm below.
            game.Scene.Events.Navigation.ReloadLevelEvent.Raise();
            game.WaitUntilPlayable();
            Win(game, 0.2f);
            // Read while the game is still running, so the record must reach the disk during play
            // and not only on closing.
            written = File.ReadAllBytes(Path.Combine(game.Files.PersistentDataPath, PlayerRecordFile.FileName));
        }
        // The next start, on a data folder holding that file.
        var folder = Path.Combine(Path.GetTempPath(), "tovo-harness-" + Guid.NewGuid().ToString("N"));
        // The harness expects its saved files in a "data" folder inside the folder it is given.
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        File.WriteAllBytes(Path.Combine(folder, "data", PlayerRecordFile.FileName), written);
        using var again = new GameHarness(dataFolder: folder);
        var record = again.Scene.Records.Keeper.Record;
        var totals = record.TotalsOf(LevelKey.Classic(1, 1));
        Assert.Equal((1L, 1L, 1L), (totals.Wins, totals.Deaths, totals.Restarts));
        Assert.NotNull(record.BestOf(LevelKey.Classic(1, 1)));
        Assert.True(record.PlayTime > TimeSpan.Zero);
    }

    [Fact]
    public void TwoComputersPlayingApartThenSyncingKeepTheLowerBestCountEachWinOnceAndJoinTheirDays()
    {
        using var a = GameHarness.WithSave(_ => { }, computerId: Here);
        using var b = GameHarness.WithSave(_ => { }, computerId: Other);
        // Neighbouring days, one for each computer, so that neither game alone has a streak of
        // two.
        var day1 = new DateOnly(2026, 12, 21);
        var day2 = new DateOnly(2026, 12, 22);
        float slow, fast;
        a.StepUntilLoaded().RunFor(1f);
        b.StepUntilLoaded().RunFor(1f);
        Enter(a, 0);
        slow = Win(a, 0.8f);
        // Recorded directly, since only the day and its time matter here, not the run.
        a.Scene.Records.Keeper.TimeTrialFinished(day1, 60f, live: true);
        Enter(b, 0);
        fast = Win(b, 0.1f);
        b.Scene.Records.Keeper.TimeTrialFinished(day2, 50f, live: true);
        // The best expected later is `fast`, so the pauses must really have made that win the
        // quicker one.
        Assert.True(fast < slow);

        // Each cloud reaches the other, and each syncs: twice over, so a second meeting adds nothing.
        for (int round = 0; round < 2; round++)
        {
            // First b takes in a's record and writes the joined one to its cloud, then a takes in
            // that. Both are equal after the first round, so the second has nothing new to bring.
            Sync(a, b);
            Sync(b, a);
        }

        foreach (var game in new[] { a, b })
        {
            var record = game.Scene.Records.Keeper.Record;
            Assert.Equal(BestTime.Stored(fast), record.BestOf(LevelKey.Classic(1, 1)));
            // One win from each computer; a total above 2 would mean that a repeated sync was
            // counted again.
            Assert.Equal(2, record.TotalsOf(LevelKey.Classic(1, 1)).Wins);
            Assert.Equal([day1, day2], record.DaysInOrder().Select(d => d.Day));
            // Each computer played one day; together they make a streak of two.
            Assert.Equal(2, Streaks.Of(record, day2).Current);
        }
        Assert.Equal(PlayerRecordCodec.Encode(a.Scene.Records.Keeper.Record), PlayerRecordCodec.Encode(b.Scene.Records.Keeper.Record));
    }

    // The cloud of `from` reaches `to`, which reads, merges and writes its record back.
    private static void Sync(GameHarness from, GameHarness to)
    {
        // Overwrites the entry `to` had in its cloud. What that entry held is not lost, because
        // `to` merges its own record in and writes the result back.
        to.Services.Cloud[PlayerRecordCodec.SaveName] = from.Services.Cloud[PlayerRecordCodec.SaveName];
        to.Scene.Records.Cloud.Sync();
        // The sync is not done when the call returns, so the game runs on for a moment before the
        // next one reads the entry.
        to.RunFor(0.5f);
    }
}
