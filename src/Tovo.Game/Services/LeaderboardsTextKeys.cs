namespace Tovo.Game.Services;

/// <summary>The leaderboard screen's own texts (assets/texts/leaderboards).</summary>
public static class LeaderboardsTextKeys
{
    /// <summary>The player's own run that the server holds back for a reviewer: the place it would take and its time.</summary>
    public const string OwnRunUnderReview = "leaderboardOwnRunUnderReview";
}
