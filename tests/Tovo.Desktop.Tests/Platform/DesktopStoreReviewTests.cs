/*
 * Plays a game in the harness until the review dialog appears, presses one of its answers, and
 * checks what was opened, that the dialog stays away for the rest of the run, and whether the
 * choice outlasts it.
 */
using Tovo.Desktop.Platform;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Tests.Harness;

namespace Tovo.Desktop.Tests.Platform;

public class DesktopStoreReviewTests
{
    [Theory]
    [InlineData("Review Rate Button", "https://tovo.example.org/", true)]
    [InlineData("Review Never Button", null, true)]
    [InlineData("Review Not Now Button", null, false)]
    public void TheDialogAsksOnceARunAndASwitchOffOutlastsTheRun(string answer, string? opened, bool switchedOff)
    {
        var preferences = new MemoryPreferenceStore();
        var review = new DesktopStoreReview(new RecordingLog());
        using var game = new GameHarness(preferences: preferences, storeReview: review);
        review.Attach(game.Scene.Social.ReviewDialog, game.Platform.Preferences);
        var dialog = game.Scene.Social.ReviewDialog;

        game.WinLevels(5);
        Assert.True(dialog.IsShowing);
        game.Press(answer);

        Assert.False(dialog.IsShowing);
        // Only the rate answer opens a page; for the others the list must be empty.
        Assert.Equal(opened is null ? [] : [opened], game.UriOpener.Opened);
        // Not twice in one run, whatever the answer.
        game.WinLevels(5);
        Assert.False(dialog.IsShowing);

        // A new review object over the same preferences stands for the next run, as only what was
        // stored there carries over.
        var nextRun = new DesktopStoreReview(new RecordingLog());
        nextRun.Attach(dialog, preferences);
        Assert.Equal(switchedOff, nextRun.SwitchedOff);
        // After "not now" the next run may ask again.
        Assert.Equal(!switchedOff, nextRun.CanRequestNow && !nextRun.SwitchedOff);
    }
}
