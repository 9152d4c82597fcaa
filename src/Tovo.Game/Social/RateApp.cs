using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Social;

/// <summary>
/// Asks for a rating after a number of wins in one run, through the platform's store-review prompt,
/// and remembers in the progress once the player has rated, written to us or refused.
/// </summary>
public sealed class RateApp : Behaviour
{
    public const int LevelsBeforeRating = 5;

    /// <summary>Levels won in this run since the last request.</summary>
    public int LevelsWonSession;

    public PlayerProgress PlayerProgress = null!;
    public SocialSettings Settings = new();

    private IStoreReview Review => World.Platform.StoreReview;

    public void OnLevelWinEvent()
    {
        if (LevelsWonSession < LevelsBeforeRating) LevelsWonSession++;
        // Otherwise the counter stays at the mark, so a request the service turned down is tried at every later win.
        if (LevelsWonSession != LevelsBeforeRating || PlayerProgress.AppRated || !Review.CanRequestNow || Review.SwitchedOff) return;
        LevelsWonSession = 0;
        Review.Request(Answer);
    }

    private void Answer(ReviewAnswer answer)
    {
        switch (answer)
        {
            case ReviewAnswer.Rate:
                // The desktop has no store page of its own: the game's web page stands for it.
                World.Platform.UriOpener.Open(Settings.WebAddress);
                Review.SwitchOff();
                Rated();
                break;
            case ReviewAnswer.Feedback:
                World.Platform.UriOpener.Open(Settings.FeedbackUri);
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
        PlayerProgress.AppRated = true;
        PlayerProgress.SaveProgress();
    }
}
