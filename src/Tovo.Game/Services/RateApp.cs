using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Progress;

namespace Tovo.Game.Services;

/// <summary>
/// Asks for a rating after a number of wins in one run, through the platform's store-review prompt,
/// and remembers in the progress once the player has rated, written to us or refused.
/// </summary>
public sealed class RateApp : Behaviour
{
    public const int levelsBeforeRating = 5;

    /// <summary>Levels won in this run since the last request.</summary>
    public int levelsWonSession;

    public PlayerProgress playerProgress = null!;
    public SocialSettings settings = new();

    private IStoreReview Review => World.Platform.StoreReview;

    public void OnLevelWinEvent()
    {
        if (levelsWonSession < levelsBeforeRating) levelsWonSession++;
        // Otherwise the counter stays at the mark, so a request the service turned down is tried at every later win.
        if (levelsWonSession != levelsBeforeRating || playerProgress.appRated || !Review.CanRequestNow || Review.SwitchedOff) return;
        levelsWonSession = 0;
        Review.Request(Answer);
    }

    private void Answer(ReviewAnswer answer)
    {
        switch (answer)
        {
            case ReviewAnswer.Rate:
                // The desktop has no store page of its own: the game's web page stands for it.
                World.Platform.UriOpener.Open(settings.WebAddress);
                Review.SwitchOff();
                Rated();
                break;
            case ReviewAnswer.Feedback:
                World.Platform.UriOpener.Open(settings.FeedbackUri);
                Rated();
                break;
            case ReviewAnswer.Refuse:
                Review.SwitchOff();
                Rated();
                break;
            case ReviewAnswer.Postpone:
                break;
        }
    }

    private void Rated()
    {
        playerProgress.appRated = true;
        playerProgress.SaveProgress();
    }
}
