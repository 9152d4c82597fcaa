/*
 * Seeds a local save and, where a test wants one, a cloud payload, then steps the whole game and
 * reads the outcome from its progress, events, warnings and recorded cloud writes. Payload
 * serializes an edited blank record, Game places it in the cloud before the first frame, and
 * Loaded also records the load events while it steps to the end of the load. Failures and held
 * opens are switched on through the harness's services, and must be set before the step they
 * should affect. Most pushes finish some frames after they are asked for, so tests run the game on
 * before they count writes.
 */
using Tovo.Engine.Platform.Local;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.Texts;

namespace Tovo.Game.Tests.Services;

/// <summary>The start-up's cloud load and merge, the cloud pushes and their notice, played through the whole scene.</summary>
public class CloudSaveTests
{
    /// <summary>
    /// Local saves and cloud records both carry this date, so no daily reset runs at the start
    /// unless a test dates the local save Yesterday.
    /// </summary>
    private static readonly DateTime Today = GameHarness.DefaultNow;
    private static readonly int Yesterday = DateNumber.Of(Today.AddDays(-1));

    /// <summary>
    /// Builds a blank record of 440 levels and 22 packs dated Today, then lets the caller change it
    /// in place, so a test names only the values it is about.
    /// </summary>
    private static PlayerProgressToSave Record(Action<PlayerProgressToSave> edit)
    {
        var record = new PlayerProgressToSave(new bool[440], new bool[440], 0, new bool[22], 0, 0,
            DateNumber.Of(Today), 0, 0, 0, 0, false, false, 0f, false, 0, 0);
        edit(record);
        return record;
    }

    /// <summary>A game on a local save, whose cloud holds <paramref name="cloud"/> (nothing when null), before its first frame.</summary>
    private static GameHarness Game(Action<PlayerProgressToSave> local, byte[]? cloud)
    {
        var game = GameHarness.WithSave(local, Today);
        // A null cloud leaves no entry at all, while an empty array makes an entry of zero bytes;
        // the load has to cope with both.
        if (cloud != null) game.Services.Cloud[CloudSave.SaveFileName] = cloud;
        return game;
    }

    private static byte[] Payload(Action<PlayerProgressToSave> edit) => ProgressStreamWriter.ToBytes(Record(edit));

    /// <summary>
    /// The recorder is attached before the first step, so events raised anywhere in the load are
    /// counted. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (GameHarness game, EventRecorder events) Loaded(Action<PlayerProgressToSave> local, byte[]? cloud)
    {
        var game = Game(local, cloud);
        var events = new EventRecorder(game, [game.Scene.Events.Progress.ProgressLoadedEvent, game.Scene.Events.Progress.CloudLoadedEvent]);
        game.StepUntilLoaded();
        return (game, events);
    }

    /// <summary>
    /// Needs at least one write, since the index from the end throws on an empty list; callers wait
    /// for the write first. A payload the reader cannot turn into a record fails the test here.
    /// </summary>
    private static PlayerProgressToSave LastWrite(GameHarness game) =>
        ProgressStreamReader.Read(game.Services.CloudWrites[^1]) ?? throw new InvalidOperationException("the cloud write is no progress record");

    public static TheoryData<string, byte[]?> NoCloudProgress => new()
    {
        { "no saved game", null },
        { "a saved game never written", [] },
    };

    [Theory]
    [MemberData(nameof(NoCloudProgress))]
    public void WithoutCloudProgressTheLoadEndsOnceWithNoMergeAndNoCloudWrite(string what, byte[]? cloud)
    {
        var (game, events) = Loaded(p => p.Coins = 12, cloud);
        using var _ = game;
        // Five more seconds give a late push or a second load event time to show up, and stay far
        // below the periodic save's interval.
        game.RunFor(5f);

        Assert.True(game.Progress.ProgLoaded, what);
        Assert.Equal(1, events.Count(game.Scene.Events.Progress.ProgressLoadedEvent));
        Assert.Equal(0, events.Count(game.Scene.Events.Progress.CloudLoadedEvent));
        Assert.Empty(game.Services.CloudWrites);
        Assert.Equal(12, game.Progress.Coins);
    }

    public static TheoryData<string, string> CloudFailures => new()
    {
        { "open", "Open saved game failed with error: the drive is gone" },
        { "read", "Reading saved game data failed with error: the drive is gone" },
    };

    [Theory]
    [MemberData(nameof(CloudFailures))]
    public void AFailedOpenOrReadIsLoggedAndTheLoadEndsWithTheLocalProgress(string failing, string line)
    {
        // The cloud's 90 coins would win a merge against 12, so 12 at the end shows that nothing
        // of the cloud was taken.
        var game = Game(p => p.Coins = 12, Payload(p => p.Coins = 90));
        using var _ = game;
        if (failing == "open") game.Services.OpenError = "the drive is gone";
        else game.Services.ReadError = "the drive is gone";
        var events = new EventRecorder(game, [game.Scene.Events.Progress.ProgressLoadedEvent, game.Scene.Events.Progress.CloudLoadedEvent]);

        game.StepUntilLoaded().RunFor(1f);

        Assert.Equal(12, game.Progress.Coins);
        Assert.Equal(1, events.Count(game.Scene.Events.Progress.ProgressLoadedEvent));
        Assert.Equal(0, events.Count(game.Scene.Events.Progress.CloudLoadedEvent));
        Assert.Contains(line, game.Log.Warnings);
        Assert.Empty(game.Services.CloudWrites);
    }

    public static TheoryData<string, string?, string?> Unreadable => new()
    {
        // what fails, the open's error, the read's error
        { "a cloud file without permission", null, "Permission denied" },
        { "a sync tool's placeholder", null, "Input/output error" },
        { "a cloud folder not there", "the folder does not exist", null },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void ACloudSaveThatCouldNotBeReadIsNotWrittenOverUntilARead(string what, string? openError, string? readError)
    {
        // Level 9 is won only in the cloud, so a write made from the local progress alone would
        // lose it.
        var cloud = Payload(p => (p.Coins, p.LevelProgress[9]) = (90, true));
        var game = Game(p => p.Coins = 12, cloud);
        using var _ = game;
        (game.Services.OpenError, game.Services.ReadError) = (openError, readError);
        game.StepUntilLoaded().RunFor(1f);

        // Every push that would follow: the button's, the timer's, a switch of sync, the closing one.
        game.Scene.Services.CloudSave.AttemptSave();
        // Runs past one whole interval of the periodic save, so its push is attempted too.
        game.RunFor(CloudSaveTimer.TimeBetweenSaves + 5f);
        game.Settings.SetCloudSync(0);
        game.Settings.SetCloudSync(-1);
        // The start value tells a callback that never came from one that came with null, which
        // stands for success.
        string? closing = "none";
        // The closing save does start and returns true; that it wrote nothing is told only through
        // the callback, which gets the open or read error.
        Assert.True(game.Scene.Services.CloudSave.SaveBeforeClosing(error => closing = error));
        game.RunFor(1f);

        Assert.True(game.Services.CloudWrites.Count == 0, what);
        Assert.Equal(cloud, game.Services.Cloud[CloudSave.SaveFileName]);
        Assert.Equal(openError ?? readError, closing);
        Assert.Contains(game.Log.Warnings, w => w.Contains("not written over"));

        // Once the cloud can be read, its progress is merged and then pushed.
        (game.Services.OpenError, game.Services.ReadError) = (null, null);
        // The same call that wrote nothing before now reads first: the blocked state ends with a
        // successful read and needs no restart.
        game.Scene.Services.CloudSave.AttemptSave();
        game.RunUntil(() => game.Services.CloudWrites.Count == 1, what: "the push after a read");
        Assert.True(LastWrite(game).LevelProgress[9] && game.Progress.LevelProgress[9], "the cloud's progress is merged before the push");
    }

    [Fact]
    public void SwitchingSyncOnAfterALateSignInReadsAndMergesBeforeItWrites()
    {
        var game = Game(p => p.Coins = 12, Payload(p => (p.Coins, p.TotalCoinsFromAds) = (90, 30)));
        using var _ = game;
        // With sync off before the first step the load ends on the local 12 coins, which leaves
        // the cloud's 90 to be found by the later switch.
        game.Settings.SetCloudSync(0);
        game.StepUntilLoaded().RunFor(1f);
        Assert.Equal(12, game.Progress.Coins);

        game.Walk("Settings Button").Press("Cloud Sync Button");
        game.RunUntil(() => game.Services.CloudWrites.Count > 0, what: "the switch's push");
        game.RunFor(1f);

        Assert.Equal(90, game.Progress.Coins);
        // Exactly one write, and it holds 90. A push made before the read would have put 12 in the
        // cloud first.
        Assert.Equal([90], game.Services.CloudWrites.Select(w => ProgressStreamReader.Read(w)!.Coins));
    }

    /// <summary>
    /// The result is the larger stock less the local spending above the cloud's, and not below
    /// zero. In the first row that is 300 - (80 - 50) = 270; in the second the local side spent
    /// less, so 300 stays; in the third 10 - 500 stops at 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Stocks => new()
    {
        // local stock, local spent, cloud stock, cloud spent → merged stock
        { 100, 80, 300, 50, 270 },
        { 300, 50, 100, 80, 300 },
        { 10, 500, 0, 0, 0 },
        { 7, 0, 7, 0, 7 },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void CoinsAndHintsAreTheLargerStockLessWhatThisSideSpentBeyondTheCloud(int stock, int spent, int cloudStock, int cloudSpent, int merged)
    {
        var (game, events) = Loaded(
            p => (p.Coins, p.TotalCoinsSpent, p.Hints, p.TotalHintsSpent) = (stock, spent, stock, spent),
            Payload(p => (p.Coins, p.TotalCoinsSpent, p.Hints, p.TotalHintsSpent) = (cloudStock, cloudSpent, cloudStock, cloudSpent)));
        using var _ = game;

        // The spent totals stay the local ones even where the cloud's is larger, as in the second
        // row, where 50 is kept against 80. Hints get the same numbers as coins and must follow
        // the same rule.
        Assert.Equal((merged, spent, merged, spent), (game.Progress.Coins, game.Progress.TotalCoinsSpent, game.Progress.Hints, game.Progress.TotalHintsSpent));
        Assert.Equal(1, events.Count(game.Scene.Events.Progress.CloudLoadedEvent));
        Assert.Equal(1, events.Count(game.Scene.Events.Progress.ProgressLoadedEvent));
        // The merge is saved here and pushed back.
        var saved = ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(game.Files.PersistentDataPath, SaveSystem.FileName)))!;
        Assert.Equal(merged, saved.Coins);
        game.RunUntil(() => game.Services.CloudWrites.Count == 1, what: "the merge is pushed");
        Assert.Equal(merged, LastWrite(game).Coins);
    }

    /// <summary>
    /// A best time of 0 means none yet, so the smaller time wins only when both are set: 38.0 beats
    /// 41.5, but 0 against 41.5 gives 41.5. After a daily reset the cloud's time is dropped and 0
    /// stays.
    /// </summary>
    public static TheoryData<bool, float, float, float> Days => new()
    {
        // the daily reset ran at this start, local best time, cloud best time → best time after the load
        { false, 38.0f, 41.5f, 38.0f },
        { false, 41.5f, 38.0f, 38.0f },
        { false, 0f, 41.5f, 41.5f },
        { false, 41.5f, 0f, 41.5f },
        { true, 0f, 41.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheCloudsDailyProgressCountsOnlyWhenNoNewDayBeganAtThisStart(bool newDay, float localBest, float cloudBest, float best)
    {
        var (game, _) = Loaded(
            p =>
            {
                p.LevelProgress[3] = true;
                p.TimeTrialBestTime = localBest;
                // A last login on the day before makes this start run the daily reset ahead of the
                // cloud merge.
                if (newDay) p.PreviousLoginDate = Yesterday;
            },
            Payload(p =>
            {
                p.LevelProgress[45] = p.CoinsAlreadyEarned[45] = true;
                p.PacksUnlocked[5] = true;
                // Levels 400 and 439 and packs 20 and 21 belong to the daily progress, so they are
                // expected only without a new day; 439 and 21 are also the last indexes of their
                // arrays. Levels 3 and 45 and pack 5 are merged either way.
                p.LevelProgress[400] = p.CoinsAlreadyEarned[400] = true;
                p.LevelProgress[439] = true;
                p.PacksUnlocked[20] = p.PacksUnlocked[21] = true;
                p.TimeTrialBestTime = cloudBest;
                p.TimeTrialBeaten = true;
            }));
        using var _ = game;
        var progress = game.Progress;

        Assert.True(progress.LevelProgress[3] && progress.LevelProgress[45] && progress.CoinsAlreadyEarned[45] && progress.PacksUnlocked[5], "the classic progress is merged");
        bool daily = !newDay;
        Assert.Equal([daily, daily, daily, daily, daily, daily],
            [progress.LevelProgress[400], progress.CoinsAlreadyEarned[400], progress.LevelProgress[439], progress.PacksUnlocked[20], progress.PacksUnlocked[21], progress.TimeTrialBeaten]);
        Assert.Equal(best, progress.TimeTrialBestTime);
    }

    /// <summary>
    /// Zero means no award yet. The middle row shows that this is no maximum: the local time is
    /// kept although the cloud's is later.
    /// </summary>
    public static TheoryData<ulong, ulong, ulong> AwardTimes => new()
    {
        { 0, 638_700_000_000_000_000, 638_700_000_000_000_000 },
        { 638_600_000_000_000_000, 638_700_000_000_000_000, 638_600_000_000_000_000 },
        { 638_600_000_000_000_000, 0, 638_600_000_000_000_000 },
    };

    [Theory]
    [MemberData(nameof(AwardTimes))]
    public void TheFreeCoinTimeComesFromTheCloudOnlyWhenThisSideHasNone(ulong local, ulong cloud, ulong merged)
    {
        var (game, _) = Loaded(p => p.LastCoinsAwardTime = local, Payload(p => p.LastCoinsAwardTime = cloud));
        using var _ = game;

        Assert.Equal(merged, game.Progress.LastCoinsAwardTime);
    }

    [Fact]
    public void CountersTakeTheLargerFlagsEitherAndTheTutorialIsNoLongerOffered()
    {
        // No local save is given, so this is a first start and the tutorial is on offer; the local
        // values are set on the running progress below, before the load.
        var game = new GameHarness(Today);
        game.Services.Cloud[CloudSave.SaveFileName] = Payload(p =>
        {
            (p.TotalUniqueLevelWins, p.TotalCoinsFromAds, p.TotalCoinsFromFreeButton, p.TotalCoinsPurchased) = (9, 0, 12, 3);
            p.AppRated = true;
            p.LevelProgress[0] = true;
        });
        using var _ = game;
        Assert.True(game.Progress.TutorialReady, "a first start offers the tutorial");
        game.Progress.TotalCoinsFromAds = 25;
        game.Progress.InterstitialAdsDisabled = true;

        game.StepUntilLoaded();

        var p = game.Progress;
        // Each side leads somewhere: 9, 12 and 3 come from the cloud, 25 from here. The 9 is taken
        // as a number, not recounted from the single level won in the record.
        Assert.Equal((9, 25, 12, 3), (p.TotalUniqueLevelWins, p.TotalCoinsFromAds, p.TotalCoinsFromFreeButton, p.TotalCoinsPurchased));
        // Each flag is set on one side only, AppRated in the cloud and InterstitialAdsDisabled
        // here, and both end up true.
        Assert.Equal((true, true), (p.AppRated, p.InterstitialAdsDisabled));
        Assert.True(p.LevelProgress[0]);
        Assert.False(p.TutorialReady);
    }

    /// <summary>
    /// The second payload begins as a valid record and stops after 120 bytes, so the reader has to
    /// notice the missing end and must not hand on the part it got.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "bytes that are no stream", [0x42, 0x00, 0x17, 0xFF, 0x03] },
        { "a record cut short", Payload(p => p.Coins = 500)[..120] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedPayloadIsLoggedAndIgnoredAndTheLoadStillEnds(string what, byte[] cloud)
    {
        var (game, events) = Loaded(p => p.Coins = 12, cloud);
        using var _ = game;

        Assert.True(game.Progress.ProgLoaded, what);
        Assert.Equal(1, events.Count(game.Scene.Events.Progress.ProgressLoadedEvent));
        Assert.Equal(0, events.Count(game.Scene.Events.Progress.CloudLoadedEvent));
        Assert.Equal(12, game.Progress.Coins);
        Assert.Contains(game.Log.Warnings, w => w.Contains("cloud saved game is ignored"));
    }

    [Fact]
    public void ASaveAskedForWhileTheLoadsOpenIsPendingLeavesTheLoadALoad()
    {
        var game = Game(p => p.Coins = 3, Payload(p =>
        {
            p.LevelProgress[7] = true;
            p.Coins = 40;
        }));
        using var _ = game;
        var events = new EventRecorder(game, [game.Scene.Events.Progress.ProgressLoadedEvent]);
        // Opens now wait until ReleaseOpens, which keeps the load in the middle of its work while
        // the save is asked for.
        game.Services.HoldOpens = true;
        game.RunUntil(() => game.Services.Opens == 1, what: "the load opens the saved game");

        game.Scene.Services.CloudSave.AttemptSave();
        // The save makes an open of its own beside the pending one. If the two shared what to do
        // after opening, the load would write and the cloud's level 7 would never be read.
        Assert.Equal(2, game.Services.Opens);
        game.Services.ReleaseOpens();
        game.RunUntil(() => game.Progress.ProgLoaded, what: "the load ends");
        game.RunFor(1f);

        Assert.True(game.Progress.LevelProgress[7], "the load read and merged the cloud's progress");
        Assert.Equal(40, game.Progress.Coins);
        Assert.Equal(1, events.Count(game.Scene.Events.Progress.ProgressLoadedEvent));
        // The save's own write, then the merge's push with the merged progress.
        Assert.Equal(2, game.Services.CloudWrites.Count);
        Assert.True(LastWrite(game).LevelProgress[7]);
    }

    /// <summary>Steps until a cloud write has been made and its completion handed back.</summary>
    private static void UntilWritten(GameHarness game, int writes)
    {
        game.RunUntil(() => game.Services.CloudWrites.Count == writes, what: $"cloud write {writes}");
        // The write is counted before its completion is back in the game, and the notice appears
        // on the completion, so one more step is needed.
        game.Step();
    }

    [Fact]
    public void ASecondWriteRestartsTheNoticeWhichLeaves275SecondsAfterIt()
    {
        var (game, _) = Loaded(_ => { }, null);
        using var __ = game;
        var notice = game.Scene.Services.CloudSaveNotice.Panel!;
        var cloud = game.Scene.Services.CloudSave;
        Assert.False(notice.IsShown);

        cloud.AttemptSave();
        UntilWritten(game, 1);
        Assert.True(notice.IsShown);
        game.RunFor(1f);
        cloud.AttemptSave();
        UntilWritten(game, 2);

        // Without the restart it would leave 2.75 s after the first write, here.
        game.RunFor(CloudSaveSlideText.ShownSeconds - 1f);
        Assert.True(notice.IsShown);
        // Now about 2.70 s after the second write, just before the notice's end; the next 0.1 s
        // brings it to 2.80 s, just past it.
        game.RunFor(0.95f);
        Assert.True(notice.IsShown);
        game.RunFor(0.1f);
        Assert.False(notice.IsShown);
    }

    [Fact]
    public void ThePeriodicSavePushesEvery240SecondsWhileSignedInWithCloudSyncOn()
    {
        var (game, _) = Loaded(_ => { }, null);
        using var __ = game;

        // 238 s bring no write, and 3 s more pass the 240 s mark and bring one. After the
        // switch-off below, another 245 s add none.
        game.RunFor(CloudSaveTimer.TimeBetweenSaves - 2f);
        Assert.Empty(game.Services.CloudWrites);
        game.RunFor(3f);
        Assert.Single(game.Services.CloudWrites);

        game.Walk("Settings Button").Press("Cloud Sync Button");
        Assert.Equal(0, game.Settings.CloudSync);
        game.RunFor(CloudSaveTimer.TimeBetweenSaves + 5f);
        Assert.Single(game.Services.CloudWrites);
    }

    public static TheoryData<string?, string> SaveButtonOutcomes => new()
    {
        { null, "saveToCloudSuccessText" },
        { "the disk is full", "saveToCloudFailedText" },
    };

    [Theory]
    [MemberData(nameof(SaveButtonOutcomes))]
    public void TheSaveToCloudButtonSaysSavingThenTheOutcomeForTwoSeconds(string? writeError, string outcomeKey)
    {
        var (game, _) = Loaded(_ => { }, null);
        using var __ = game;
        // Finds the button and its text anew at each call, so it reads what is shown at that
        // moment.
        string Label() => game.TextOf(game.ButtonNamed("Save To Cloud Button").GameObject).Value;
        game.Walk("Settings Button");
        // Set after the load and before the press, so it strikes the button's own write.
        game.Services.WriteError = writeError;

        game.Press("Save To Cloud Button");
        Assert.Equal(Languages.Of(TextKeys.SaveToCloudSavingText)[0], Label());
        Assert.False(game.ButtonNamed("Save To Cloud Button").Interactable);
        game.RunFor(0.1f);
        Assert.Equal(Languages.Entries.Single(e => e.Key == outcomeKey).Value[0], Label());
        // 1.9 s after the press the outcome still holds the button; 2.1 s after it, the usual
        // label is back and presses are taken again.
        game.RunFor(1.8f);
        Assert.False(game.ButtonNamed("Save To Cloud Button").Interactable);
        game.RunFor(0.2f);
        Assert.Equal(Languages.Of(TextKeys.SaveToCloudSettingsText)[0], Label());
        Assert.True(game.ButtonNamed("Save To Cloud Button").Interactable);

        // A push the button did not start leaves it alone.
        game.Scene.Services.CloudSave.AttemptSave();
        game.RunFor(0.5f);
        Assert.Equal(Languages.Of(TextKeys.SaveToCloudSettingsText)[0], Label());
    }

    [Fact]
    public void CloudSyncGoesOnOnlyWhileSignedInAndOtherwiseShakesAndStaysOff()
    {
        // A sign-in that has not answered yet: the toggle takes presses, but the player is not signed in.
        var game = new GameHarness(Today, signIn: SignInOutcome.NoAnswer);
        using var _ = game;
        game.Step().Settle().Walk("Settings Button");
        var toggle = game.Settings.Screen.CloudSyncButton!;
        var rest = toggle.AnchoredPosition;

        game.Press("Cloud Sync Button");
        Assert.Equal(0, game.Settings.CloudSync);
        // The fallback is 1, so a switch-off that was never stored would read as 1 and fail here.
        Assert.Equal(0, game.Preferences.GetInt(PlayerSettingsStore.CloudSyncKey, 1));
        Assert.False(game.ButtonNamed("Save To Cloud Button").Interactable);

        // Switching off was allowed without a sign-in, but switching on is refused: the setting
        // stays 0 and the toggle leaves its resting place for under half a second.
        game.Press("Cloud Sync Button");
        Assert.Equal(0, game.Settings.CloudSync);
        Assert.NotEqual(rest, toggle.AnchoredPosition);
        game.RunFor(0.5f);
        Assert.Equal(rest, toggle.AnchoredPosition);

        game.Services.Answer(success: true);
        // The load has been waiting for the sign-in's answer, so it can end only now; after that
        // the same press is accepted.
        game.RunUntil(() => game.Progress.ProgLoaded, what: "the late sign-in ends the load");
        game.Press("Cloud Sync Button");
        Assert.Equal(1, game.Settings.CloudSync);
        Assert.True(game.ButtonNamed("Save To Cloud Button").Interactable);
        // Switched on by the player: a push at once.
        game.RunUntil(() => game.Services.CloudWrites.Count == 1, what: "the push of the switch");
    }

    [Fact]
    public void SigningOutSwitchesCloudSyncOffAndBothCloudControlsStopTakingPresses()
    {
        var (game, _) = Loaded(_ => { }, null);
        using var __ = game;
        // The player is signed in here, so pressing this button signs out.
        game.Walk("Settings Button").Press("Sign In Button");

        Assert.Equal(0, game.Settings.CloudSync);
        Assert.False(game.ButtonNamed("Cloud Sync Button").Interactable);
        Assert.False(game.ButtonNamed("Save To Cloud Button").Interactable);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheSaveToCloudButtonTakesPressesFromTheStartOnlyWithCloudSyncOn(int stored, bool pressable)
    {
        var preferences = new MemoryPreferenceStore();
        // Stored before the game is built, so the button's first state has to come from the
        // preference and not from a press.
        preferences.SetInt(PlayerSettingsStore.CloudSyncKey, stored);
        using var game = new GameHarness(Today, preferences: preferences);
        game.StepUntilLoaded().Settle().Walk("Settings Button");

        Assert.Equal(pressable, game.ButtonNamed("Save To Cloud Button").Interactable);
        // Starting with sync on is no reason to push: with nothing in the cloud to merge, neither
        // case writes.
        Assert.Empty(game.Services.CloudWrites);
    }

    [Fact]
    public void TheOpenFolderButtonOpensTheCloudFolderAsAFileAddress()
    {
        var (game, _) = Loaded(_ => { }, null);
        using var __ = game;
        var folder = Directory.CreateTempSubdirectory("tovo-cloud-").FullName;
        try
        {
            // The settings screen is not open yet, so inactive objects must be searched too;
            // Single also fails the test if there is more than one such link.
            game.Scene.World.FindComponents<CloudFolderLink>(includeInactive: true).Single().Folder = folder;
            game.Walk("Settings Button").Press("Open Cloud Folder Button");
            Assert.Equal([new Uri(folder).AbsoluteUri], game.UriOpener.Opened);
        }
        finally
        {
            // Runs even when an assertion fails. The delete is not recursive, so it works only
            // while the folder is empty.
            Directory.Delete(folder);
        }
    }

    public static TheoryData<string, bool> Closings => new()
    {
        { "signed in, synced and loaded", true },
        { "cloud sync off", false },
        { "signed out", false },
        { "the load's open still pending", false },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void AClosingGamePushesOnlyWhenSignedInSyncedAndLoaded(string state, bool pushes)
    {
        var game = Game(p => p.Coins = 9, Payload(p => p.LevelProgress[2] = true));
        using var _ = game;
        // Has to be set before the first step, because the load opens the saved game early and
        // only a held open keeps it unfinished.
        game.Services.HoldOpens = state == "the load's open still pending";
        game.Step();
        // Loaded, the merge has pushed too.
        if (!game.Services.HoldOpens) game.StepUntilLoaded().Step(5);
        if (state == "cloud sync off") game.Settings.SetCloudSync(0);
        if (state == "signed out") game.Scene.Services.Authentication.Logout();
        // Taken after the load, so the merge's own push is in the baseline and a closing save
        // shows as exactly one more.
        var writes = game.Services.CloudWrites.Count;

        string? outcome = "none";
        bool started = game.Scene.Services.CloudSave.SaveBeforeClosing(error => outcome = error);
        game.Step(3);

        Assert.Equal(pushes, started);
        Assert.Equal(pushes ? writes + 1 : writes, game.Services.CloudWrites.Count);
        // A refused closing save never calls back, so the start value stays; one that ran reports
        // null for success.
        Assert.Equal(pushes ? null : "none", outcome);
        if (pushes) Assert.Equal(9, LastWrite(game).Coins);
    }
}
