/*
 * Plays the whole game through a GameHarness to check when a store review is requested, what each
 * answer does, and what the share and screenshot features write. The rating tests win levels in
 * batches around the fifth and tenth win and read the request count of the harness's review
 * service between them. The sharing tests go from a won level's share button to the share sheet,
 * and check the share text separately by calling its builder directly. Each test makes its own
 * harness, so win counts and files start afresh.
 */
using Tovo.Engine.Input;
using Tovo.Engine.Platform;
using Tovo.Game.Levels;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Social;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Services;

public class RatingAndSharingTests
{
    /// <summary>
    /// Walks over the boundary one win at a time: four wins leave the count at 0, the fifth raises
    /// it to 1 and the sixth leaves it at 1. A rule of "five wins or more" without a memory of
    /// having asked would fail on the last line.
    /// </summary>
    [Fact]
    public void TheFifthWinOfARunAsksForARatingAndTheSixthDoesNotAskAgain()
    {
        using var game = new GameHarness();

        game.WinLevels(4);
        Assert.Equal(0, game.StoreReview.Requests);
        game.WinLevels(1);
        Assert.Equal(1, game.StoreReview.Requests);
        game.WinLevels(1);
        Assert.Equal(1, game.StoreReview.Requests);
    }

    [Fact]
    public void APlayerWhoHasAnsweredIsNeverAsked()
    {
        using var game = new GameHarness();
        game.Step();
        // Set after the first frame, so that nothing the game does to its progress while starting
        // can replace the value.
        game.Progress.AppRated = true;

        // Twelve wins pass both the fifth and the tenth, the two points at which a postponed
        // request comes up.
        game.WinLevels(12);

        Assert.Equal(0, game.StoreReview.Requests);
    }

    /// <summary>
    /// A refused request does not count as asked: six wins leave the count at 0, and the seventh
    /// asks as soon as the service allows it instead of waiting for the tenth.
    /// </summary>
    [Fact]
    public void ARequestTheServiceTurnsDownIsTriedAtEveryLaterWin()
    {
        using var game = new GameHarness();
        game.StoreReview.Allows = false;
        game.WinLevels(6);
        Assert.Equal(0, game.StoreReview.Requests);

        game.StoreReview.Allows = true;
        game.WinLevels(1);

        Assert.Equal(1, game.StoreReview.Requests);
    }

    public static TheoryData<ReviewAnswer, string?, bool, bool> Answers => new()
    {
        // answer, link opened, requests switched off, answered for good
        { ReviewAnswer.Rate, "https://tovo.example.org/", true, true },
        { ReviewAnswer.Feedback, "mailto:support@tovo.example.org", false, true },
        { ReviewAnswer.Refuse, null, true, true },
        { ReviewAnswer.Postpone, null, false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachAnswerOpensItsLinkSwitchesOffAndIsRemembered(ReviewAnswer answer, string? opened, bool switchedOff, bool rated)
    {
        using var game = new GameHarness();
        game.WinLevels(5);
        game.StoreReview.Answer(answer);

        // A null link stands for an answer that opens nothing, so the expected list is then empty
        // rather than a list holding null.
        Assert.Equal(opened is null ? [] : [opened], game.UriOpener.Opened);
        Assert.Equal(switchedOff, game.StoreReview.SwitchedOff);
        Assert.Equal(rated, game.Progress.AppRated);
        // Reads the save file's bytes back, so the answer must have reached the disk and not just
        // the progress in memory.
        var saved = ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(game.Files.PersistentDataPath, SaveSystem.FileName)));
        Assert.Equal(rated, saved!.AppRated);

        // A postponed request comes again after five more wins, not before.
        game.WinLevels(4);
        Assert.Equal(1, game.StoreReview.Requests);
        game.WinLevels(1);
        // Five wins, then four, then one make ten. A postponed request is then repeated, giving 2,
        // while an answer for good keeps the count at 1.
        Assert.Equal(rated ? 1 : 2, game.StoreReview.Requests);
    }

    [Fact]
    public void TwoPressesInOneFrameShareOnceWithTheLevelsText()
    {
        using var game = new GameHarness();
        // The layout has to be in place before ChooseLevel loads the level. One slide up then wins
        // it.
        game.Step().UseLayout(21, 0, GameHarness.Layout((5, 5), (5, 10))).ChooseLevel(21, 0).Press(SlideDirection.Up);
        game.RunUntil(() => game.Scene.Play.WonPanel.DoneSlidingIn, 5f, "the level-won card");
        // The level's time as the block's clock keeps it; a one-slide level is won far quicker.
        game.Scene.PlayerMovement.TotalTimeSeconds = 12.5f;

        var share = game.ButtonNamed("Level Won Share Button");
        Assert.True(share.IsInteractableInHierarchy);
        // No Step runs between the two presses, so both fall into the same frame; the two steps
        // after them give the share time to happen.
        share.Press();
        share.Press();
        game.Step(2);

        var shared = Assert.Single(game.ShareSheet.Shares);
        Assert.StartsWith("I solved Daily Pack 2, Level 1 in 12.5 seconds!", shared.Text);
        Assert.Equal("Tovo", shared.Subject);
        Assert.Equal(Path.Combine(game.Files.TemporaryCachePath, SocialMediaShare.ShareImageName), shared.FilePath);
        Assert.Contains(shared.Text, game.Log.Infos);
    }

    /// <summary>
    /// The same key is tried twice. Enter leaves the level choice at 0 while the card is open; once
    /// Escape has closed the card, Enter moves on to level 1.
    /// </summary>
    [Fact]
    public void WhileACardShowsThePlayKeysWait()
    {
        using var game = new GameHarness();
        game.WinLevels(1);
        game.Scene.Social.ShareCard.Open("", "text", new ShareActionsThatDoNothing());

        game.TapKey(Key.Enter).RunFor(1f);
        Assert.Equal(0, game.Scene.Choices.LevelChoice);

        game.TapKey(Key.Escape).TapKey(Key.Enter).RunFor(1f);
        Assert.False(game.Scene.Social.ShareCard.IsShowing);
        Assert.Equal(1, game.Scene.Choices.LevelChoice);
    }

    /// <summary>
    /// Lets a card open without touching the clipboard, the disk or a file manager.
    /// </summary>
    private sealed class ShareActionsThatDoNothing : IShareActions
    {
        public bool CopyText(string text) => true;
        public string? SavePicture(string picturePath) => null;
        public bool OpenFolder() => true;
    }

    /// <summary>
    /// Pack and level are counted from zero and shown from one, and the daily packs start their own
    /// count: index 20 reads "Daily Pack 1". A whole number of seconds shows no decimals, so 30f
    /// gives "30".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 8.45f, "I solved Classic Pack 1, Level 1 in 8.45 seconds! ")]
    [InlineData(2, 11, 8.45f, "I solved Classic Pack 3, Level 12 in 8.45 seconds! ")]
    [InlineData(20, 19, 30f, "I solved Daily Pack 1, Level 20 in 30 seconds! ")]
    public void TheShareTextNamesThePackTheLevelAndTheTime(int pack, int level, float seconds, string firstLine)
    {
        string text = SocialMediaShare.ShareText(pack, level, seconds, "https://tovo.example.org/");

        Assert.Equal(
            [firstLine, "Can you beat the level faster? ", "Play Tovo on your computer: https://tovo.example.org/"],
            text.Split('\n'));
    }

    [Fact]
    public void EachLevelLoadKeepsAPictureOfTheFreshBoardToShare()
    {
        using var game = new GameHarness();
        string picture = Path.Combine(game.Files.TemporaryCachePath, SocialMediaShare.ShareImageName);

        game.ChooseLevel(0, 0);
        Assert.Equal(game.Screen.CapturePng(), File.ReadAllBytes(picture));

        // With the first picture deleted, the file can exist again only if the second load wrote
        // it.
        File.Delete(picture);
        game.ChooseLevel(0, 1);
        Assert.True(File.Exists(picture), "the next level's load writes its picture again");
    }

    [Fact]
    public void TheScreenshotKeysNumberTheirFilesFromZero()
    {
        using var game = new GameHarness();
        game.Step();

        // Digit5 and F12 share one counter, so three presses over the two keys give the numbers 0,
        // 1 and 2.
        game.TapKey(Key.Digit5).TapKey(Key.F12).TapKey(Key.Digit5);

        string data = game.Files.PersistentDataPath;
        Assert.All(["screenie0.png", "screenie1.png", "screenie2.png"], name => Assert.True(File.Exists(Path.Combine(data, name)), name));
        Assert.False(File.Exists(Path.Combine(data, "screenie3.png")));
        Assert.Contains("screenie2.png", game.TextOf("Screenshot Note Text"));
    }
}
