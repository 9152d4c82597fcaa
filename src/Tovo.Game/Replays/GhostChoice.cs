using Tovo.Engine.Platform;

namespace Tovo.Game.Replays;

/// <summary>Which run the time trial's ghost plays, as chosen on the entry card.</summary>
public enum GhostChoice
{
    None,

    /// <summary>The player's own best run of the day, kept in the data folder.</summary>
    MyBest,

    /// <summary>The first run of the day's board on the server.</summary>
    DaysBest,

    /// <summary>The nearest run on the server's board that is quicker than the player's own.</summary>
    OnePlaceAbove,
}

public static class GhostChoices
{
    public static bool NeedsServer(this GhostChoice choice) => choice is GhostChoice.DaysBest or GhostChoice.OnePlaceAbove;

    /// <summary>
    /// The place of the day's board to fetch (1 is the first), or null when the choice fetches
    /// nothing or has nothing to fetch. Equal times share a rank, and exactly rank − 1 runs are
    /// quicker than one ranked so, so the nearest quicker run is listed at that place.
    /// </summary>
    public static int? PlaceToFetch(this GhostChoice choice, OnlineBoardEntry? own) => choice switch
    {
        GhostChoice.DaysBest => 1,
        GhostChoice.OnePlaceAbove when own is { Rank: > 1 and <= int.MaxValue } => (int)own.Rank - 1,
        _ => null,
    };

    /// <summary>
    /// Whether the entry card can offer the choice now: the server's runs only while signed in
    /// online (dimmed otherwise), one place above only with a place of one's own below the first,
    /// one's own best only when a run of the day is kept.
    /// </summary>
    public static bool IsOffered(this GhostChoice choice, bool signedInOnline, bool keptRunToday, OnlineBoardEntry? own) => choice switch
    {
        GhostChoice.None => true,
        GhostChoice.MyBest => keptRunToday,
        GhostChoice.DaysBest => signedInOnline,
        GhostChoice.OnePlaceAbove => signedInOnline && choice.PlaceToFetch(own) != null,
        _ => false,
    };
}
