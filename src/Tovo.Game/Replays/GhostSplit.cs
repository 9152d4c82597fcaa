namespace Tovo.Game.Replays;

/// <summary>
/// The player against the ghost as a level is won: both runs' clocks at the end of that level, and
/// the difference (negative when the player is ahead), over the run so far and within the level.
/// </summary>
public readonly record struct GhostSplit(int Level, double PlayerTime, double GhostTime, double PlayerLevelTime, double GhostLevelTime)
{
    /// <summary>The player's run time less the ghost's at this level's end: below zero, the player leads.</summary>
    public double Seconds => PlayerTime - GhostTime;

    /// <summary>The player's time for this level alone less the ghost's.</summary>
    public double LevelSeconds => PlayerLevelTime - GhostLevelTime;
}
